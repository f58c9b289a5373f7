/*
 * Puts the boot screen together in one pass: sky, title texts, a still ship and a progress bar.
 * The bar is a frame picture with a fill inside it, and a LoadingBar on the frame is given both
 * the Loading behaviour and the fill image.
 */
using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The boot scene: the sky, the title and the ship while the first scene is chosen.</summary>
internal static class LoadingScene
{
    public const string Name = "Loading";
    public const int BuildIndex = 26;

    public static void Build(World _)
    {
        // Shown while the rest of the art is painted.
        var atlas = GameArt.Boot;
        PersistentSingletons.AddTo();
        // The home scene uses this same first theme, so the sky matches when that scene follows.
        Backdrop.Build(atlas, Backdrop.Themes[0]);

        var canvas = UiBuilder.Canvas();
        var middle = new Vector2(0.5f, 0.5f);
        UiBuilder.Label("Title", canvas.Transform, middle, new Vector2(0, 260), new Vector2(1000, 180), "SKYPLUME", 150, color: UiBuilder.Gold);
        UiBuilder.Label("Tagline", canvas.Transform, middle, new Vector2(0, 150), new Vector2(1000, 70), "the sky is full of chickens", 48, bold: false);
        UiBuilder.Label("Hint", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0, 180), new Vector2(1000, 60), "LOADING", 44);

        var ship = new SceneObject("Ship");
        ship.Transform.Position = new Vector3(0f, -1.2f, -2f);
        ship.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        ship.AddBehaviour<SpriteRenderer>().Sprite = atlas.Get("ship");

        var loading = new SceneObject("Loading").AddBehaviour<Loading>();
        var frame = UiBuilder.Picture("ProgressFrame", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(640, 56), atlas.Get("ui.healthbar.frame"));
        // Centred in the 640 by 56 frame, the fill leaves a border of 14 at each end and 12 above
        // and below.
        var fill = UiBuilder.Picture("ProgressFill", frame.Transform, middle, Vector2.Zero, new Vector2(612, 32), atlas.Get("ui.progress.fill"));
        // Starts empty, so no full bar shows before progress is made.
        fill.fillAmount = 0f;
        var bar = frame.SceneObject.AddBehaviour<LoadingBar>();
        bar.loading = loading;
        bar.fill = fill;
    }
}
