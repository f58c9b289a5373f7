using Skyplume.Game.Gameplay;
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The ship: root "Player_ingame", and below it "Player" with its collider tagged "Player".</summary>
internal static class Ship
{
    public static readonly Vector3 Start = new(0f, -3.4f, -2f);

    /// <summary>Seconds between volleys of the spread and the heavy gun; the rapid gun sets its own.</summary>
    public const float SpreadRate = 0.2f, HeavyRate = 0.28f;

    private static readonly Lazy<AnimatorController> respawn = new(RespawnController);

    /// <summary>At rest, or fading and flickering back in for 0.9 s after a continue; it promises no safety, so it stays short.</summary>
    public static AnimatorController Respawn => respawn.Value;

    private static AnimatorController RespawnController()
    {
        var clip = new AnimationClip("respawn", 0.9f)
            .Add(AnimationTrack.Fade(0f, 1f, 0f, 0.25f))
            .Add(AnimationTrack.Fade(1f, 0.35f, 0.35f, 0.45f)).Add(AnimationTrack.Fade(0.35f, 1f, 0.45f, 0.55f))
            .Add(AnimationTrack.Fade(1f, 0.35f, 0.65f, 0.75f)).Add(AnimationTrack.Fade(0.35f, 1f, 0.75f, 0.85f));
        var controller = new AnimatorController();
        controller.AddState("Flying", null).To("Respawn", AnimatorCondition.Trigger("bool"));
        controller.AddState("Respawn", clip).ToAfter("Flying", 1f);
        return controller;
    }

    public static Player Build(TextureAtlas atlas, SceneObject releaseHint)
    {
        var root = Named.PlayerIngame.Create();
        root.Transform.Position = Start;

        var ship = Named.Player.Create();
        ship.Tag = Tags.Player;
        ship.Transform.SetParent(root.Transform, worldPositionStays: false);
        var look = ship.AddBehaviour<SpriteRenderer>();
        look.Sprite = atlas.Get("ship");
        look.Role = DrawRole.Ship;
        ship.AddBehaviour<CircleCollider>().Radius = 0.32f;
        ship.AddBehaviour<Body>();
        // The first animator under the root: a continue fires its trigger "bool", and the ship flickers back in.
        ship.AddBehaviour<Animator>().Controller = Respawn;

        var shield = Child(ship, "SaveZone", atlas.Get("ship.shield"), -0.1f);
        shield.SetActive(false);
        var power = Child(ship, "FlyPower", atlas.Get("ship.power"), 0.1f);
        power.AddBehaviour<Animator>();
        Child(power, "Glow", atlas.Get("ship.flame.0"), 0f).Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
        Child(power, "Spark", atlas.Get("fx.sparkle"), -0.01f);
        power.SetActive(false);

        SceneObject[] guns = [Gun(ship, 0), Gun(ship, 1), Gun(ship, 2)];
        var flash = MuzzleFlash(ship, atlas);
        Arm<GunShotStype1>(guns[0], 0, SpreadRate, flash, atlas).bulletPrefab = GunTemplates.Spread;
        Arm<GunShotStype2>(guns[1], 1, GunVolleys.RapidFireRate[0], flash, atlas).bulletPrefab = GunTemplates.Rapid;
        Arm<GunShotStype3>(guns[2], 2, HeavyRate, flash, atlas).bulletPrefab = GunTemplates.Heavy;
        guns[0].SetActive(true);

        var player = ship.AddBehaviour<Player>();
        player.StypeGun = guns;
        player.numberStypeLast = 0;
        player.valuegun = 1;
        player.SaveZone = shield;
        player.FlyPower = power;
        player.PauseObj = releaseHint;
        player.CoinPrefab = ProjectileTemplates.Coin;
        player.CoinPrefabEffect = ProjectileTemplates.CoinSparkle;
        player.EF_TakeItem = ProjectileTemplates.CoinSparkle;
        return player;
    }

    // Guns are armed while inactive, so the one that starts active plays its sound with its fields set.
    private static SceneObject Gun(SceneObject ship, int index)
    {
        var gun = new SceneObject("Gun" + index);
        gun.Transform.SetParent(ship.Transform, worldPositionStays: false);
        gun.SetActive(false);
        return gun;
    }

    private static T Arm<T>(SceneObject gun, int index, float fireRate, MuzzleFlash flash, TextureAtlas atlas) where T : PlayerGun, new()
    {
        var behaviour = gun.AddBehaviour<T>();
        behaviour.fireRate = fireRate;
        behaviour.Player = gun.Transform.Parent!.SceneObject;
        behaviour.muzzleFlash = flash;
        behaviour.muzzleLook = atlas.Get($"fx.muzzle.gun{index}");
        return behaviour;
    }

    /// <summary>At the nose where the shots appear, just in front of the hull.</summary>
    private static MuzzleFlash MuzzleFlash(SceneObject ship, TextureAtlas atlas)
    {
        var o = Child(ship, "MuzzleFlash", atlas.Get("fx.muzzle.gun0"), -0.05f);
        o.Transform.LocalPosition = new Vector3(0f, 0.55f, -0.05f);
        return o.AddBehaviour<MuzzleFlash>();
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
