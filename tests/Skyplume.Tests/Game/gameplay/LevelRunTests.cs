/*
 * Plays whole runs in scenes from the game's catalog and checks how they end. Level builds a
 * world, enters the scene directly and hands back its run manager, whose wave, score and gameOver
 * the tests watch. One test lets an AutoPilot steer until the run is over; the other puts a
 * chicken, an egg or both on the ship and checks the defeat, the banked coins and the death sound.
 * In both, the end panel is checked about a second after the run ends.
 */
using Skyplume.Game.Autoplay;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>A real level scene played through: the stages in turn to victory, or a touch that ends it.</summary>
[Collection("World")]
public class LevelRunTests
{
    private static (World World, GameManagerBehavior Run) Level(string scene, ulong seed)
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog(), Seed = seed });
        GameScenes.EnterDirectly(world, scene);
        return (world, world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void A_piloted_ship_plays_level_one_from_the_first_wave_to_victory(ulong seed)
    {
        var (world, run) = Level("Level1", seed);
        var pilot = new AutoPilot();
        var driver = world.Find("LevelManager")!.GetBehaviour<LevelManager>()!;
        var waves = new List<int> { run.wave };
        // The cap of 14,400 frames, 240 s at 60 frames a second, makes a stalled run fail instead
        // of looping for ever.
        for (var frame = 0; frame < 60 * 240 && !run.gameOver; frame++)
        {
            // The pilot acts before the frame runs, so its input is there for that frame to use.
            pilot.Drive(world);
            world.RunFrame();
            if (run.wave != waves[^1]) waves.Add(run.wave);
        }
        Assert.True(world.Find("Player") is not null, $"the ship fell in wave {run.wave + 1} after {run.time} s with {run.score} points");
        // wave counts cleared stages, so it starts at 0 and must end at the stage count without a
        // skip or a repeat. A level of five stages gives 0, 1, 2, 3, 4, 5.
        Assert.Equal(Enumerable.Range(0, driver.Level.Length + 1), waves);
        Assert.True(run.gameOver);
        Assert.True(run.score > 0);
        world.RunSeconds(1.05f);
        Assert.True(run.panel_Victory!.ActiveSelf);
    }

    public enum Killer { Chicken, Egg, Both }

    [Theory]
    [InlineData("Level1", Killer.Chicken, 0)]
    [InlineData("Level1", Killer.Egg, 0)]
    [InlineData("Level1", Killer.Both, 0)]
    [InlineData("Endless", Killer.Both, 3)]   // a tenth of 37 coins, banked once
    public void A_touch_on_the_ship_ends_the_run_once_in_defeat(string scene, Killer killer, int banked)
    {
        var (world, run) = Level(scene, seed: 5);
        // Recording starts before the hit, so the death sound can't be missed.
        var sounds = world.Service<WorldAudio>().Mixer.Recording = new MixerRecording();
        world.RunSeconds(4f);
        var ship = world.Find("Player")!.Transform.Position;
        GameManagerBehavior.CoinsEarn = 37;
        // The balance is read before the hit, and the test compares the gain against it. In
        // Endless 37 coins bank 3, the fraction being dropped; Level1 banks none.
        var coins = Preferences.GetInt("Coins");
        if (killer != Killer.Egg) ChickenTemplates.Plain.Spawn(ship);
        if (killer != Killer.Chicken)
        {
            var egg = ProjectileTemplates.Egg.Spawn(ship).GetBehaviour<BulletEnemy>()!;
            egg.startPosition = ship;
            egg.targetPosition = ship - new Vector3(0f, 10f, 0f);
            // At this speed the egg hardly moves towards its target 10 units below, so it is still
            // on the ship during the three frames that follow.
            egg.speed = 0.01f;
        }
        world.RunFrames(3);

        Assert.True(run.gameOver);
        Assert.Null(world.Find("Player_ingame"));
        Assert.Equal(coins + banked, Preferences.GetInt("Coins"));
        var deaths = sounds.Count(e => e.Kind == MixerEventKind.OneShot && FXSound.THIS!.PlayerDie.Any(c => c.Name == e.ClipName));
        // With both killers touching the ship at once, a second death sound would show that the
        // defeat was handled twice.
        Assert.Equal(1, deaths);
        // The panel must still be hidden right after the hit and visible 1.05 s later, which pins
        // the delay as well as the outcome.
        Assert.False(run.panel_LevelFailedUIController!.ActiveSelf);
        world.RunSeconds(1.05f);
        Assert.True(run.panel_LevelFailedUIController.ActiveSelf);
        Assert.False(run.PauseBtn!.ActiveSelf);
    }
}
