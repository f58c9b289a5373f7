using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The pre-level loadout: a shade with a card that slides in each time it opens, the level's title,
/// the gold, the three items with their prices, and start and back. On the level map its back closes
/// it and gives the map its back key again, and a level already won offers practice; inside a level its back
/// leaves for the map.
/// </summary>
internal static class LoadoutPanel
{
    public const string Name = "panel_BeforePlay";

    /// <summary>The untinted look of an item not bought; a purchase tints it full white.</summary>
    private static readonly Color32 NotBought = new(105, 118, 160, 255);

    private sealed record Offer(int Item, string Name, string Icon, string? Overlay, string Title, string Detail);

    private static readonly Offer[] Items =
    [
        // Each detail fits the room left of the price pill.
        new(LoadoutItem.Bullet, "btn_Bullet", "item.levelup", null, "LUCKY DROPS", "Many more item drops"),
        new(LoadoutItem.Power, "btn_Power", "item.power", null, "POWER START", "Start with a power-up"),
        new(LoadoutItem.Heath, "btn_Heath", "ship", "ship.shield", "SHIELD", "Shield and a free retry"),
    ];

    /// <summary>
    /// Builds the panel, inactive. With <paramref name="mapBackKey"/> it is the map's panel: back closes it
    /// and hands that handler its key again; without, it is a level's panel and back loads the map.
    /// </summary>
    public static BeforePlay Build(Transform canvas, TextureAtlas atlas, SceneObject? mapBackKey)
    {
        var shade = UiBuilder.Shade(Name, canvas);
        var card = UiBuilder.Picture("Card", shade.Transform, Middle, new Vector2(0, 30), new Vector2(960, 1340), atlas.Get("ui.panel")).SceneObject;
        PanelSlide.AddTo(card, PanelSlide.InOnActivation);
        card.AddBehaviour<BeforePlayAnimation1>();

        var level = UiBuilder.Ribbon(card.Transform, Top, new Vector2(0, 64), new Vector2(600, 160), atlas, "LEVEL 1", 76, "text_Level");

        var goldPill = UiBuilder.Picture("GoldPanel", card.Transform, Top, new Vector2(0, -150), new Vector2(400, 100), atlas.Get("ui.pill"));
        UiBuilder.Picture("Coin", goldPill.Transform, Left, new Vector2(14, 2), new Vector2(76, 76), atlas.Get("ui.coin"));
        var gold = UiBuilder.Label("text_Gold", goldPill.Transform, Middle, new Vector2(36, 2), new Vector2(280, 80), "0", 52, color: UiBuilder.Gold);
        UiBuilder.Label("Hint", card.Transform, Top, new Vector2(0, -280), new Vector2(860, 70), "Pick one power-up for this flight", 42, bold: false);

        var panel = shade.AddBehaviour<BeforePlay>();
        panel.panel_BeforePlay = shade;
        panel.text_Level = level;
        panel.text_Gold = gold;
        var buttons = new Button[Items.Length];
        for (var i = 0; i < Items.Length; i++) buttons[i] = Item(card.Transform, atlas, Items[i], -400 - i * 230, panel);
        panel.btn_Bullet = buttons[0];
        panel.btn_Power = buttons[1];
        panel.btn_Heath = buttons[2];

        var (start, back) = UiBuilder.StartAndBack(card.Transform, atlas, "btn_Start", "btn_Back");
        panel.btn_Start = start;
        panel.btn_Back = back;
        start.onClick.AddListener(panel.OnClick_StartBeforePlay);
        if (mapBackKey is null)
        {
            back.onClick.AddListener(panel.OnClick_BackInGame);
            // Inside a level the back key leaves for the map, as the back button does.
            BackKeys.Leaving("EscapeBeforePlay", shade, SceneRoute.Map);
        }
        else
        {
            back.onClick.AddListener(panel.OnClick_BackBeforePlay);
            var key = BackKeys.ForPanel("EscapeBeforePlay", shade, mapBackKey, back);
            PracticePanels.BuildEntry(canvas, shade, card.Transform, key.SceneObject, atlas);
        }
        shade.SetActive(false);
        return panel;
    }

    private static Button Item(Transform card, TextureAtlas atlas, Offer item, float y, BeforePlay panel)
    {
        var button = UiBuilder.ImageButton(item.Name, card, Top, new Vector2(0, y), new Vector2(840, 200), atlas.Get("ui.panel.cyan"));
        button.GetBehaviour<Image>()!.color = NotBought;
        var t = button.Transform;
        var icon = UiBuilder.Picture("Icon", t, Left, new Vector2(30, 0), new Vector2(140, 140), atlas.Get(item.Icon));
        if (item.Overlay is { } overlay) UiBuilder.Picture("Overlay", icon.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150), atlas.Get(overlay));
        UiBuilder.Label("Title", t, Left, new Vector2(190, 30), new Vector2(420, 70), item.Title, 52, TextAlign.Left);
        UiBuilder.Label("Detail", t, Left, new Vector2(190, -34), new Vector2(400, 56), item.Detail, 30, TextAlign.Left, bold: false);
        var price = UiBuilder.Picture("Price", t, Right, new Vector2(-24, 0), new Vector2(210, 90), atlas.Get("ui.pill"));
        var coin = UiBuilder.Picture("Coin", price.Transform, Left, new Vector2(8, 2), new Vector2(60, 60), atlas.Get("ui.coin"));
        var amount = UiBuilder.Label("Amount", price.Transform, Middle, new Vector2(28, 2), new Vector2(140, 70), LoadoutItem.Price(item.Item)!.Value.ToString(), 42, color: UiBuilder.Gold);
        var look = button.SceneObject.AddBehaviour<PriceLook>();
        look.panel = panel;
        look.item = item.Item;
        look.amount = amount;
        look.coin = coin;
        return button;
    }
}
