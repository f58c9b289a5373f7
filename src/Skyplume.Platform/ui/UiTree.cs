namespace Skyplume.Platform;

/// <summary>
/// Walks a canvas depth-first in draw order, laying each live object out inside its parent's
/// rectangle as it goes. An object's z rotation turns it and its subtree about its pivot. Scroll views
/// clip their subtree (to the box around them when turned); nested canvases draw on their own.
/// Generic over a struct visitor, so a walk neither allocates nor dispatches through delegates.
/// </summary>
internal static class UiTree
{
    /// <summary>A held button's subtree draws this many canvas units lower.</summary>
    public const float PressedDrop = 2f;

    public static void Walk<T>(Canvas canvas, ref T visitor) where T : struct, IUiVisitor
    {
        var full = CanvasRect.Full;
        Visit(canvas.Transform, full, full, default, isRoot: true, ref visitor);
    }

    private static void Visit<T>(Transform t, CanvasRect parent, CanvasRect clip, UiTurn turn, bool isRoot, ref T visitor) where T : struct, IUiVisitor
    {
        var node = t.SceneObject;
        if (!node.IsLive) return;
        var layout = node.GetBehaviour<RectTransform>();
        var area = isRoot || layout is null ? parent : layout.Layout(parent);
        if (!isRoot && layout is not null && t.LocalRotation != 0f)
        {
            var pivot = new System.Numerics.Vector2(area.X + layout.Pivot.X * area.Width, area.Bottom - layout.Pivot.Y * area.Height);
            turn = turn.Then(UiTurn.About(pivot, t.LocalRotation));
        }
        var pressed = layout?.button is { IsHeld: true, IsLive: true };
        if (pressed) area = area.Offset(0f, PressedDrop);
        visitor.Visit(node, layout, area, clip, pressed, turn);

        var clips = layout?.scroll is { IsLive: true };
        if (clips)
        {
            var box = turn.Bounds(area);
            clip = clip.Intersect(box);
            visitor.PushClip(box);
        }
        foreach (var child in t)
        {
            if (child.SceneObject.GetBehaviour<Canvas>() is not null) continue;
            Visit(child, area, clip, turn, isRoot: false, ref visitor);
        }
        if (clips) visitor.PopClip();
    }
}
