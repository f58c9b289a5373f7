using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>Small helpers that keep scene builders readable: anchored UI objects, labels and images.</summary>
internal static class UiBuilder
{
    public static readonly Color32 Gold = Color32.FromHex(0xFFD23F);
    public static readonly Color32 Ink = Color32.FromHex(0xE8EEF7);

    public static SceneObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        var rect = o.AddBehaviour<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return o;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string text, float fontSize, TextAlign align = TextAlign.Center, Color32? color = null, bool bold = true)
    {
        var label = Node(name, parent, anchor, position, size).AddBehaviour<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = align;
        label.bold = bold;
        label.color = color ?? Ink;
        return label;
    }

    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite)
    {
        var image = Node(name, parent, anchor, position, size).AddBehaviour<Image>();
        image.sprite = sprite;
        return image;
    }

    public static SceneObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddBehaviour<Canvas>().SortingOrder = sortingOrder;
        o.AddBehaviour<RectTransform>().Stretch();
        return o;
    }
}
