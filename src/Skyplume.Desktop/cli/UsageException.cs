namespace Skyplume.Desktop;

/// <summary>A bad command line, with the one-line reason shown above the usage.</summary>
internal sealed class UsageException(string reason) : Exception(reason);
