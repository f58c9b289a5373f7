namespace Skyplume.Platform;

/// <summary>What a share hands over: a PNG in the data folder, the message, its subject and the chooser's title.</summary>
public sealed record ShareRequest(string ImagePath, string Text, string Subject, string ChooserTitle);
