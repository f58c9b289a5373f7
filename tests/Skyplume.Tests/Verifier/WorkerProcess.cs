using System.Collections.Concurrent;
using System.Diagnostics;

namespace Skyplume.Tests.Verifier;

/// <summary>The built verification worker (Skyplume.Verifier.dll beside the tests) as a child process, its output kept line by line.</summary>
internal sealed class WorkerProcess : IDisposable
{
    public static string Assembly => Path.Combine(AppContext.BaseDirectory, "Skyplume.Verifier.dll");

    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();
    private readonly List<string> seen = [];

    private WorkerProcess(Process process) => this.process = process;

    public static WorkerProcess Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Assembly);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var worker = new WorkerProcess(Process.Start(start)!);
        worker.process.OutputDataReceived += (_, line) => { if (line.Data is { } text) worker.lines.Add(text); };
        worker.process.ErrorDataReceived += (_, line) => { if (line.Data is { } text) worker.lines.Add(text); };
        worker.process.BeginOutputReadLine();
        worker.process.BeginErrorReadLine();
        return worker;
    }

    /// <summary>Every line so far.</summary>
    public IReadOnlyList<string> Seen => seen;

    /// <summary>Waits for a line holding <paramref name="text"/>; fails the test with what came instead.</summary>
    public string WaitFor(string text, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (lines.TryTake(out var line, Math.Max(0, (int)(until - DateTime.UtcNow).TotalMilliseconds)))
        {
            seen.Add(line);
            if (line.Contains(text, StringComparison.Ordinal)) return line;
        }
        Assert.Fail($"the worker did not say '{text}'; it said:\n{string.Join('\n', seen)}");
        return "";
    }

    /// <summary>SIGKILL: no shutdown code runs, as if the worker's machine died.</summary>
    public void KillHard()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) KillHard();
        process.Dispose();
    }
}
