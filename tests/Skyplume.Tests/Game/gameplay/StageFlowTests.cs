/*
 * Drives the level manager through its stages with StageRig, whose stages are empty objects.
 * Setting spawnedAll stands for a stage that has sent everything; if nothing else blocks it, the
 * next frame counts the clear, raises the wave and starts the gap before the next stage. Tests
 * read the active stage, the banner and the run's wave to follow that cycle. Since the rig's
 * constructor already runs one frame, the first banner and the report of an empty level are there
 * at once.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>The stage driver: lead-in, clears, the 3 s gaps, the wave banners and victory.</summary>
[Collection("World")]
public class StageFlowTests
{
    [Fact]
    public void A_five_stage_level_announces_each_wave_then_the_final_one_and_wins_after_the_last()
    {
        var rig = new StageRig(5);
        var seen = new List<string> { rig.Banner };
        for (var stage = 0; stage < 5; stage++)
        {
            rig.RunSeconds(3f);
            // This holds because a cleared stage stays active through the gap, until the next one
            // replaces it.
            Assert.Equal(stage, rig.ActiveStage);
            Assert.False(rig.Run.gameOver);
            rig.ClearStage();
            rig.World.RunFrame();
            // Clearing the fifth stage wins the level and announces nothing, so five banners are
            // expected: the opening one and four after clears.
            if (stage < 4) seen.Add(rig.Banner);
        }
        Assert.Equal(["WAVE 1/5", "WAVE 2/5", "WAVE 3/5", "WAVE 4/5", "FINAL WAVE"], seen);
        Assert.True(rig.Run.gameOver);
        Assert.Equal(5, rig.Run.wave);

        rig.RunSeconds(1.05f);
        Assert.True(rig.Run.panel_Victory!.ActiveSelf);
        Assert.Equal(4, rig.ActiveStage);
    }

    [Fact]
    public void The_first_stage_waits_three_seconds_and_each_next_stage_three_seconds_after_a_clear()
    {
        var rig = new StageRig(3);
        rig.RunSeconds(2.95f);
        // ActiveStage is -1 when no stage is active. Checking at 2.95 s and again at 3.05 s
        // brackets the three-second wait.
        Assert.Equal(-1, rig.ActiveStage);
        rig.RunSeconds(0.1f);
        Assert.Equal(0, rig.ActiveStage);

        rig.ClearStage();
        rig.World.RunFrame();
        Assert.Equal(1, rig.Run.wave);
        Assert.False(rig.House.GetBool("move"));
        rig.RunSeconds(2.95f);
        // The wave has already gone up, but the old stage is still the active one during the gap.
        Assert.Equal(0, rig.ActiveStage);
        rig.RunSeconds(0.1f);
        Assert.Equal(1, rig.ActiveStage);
        // Opening a stage clears spawnedAll and count, without which the new stage would look
        // finished straight away.
        Assert.False(rig.Driver.spawnedAll);
        Assert.Equal(0, rig.Driver.count);
    }

    public enum Blocker { Spawning, Chicken, Hunter, Boss, ShipGone }

    [Theory]
    [InlineData(Blocker.Spawning)]
    [InlineData(Blocker.Chicken)]
    [InlineData(Blocker.Hunter)]
    [InlineData(Blocker.Boss)]
    [InlineData(Blocker.ShipGone)]
    public void A_stage_clears_once_on_the_first_frame_nothing_blocks_it(Blocker blocker)
    {
        var rig = new StageRig(3);
        rig.RunSeconds(3.05f);
        rig.ClearStage();
        // The blocker is put in place before another frame runs, so the clear just prepared can't
        // happen. Each helper sets up its block at once and returns the action that lifts it.
        Action lift = blocker switch
        {
            Blocker.Spawning => Spawning(rig),
            Blocker.Chicken => InPlay(rig.Tagged("enemy"), rig.World.Find("ChickenHouse")),
            Blocker.Hunter => InPlay(rig.Tagged("enemy"), new SceneObject("ChickenStartHunt")),
            Blocker.Boss => InPlay(rig.Tagged("boss"), null),
            _ => ShipGone(rig),
        };

        rig.RunSeconds(1f);
        Assert.Equal(0, rig.Run.wave);
        Assert.Equal(0, rig.Driver.count);

        lift();
        rig.World.RunFrame();
        Assert.Equal(1, rig.Run.wave);
        Assert.Equal(1, rig.Driver.count);

        // Still "spawned all" and nothing left during the pause: the clear is not counted again.
        rig.Driver.spawnedAll = true;
        // The 2.5 s stay inside the three-second gap, so a wave of 2 could come only from a
        // repeated clear.
        rig.RunSeconds(2.5f);
        Assert.Equal(1, rig.Run.wave);
    }

    private static Action Spawning(StageRig rig)
    {
        rig.Driver.spawnedAll = false;
        return () => rig.Driver.spawnedAll = true;
    }

    /// <summary>
    /// An enemy blocks the clear whether it sits in the house or under the hunt object; the boss
    /// gets no parent. Deactivating it is enough to lift the block, without destroying it.
    /// </summary>
    private static Action InPlay(SceneObject enemy, SceneObject? parent)
    {
        enemy.Transform.SetParent(parent?.Transform);
        return () => enemy.SetActive(false);
    }

    private static Action ShipGone(StageRig rig)
    {
        rig.Ship.SetActive(false);
        return () => rig.Ship.SetActive(true);
    }

    [Fact]
    public void A_level_without_stages_is_reported_and_ends_without_touching_a_stage()
    {
        var rig = new StageRig(0);
        Assert.Contains(rig.World.Notices.Recent, line => line.Contains("stage list is empty", StringComparison.Ordinal));
        Assert.True(rig.Run.gameOver);
        // Running past the three-second lead-in shows that the driver doesn't try to open a first
        // stage later.
        rig.RunSeconds(3.5f);
        Assert.Equal(-1, rig.ActiveStage);
    }

    [Fact]
    public void A_one_stage_level_opens_on_the_final_wave_banner()
    {
        // The only stage is also the last, so its banner takes the final form instead of "WAVE
        // 1/1".
        var rig = new StageRig(1);
        Assert.Equal("FINAL WAVE", rig.Banner);
    }
}
