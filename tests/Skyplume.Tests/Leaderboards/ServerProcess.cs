/*
 * Runs the server as a real child process, so tests can send it signals and read its exit code,
 * which a server inside the test process would not allow. Start launches it and blocks until its
 * log line gives the address, and only then does a ServerProcess exist. A test then ends it
 * through KillHard or Terminate, and Dispose kills whatever is still running.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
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

    /// <param name="storeArgs">Where its database is: <c>--data-dir DIR</c> or <c>--postgres CONNECTION</c>.</param>
    public static ServerProcess Start(params string[] storeArgs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The very high rate limits keep many quick requests from being answered with 429, and the
        // store options go last.
        string[] args =
        [
            Path.Combine(AppContext.BaseDirectory, "Skyplume.Leaderboards.dll"),
            "--urls", "http://127.0.0.1:0", "--posts-per-minute", "100000", "--sign-ins-per-minute", "100000", "--verifier", "none", .. storeArgs,
        ];
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        // The result is set on the thread that reads the output, and asynchronous continuations
        // keep waiting code from running there.
        var address = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, line) =>
        {
            // Data is null once the stream ends. TrySetResult lets a second matching line pass
            // without throwing.
            var match = line.Data is null ? null : Listening().Match(line.Data);
            if (match is { Success: true }) address.TrySetResult(new Uri(match.Groups[1].Value));
        };
        // Errors are dropped but still read, because a full pipe would block the child.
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
        // Kill only requests the end, so wait until the process is really gone.
        process.WaitForExit();
    }

    /// <summary>SIGTERM, as a service manager stops the server.</summary>
    public void Terminate()
    {
        if (kill(process.Id, SigTerm) != 0) throw new InvalidOperationException($"SIGTERM not sent: errno {Marshal.GetLastPInvokeError()}");
    }

    public bool HasExited => process.HasExited;

    /// <summary>The exit code once the process ended within the time, else null.</summary>
    public async Task<int?> ExitCodeWithinAsync(TimeSpan time)
    {
        // When the time runs out only the waiting is cancelled; the process keeps running.
        using var patience = new CancellationTokenSource(time);
        try
        {
            await process.WaitForExitAsync(patience.Token);
            return process.ExitCode;
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    private const int SigTerm = 15;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    public void Dispose()
    {
        // Disposing a Process only releases the handle, so a running child has to be killed first.
        if (!process.HasExited) KillHard();
        process.Dispose();
    }

    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex Listening();
}
