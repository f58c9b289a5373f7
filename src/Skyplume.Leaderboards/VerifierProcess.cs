using System.Diagnostics;

namespace Skyplume.Leaderboards;

/// <summary>
/// On SQLite, the one verification worker, run as a process of its own beside the server (it holds the game, which the
/// server never loads), on the server's database file. One that exits is started again, after a pause that grows while
/// it keeps failing. It stops when the server does: its standard input closes (also when the server is killed), and it
/// finishes the check under way first.
/// </summary>
public sealed class VerifierProcess(ServerOptions options, ScoreDatabase database, ILogger<VerifierProcess> log) : BackgroundService
{
    public const string AssemblyFile = "Skyplume.Verifier.dll";
    private static readonly TimeSpan StopPatience = TimeSpan.FromSeconds(10);

    /// <summary>The worker to start: the one given, else one published beside the server (in verifier/ or the same folder); null for none.</summary>
    public static string? Locate(string given)
    {
        if (given == "none") return null;
        if (given.Length > 0) return Path.GetFullPath(given);
        foreach (var candidate in new[] { Path.Combine(AppContext.BaseDirectory, "verifier", AssemblyFile), Path.Combine(AppContext.BaseDirectory, AssemblyFile) })
            if (File.Exists(candidate)) return candidate;
        return null;
    }

    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        if (database is not SqliteScoreDatabase sqlite) return;
        var worker = Locate(options.Verifier);
        if (worker is null)
        {
            if (options.Verifier != "none")
                log.LogWarning("No verification worker found beside the server ({File}); posted runs wait until one runs (--verifier PATH)", AssemblyFile);
            return;
        }
        if (!File.Exists(worker))
        {
            log.LogError("No verification worker at {Worker}; posted runs wait until one runs", worker);
            return;
        }
        var pause = TimeSpan.FromSeconds(0.5);
        while (!stopping.IsCancellationRequested)
        {
            var started = Stopwatch.StartNew();
            var exit = await RunOnceAsync(worker, Path.GetDirectoryName(sqlite.Path)!, stopping);
            if (stopping.IsCancellationRequested) return;
            // A worker that ran a while starts again at once; one that keeps failing waits longer each time, up to 30 s.
            pause = started.Elapsed > TimeSpan.FromMinutes(1) ? TimeSpan.FromSeconds(1) : TimeSpan.FromSeconds(Math.Min(30, pause.TotalSeconds * 2));
            log.LogWarning("The verification worker exited ({Exit}); starting it again in {Pause} s", exit, pause.TotalSeconds);
            await Task.Delay(pause, stopping).ContinueWith(static _ => { }, TaskScheduler.Default);
        }
    }

    private async Task<int> RunOnceAsync(string worker, string dataDir, CancellationToken stopping)
    {
        var start = worker.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
            ? new ProcessStartInfo(DotnetHost()) { ArgumentList = { worker } }
            : new ProcessStartInfo(worker);
        foreach (var arg in new[] { "--data-dir", dataDir, "--stop-with-input" }) start.ArgumentList.Add(arg);
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the verification worker did not start");
        process.OutputDataReceived += (_, line) => { if (line.Data is { } text) log.LogInformation("{Line}", text); };
        process.ErrorDataReceived += (_, line) => { if (line.Data is { } text) log.LogWarning("{Line}", text); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        log.LogInformation("Verification worker {Pid} started: {Worker}", process.Id, worker);
        try
        {
            await process.WaitForExitAsync(stopping);
            return process.ExitCode;
        }
        catch (OperationCanceledException)
        {
            process.StandardInput.Close();
            using var patience = new CancellationTokenSource(StopPatience);
            try
            {
                await process.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill();
            }
            return 0;
        }
    }

    /// <summary>The dotnet host running this server, so the worker runs on the same runtime; "dotnet" from the path otherwise.</summary>
    private static string DotnetHost() =>
        Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
}
