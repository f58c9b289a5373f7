using System.Numerics;
using Skyplume.Game.Meta;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The accessibility page over the settings card: how play is drawn (flashes, motion, the backdrop's dim,
/// threat outlines, the colour-vision palette, hit areas), the two assists, and the three volumes, a row
/// each in a scrolling list, and a line saying what an assist costs. Reached and used by keys and the
/// gamepad like the controls page; the back key or the close button returns to the settings card.
/// </summary>
internal static class AccessibilityPanel
{
    public const float CardWidth = 1010f;
    public const float CardHeight = 1640f;
    public const string AssistNote = "An assist marks the run: it keeps no high score or best score,\nand with INVINCIBLE it banks no gold.";

    /// <summary>Builds the page, closed; the returned action opens it.</summary>
    public static Action Build(Transform canvas, TextureAtlas atlas, SceneObject settingsBack)
    {
        var page = SubPageCard.Build(canvas, atlas, "panel_Accessibility", "AccessibilityCard", "btn_CloseAccessibility", "ACCESSIBILITY",
            new Vector2(CardWidth, CardHeight), titleSize: 50f);
        var list = UiBuilder.Layer("Rows", page.Card);
        list.GetBehaviour<RectTransform>()!.Stretch(left: 40f, bottom: 230f, right: 40f, top: 170f);
        var rows = new SettingsRows(list.Transform, atlas, captionSize: 42f);

        OptionRows.Switch(rows, atlas, "ReduceFlashesRow", "REDUCE FLASHES", static o => o.ReduceFlashes, static (o, v) => o.ReduceFlashes = v);
        OptionRows.Switch(rows, atlas, "ReducedMotionRow", "REDUCED MOTION", static o => o.ReducedMotion, static (o, v) => o.ReducedMotion = v);
        OptionRows.Amount(rows, atlas, "BackgroundDimRow", "BACKGROUND DIM", Options.DimAmounts, static o => o.BackgroundDim, static (o, v) => o.BackgroundDim = v, bar: true);
        OptionRows.Switch(rows, atlas, "ThreatOutlinesRow", "THREAT OUTLINES", static o => o.ThreatOutlines, static (o, v) => o.ThreatOutlines = v);
        OptionRows.Choice(rows, atlas, "ColourVisionRow", "COLOUR VISION", ["NORMAL", "PROTANOPIA", "DEUTERANOPIA", "TRITANOPIA"],
            static o => (int)o.ColourVision, static (o, v) => o.ColourVision = (ColourVision)v);
        OptionRows.Switch(rows, atlas, "ShowHitboxesRow", "SHOW HITBOXES", static o => o.ShowHitboxes, static (o, v) => o.ShowHitboxes = v);
        OptionRows.MarkAssist(OptionRows.Amount(rows, atlas, "GameSpeedRow", "GAME SPEED", Options.SpeedAmounts, static o => o.GameSpeed, static (o, v) => o.GameSpeed = v, bar: false));
        OptionRows.MarkAssist(OptionRows.Switch(rows, atlas, "InvincibleRow", "INVINCIBLE", static o => o.Invincible, static (o, v) => o.Invincible = v));
        OptionRows.Amount(rows, atlas, "MasterVolumeRow", "MASTER VOLUME", Options.VolumeAmounts, static o => o.MasterVolume, static (o, v) => o.MasterVolume = v, bar: true);
        OptionRows.Amount(rows, atlas, "MusicVolumeRow", "MUSIC VOLUME", Options.VolumeAmounts, static o => o.MusicVolume, static (o, v) => o.MusicVolume = v, bar: true);
        OptionRows.Amount(rows, atlas, "EffectsVolumeRow", "EFFECTS VOLUME", Options.VolumeAmounts, static o => o.EffectsVolume, static (o, v) => o.EffectsVolume = v, bar: true);

        UiBuilder.Label("AssistNote", page.Card, Bottom, new Vector2(0, 80), new Vector2(CardWidth - 100, 120), AssistNote, 32, bold: false);

        BackKeys.ForPanel("EscapeAccessibility", page.Shade, settingsBack, page.Close);
        page.Close.onClick.AddListener(ClickSound.Play);
        page.Shade.SetActive(false);
        var shade = page.Shade;
        return () =>
        {
            ClickSound.Play();
            shade.SetActive(true);
        };
    }
}
