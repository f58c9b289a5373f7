using System.Numerics;

namespace Skyplume.Platform;

/// <summary>Where a focus goes next among rectangles, for the UI's buttons and the host overlays' alike.</summary>
internal static class FocusGeometry
{
    /// <summary>
    /// How far <paramref name="to"/> lies beyond <paramref name="from"/> in the direction: the distance along it
    /// plus three times the gap across it (zero when they overlap across), so rows and columns are followed
    /// first. <see cref="float.MaxValue"/> when it is not that way at all.
    /// </summary>
    public static float Score(in CanvasRect from, in CanvasRect to, Key direction)
    {
        var axis = direction switch
        {
            Key.Up => new Vector2(0f, -1f),
            Key.Down => new Vector2(0f, 1f),
            Key.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        var along = Vector2.Dot(to.Center - from.Center, axis);
        if (along <= 0.5f) return float.MaxValue;
        var across = axis.X != 0f ? Gap(from.Y, from.Bottom, to.Y, to.Bottom) : Gap(from.X, from.Right, to.X, to.Right);
        return along + 3f * across;
    }

    /// <summary>Where a focus starts: the larger button (a screen's main action), then reading order.</summary>
    public static bool StartsBefore(in CanvasRect a, in CanvasRect b)
    {
        var aSize = a.Width * a.Height;
        var bSize = b.Width * b.Height;
        return aSize != bSize ? aSize > bSize : ReadsBefore(a, b);
    }

    /// <summary>Reading order: the higher first, then the one further left.</summary>
    public static bool ReadsBefore(in CanvasRect a, in CanvasRect b) => a.Y != b.Y ? a.Y < b.Y : a.X < b.X;

    public static bool IsDirection(Key key) => key is Key.Up or Key.Down or Key.Left or Key.Right;

    /// <summary>The four bars of a ring drawn <see cref="RingGap"/> outside <paramref name="around"/>.</summary>
    public static void Ring(List<DrawCommand> output, in CanvasRect around)
    {
        const float outside = RingGap + RingWidth;
        var o = new CanvasRect(around.X - outside, around.Y - outside, around.Width + 2f * outside, around.Height + 2f * outside);
        Bar(output, o.X, o.Y, o.Width, RingWidth);
        Bar(output, o.X, o.Bottom - RingWidth, o.Width, RingWidth);
        Bar(output, o.X, o.Y + RingWidth, RingWidth, o.Height - 2f * RingWidth);
        Bar(output, o.Right - RingWidth, o.Y + RingWidth, RingWidth, o.Height - 2f * RingWidth);
    }

    /// <summary>Canvas units the ring sits outside the button, and its thickness.</summary>
    public const float RingGap = 8f;
    public const float RingWidth = 6f;

    public static readonly Color32 RingColour = new(57, 208, 255);

    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(a0, b0) - MathF.Min(a1, b1));

    private static void Bar(List<DrawCommand> output, float x, float y, float width, float height) => output.Add(new DrawCommand
    {
        Kind = DrawKind.Rect,
        Position = new Vector2(x, y),
        Size = new Vector2(width, height),
        Tint = RingColour,
    });
}
