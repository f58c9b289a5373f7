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

    /// <summary>The button the key focus is on, while it shows.</summary>
    public string? Focused
    {
        get
        {
            var focus = World.Service<UiDispatcher>().Focus;
            return focus.Visible ? focus.Focused?.SceneObject.Name : null;
        }
    }

    /// <summary>One press and release of a key, as the bindings produce it for a keyboard key or a gamepad button.</summary>
    public void Tap(Key key)
    {
        World.InputKit.Add(InputEvent.Press(key));
        World.InputKit.Add(InputEvent.Lift(key));
        Frames(1);
    }

    /// <summary>
    /// Moves the focus toward the named button the way a player would, one arrow at a time along the
    /// longer way to go; when that arrow does not move the focus, along the other.
    /// </summary>
    public void WalkTo(string name, int maxSteps = 30)
    {
        var target = Button(name);
        if (Focused is null) Tap(Key.Down);
        for (var step = 0; step < maxSteps && Focused != name; step++)
        {
            var from = World.Service<UiDispatcher>().Focus.Focused!;
            var gap = target.RectTransform.CanvasRect.Center - from.RectTransform.CanvasRect.Center;
            var vertical = gap.Y > 0 ? Key.Down : Key.Up;
            var horizontal = gap.X > 0 ? Key.Right : Key.Left;
            Tap(MathF.Abs(gap.Y) >= MathF.Abs(gap.X) ? vertical : horizontal);
            if (World.Service<UiDispatcher>().Focus.Focused == from)
                Tap(MathF.Abs(gap.Y) >= MathF.Abs(gap.X) ? horizontal : vertical);
        }
        Assert.Equal(name, Focused);
    }
}
