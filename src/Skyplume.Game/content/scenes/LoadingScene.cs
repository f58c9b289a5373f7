using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The boot scene: the sky, the title and the ship while the first scene is chosen.</summary>
internal static class LoadingScene
{
    public const string Name = "Loading";
    public const int BuildIndex = 26;

    public static void Build(World world)
    {
        var atlas = GameArt.Atlas;
        PersistentSingletons.AddTo(world);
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

        new SceneObject("Loading").AddBehaviour<Loading>();

        // Until the home screen exists, the boot falls through to "Level1": enter it as the level map would.
        if (world.Scenes.Catalog.Find("Main") is null && TrackingSceneController.THIS is { } tracking)
            tracking.gameState = GameState.AdventureScene;
    }
}
