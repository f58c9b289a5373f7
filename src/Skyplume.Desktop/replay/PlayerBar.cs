using System.Numerics;
using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The replay player's bar along the bottom of the picture, in canvas units: the seek bar with the waves'
/// starts marked (the boss's in gold), the time and state, and two rows of buttons. Keys and the gamepad
/// reach every button directly; a click or a drag on the seek bar seeks where it is let go.
/// </summary>
internal sealed class PlayerBar(FontSet fonts)
{
    public const float Top = 1596f;
    private static readonly CanvasRect Track = new(70f, 1628f, 940f, 30f);
    // Light enough that the ship flying under the bar still shows.
    private static readonly Color Panel = new(5, 8, 26, 120);
    private static readonly Color Gold = new(255, 210, 63, 255);
    private static readonly Color Cyan = new(57, 208, 255, 255);
    private static readonly Color Ink = new(232, 238, 247, 255);
    private static readonly Color ButtonFace = new(20, 26, 58, 150);

    private readonly (PlayerAction Action, CanvasRect Area)[] buttons =
    [
        (PlayerAction.PreviousWave, Button(0, 0)), (PlayerAction.Pause, Button(1, 0)), (PlayerAction.Step, Button(2, 0)), (PlayerAction.NextWave, Button(3, 0)),
        (PlayerAction.Faster, Button(0, 1)), (PlayerAction.Boss, Button(1, 1)), (PlayerAction.TakeOver, Button(2, 1)), (PlayerAction.Leave, Button(3, 1)),
    ];
    private readonly Dictionary<string, int[]> glyphs = new(StringComparer.Ordinal);
    private float? dragged;

    /// <summary>Where a drag on the seek bar stands (0..1), null when none is under way.</summary>
    public float? Dragged => dragged;

    private static CanvasRect Button(int column, int row) => new(40f + column * 252f, 1720f + row * 98f, 240f, 86f);

    /// <summary>The mouse this frame: a button clicked, or a seek let go on the bar (the share of the run, 0..1).</summary>
    public (PlayerAction Action, float? SeekTo) Read(Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        var at = new Vector2((mouse.X - box.X) / box.Scale, (mouse.Y - box.Y) / box.Scale);
        var share = Math.Clamp((at.X - Track.X) / Track.Width, 0f, 1f);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && Grown(Track).Contains(at)) dragged = share;
        else if (dragged is not null && Raylib.IsMouseButtonDown(MouseButton.Left)) dragged = share;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            if (dragged is not null)
            {
                dragged = null;
                return (PlayerAction.None, share);
            }
            foreach (var (action, area) in buttons)
                if (area.Contains(at)) return (action, null);
        }
        return (PlayerAction.None, null);
    }

    /// <summary>The bar stepped aside: a thin line of progress along the picture's bottom edge.</summary>
    public void DrawProgress(Letterbox box, float position)
    {
        var line = new CanvasRect(0f, Camera.CanvasHeight - 10f, Camera.CanvasWidth, 10f);
        Fill(box, line, new Color(255, 255, 255, 40));
        Fill(box, line with { Width = line.Width * position }, Cyan);
    }

    public void Draw(Letterbox box, in PlayerView view)
    {
        var s = box.Scale;
        Fill(box, new CanvasRect(0f, Top, Camera.CanvasWidth, Camera.CanvasHeight - Top), Panel);
        Fill(box, Track, new Color(255, 255, 255, 40));
        var shown = dragged ?? view.Position;
        Fill(box, Track with { Width = Track.Width * shown }, Cyan);
        foreach (var (share, boss) in view.Marks)
            Fill(box, new CanvasRect(Track.X + Track.Width * share - 3f, Track.Y - 8f, 6f, Track.Height + 16f), boss ? Gold : Ink);
        Fill(box, new CanvasRect(Track.X + Track.Width * shown - 10f, Track.Y - 12f, 20f, Track.Height + 24f), Ink);
        Text(box, view.Time, new Vector2(Track.X, 1668f), 36f, Ink);
        var stateWidth = fonts.Bold.Measure(Glyphs(view.State), 36f * s) / s;
        Text(box, view.State, new Vector2(Track.Right - stateWidth, 1668f), 36f, view.Alert ? new Color(255, 138, 128, 255) : Gold, bold: true);
        foreach (var (action, area) in buttons)
        {
            Fill(box, area, ButtonFace);
            Outline(box, area, action == PlayerAction.TakeOver ? Gold : Cyan);
            var label = view.Label(action);
            var size = 34f;
            var width = fonts.Bold.Measure(Glyphs(label), size * s) / s;
            Text(box, label, new Vector2(area.X + (area.Width - width) / 2f, area.Y + (area.Height - size) / 2f - 2f), size, Ink, bold: true);
        }
    }

    private static CanvasRect Grown(CanvasRect r) => new(r.X - 20f, r.Y - 30f, r.Width + 40f, r.Height + 60f);

    private static void Fill(Letterbox box, CanvasRect r, Color colour) =>
        Raylib.DrawRectangleRec(new Rectangle(box.X + r.X * box.Scale, box.Y + r.Y * box.Scale, r.Width * box.Scale, r.Height * box.Scale), colour);

    private static void Outline(Letterbox box, CanvasRect r, Color colour) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(box.X + r.X * box.Scale, box.Y + r.Y * box.Scale, r.Width * box.Scale, r.Height * box.Scale), MathF.Max(1f, 3f * box.Scale), colour);

    private void Text(Letterbox box, string text, Vector2 at, float size, Color colour, bool bold = false) =>
        fonts.For(bold).Draw(Glyphs(text), new Vector2(box.X + at.X * box.Scale, box.Y + at.Y * box.Scale), size * box.Scale, colour);

    /// <summary>A label's code points, made once per distinct text (the time changes a few times a second).</summary>
    private int[] Glyphs(string text)
    {
        if (glyphs.TryGetValue(text, out var known)) return known;
        if (glyphs.Count > 512) glyphs.Clear();
        return glyphs[text] = text.EnumerateRunes().Select(static r => r.Value).ToArray();
    }
}
