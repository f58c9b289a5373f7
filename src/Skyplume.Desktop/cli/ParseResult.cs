namespace Skyplume.Desktop;

/// <summary>The parsed command line: options to run with, or help, version, or the reason it is invalid.</summary>
public sealed record ParseResult(CommandLineAction Action, HostOptions Options, string? Error = null)
{
    public const int UsageExitCode = 2;
}
