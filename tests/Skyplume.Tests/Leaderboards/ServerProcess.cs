/*
 * Runs the server as a separate process, so that a test can kill it without ending itself. Start
 * launches the DLL, watches its output for the line naming the chosen port, and returns once the
 * address is known. KillHard ends the process abruptly, and Dispose does the same if it is still
 * running.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Skyplume.Tests.Leaderboards;

/// <summary>The built server (Skyplume.Leaderboards.dll beside the tests) as a child process on a free loopback port.</summary>
internal sealed partial class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static ServerProcess Start(string dataDir)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The rate limits are raised far above what a test sends, since all its requests come from
        // one address.
        foreach (var arg in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "Skyplume.Leaderboards.dll"),
                     "--urls", "http://127.0.0.1:0", "--data-dir", dataDir, "--posts-per-minute", "100000", "--sign-ins-per-minute", "100000",
                 })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        var address = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Attached before reading begins so the address line cannot be missed; a null line marks
        // the end of the output.
        process.OutputDataReceived += (_, line) =>
        {
            var match = line.Data is null ? null : Listening().Match(line.Data);
            if (match is { Success: true }) address.TrySetResult(new Uri(match.Groups[1].Value));
        };
        // Standard error is read and discarded, because a full pipe would block the child.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (address.Task.Wait(TimeSpan.FromSeconds(30))) return new ServerProcess(process, address.Task.Result);
        process.Kill();
        throw new InvalidOperationException("the server process did not report its address");
    }

    /// <summary>SIGKILL: no shutdown code runs, as if the machine's process died.</summary>
    public void KillHard()
    {
        process.Kill();
        // Kill only requests the end; waiting ensures the process is gone before the caller goes
        // on.
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) KillHard();
        process.Dispose();
    }

    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex Listening();
}
