namespace Skyplume.Platform;

/// <summary>A path that holds something other than a regular file of a sane size (<see cref="GuardedFile"/>).</summary>
public sealed class RefusedFileException(string message) : IOException(message);
