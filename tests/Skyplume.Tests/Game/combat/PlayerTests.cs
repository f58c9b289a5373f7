/*
 * Covers the player's gun levels, power mode, touch control, shield and clover reward inside a
 * real Level1. The constructor stores a bought item, opens the level and runs one frame, and only
 * then fetches the player and the run's manager. Tests set state on those two objects or feed the
 * input kit, advance the world, and read the result back. The gun's level and the run's power are
 * separate values, and several checks depend on telling them apart.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

[Collection("World")]
public class PlayerTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog() });
    private readonly Player player;
    private readonly GameManagerBehavior manager;

    public PlayerTests()
    {
        // Must be written before the level opens, because loading raises the shield and resets the
        // stored value to 0.
        Preferences.SetInt("BoughtItem", 3);
        GameScenes.EnterDirectly(world, "Level1");
        world.RunFrame();
        player = Player.instance!;
        manager = world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
    }

    [Theory]
    [InlineData(0, 5, false, 0, 6, 6)]     // same type: level up
    [InlineData(2, 7, false, 2, 7, 7)]     // other type: level kept
    [InlineData(0, 11, false, 0, 12, 12)]
    [InlineData(0, 12, false, 0, 12, 12)]  // cap
    [InlineData(0, 12, true, 0, 12, 6)]    // power mode: the run's power still rises
    [InlineData(3, 4, false, 0, 4, 4)]     // unknown type ignored
    public void Gun_items_follow_the_gun_table(int pick, int level, bool powerMode, int type, int gunLevel, int runPower)
    {
        player.valuegun = level;
        // In power mode the gun sits at 12 while the run's power is kept apart at 5. Picking the
        // held type then leaves the gun at 12 and lifts the run's power to 6.
        manager.Power = powerMode ? 5 : level;
        player.Power = powerMode;
        player.ChangeStypeGun(pick);
        Assert.Equal(type, player.numberStypeLast);
        Assert.Equal(gunLevel, player.valuegun);
        Assert.Equal(runPower, manager.power);
        Assert.True(player.StypeGun[type].ActiveSelf);
        Assert.Equal("POWER " + runPower + "/12", manager.powerText!.text);
    }

    [Fact]
    public void Power_mode_ends_on_its_timer_with_the_run_power()
    {
        manager.Power = 6;
        player.timePower = 2f;
        player.TakePowerBullet();
        Assert.Equal(12, player.valuegun);
        Time.timeScale = 1f;
        world.RunSeconds(2.1f);
        Assert.False(player.Power);
        // The two sixes differ: this is the run's power returning as the gun level, while the next
        // is the timer refilled from 2 s to its full length.
        Assert.Equal(6, player.valuegun);
        Assert.Equal(6f, player.timePower);
        Assert.False(player.FlyPower!.ActiveSelf);
    }

    [Fact]
    public void Touch_sets_full_speed_and_lifting_half_or_frozen_when_paused()
    {
        var at = player.Transform.Position;
        world.InputKit.PressAt(at);
        world.RunFrame();
        Assert.Equal(1f, Time.timeScale);
        world.InputKit.Release();
        world.RunFrame();
        Assert.Equal(0.5f, Time.timeScale);
        // Time is at 0.5 when the pause begins. A press now leaves it there instead of raising it
        // to 1, and the release drops it to 0.
        PlayScenes.CheckPaused = 1;
        world.InputKit.PressAt(at);
        world.RunFrame();
        Assert.Equal(0.5f, Time.timeScale);
        world.InputKit.Release();
        world.RunFrame();
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Drag_on_the_ship_puts_its_root_under_the_finger_until_the_run_ends()
    {
        var root = world.Find("Player_ingame")!.Transform;
        // The press lands slightly off the ship's centre, yet the root ends at the finger's (1,
        // 1), so the grab offset is not carried along. Depth stays at -2.
        world.InputKit.PressAt(player.Transform.Position + new Vector3(0.2f, 0.1f, 0));
        world.RunFrame();
        world.InputKit.DragTo(new Vector2(1f, 1f));
        world.RunFrame();
        Assert.Equal(1f, root.Position.X, 2);
        Assert.Equal(1f, root.Position.Y, 2);
        Assert.Equal(-2f, root.Position.Z);
        // From here the finger moves to -1 but the root must stay at 1, since a finished run
        // ignores dragging.
        manager.gameOver = true;
        world.InputKit.DragTo(new Vector2(-1f, -1f));
        world.RunFrame();
        Assert.Equal(1f, root.Position.X, 2);
    }

    [Fact]
    public void Bought_shield_is_up_and_consumed_from_the_store()
    {
        // The flag, the visible shield and the emptied store value have to agree; all three come
        // from the purchase made in the constructor.
        Assert.True(player.saveZone);
        Assert.True(player.SaveZone!.ActiveSelf);
        Assert.Equal(0, Preferences.GetInt("BoughtItem"));
    }

    [Fact]
    public void Clover_gives_fifteen_coins_after_the_banner()
    {
        // This coin has no collider and no CoinController, so the ship cannot collect it and every
        // coin dropped stays to be counted by name.
        var coin = new Template("coin", root => root.AddBehaviour<Body>());
        player.CoinPrefab = coin;
        var clover = new SceneObject("clover") { Tag = "Clover" };
        clover.Transform.Position = player.Transform.Position;
        clover.AddBehaviour<CircleCollider>();
        Time.timeScale = 1f;
        world.RunFrames(3);
        Assert.True(clover.IsDestroyed);
        // Found by position, so reordering the Canvas children breaks this lookup.
        var banner = world.Find("Canvas")!.Transform.GetChild(5).SceneObject;
        Assert.True(banner.ActiveSelf);
        world.RunSeconds(1.05f);
        Assert.False(banner.ActiveSelf);
        // Allows about half a second for each of the 15 coins once the banner has gone.
        world.RunSeconds(7.5f);
        Assert.Equal(15, world.AllObjects.Count(o => o.Name == "coin" && o.IsLive));
    }
}
