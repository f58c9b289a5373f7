namespace Skyplume.Platform;

/// <summary>One recorded frame where something happened: its events as ranges of the replay's arrays, and its checksum if one was taken.</summary>
internal readonly record struct ReplayEntry(int Frame, int FirstInput, int InputCount, int FirstService, int ServiceCount, ulong? Checksum);
