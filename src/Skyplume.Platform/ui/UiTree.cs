namespace Skyplume.Platform;

/// <summary>
/// Walks a canvas depth-first in draw order, laying each live object out inside its parent's
/// rectangle as it goes. Scroll views clip their subtree; nested canvases draw on their own.
/// Generic over a struct visitor, so a walk neither allocates nor dispatches through delegates.
/// </summary>
internal static class UiTree
{
    /// <summary>A held button's subtree draws this many canvas units lower.</summary>
    public const float PressedDrop = 2f;

    public static void Walk<T>(Canvas canvas, ref T visitor) where T : struct, IUiVisitor
    {
        var full = CanvasRect.Full;
        Visit(canvas.Transform, full, full, isRoot: true, ref visitor);
    }

    private static void Visit<T>(Transform t, CanvasRect parent, CanvasRect clip, bool isRoot, ref T visitor) where T : struct, IUiVisitor
    {
        var node = t.SceneObject;
        if (!node.IsLive) return;
        var layout = node.GetBehaviour<RectTransform>();
        var area = isRoot || layout is null ? parent : layout.Layout(parent);
        var pressed = layout?.button is { IsHeld: true, IsLive: true };
        if (pressed) area = area.Offset(0f, PressedDrop);
        visitor.Visit(node, layout, area, clip, pressed);

        var clips = layout?.scroll is { IsLive: true };
        if (clips)
        {
            clip = clip.Intersect(area);
            visitor.PushClip(area);
        }
        foreach (var child in t)
        {
            if (child.SceneObject.GetBehaviour<Canvas>() is not null) continue;
            Visit(child, area, clip, isRoot: false, ref visitor);
        }
        if (clips) visitor.PopClip();
    }
}
