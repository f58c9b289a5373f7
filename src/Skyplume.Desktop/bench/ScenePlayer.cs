/*
 * Runs a fresh world and bot through one scene and returns the times and bytes of the frames after
 * the warm-up. Each turn of the loop lets the bot look first, then runs one game frame, with a
 * timestamp between the two so their costs stay apart. The run ends when the bot's outcome is no
 * longer Playing, the stage target is reached or the frame cap stops it.
 */
using System.Diagnostics;
using Skyplume.Game.Autoplay;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Plays one <see cref="BenchScene"/> headless with the bot, timing the bot's look and the game's
/// frame apart and counting the bytes each frame allocates on this thread (the game runs on it alone).
/// </summary>
internal static class ScenePlayer
{
    public static PlayFigures Play(BenchScene bench, SceneCatalog catalog)
    {
        var world = new World(new WorldOptions { Seed = bench.Seed, EchoNotices = false, Scenes = catalog });
        GameScenes.EnterDirectly(world, bench.Scene);
        var pilot = new AutoPilot();
        var stages = Named.LevelManager.Get<LevelManager>(world);
        var warmUpFrames = (int)MathF.Round(BenchScene.WarmUpSeconds / GameTime.FrameSeconds);
        int frames = 0, run = 0;
        long logicTicks = 0, botTicks = 0, allocated = 0, worst = 0;
        while (run < HeadlessHost.FrameCap)
        {
            // Set again before each look, on whichever ship is the current instance.
            if (bench.KeepsShipAlive && Player.instance is { } ship) ship.saveZone = true;
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            pilot.Drive(world);
            var looked = Stopwatch.GetTimestamp();
            // The look that finds the run over is dropped: no game frame follows it, so its time
            // and bytes are not added.
            if (pilot.Outcome != AutoplayOutcome.Playing) break;
            world.RunFrame();
            var ran = Stopwatch.GetTimestamp();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            run++;
            var stage = stages?.StageNumber ?? 0;
            if (bench.KeepsShipAlive && stage >= bench.WarmUpStages + bench.Stages) break;
            // With 20 warm-up stages and 30 measured ones, counting starts at stage 20, and the
            // frame that reaches stage 50 has already left the loop uncounted.
            if (run <= warmUpFrames || stage < bench.WarmUpStages) continue;
            frames++;
            botTicks += looked - start;
            logicTicks += ran - looked;
            allocated += bytes;
            worst = Math.Max(worst, bytes);
        }
        var score = Named.GameManager.Get<GameManagerBehavior>(world)?.score ?? 0;
        return new PlayFigures(frames, Seconds(logicTicks), Seconds(botTicks), allocated, worst, world.Time.Time, score);
    }

    private static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;
}
