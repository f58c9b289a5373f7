namespace Skyplume.Platform;

/// <summary>A replay file that cannot be played: not a replay, another format version, cut short or damaged.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
