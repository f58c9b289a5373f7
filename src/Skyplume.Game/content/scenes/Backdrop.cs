using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The sky behind play: a still gradient stretched over the view, and three layers that scroll down at
/// growing speeds (far stars, nebula, near planets). Each scrolling layer is two copies of its tile, one
/// above the other, moved as one piece: the piece jumps back by exactly one tile height, so the picture
/// is the same before and after the jump and the copies can never drift apart.
/// </summary>
internal static class Backdrop
{
    public static readonly string[] Themes = ["navy", "dawn", "ocean", "nebula"];

    private const float Depth = 50f;
    private const float TileHeight = 2f * Camera.HalfHeight;
    /// <summary>The layers reach past the view by the most a shake moves it, so a shaken view never shows the clear colour.</summary>
    private const float CoverWidth = 2f * (Camera.HalfWidth + Camera.ShakeAmplitude);
    private const float CoverHeight = TileHeight + 2f * Camera.ShakeAmplitude;

    private static readonly (string Layer, float Speed)[] Scrolling = [("stars", 0.12f), ("nebula", 0.25f), ("near", 0.5f)];

    /// <summary>The levels go through the themes in turn.</summary>
    public static string ThemeFor(int scenesValue) => Themes[(Math.Max(scenesValue, 1) - 1) % Themes.Length];

    public static SceneObject Build(TextureAtlas atlas, string theme)
    {
        var root = new SceneObject("Backdrop");
        root.Transform.Position = new Vector3(0f, 0f, Depth);

        var sky = atlas.Get($"bg.{theme}.sky");
        var still = Piece(root.Transform, "sky", sky, Vector3.Zero);
        // The sky is a thin gradient strip: it is stretched over the view in both directions.
        still.Transform.LocalScale = new Vector3(CoverWidth / sky.WorldSize.X, CoverHeight / sky.WorldSize.Y, 1f);

        for (var i = 0; i < Scrolling.Length; i++)
        {
            var (layer, speed) = Scrolling[i];
            var tile = atlas.Get($"bg.{theme}.{layer}");
            var z = Depth - 1f - i;
            var strip = new SceneObject(layer);
            strip.Transform.SetParent(root.Transform, worldPositionStays: false);
            strip.Transform.Position = new Vector3(0f, 0f, z);
            // Tiles keep their height, so the two copies meet exactly; only the width reaches past the view's sides.
            var scale = new Vector3(CoverWidth / tile.WorldSize.X, TileHeight / tile.WorldSize.Y, 1f);
            for (var copy = 0; copy < 2; copy++)
                Piece(strip.Transform, layer + copy, tile, new Vector3(0f, copy * TileHeight, 0f)).Transform.LocalScale = scale;
            var move = strip.AddBehaviour<MapMove>();
            move.startPotion = new Vector3(0f, 0f, z);
            move.endPosition = new Vector3(0f, -TileHeight, z);
            move.speed = speed;
        }
        return root;
    }

    private static SceneObject Piece(Transform parent, string name, Sprite sprite, Vector3 localPosition)
    {
        var piece = new SceneObject(name);
        piece.Transform.SetParent(parent, worldPositionStays: false);
        piece.Transform.LocalPosition = localPosition;
        var renderer = piece.AddBehaviour<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Role = DrawRole.Backdrop;
        return piece;
    }
}
