using System.Numerics;
using Skyplume.Desktop;
using Skyplume.Game.Autoplay;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.EndToEnd;

/// <summary>
/// One player's session on the host's scene catalog, from the boot scene on, in its own data folder:
/// taps through the UI, the bot at the controls in play, and the store read back from disk afterwards.
/// </summary>
internal sealed class Journey : IDisposable
{
    /// <summary>Six minutes of game time: a run not over by then is a fault of the level or the bot.</summary>
    private const int RunFrameCap = 6 * 60 * 60;

    public Journey(ulong seed = 1, params (string Key, int Value)[] stored) : this(null, seed, stored) { }

    public Journey(IClock? clock, ulong seed, params (string Key, int Value)[] stored)
    {
        Folder = Path.Combine(Path.GetTempPath(), "skyplume-journey-" + Guid.NewGuid().ToString("N"));
        World = new World(new WorldOptions
        {
            EchoNotices = false, Scenes = HostScenes.Catalog(), Seed = seed, DataFolder = Folder,
            Clock = clock ?? SystemClock.Instance,
        });
        foreach (var (key, value) in stored) Preferences.SetInt(key, value);
        Preferences.Save();
    }

    public string Folder { get; }
    public World World { get; }
    public OfflineAdService Ads => (OfflineAdService)World.Ads;
    public string Scene => World.Scenes.ActiveName;
    public GameState State => TrackingSceneController.THIS!.gameState;
    public GameManagerBehavior Run => World.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
    public int Gold => Preferences.GetInt("Coins");

    /// <summary>Starts at the boot scene, as the host does, and waits for the home screen.</summary>
    public void Boot()
    {
        GameScenes.EnterDirectly(World, "Loading");
        Until(() => Scene == "Main", 5f, "the boot reaches home");
        World.RunFrames(2);
    }

    public bool Live(string name) => World.Find(name) is not null;

    /// <summary>
    /// A tap on the live button of that name, once any ad over the game has run out (as a player waits
    /// for it) and, in a list, scrolled into view, then the frame that takes it and one for the scene to switch.
    /// </summary>
    public void Tap(string name)
    {
        Until(() => World.Overlays.Count == 0, 30f, "the ad over the game closes");
        var button = World.Find(name)?.GetBehaviour<Button>() ?? throw new InvalidOperationException($"no live button '{name}' in {Scene}");
        Assert.True(button.interactable, $"'{name}' is not interactable");
        // A button in a list is scrolled into view first, as a player would.
        button.SceneObject.Transform.Parent?.SceneObject.GetBehaviourInParent<ScrollView>()?.Reveal(button.RectTransform.CanvasRect);
        World.InputKit.Click(button);
        World.RunFrames(2);
    }

    public void Back()
    {
        World.InputKit.Back();
        World.RunFrame();
    }

    public void Seconds(float seconds) => World.RunSeconds(seconds);

    public void Until(Func<bool> condition, float seconds, string what)
    {
        for (var f = 0; f < seconds * 60 && !condition(); f++) World.RunFrame();
        Assert.True(condition(), $"{what}: not within {seconds} s (scene {Scene})");
    }

    /// <summary>
    /// The bot flies the current run until its result panel is up (or, with <paramref name="stopAfter"/>,
    /// until that many game seconds have passed).
    /// </summary>
    public AutoPilot Fly(float? stopAfter = null)
    {
        var pilot = new AutoPilot();
        var start = World.Time.Time;
        for (var f = 0; f < RunFrameCap && !pilot.ResultShown; f++)
        {
            if (stopAfter is { } s && World.Time.Time - start >= s) return pilot;
            Step(pilot);
        }
        Assert.True(pilot.ResultShown, $"the run did not end within the cap: {pilot.Outcome} in wave {pilot.Wave}");
        return pilot;
    }

    /// <summary>The bot flies until the result panel is up or <paramref name="frames"/> have passed.</summary>
    public AutoPilot FlyAtMost(int frames)
    {
        var pilot = new AutoPilot();
        for (var f = 0; f < frames && !pilot.ResultShown; f++) Step(pilot);
        return pilot;
    }

    private void Step(AutoPilot pilot)
    {
        pilot.Drive(World);
        World.RunFrame();
    }

    /// <summary>An egg laid right on the unshielded ship, as a chicken above it would.</summary>
    public void EggOnShip()
    {
        LayEggOnShip();
        World.RunFrame();
        Assert.True(Run.gameOver, "the egg ended the ship");
    }

    /// <summary>The egg, laid on the current world's ship with its shield off; it hits on the next frame.</summary>
    public static void LayEggOnShip()
    {
        var ship = Player.instance!;
        ship.saveZone = false;
        ship.SaveZone?.SetActive(false);
        var at = ship.Transform.Position;
        var egg = ProjectileTemplates.Egg.Spawn(at).GetBehaviour<BulletEnemy>()!;
        (egg.startPosition, egg.targetPosition, egg.speed) = (at, at + new Vector3(0f, -10f, 0f), 1f);
    }

    /// <summary>Long enough for every result count, panel slide and offline video.</summary>
    public void Settle() => World.RunSeconds(12f);

    /// <summary>The store as the disk holds it now.</summary>
    public PreferenceStore Saved() => PreferenceStore.Open(Folder, _ => { });

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
