using BenchmarkDotNet.Attributes;
using Skyplume.Game.Autoplay;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Bench;

/// <summary>
/// Real levels as the bot plays them, from the end of the warm-up (a level's first 10 s, Endless's first
/// lap of 20 stages) to the end of the run (Endless: 30 stages later, the ship kept alive). One operation
/// is that whole stretch. <see cref="Game"/> replays the bot's recorded finger, so it times the game alone;
/// <see cref="BotAndGame"/> lets the bot look and choose before every frame. Bytes allocated per operation
/// are the garbage of real play; the target is 0.
/// </summary>
[MemoryDiagnoser]
public class RealLevelBench
{
    private const int WarmUpFrames = 600;
    private const int LapStages = 20;
    private const int EndlessStages = 30;
    private const int FrameCap = 60 * 60 * 15;

    [Params("Level1", "Level10", "Level12", "Level15", "Endless")] public string Scene = "Level1";

    private readonly List<InputEvent[]> tape = [];
    private int warmUpEnd;
    private World world = null!;
    private AutoPilot pilot = null!;

    private bool Endless => Scene == "Endless";

    [GlobalSetup]
    public void RecordTheBot()
    {
        Enter();
        var queued = world.InputKit.Queued;
        for (var f = 0; f < FrameCap; f++)
        {
            KeepAlive();
            pilot.Drive(world);
            if (pilot.Outcome != AutoplayOutcome.Playing || Stage() >= LapStages + EndlessStages) break;
            if (warmUpEnd == 0 && f >= WarmUpFrames && Stage() >= (Endless ? LapStages : 0)) warmUpEnd = f;
            tape.Add([.. queued]);
            world.RunFrame();
        }
        Console.WriteLine($"// {Scene}: {tape.Count - warmUpEnd} frames measured after {warmUpEnd} of warm-up");
    }

    [IterationSetup(Target = nameof(Game))]
    public void WarmUpReplaying()
    {
        Enter();
        for (var f = 0; f < warmUpEnd; f++) Replay(f);
    }

    [Benchmark]
    public void Game()
    {
        for (var f = warmUpEnd; f < tape.Count; f++) Replay(f);
    }

    [IterationSetup(Target = nameof(BotAndGame))]
    public void WarmUpWithTheBot()
    {
        Enter();
        for (var f = 0; f < warmUpEnd; f++) BotFrame();
    }

    [Benchmark]
    public void BotAndGame()
    {
        for (var f = warmUpEnd; f < tape.Count && pilot.Outcome == AutoplayOutcome.Playing; f++) BotFrame();
    }

    private void Enter()
    {
        world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog(), Seed = 4 });
        GameScenes.EnterDirectly(world, Scene);
        pilot = new AutoPilot();
    }

    private void Replay(int frame)
    {
        KeepAlive();
        world.RunFrame(tape[frame]);
    }

    private void BotFrame()
    {
        KeepAlive();
        pilot.Drive(world);
        world.RunFrame();
    }

    // Endless is measured over stages the ship lives to see; its shield takes every hit.
    private void KeepAlive()
    {
        if (Endless && Player.instance is { } ship) ship.saveZone = true;
    }

    private int Stage() => world.Find("LevelManager")?.GetBehaviour<LevelManager>()?.StageNumber ?? 0;
}
