using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// Lays a UI object out inside its parent's rectangle. Anchors and pivot are fractions of the
/// parent with (0, 0) at the bottom-left; <see cref="AnchoredPosition"/> and <see cref="SizeDelta"/>
/// are canvas units with y up. The object's local scale scales the rectangle about the pivot.
/// A canvas root, or no UI parent at all, is the whole 1080 × 1920 canvas.
/// </summary>
public sealed class RectTransform : Behaviour
{
    internal Button? button;
    internal ScrollView? scroll;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the point the anchors (weighted by the pivot) pick in the parent.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the span between the anchors; with anchors together, the size itself.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The bottom-left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top-right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>Fills the parent, inset by the given margins (canvas units).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    /// <summary>Where this object sits on the canvas now, computed from the parent chain.</summary>
    public CanvasRect CanvasRect => Layout(ParentRect());

    /// <summary>The pivot in canvas units.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            var r = CanvasRect;
            return new Vector2(r.X + Pivot.X * r.Width, r.Bottom - Pivot.Y * r.Height);
        }
    }

    /// <summary>The pivot on the camera's view in world units, so world objects can fly to a UI target.</summary>
    public Vector3 WorldPosition => World.Camera.ScreenToWorld(CanvasPosition);

    internal CanvasRect Layout(in CanvasRect parent)
    {
        var min = OffsetMin;
        var max = OffsetMax;
        var left = parent.X + AnchorMin.X * parent.Width + min.X;
        var right = parent.X + AnchorMax.X * parent.Width + max.X;
        var bottom = parent.Bottom - (AnchorMin.Y * parent.Height + min.Y);
        var top = parent.Bottom - (AnchorMax.Y * parent.Height + max.Y);
        var width = right - left;
        var height = bottom - top;

        var scale = Transform.LocalScale;
        if (scale.X == 1f && scale.Y == 1f) return new CanvasRect(left, top, width, height);
        var pivotX = left + Pivot.X * width;
        var pivotY = bottom - Pivot.Y * height;
        width *= scale.X;
        height *= scale.Y;
        return new CanvasRect(pivotX - Pivot.X * width, pivotY - (1f - Pivot.Y) * height, width, height);
    }

    private CanvasRect ParentRect()
    {
        if (SceneObject.GetBehaviour<Canvas>() is not null) return CanvasRect.Full;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.GetBehaviour<Canvas>() is not null) return CanvasRect.Full;
            var rect = o.GetBehaviour<RectTransform>();
            if (rect is not null) return rect.CanvasRect;
        }
        return CanvasRect.Full;
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    /// <summary>The object's layout, added with defaults when a widget needs one and the builder gave none.</summary>
    internal static RectTransform Of(SceneObject o) => o.GetBehaviour<RectTransform>() ?? o.AddBehaviour<RectTransform>();
}
