namespace Skyplume.Desktop;

/// <summary>Levels <see cref="FirstLevel"/>..<see cref="LastLevel"/>, each played by the bot with seeds 1..<see cref="Seeds"/>.</summary>
public sealed record WinRateRequest(int FirstLevel, int LastLevel, int Seeds);
