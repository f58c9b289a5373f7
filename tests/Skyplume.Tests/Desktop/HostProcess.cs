/*
 * Starts child processes for the desktop tests and hands back exit code, standard output and
 * standard error as one Outcome. Run passes arguments to the executable, while RunScriptUnderXvfb
 * gives bash a script on a virtual display. Both collect the two streams while they wait, and on a
 * timeout kill the process tree and throw. A nonzero exit code is returned, not thrown, so the
 * caller has to assert on it.
 */
using System.Diagnostics;

namespace Skyplume.Tests.Desktop;

/// <summary>Runs the built executable (Skyplume.dll beside the tests) as a child process, optionally under Xvfb.</summary>
internal static class HostProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Errors);

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Skyplume.dll");

    public static Outcome Run(IEnumerable<string> args, bool underXvfb = false, IDictionary<string, string?>? environment = null, int timeoutSeconds = 60)
    {
        var start = new ProcessStartInfo(underXvfb ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList needs no shell quoting, so the string after -s reaches xvfb-run as one
        // argument; -a makes it pick a free display number.
        if (underXvfb)
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) start.ArgumentList.Add(a);
        start.ArgumentList.Add(Dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (name, value) in environment)
            {
                // A null value removes a variable the child would otherwise inherit; other values
                // add or replace one.
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }

        using var process = Process.Start(start)!;
        // Both reads start before the wait, because a child that fills an undrained pipe blocks
        // and would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // Under xvfb-run the executable is a descendant, so killing the direct child alone
            // could leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"skyplume {string.Join(' ', args)} did not finish in {timeoutSeconds} s");
        }
        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Runs a bash script under its own Xvfb display; <c>$GAME</c> in it runs the executable.</summary>
    public static Outcome RunScriptUnderXvfb(string script, int timeoutSeconds = 90)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", "-c", script }) start.ArgumentList.Add(a);
        // An unquoted $GAME is split by bash at the space into the command and its argument.
        start.Environment["GAME"] = "dotnet " + Dll;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the script did not finish in {timeoutSeconds} s");
        }
        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Skips when xvfb-run is missing, except under CI, where a missing Xvfb is a failure.</summary>
    public static void RequireXvfb()
    {
        // Skip.If leaves by an exception, so a calling test must be a SkippableFact or
        // SkippableTheory to be reported as skipped.
        if (OnPath("xvfb-run")) return;
        const string reason = "xvfb-run is not installed (apt-get install xvfb); window tests need it";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Assert.Fail(reason);
        Skip.If(true, reason);
    }

    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, tool)));
}
