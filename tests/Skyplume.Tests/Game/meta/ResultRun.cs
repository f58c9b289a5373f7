using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>
/// A real level or endless scene, entered as the route there would, whose run the test ends with a chosen
/// score and time. The store lives in its own temporary folder, so saves can be read back from disk.
/// </summary>
internal sealed class ResultRun : IDisposable
{
    /// <summary>More frames than any count on these screens takes.</summary>
    public const int CountFrames = 600;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyplume-results-" + Guid.NewGuid().ToString("N"));

    public ResultRun(string scene, ulong seed = 1)
    {
        OfflineAdService? ads = null;
        World = new World(new WorldOptions
        {
            EchoNotices = false, Scenes = GameScenes.CreateCatalog(), Seed = seed, DataFolder = folder,
            Ads = w => ads = new OfflineAdService(w, AdMode.Offline),
        });
        World.Service<WorldAudio>().Mixer.Recording = Sounds;
        GameScenes.EnterDirectly(World, scene);
        World.RunFrame();
        Run = World.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
        Victory = Run.panel_Victory!.GetBehaviour<Victory>()!;
        Defeat = Run.panel_LevelFailedUIController!.GetBehaviour<LevelFailedUIController>()!;
        Play = World.Find("PlayScenes")!.GetBehaviour<PlayScenes>()!;
        Ads = ads!;
        // The first videos and cards load in the background.
        World.RunSeconds(1f);
    }

    /// <summary>The offline ad service; a test scripts what the viewer of the next ads does.</summary>
    public OfflineAdService Ads { get; }

    public World World { get; }
    public GameManagerBehavior Run { get; }
    public Victory Victory { get; }
    public LevelFailedUIController Defeat { get; }
    public PlayScenes Play { get; }
    public MixerRecording Sounds { get; } = new();

    public SceneObject Ship => Defeat.Player_Ingame!;
    public PauseInGame PauseMenu => Play.panel_Pause!.GetBehaviour<PauseInGame>()!;
    public GameState State => TrackingSceneController.THIS!.gameState;

    /// <summary>Wins with these figures and runs the second until the panel opens; no frame of counting has run yet.</summary>
    public void Win(int score, int seconds)
    {
        (Run.score, Run.time) = (score, seconds);
        Run.Victory();
        UntilOpen(Run.panel_Victory!);
    }

    /// <summary>Loses the ship with these figures, as a hit does, and runs until the panel opens.</summary>
    public void Lose(int score, int seconds)
    {
        (Run.score, Run.time) = (score, seconds);
        Ship.SetActive(false);
        Run.LevelFailedUIController();
        UntilOpen(Run.panel_LevelFailedUIController!);
    }

    private void UntilOpen(SceneObject panel)
    {
        for (var f = 0; f < 120 && !panel.ActiveSelf; f++) World.RunFrame();
    }

    public void Count() => World.RunFrames(CountFrames);

    /// <summary>Frames with the sound playing out in step, as on a device, so clips end when they would.</summary>
    public void FramesWithSound(int count)
    {
        var mixer = World.Service<WorldAudio>().Mixer;
        var silence = new NullAudioOutput();
        for (var i = 0; i < count; i++)
        {
            World.RunFrame();
            silence.AdvanceFrame();
            mixer.Pump(silence);
        }
    }

    /// <summary>The store as the disk holds it now.</summary>
    public PreferenceStore Saved() => PreferenceStore.Open(folder, _ => { });

    public void Click(Button? button)
    {
        World.InputKit.Click(button!);
        World.RunFrame();
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
