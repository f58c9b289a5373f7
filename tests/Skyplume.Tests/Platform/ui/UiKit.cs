/*
 * Builds scene objects for the UI tests, from canvases to placed rectangles and ready-made
 * buttons. Button goes through Place, so both measure from the parent's top-left with y down.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>Small builders for UI test scenes; positions are canvas units, top-left origin.</summary>
internal static class UiKit
{
    /// <summary>
    /// 32 pixels at 100 per unit make 0.32 world units. Having no border, this sprite draws plain,
    /// while the 8-pixel border of Panel leads to a nine-slice.
    /// </summary>
    public static readonly Sprite Square = new("square", 0, 0, 0, 32, 32, new Vector2(0.5f, 0.5f), 100f, SpriteBorder.None);
    public static readonly Sprite Panel = new("panel", 0, 40, 0, 64, 64, new Vector2(0.5f, 0.5f), 100f, SpriteBorder.Uniform(8));

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddBehaviour<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child laid out at a fixed rectangle of its parent, measured from the parent's top-left.</summary>
    public static RectTransform Place(Behaviour parent, string name, float x, float y, float width, float height)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        var rect = o.AddBehaviour<RectTransform>();
        // Both anchors and the pivot are the top-left corner, which is (0, 1) because layout y
        // points up. That is why y is negated below: y = 200 becomes -200.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public static Button Button(Behaviour parent, string name, float x, float y, float width = 200f, float height = 100f)
    {
        var rect = Place(parent, name, x, y, width, height);
        rect.SceneObject.AddBehaviour<Image>();
        return rect.SceneObject.AddBehaviour<Button>();
    }
}
