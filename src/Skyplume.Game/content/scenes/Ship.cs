using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The ship: root "Player_ingame", and below it "Player" with its collider tagged "Player".</summary>
internal static class Ship
{
    public static readonly Vector3 Start = new(0f, -3.4f, -2f);

    public static Player Build(TextureAtlas atlas, SceneObject releaseHint)
    {
        var root = new SceneObject("Player_ingame");
        root.Transform.Position = Start;

        var ship = new SceneObject("Player") { Tag = "Player" };
        ship.Transform.SetParent(root.Transform, worldPositionStays: false);
        ship.AddBehaviour<SpriteRenderer>().Sprite = atlas.Get("ship");
        ship.AddBehaviour<CircleCollider>().Radius = 0.32f;
        ship.AddBehaviour<Body>();

        var shield = Child(ship, "SaveZone", atlas.Get("ship.shield"), -0.1f);
        shield.SetActive(false);
        var power = Child(ship, "FlyPower", atlas.Get("ship.power"), 0.1f);
        power.AddBehaviour<Animator>();
        Child(power, "Glow", atlas.Get("ship.flame.0"), 0f).Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
        Child(power, "Spark", atlas.Get("fx.sparkle"), -0.01f);
        power.SetActive(false);

        var guns = new SceneObject[3];
        for (var i = 0; i < guns.Length; i++)
        {
            guns[i] = new SceneObject("Gun" + i);
            guns[i].Transform.SetParent(ship.Transform, worldPositionStays: false);
            guns[i].SetActive(i == 0);
        }

        var player = ship.AddBehaviour<Player>();
        player.StypeGun = guns;
        player.numberStypeLast = 0;
        player.valuegun = 1;
        player.SaveZone = shield;
        player.FlyPower = power;
        player.PauseObj = releaseHint;
        return player;
    }

    private static SceneObject Child(SceneObject parent, string name, Sprite sprite, float z)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(0f, 0f, z);
        o.AddBehaviour<SpriteRenderer>().Sprite = sprite;
        return o;
    }
}
