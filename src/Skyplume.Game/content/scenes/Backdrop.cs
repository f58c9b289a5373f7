using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The sky behind play: the theme's layers, back to front.</summary>
internal static class Backdrop
{
    public static void Build(TextureAtlas atlas)
    {
        var sky = new SceneObject("Backdrop");
        sky.Transform.Position = new Vector3(0f, 0f, 50f);
        var layers = new[] { ("bg.navy.sky", 50f), ("bg.navy.stars", 49f), ("bg.navy.nebula", 48f) };
        foreach (var (name, z) in layers)
        {
            if (!atlas.TryGet(name, out var sprite)) continue;
            var layer = new SceneObject(name);
            layer.Transform.SetParent(sky.Transform, worldPositionStays: false);
            layer.Transform.LocalPosition = new Vector3(0f, 0f, z - 50f);
            var scale = 2f * Camera.HalfHeight / sprite.WorldSize.Y;
            layer.Transform.LocalScale = new Vector3(scale, scale, 1f);
            layer.AddBehaviour<SpriteRenderer>().Sprite = sprite;
        }
    }
}
