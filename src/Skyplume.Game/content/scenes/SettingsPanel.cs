using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The home screen's settings: a shade over the screen (the first part) holding the card (the second
/// part) with its title, close button and rows. The whole sheet slides in and out on "Running"; when
/// the slide-out ends it hides itself and gives the home screen its back key again.
/// </summary>
internal sealed record SettingsPanel(SceneObject Slide, SceneObject Shade, SceneObject Card, Settings Settings, Button Close, SettingsRows Rows)
{
    public const float CardWidth = 900f;
    public const float CardHeight = 980f;

    public static SettingsPanel Build(Transform canvas, TextureAtlas atlas, SceneObject homeBackKey)
    {
        var slide = UiBuilder.Layer("SettingsSlide", canvas);
        PanelSlide.AddTo(slide, PanelSlide.ByRunningFlag);
        slide.AddBehaviour<HomeAnimation>();

        var shade = UiBuilder.Shade("panel_Setting1", slide.Transform);
        var card = UiBuilder.Picture("panel_Setting2", shade.Transform, Middle, new Vector2(0, 40), new Vector2(CardWidth, CardHeight), atlas.Get("ui.panel")).SceneObject;
        UiBuilder.Ribbon(card.Transform, Top, new Vector2(0, 60), new Vector2(560, 150), atlas, "SETTINGS", 68);
        var close = UiBuilder.ImageButton("btn_Close", card.Transform, TopRight, new Vector2(30, 30), new Vector2(120, 128), atlas.Get("ui.icon.close"));

        var list = UiBuilder.Layer("Rows", card.Transform);
        list.GetBehaviour<RectTransform>()!.Stretch(left: 56f, bottom: 80f, right: 56f, top: 150f);
        var rows = new SettingsRows(list.Transform, atlas);
        ScrollCueLook.Build(card.Transform, atlas, list.GetBehaviour<ScrollView>()!, left: 56f, bottom: 80f, right: 56f, top: 150f);

        var settings = card.AddBehaviour<Settings>();
        settings.buttonClickSprite = [atlas.Get("ui.toggle.off"), atlas.Get("ui.toggle.on")];
        var music = rows.Switch(rows.Add("MusicRow", "MUSIC", atlas.Get("ui.icon.music.on")), "btn_Music");
        settings.buttonMusicGame = music.GetBehaviour<Image>();
        music.onClick.AddListener(settings.ButtonMusicClicked);
        var sound = rows.Switch(rows.Add("SoundRow", "SOUND", atlas.Get("ui.icon.sound.on")), "btn_Sound");
        settings.buttonMusicBackground = sound.GetBehaviour<Image>();
        sound.onClick.AddListener(settings.ButtonBackgroundMusicClicked);

        // The back key closes the sheet at once and hands the key back to the home screen.
        var back = BackKeys.ForPanel("EscapeSetting", shade, homeBackKey).SceneObject;
        back.Transform.SetParent(card.Transform, worldPositionStays: false);

        OptionRows.AddTo(rows, atlas, ControlsPanel.Build(canvas, atlas, back), AccessibilityPanel.Build(canvas, atlas, back));

        var after = slide.AddBehaviour<AfterSlideOut>();
        after.hide = [shade];
        after.show = [homeBackKey];

        shade.SetActive(false);
        return new SettingsPanel(slide, shade, card, settings, close, rows);
    }
}
