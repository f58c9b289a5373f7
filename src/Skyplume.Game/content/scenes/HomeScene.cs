using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The home screen "Main": the sky with the title and the chickens flying in, gold at the top left,
/// quit, vibration and settings at the top right, play and endless in the middle, the offers row
/// below (with the replay theatre and the records at its end), the settings sheet and the quit dialog. The offers and the leaderboard are placed here with
/// their names and wired by their own screens.
/// </summary>
internal static class HomeScene
{
    public const string Name = "Main";
    public const int BuildIndex = 0;

    /// <summary>The offers row, left to right: object name, icon, caption. Their screens bind them.</summary>
    private static readonly (string Name, string Icon, string Caption)[] Offers =
    [
        ("DailyRewardBtn", "ui.icon.gift", "GIFT"),
        ("FreeCoinBtn", "ui.icon.coins", "FREE"),
        ("SpinWheelBtn", "ui.icon.wheel", "SPIN"),
        ("LeaderBoardBtn", "ui.icon.leaderboard", "RANKS"),
        ("TheatreBtn", "ui.icon.replay", "REPLAYS"),
        ("RecordsBtn", "ui.icon.trophy", "RECORDS"),
    ];

    /// <summary>The offers' spacing: six across the screen inside its side margins.</summary>
    private const float OfferSpacing = 172f;

    public static void Build(World _)
    {
        var atlas = GameArt.Atlas;
        PersistentSingletons.AddTo();
        Backdrop.Build(atlas, Backdrop.Themes[0]);
        var chickens = HomeDecor.Build(atlas);
        Named.GameManager.Create().AddBehaviour<GameManagerBehavior>().scenesValue = 0;

        var canvas = UiBuilder.Canvas();
        var content = UiBuilder.Layer("panel_Main", canvas.Transform);
        var c = content.Transform;

        UiBuilder.Label("Title", c, Top, new Vector2(0, -250), new Vector2(1040, 200), "SKYPLUME", 170, color: UiBuilder.Gold);
        UiBuilder.Label("Tagline", c, Top, new Vector2(0, -420), new Vector2(1000, 70), "the sky is full of chickens", 50, bold: false);

        var goldPill = UiBuilder.Picture("GoldPanel", c, TopLeft, new Vector2(36, -44), new Vector2(420, 100), atlas.Get("ui.pill"));
        UiBuilder.Picture("Coin", goldPill.Transform, new Vector2(0f, 0.5f), new Vector2(14, 2), new Vector2(76, 76), atlas.Get("ui.coin"));
        var gold = UiBuilder.Label("GoldText", goldPill.Transform, new Vector2(0f, 0.5f), new Vector2(100, 2), new Vector2(310, 80), "GOLD: 0", 44, TextAlign.Left, UiBuilder.Gold);

        var settingsButton = UiBuilder.ImageButton("btn_Setting", c, TopRight, new Vector2(-36, -36), new Vector2(116, 124), atlas.Get("ui.icon.settings"));
        var vibrateOn = UiBuilder.ImageButton("VibrateOn", c, TopRight, new Vector2(-166, -36), new Vector2(116, 124), atlas.Get("ui.icon.vibrate.on"));
        var vibrateOff = UiBuilder.ImageButton("VibrateOff", c, TopRight, new Vector2(-166, -36), new Vector2(116, 124), atlas.Get("ui.icon.vibrate.off"));
        var quit = UiBuilder.ImageButton("btn_Exit", c, TopRight, new Vector2(-296, -36), new Vector2(116, 124), atlas.Get("ui.icon.quit"));

        var play = UiBuilder.TextButton("btn_Play", c, Bottom, new Vector2(0, 660), new Vector2(600, 190), atlas.Get("ui.button.gold"), "PLAY", 96, UiBuilder.DarkInk);
        var endless = UiBuilder.TextButton("btn_Endless", c, Bottom, new Vector2(0, 495), new Vector2(600, 160), atlas.Get("ui.button.cyan"), "ENDLESS", 72, UiBuilder.DarkInk);
        var locked = UiBuilder.Picture("UnlockGameObj", endless.Transform, Middle, Vector2.Zero, new Vector2(600, 160), atlas.Get("ui.button.cyan"));
        locked.color = new Color32(70, 80, 120, 255);
        UiBuilder.Picture("Lock", locked.Transform, new Vector2(0f, 0.5f), new Vector2(40, 8), new Vector2(80, 80), atlas.Get("ui.lock"));
        UiBuilder.Label("Hint", locked.Transform, Middle, new Vector2(40, 8), new Vector2(460, 120), "WIN 4 LEVELS", 54, color: new Color32(200, 210, 235, 255));

        // The bottom strip is the banner's.
        var offers = UiBuilder.Node("Offers", c, Bottom, new Vector2(0, StripView.Height + 90), new Vector2(1000, 200));
        var offerButtons = new Button[Offers.Length];
        for (var i = 0; i < Offers.Length; i++)
        {
            var (name, icon, caption) = Offers[i];
            var x = (i - (Offers.Length - 1) / 2f) * OfferSpacing;
            var button = UiBuilder.ImageButton(name, offers.Transform, Middle, new Vector2(x, 30), new Vector2(150, 160), atlas.Get(icon));
            UiBuilder.Label("Caption", button.Transform, Bottom, new Vector2(0, -50), new Vector2(OfferSpacing, 60), caption, 34);
            offerButtons[i] = button;
        }
        var wheelPanel = UiBuilder.Layer("SpinWheelObj", canvas.Transform);
        wheelPanel.SetActive(false);

        var backKeyObject = new SceneObject("EscapeHome");
        var backKey = backKeyObject.AddBehaviour<EscapeEvent>();
        backKey.leaveTheApplication = true;

        var settingsPanel = SettingsPanel.Build(canvas.Transform, atlas, backKeyObject);
        var exit = ExitDialog.Build(canvas.Transform, atlas, content, backKeyObject);
        backKey.dialog_load = exit.panel_Exit;

        var main = new SceneObject("Main").AddBehaviour<Main>();
        main.panel_Setting1 = settingsPanel.Shade;
        main.panel_Setting2 = settingsPanel.Card;
        play.onClick.AddListener(main.OnClick_Start);
        endless.onClick.AddListener(main.OnClick_StartEndless);
        settingsButton.onClick.AddListener(main.OnClick_Setting);
        settingsPanel.Close.onClick.AddListener(main.OnClick_CloseSetting);
        quit.onClick.AddListener(main.OnClick_Exit);

        var deco = new SceneObject("DecoInMain").AddBehaviour<DecoInMain>();
        deco.enemy_deco = chickens;
        deco.EndlessBtn = endless;
        deco.UnlockGameObj = locked.SceneObject;
        deco.SpinWheelObj = wheelPanel;
        deco.GoldText = gold;
        deco.VibrateOnObj = vibrateOn.SceneObject;
        deco.VibrateOffObj = vibrateOff.SceneObject;
        vibrateOn.onClick.AddListener(deco.VibrateOff);
        vibrateOff.onClick.AddListener(deco.VibrateOn);

        HomeOffers.Build(canvas.Transform, atlas, deco, backKeyObject, offerButtons[0], offerButtons[1], offerButtons[2]);
        // The free-coin widget's own handler is silent: the home screen's handler gives the press its click.
        // The leaderboard button's ShowLB clicks already, so OnClick_LeaderBoard is not bound beside it.
        offerButtons[1].onClick.AddListener(main.OnClick_FreeCoins);
        offerButtons[3].onClick.AddListener(deco.ShowLB);
        offerButtons[4].onClick.AddListener(new SceneObject("TheatreEntry").AddBehaviour<TheatreEntry>().OnClick_Theatre);
        offerButtons[5].onClick.AddListener(RecordsScreens.Build(canvas.Transform, atlas, backKeyObject).Open);
        // The wheel closes by the back key too, and its close button gives the home screen its key back.
        var wheelButtons = new List<Button>();
        wheelPanel.GetBehavioursInChildren(wheelButtons, includeInactive: true);
        BackKeys.ForPanel("EscapeWheel", wheelPanel, backKeyObject, [.. wheelButtons.Where(static b => b.SceneObject.Name == "btn_Close")]);
    }
}
