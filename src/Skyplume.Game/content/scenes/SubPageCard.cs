/*
 * Builds a page as a tree: the shade goes under the canvas, the card on the shade, the ribbon and
 * close button on the card. The caller gets handles to add contents and to wire the close button,
 * which has no handler here.
 */
using System.Numerics;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>A page over the settings card (controls, accessibility): a shade holding a framed card with its ribbon title and close button.</summary>
internal readonly record struct SubPageCard(SceneObject Shade, Transform Card, Button Close)
{
    public static SubPageCard Build(Transform canvas, TextureAtlas atlas, string name, string cardName, string closeName, string title, Vector2 size, float titleSize = 64f)
    {
        var shade = UiBuilder.Shade(name, canvas, alpha: 200);
        var card = UiBuilder.Picture(cardName, shade.Transform, Middle, Vector2.Zero, size, atlas.Get("ui.panel")).SceneObject;
        // Node uses the anchor as pivot too, so the ribbon's top edge lands 60 above the card's.
        var ribbon = UiBuilder.Picture("Title", card.Transform, Top, new Vector2(0, 60), new Vector2(560, 150), atlas.Get("ui.ribbon"));
        UiBuilder.Label("Text", ribbon.Transform, Middle, new Vector2(0, 6), new Vector2(520, 120), title, titleSize, color: UiBuilder.DarkInk);
        var close = UiBuilder.ImageButton(closeName, card.Transform, TopRight, new Vector2(30, 30), new Vector2(120, 128), atlas.Get("ui.icon.close"));
        return new SubPageCard(shade, card.Transform, close);
    }
}
