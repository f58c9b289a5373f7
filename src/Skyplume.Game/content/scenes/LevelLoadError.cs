using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// A level whose file could not be read: the run is stopped (no firing, no clock, no pause), and the
/// reason shows on a panel in the middle of the HUD, and in the notices, with the way back to the map.
/// </summary>
internal static class LevelLoadError
{
    private static readonly Vector2 PanelSize = new(980f, 800f);
    /// <summary>Text stays this far inside the panel's border.</summary>
    private const float Inset = 60f;

    public static void Show(World world, Transform canvas, GameManagerBehavior run, int level, LevelFileException fault)
    {
        var title = $"Level {level} could not be loaded";
        world.Notices.Write($"{title}: {fault.Message}");
        run.gameOver = true;
        run.PauseBtn?.SetActive(false);
        var atlas = GameArt.Atlas;
        var panel = UiBuilder.Picture("LevelError", canvas, Middle, Vector2.Zero, PanelSize, atlas.Get("ui.panel"));
        var box = panel.Transform;
        var width = PanelSize.X - 2f * Inset;
        // A parser's message can be a long line of paths and positions: every line wraps inside the panel.
        Line(box, "title", 40f, new Vector2(width, 150f), title, 64, UiBuilder.Gold);
        Line(box, "where", 200f, new Vector2(width, 100f), $"{fault.File}: {fault.Field}", 40, UiBuilder.Ink);
        Line(box, "why", 310f, new Vector2(width, 250f), fault.Problem, 40, UiBuilder.Ink);
        var exit = panel.SceneObject.AddBehaviour<LevelErrorExit>();
        exit.btn_Map = UiBuilder.TextButton("btn_Map", box, Bottom, new Vector2(0f, 130f), new Vector2(560f, 170f),
            atlas.Get("ui.button.cyan"), "BACK TO MAP", 64, UiBuilder.DarkInk);
    }

    private static void Line(Transform box, string name, float fromTop, Vector2 size, string text, float fontSize, Color32 color) =>
        UiBuilder.Label(name, box, Top, new Vector2(0f, -fromTop), size, text, fontSize, color: color).wrap = true;
}
