using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// --bench: plays the heaviest real scenes headless with the bot a few passes each, interleaved so a
/// change in the machine's load falls on every scene alike, and prints the medians one figure a line
/// (see <see cref="BenchLine"/>); then, given a display, the time from launch to the first drawn frame, and the
/// peak resident memory of whole runs (<see cref="MemoryBench"/>).
/// </summary>
internal static class PlayBench
{
    public const int Passes = 3;

    public static readonly BenchScene[] Scenes =
    [
        new("Level1", 1),
        new("Level10", 1),
        new("Level12", 3),
        new("Level15", 2),
        new("Level23", 7),
        new("Endless", 4, WarmUpStages: 20, Stages: 30),
    ];

    public static int Run(HostOptions options, SceneCatalog catalog, HostEnvironment env, TextWriter output, TextWriter report)
    {
        var scenes = options.Scene is { } only
            ? [Array.Find(Scenes, s => s.Scene == only) ?? new BenchScene(only, 1)]
            : Scenes;
        if (options.Seed is { } seed) scenes = [.. scenes.Select(s => s with { Seed = seed })];

        var passes = new List<PlayFigures>[scenes.Length];
        for (var i = 0; i < scenes.Length; i++) passes[i] = new List<PlayFigures>(Passes);
        for (var pass = 0; pass < Passes; pass++)
            for (var i = 0; i < scenes.Length; i++)
                passes[i].Add(ScenePlayer.Play(scenes[i], catalog));

        for (var i = 0; i < scenes.Length; i++) Write(output, scenes[i].Scene, passes[i]);
        if (options.Scene is null && !options.Headless)
        {
            if (!env.HasDisplay) report.WriteLine("skyplume: no display, so no start-up figure (run the bench under a desktop session or xvfb-run)");
            else
            {
                if (StartupBench.FirstFrameMs(SelfProcess.Start, report) is { } ms) output.WriteLine(BenchLine.Format("startup", "first-frame-ms", ms));
                if (PublishedBuild.Find() is { } published && StartupBench.FirstFrameMs(a => SelfProcess.Of(published, a), report) is { } pms)
                    output.WriteLine(BenchLine.Format("startup-published", "first-frame-ms", pms));
            }
            MemoryBench.Run(env.HasDisplay, output, report);
        }
        return 0;
    }

    private static void Write(TextWriter output, string scene, List<PlayFigures> passes)
    {
        void Line(string figure, Func<PlayFigures, double> value) => output.WriteLine(BenchLine.Format(scene, figure, Median(passes, value)));

        Line("frames", static p => p.Frames);
        Line("game-seconds", static p => p.GameSeconds);
        Line("score", static p => p.Score);
        Line("logic-fps", static p => p.LogicFramesPerSecond);
        Line("logic-us-per-frame", static p => p.LogicMicrosecondsPerFrame);
        Line("bot-us-per-frame", static p => p.BotMicrosecondsPerFrame);
        // The first pass runs code the runtime has not optimised yet, as a fresh process (a win-rate run) does.
        output.WriteLine(BenchLine.Format(scene, "logic-fps-first-pass", passes[0].LogicFramesPerSecond));
        output.WriteLine(BenchLine.Format(scene, "bot-us-per-frame-first-pass", passes[0].BotMicrosecondsPerFrame));
        // Garbage is counted over every pass: one pass's stray allocation is still garbage.
        output.WriteLine(BenchLine.Format(scene, "alloc-bytes-per-frame", passes.Sum(static p => p.AllocatedBytes) / (double)Math.Max(1, passes.Sum(static p => p.Frames))));
        output.WriteLine(BenchLine.Format(scene, "alloc-bytes-worst-frame", passes.Max(static p => p.WorstFrameBytes)));
    }

    private static double Median(List<PlayFigures> passes, Func<PlayFigures, double> value)
    {
        var values = passes.Select(value).Order().ToArray();
        return values[values.Length / 2];
    }
}
