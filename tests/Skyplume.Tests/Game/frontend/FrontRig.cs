using Skyplume.Desktop;
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>
/// A headless world on the real scene catalog (the host's, with its demo), entered at a scene the way
/// the route there would, with stored values written first. Clicks go through the UI as a finger's would.
/// </summary>
internal sealed class FrontRig
{
    public FrontRig(string scene, params (string Key, int Value)[] stored) : this(scene, null, stored) { }

    public FrontRig(string scene, string? dataFolder, params (string Key, int Value)[] stored)
    {
        World = new World(new WorldOptions { EchoNotices = false, Scenes = HostScenes.Catalog(), DataFolder = dataFolder });
        Sounds = World.Service<WorldAudio>().Mixer.Recording = new MixerRecording();
        foreach (var (key, value) in stored) Preferences.SetInt(key, value);
        GameScenes.EnterDirectly(World, scene);
        World.RunFrame();
    }

    public World World { get; }
    public MixerRecording Sounds { get; }

    public string Scene => World.Scenes.ActiveName;
    public GameState State => TrackingSceneController.THIS!.gameState;

    public T Find<T>() where T : class => World.FindFirst<T>() ?? throw new InvalidOperationException($"no live {typeof(T).Name}");

    /// <summary>A live button by its object's name.</summary>
    public Button Button(string name) =>
        World.Find(name)?.GetBehaviour<Button>() ?? throw new InvalidOperationException($"no live button '{name}'");

    public void Click(string name) => Click(Button(name));

    public void Click(Button button)
    {
        World.InputKit.Click(button);
        World.RunFrame();
    }

    /// <summary>A click that opens a panel, then the frames its slide-in takes.</summary>
    public void Open(string name)
    {
        Click(name);
        Settle();
    }

    /// <summary>Long enough for any panel slide to end.</summary>
    public void Settle() => World.RunSeconds(0.5f);

    public void Back()
    {
        World.InputKit.Back();
        World.RunFrame();
    }

    public void Frames(int count) => World.RunFrames(count);

    public int Clicks => Sounds.CountOf(MixerEventKind.OneShot, "ButtonClick");
}
