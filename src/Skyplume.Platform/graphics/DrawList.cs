namespace Skyplume.Platform;

/// <summary>The frame's draw commands: the world first, then the UI over it. Reused every frame.</summary>
public sealed class DrawList
{
    public readonly List<DrawCommand> World = new(1024);
    public readonly List<DrawCommand> Ui = new(256);

    /// <summary>The host's overlays, over the UI, in canvas units.</summary>
    public readonly List<DrawCommand> Overlay = new(64);

    /// <summary>The characters of this frame's labels that may change before the list is drawn.</summary>
    public readonly FrameChars Chars = new();

    /// <summary>The bottom strip in its own space (<see cref="StripView.Width"/> × <see cref="StripView.Height"/>); empty when none is shown.</summary>
    public readonly List<DrawCommand> Strip = new(32);

    /// <summary>The scene shows play: a strip may then go only in a letterbox bar, never over the canvas.</summary>
    public bool PlayOnScreen { get; set; }

    /// <summary>The atlas every sprite command refers to.</summary>
    public TextureAtlas? Atlas { get; set; }

    /// <summary>The view's offset this frame in world units (screen shake).</summary>
    public System.Numerics.Vector2 CameraOffset { get; set; }

    /// <summary>Sky colour behind everything.</summary>
    public Color32 Background { get; set; } = new(11, 16, 48);

    public void Clear()
    {
        World.Clear();
        Ui.Clear();
        Overlay.Clear();
        Strip.Clear();
        Chars.Clear();
    }
}
