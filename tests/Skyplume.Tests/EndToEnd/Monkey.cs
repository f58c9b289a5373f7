using System.Numerics;
using Skyplume.Desktop;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.EndToEnd;

/// <summary>
/// A careless player on its own random source: taps anywhere and on whatever button shows, drags (the
/// ship too), presses back and pause, and leaves the window, from the boot on. Every so often it tries
/// to get home by the means a player has; the game must let it. Faults are collected, not thrown, so
/// a run reports where it went wrong.
/// </summary>
internal sealed class Monkey
{
    /// <summary>Frames between two trips home: a long stretch of mischief anywhere the taps lead.</summary>
    public const int StretchFrames = 5_000;

    /// <summary>Game seconds a trip home may take: ads run out, panels slide, scenes load.</summary>
    private const float HomeSeconds = 90f;

    private static readonly Vector2 Canvas = new(1080f, 1920f);

    private readonly Random random;
    private readonly List<Button> buttons = new();
    private readonly HashSet<string> seenNotices = new();
    private int dragFrames;

    /// <param name="levelsWon">Stored progress to start from, so the taps can reach endless and the later levels.</param>
    public Monkey(int seed, int levelsWon, int gold)
    {
        random = new Random(seed);
        World = new World(new WorldOptions { EchoNotices = false, Scenes = HostScenes.Catalog(), Seed = (ulong)seed });
        ProgressKeys.LevelCompleted.Write(levelsWon);
        ProgressKeys.Coins.Write(gold);
        GameScenes.EnterDirectly(World, "Loading");
    }

    public World World { get; }
    public List<string> Faults { get; } = new();
    public HashSet<string> ScenesSeen { get; } = new();
    public int TripsHome { get; private set; }
    public int Frames { get; private set; }

    public void Run(int frames)
    {
        while (Frames < frames && Faults.Count == 0)
        {
            var stretch = Math.Min(StretchFrames, frames - Frames);
            for (var f = 0; f < stretch && Faults.Count == 0; f++) Step(Mischief);
            if (Faults.Count == 0) GoHome();
        }
    }

    private void Step(Action act)
    {
        act();
        World.RunFrame();
        Frames++;
        ScenesSeen.Add(World.Scenes.ActiveName);
        var gold = ProgressKeys.Coins.Read();
        if (gold < 0) Faults.Add($"gold {gold} at frame {Frames} in {World.Scenes.ActiveName}");
        if (Frames % 30 == 0) CheckNotices();
    }

    /// <summary>A routine that threw is caught by the engine and noticed; for the monkey it is a fault.</summary>
    private void CheckNotices()
    {
        foreach (var line in World.Notices.Recent)
            if (line.Contains(" failed: ", StringComparison.Ordinal) && seenNotices.Add(line))
                Faults.Add($"frame {Frames} in {World.Scenes.ActiveName}: {line}");
    }

    private void Mischief()
    {
        var kit = World.InputKit;
        if (dragFrames > 0)
        {
            dragFrames--;
            kit.Add(dragFrames == 0 ? InputEvent.Up(World.Input.PointerPosition) : InputEvent.MoveTo(Nudge(World.Input.PointerPosition)));
            return;
        }
        var roll = random.Next(1000);
        if (roll < 25) TapButton();
        else if (roll < 40) kit.TapCanvas(AnyPoint());
        else if (roll < 48) StartDrag();
        else if (roll < 52) kit.Back();
        else if (roll < 54) Key(Skyplume.Platform.Key.Pause);
        else if (roll < 55) kit.Add(InputEvent.Press(Skyplume.Platform.Key.FocusLost));
        else if (roll < 57) kit.Scroll(random.Next(-3, 4));
        else if (roll < 60) Key((Key)random.Next((int)Skyplume.Platform.Key.Up, (int)Skyplume.Platform.Key.Right + 1));
        else if (roll < 61) Key(Skyplume.Platform.Key.Confirm);
    }

    private void TapButton()
    {
        buttons.Clear();
        foreach (var o in World.AllObjects)
            if (o.IsLive && o.GetBehaviour<Button>() is { interactable: true } b) buttons.Add(b);
        if (buttons.Count > 0) World.InputKit.Click(buttons[random.Next(buttons.Count)]);
    }

    /// <summary>Half the drags grab the ship when there is one, as a player does in play.</summary>
    private void StartDrag()
    {
        dragFrames = random.Next(2, 90);
        if (Player.instance is { SceneObject.IsLive: true } ship && random.Next(2) == 0)
            World.InputKit.PressAt(ship.Transform.Position);
        else World.InputKit.PressCanvas(AnyPoint());
    }

    private void Key(Key key)
    {
        World.InputKit.Add(InputEvent.Press(key));
        World.InputKit.Add(InputEvent.Lift(key));
    }

    private Vector2 AnyPoint() => new((float)random.NextDouble() * Canvas.X, (float)random.NextDouble() * Canvas.Y);

    private Vector2 Nudge(Vector2 at) =>
        Vector2.Clamp(at + new Vector2(random.Next(-60, 61), random.Next(-60, 61)), Vector2.Zero, Canvas);

    /// <summary>
    /// What a player does to get home: wait out an ad, leave the pause menu by its home button,
    /// otherwise press back, every quarter of a second, until the home screen shows.
    /// </summary>
    private void GoHome()
    {
        if (World.Input.PointerHeld) World.InputKit.Release();
        dragFrames = 0;
        var from = World.Scenes.ActiveName;
        var limit = (int)(HomeSeconds * 60);
        for (var f = 0; f < limit && Faults.Count == 0; f++)
        {
            if (World.Scenes.ActiveName == "Main" && f > 0) { TripsHome++; return; }
            Step(f % 15 == 0 ? TowardHome : static () => { });
        }
        if (Faults.Count == 0) Faults.Add($"stuck: no way home from {from} within {HomeSeconds} s, at frame {Frames} in {World.Scenes.ActiveName}");
    }

    private void TowardHome()
    {
        if (World.Overlays.Count > 0) { World.InputKit.Back(); return; }
        if (World.Find("btn_Home")?.GetBehaviour<Button>() is { interactable: true } home)
        {
            World.InputKit.Click(home);
            return;
        }
        World.InputKit.Back();
    }
}
