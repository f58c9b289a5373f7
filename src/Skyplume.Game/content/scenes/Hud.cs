using Skyplume.Game.Gameplay;
using System.Numerics;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>The level HUD: level and wave up top, score and coins, power, the banners and the panels' places.</summary>
internal sealed record Hud(
    Text LevelInfo, Text WaveLabel, Text WaveMax, Text FinalWave, Text Score, Text Coins, Text Power,
    SceneObject PauseButton, SceneObject ReleaseHint, SceneObject VictoryPanel, SceneObject DefeatPanel)
{
    /// <summary>
    /// A faint dark band across the top, on a canvas of its own under the HUD's, so the HUD's text reads over
    /// any bullet, laser or chicken that flies under it.
    /// </summary>
    public static void BuildBand(TextureAtlas atlas)
    {
        var canvas = UiBuilder.Canvas("HudBand", sortingOrder: -1);
        var band = UiBuilder.Picture("Band", canvas.Transform, Top, Vector2.Zero, new Vector2(0, 320), atlas.Get("ui.hud.band"));
        band.RectTransform.AnchorMin = new Vector2(0f, 1f);
        band.RectTransform.AnchorMax = new Vector2(1f, 1f);
    }

    public static Hud Build(Transform canvas, TextureAtlas atlas, int scenesValue)
    {
        // Child order matters: index 5 is the good-luck banner.
        var levelInfo = UiBuilder.Label("Level_Infor", canvas, TopLeft, new Vector2(44, -40), new Vector2(460, 64), "", 44, TextAlign.Left);
        // "WAVE n" ends where "/m" begins, so the two read as one line whatever the digits.
        var waveLabel = UiBuilder.Label("waveLabel", canvas, Middle, new Vector2(-80, 240), new Vector2(460, 110), "", 96, TextAlign.Right);
        var waveMax = UiBuilder.Label("waveMax", canvas, Middle, new Vector2(250, 240), new Vector2(200, 110), "", 96, TextAlign.Left, UiBuilder.Gold);
        var finalWave = UiBuilder.Label("finalwave", canvas, Middle, new Vector2(0, 240), new Vector2(900, 120), "FINAL WAVE", 104, color: UiBuilder.Gold);
        var score = UiBuilder.Label("scoreIngame", canvas, Top, new Vector2(0, -36), new Vector2(420, 72), "0", 60);
        var banner = UiBuilder.Label("GoodLuck", canvas, Middle, new Vector2(0, 60), new Vector2(960, 130), "GOOD LUCK!", 110, color: UiBuilder.Gold);
        var coinsIcon = UiBuilder.Picture("CoinCounter", canvas, TopRight, new Vector2(-44, -40), new Vector2(64, 64), atlas.Get("ui.coin"));
        coinsIcon.SceneObject.Tag = Tags.CoinCounter;
        var coins = UiBuilder.Label("CoinText", canvas, TopRight, new Vector2(-120, -40), new Vector2(260, 64), "0", 52, TextAlign.Right, UiBuilder.Gold);
        var power = UiBuilder.Label("powerText", canvas, TopLeft, new Vector2(44, -108), new Vector2(460, 52), "POWER 1/12", 36, TextAlign.Left);
        var pause = UiBuilder.Picture("PauseBtn", canvas, TopRight, new Vector2(-44, -120), new Vector2(96, 96), atlas.Get("ui.icon.pause"));
        var hint = UiBuilder.Label("PauseObj", canvas, Bottom, new Vector2(0, 150), new Vector2(900, 70), "TOUCH TO FLY", 52, color: UiBuilder.Gold);

        // Inert places for the result panels, which their own screens fill in.
        var victory = UiBuilder.Node("panel_Victory", canvas, Middle, Vector2.Zero, new Vector2(900, 1100));
        var defeat = UiBuilder.Node("panel_LevelFailedUIController", canvas, Middle, Vector2.Zero, new Vector2(900, 1100));

        waveLabel.SceneObject.SetActive(false);
        waveMax.SceneObject.SetActive(false);
        finalWave.SceneObject.SetActive(false);
        banner.SceneObject.SetActive(false);
        hint.SceneObject.SetActive(false);
        victory.SetActive(false);
        defeat.SetActive(false);
        _ = scenesValue;
        return new Hud(levelInfo, waveLabel, waveMax, finalWave, score, coins, power, pause.SceneObject, hint.SceneObject, victory, defeat);
    }
}
