using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>Small helpers that keep scene builders readable: anchored UI objects, labels and images.</summary>
internal static class UiBuilder
{
    public static readonly Color32 Gold = Color32.FromHex(0xFFD23F);
    public static readonly Color32 Ink = Color32.FromHex(0xE8EEF7);

    /// <summary>Dark text on the bright faces of buttons and ribbons.</summary>
    public static readonly Color32 DarkInk = Color32.FromHex(0x1A1433);

    /// <summary>The deep navy of the sky's darkest tone: the ring around every label and title.</summary>
    public static readonly Color32 OutlineInk = Color32.FromHex(0x0B1030, 235);

    /// <summary>The faint light ring of dark text on a bright face.</summary>
    public static readonly Color32 LiftInk = new(255, 255, 255, 90);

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
        Outline(label);
        return label;
    }

    /// <summary>
    /// The one text style of the game: a dark ring that grows with the type, so a label reads over a white
    /// chicken or a grey boss and titles carry the same weight as the HUD. Call it again after resizing a label.
    /// </summary>
    public static void Outline(Text label)
    {
        // Dark ink sits on a bright face (a gold or cyan button, a ribbon): there a dark ring would only
        // smudge it, so it gets a thin light one that lifts it off the face instead.
        var dark = label.color.R * 0.3f + label.color.G * 0.59f + label.color.B * 0.11f < 90f;
        label.outlineColor = dark ? LiftInk : OutlineInk;
        label.outlineWidth = dark ? MathF.Max(2f, label.fontSize * 0.03f) : MathF.Max(3f, label.fontSize * 0.07f);
    }

    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite)
    {
        var image = Node(name, parent, anchor, position, size).AddBehaviour<Image>();
        image.sprite = sprite;
        return image;
    }

    /// <summary>A clickable image: the sprite is its face, pressed it draws a shade darker and lower.</summary>
    public static Button ImageButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite)
    {
        var image = Picture(name, parent, anchor, position, size, sprite);
        return image.SceneObject.AddBehaviour<Button>();
    }

    /// <summary>A pill button with a centred caption.</summary>
    /// <summary>A card's two closing buttons, start (gold) and back (cyan): one size, set alike either side of the centre.</summary>
    public static (Button Start, Button Back) StartAndBack(Transform card, TextureAtlas atlas, string startName, string backName)
    {
        var size = new Vector2(400, 160);
        var start = TextButton(startName, card, Anchors.Bottom, new Vector2(220, 80), size, atlas.Get("ui.button.gold"), "START", 72, DarkInk);
        var back = TextButton(backName, card, Anchors.Bottom, new Vector2(-220, 80), size, atlas.Get("ui.button.cyan"), "BACK", 72, DarkInk);
        return (start, back);
    }

    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Sprite face, string caption, float fontSize, Color32? color = null)
    {
        var button = ImageButton(name, parent, anchor, position, size, face);
        // The face sits above the pill's lip, so the caption is centred a little high.
        var label = Label("Caption", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, fontSize, color: color);
        label.RectTransform.Stretch(left: 20f, bottom: size.Y * 0.08f, right: 20f);
        return button;
    }

    /// <summary>
    /// A panel's "Title" ribbon with its caption in dark ink, the caption a little high on the ribbon's face;
    /// returns the caption.
    /// </summary>
    public static Text Ribbon(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, TextureAtlas atlas,
        string caption, float fontSize, string captionName = "Text")
    {
        var ribbon = Picture("Title", parent, anchor, position, size, atlas.Get("ui.ribbon"));
        return Label(captionName, ribbon.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 6), size - new Vector2(40, 30), caption, fontSize, color: DarkInk);
    }

    /// <summary>A full-screen shade that also swallows presses, so nothing under an open panel reacts.</summary>
    public static SceneObject Shade(string name, Transform parent, byte alpha = 170)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.AddBehaviour<RectTransform>().Stretch();
        o.AddBehaviour<Image>().color = new Color32(4, 6, 26, alpha);
        o.AddBehaviour<Button>().interactable = false;
        return o;
    }

    /// <summary>An empty layout node that fills its parent.</summary>
    public static SceneObject Layer(string name, Transform parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.AddBehaviour<RectTransform>().Stretch();
        return o;
    }

    public static SceneObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddBehaviour<Canvas>().SortingOrder = sortingOrder;
        o.AddBehaviour<RectTransform>().Stretch();
        return o;
    }
}
