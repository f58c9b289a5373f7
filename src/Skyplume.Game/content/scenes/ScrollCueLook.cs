/*
 * Adds a ScrollCue to a card and builds what it works on: a fade at the list's top and bottom
 * edges, and a track with a thumb beside the list. The pieces are children of the card, not of the
 * scrolled content, so they stay put while the rows move. Their anchors lie on the card's edges,
 * so they follow its size.
 */
using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The scroll cue of a list inset in a card by the given margins: fades over its edges and a bar in the right margin.</summary>
internal static class ScrollCueLook
{
    private const float FadeHeight = 72f, BarWidth = 10f;
    private static readonly Color32 Track = new(255, 255, 255, 34);
    private static readonly Color32 Thumb = new(57, 208, 255, 220);

    /// <summary>
    /// The margins must match the list's own inset, or the fades and bar miss its edges.
    /// </summary>
    public static ScrollCue Build(Transform card, TextureAtlas atlas, ScrollView scroll, float left, float bottom, float right, float top)
    {
        var cue = card.SceneObject.AddBehaviour<ScrollCue>();
        cue.scroll = scroll;
        // With top 150 this fade spans 150 to 222 below the card's top, just inside the list.
        cue.fadeTop = Fade(card, atlas.Get("ui.fade.top"), "FadeTop", new Vector2(0f, 1f), new Vector2(left, -top - FadeHeight), new Vector2(-right, -top));
        cue.fadeBottom = Fade(card, atlas.Get("ui.fade.bottom"), "FadeBottom", new Vector2(0f, 0f), new Vector2(left, bottom), new Vector2(-right, bottom + FadeHeight));

        var track = UiBuilder.Node("ScrollTrack", card, Anchors.Right, Vector2.Zero, Vector2.Zero).GetBehaviour<RectTransform>()!;
        track.AnchorMin = new Vector2(1f, 0f);
        track.AnchorMax = new Vector2(1f, 1f);
        // With right 56 the bar runs from 48 to 38 inside the card's right edge, 8 clear of the
        // list; a margin under 18 would push it past the card.
        track.OffsetMin = new Vector2(-right + 8f, bottom + 8f);
        track.OffsetMax = new Vector2(-right + 8f + BarWidth, -top - 8f);
        track.SceneObject.AddBehaviour<Image>().color = Track;
        var thumb = UiBuilder.Node("Thumb", track.Transform, Anchors.Top, Vector2.Zero, new Vector2(0f, ScrollCue.LeastThumb)).GetBehaviour<RectTransform>()!;
        thumb.AnchorMin = new Vector2(0f, 1f);
        thumb.AnchorMax = new Vector2(1f, 1f);
        thumb.SceneObject.AddBehaviour<Image>().color = Thumb;
        cue.track = track;
        cue.thumb = thumb;
        return cue;
    }

    private static Image Fade(Transform card, Sprite sprite, string name, Vector2 anchorY, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rect = UiBuilder.Node(name, card, Anchors.Middle, Vector2.Zero, Vector2.Zero).GetBehaviour<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, anchorY.Y);
        rect.AnchorMax = new Vector2(1f, anchorY.Y);
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        var image = rect.SceneObject.AddBehaviour<Image>();
        image.sprite = sprite;
        return image;
    }
}
