/*
 * Loads the named files into memory, then passes each to RunCheck for the asked number of rounds
 * and prints the verdicts and the throughput. A file that cannot be read ends the run with exit
 * code 2 before any check starts. A rejected replay is still a finished check, so the exit code
 * stays 0.
 */
using System.Diagnostics;
using System.Globalization;
using Skyplume.Platform;

namespace Skyplume.Verifier;

/// <summary>Checks replay files as the worker would check them posted, one after another on one thread, and says how fast it went.</summary>
public static class FileChecks
{
    public static int Run(WorkerOptions options, RunCheck check, TextWriter output, TextWriter errors)
    {
        var files = new List<(string Path, byte[] Bytes)>();
        long frames = 0;
        foreach (var path in options.Check)
        {
            try
            {
                files.Add((path, File.ReadAllBytes(path)));
                frames += FramesOf(files[^1].Bytes);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"verifier: cannot read {path}: {failure.Message}");
                return 2;
            }
        }
        // The clocks start after the files are read and their frames counted, so disk time stays
        // out of the figures.
        var total = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        for (var round = 0; round < options.Repeat; round++)
        {
            foreach (var (path, bytes) in files)
            {
                var one = Stopwatch.StartNew();
                var verdict = check.Check(bytes);
                // Later rounds check the same bytes again for the timing, so their verdicts are
                // not printed.
                if (round == 0)
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{path}: {(verdict.Value is { } value ? $"verified {value}" : $"rejected: {verdict.Reason}")} ({one.Elapsed.TotalMilliseconds:F0} ms)"));
            }
        }
        // Above zero for options from Parse: Program calls this with at least one file and Repeat
        // is at least 1. Three files with --repeat 10 make 30 checks; in 6 s that prints 5.00
        // checks/s.
        var checks = files.Count * options.Repeat;
        var seconds = total.Elapsed.TotalSeconds;
        var cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{checks} checks in {seconds:F2} s: {checks / seconds:F2} checks/s, {cpuSeconds / checks * 1000:F0} ms of CPU a check, {frames * options.Repeat / cpuSeconds:F0} frames a CPU second"));
        return 0;
    }

    /// <summary>The frames a replay lasts, for the figures; 0 for a file that is no replay (its check says why).</summary>
    private static long FramesOf(byte[] bytes)
    {
        try
        {
            return ReplayFile.Read(new MemoryStream(bytes)).FrameCount;
        }
        catch (ReplayFileException)
        {
            return 0;
        }
    }
}
