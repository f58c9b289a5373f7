/*
 * Plays levels in a simulated world with assists switched on, then checks what a run leaves in the
 * preferences, on its result panel and in its replay. A bot flies the won level; the other live
 * runs enter their scene directly, play 4 s and are then hit through Strike, which puts a chicken
 * and an egg on the ship. Assists are handed over as in-memory options when the world is built,
 * because a run keeps the assists it began with. Cases without an assist go through the same
 * assertions as controls.
 */
using System.Numerics;
using Skyplume.Game.Autoplay;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>
/// A run with an assist (a slower game, an invincible ship) is marked on its result panel and in its
/// replay and writes none of the score keys; its completed level counts, and its gold unless invincible.
/// </summary>
[Collection("World")]
public sealed class AssistedRunTests
{
    /// <summary>
    /// Pairs of game speed in percent and invincibility. The first pair, full speed and vulnerable,
    /// is the control that must write its scores; the others cover each assist alone and then both
    /// together.
    /// </summary>
    public static TheoryData<int, bool> Assists() => new() { { 100, false }, { 60, false }, { 100, true }, { 50, true } };

    [Theory]
    [MemberData(nameof(Assists))]
    public void A_won_level_with_an_assist_counts_its_completion_but_writes_no_score(int speed, bool invincible)
    {
        var assisted = speed != 100 || invincible;
        var run = new BotRun("Level1", seed: 1, Options.InMemory(new Assists(speed, invincible)));
        run.ToTheEnd();
        Assert.Equal(AutoplayOutcome.Victory, run.Pilot.Outcome);
        var manager = run.World.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
        // Read before the result panel plays out, so the banked coins can be checked as this
        // amount plus the panel's own bonus.
        var earned = GameManagerBehavior.CoinsEarn;
        run.World.RunSeconds(1.05f + 20f);

        var victory = manager.panel_Victory!.GetBehaviour<Victory>()!;
        Assert.Equal(1, Preferences.GetInt("LevelCompleted"));
        // An unwritten key reads as 0, which is the value expected after an assisted run.
        Assert.Equal(assisted ? 0 : victory.totalScore, Preferences.GetInt("HighScore_1"));
        Assert.Equal(assisted ? 0 : victory.totalScore, Preferences.GetInt("BestScoreAll"));
        // The result a finished run hands the boards, and so the verification queue: none for an assisted run.
        Assert.Equal(assisted ? null : victory.totalScore, manager.RecordedResult);
        Assert.False(Preferences.HasKey("HighScoreEndless"));
        // A slower run keeps its gold, while an invincible one banks none even though it earned
        // some, as the next assertion confirms.
        Assert.Equal(invincible ? 0 : earned + victory.GOLDbonus, Preferences.GetInt("Coins"));
        Assert.True(earned > 0);
        // The integer division comes first, so only full thousands pay: a score of 3999 gives 3 *
        // 5 = 15 gold.
        Assert.Equal(invincible ? 0 : manager.score / 1000 * 5, victory.GOLDbonus);
        Assert.Equal(victory.GOLDbonus.ToString(System.Globalization.CultureInfo.InvariantCulture), victory.text_GOLD!.text);
        Assert.Equal(assisted, Badge(manager.panel_Victory).ActiveSelf);
        Assert.Equal(victory.totalScore.ToString(System.Globalization.CultureInfo.InvariantCulture), victory.text_Total!.text);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(60, false)]
    public void A_lost_endless_run_with_an_assist_banks_its_tenth_but_keeps_no_best(int speed, bool writes)
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog(), Seed = 5, Options = Options.InMemory(new Assists(speed, false)) });
        GameScenes.EnterDirectly(world, "Endless");
        var manager = world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
        world.RunSeconds(4f);
        // Replaces whatever the 4 s of play scored, so the totals expected below are exact.
        manager.Score = 730;
        GameManagerBehavior.CoinsEarn = 37;
        Strike(world);
        world.RunSeconds(1.05f + 10f);

        Assert.True(manager.panel_LevelFailedUIController!.ActiveSelf);
        // Endless banks a tenth of the 37 coins, rounded down to 3, with or without the slower
        // game.
        Assert.Equal(3, Preferences.GetInt("Coins"));
        Assert.Equal(writes, Preferences.HasKey("HighScoreEndless"));
        Assert.Equal(writes ? 730 : 0, Preferences.GetInt("BestScoreAll"));
        Assert.Equal(writes ? 730 : null, manager.RecordedResult);
        Assert.Equal(!writes, Badge(manager.panel_LevelFailedUIController).ActiveSelf);
        Assert.Equal("730", manager.panel_LevelFailedUIController.GetBehaviour<LevelFailedUIController>()!.text_HighScore!.text);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_invincible_ship_takes_no_hit_from_a_chicken_or_an_egg(bool invincible, bool ends)
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog(), Seed = 5, Options = Options.InMemory(new Assists(100, invincible)) });
        GameScenes.EnterDirectly(world, "Level1");
        var manager = world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
        world.RunSeconds(4f);
        Strike(world);
        // One flag settles both checks: a ship that was hit ends the run and can no longer be
        // found, an invincible one is still there with the run going on.
        Assert.Equal(ends, manager.gameOver);
        Assert.Equal(ends, world.Find("Player") is null);
    }

    [Fact]
    public void Options_changed_during_a_run_leave_its_assists_as_they_were_when_it_began()
    {
        var options = Options.InMemory();
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog(), Seed = 5, Options = options });
        GameScenes.EnterDirectly(world, "Level1");
        // Set after the scene is entered but before a frame has run, so the test passes only if
        // the assists are taken on entry and not read again at the hit.
        options.Invincible = true;
        world.RunSeconds(4f);
        Strike(world);
        Assert.True(world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!.gameOver);
        Assert.False(world.RunAssists.Any);
    }

    [Fact]
    public void The_replay_of_an_assisted_run_records_its_assists_and_plays_back_with_them()
    {
        var recorded = ReplayLab.RecordBot("Level1", seed: 3, reaction: 1.5f, options: Options.InMemory(new Assists(70, true)));
        var replay = ReplayLab.Read(recorded.Bytes);
        Assert.Equal(new Assists(70, true), replay.Header.Assists);
        Assert.Equal("70", replay.Header.Settings[Skyplume.Platform.Assists.SpeedKey]);

        var player = ReplayLab.PlayToEnd(replay);
        // No drift frame and an equal final score together show that playback applied the recorded
        // assists and did not merely carry them in the header.
        Assert.Null(player.DriftFrame);
        Assert.Equal(replay.Final, player.Score);
    }

    [Theory]
    [MemberData(nameof(RecordedFixtureTests.Fixtures), MemberType = typeof(RecordedFixtureTests))]
    public void A_replay_made_before_assists_reads_as_a_run_without_them(string fixture)
    {
        var replay = ReplayFile.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "replays", fixture));
        Assert.Equal(Skyplume.Platform.Assists.None, replay.Header.Assists);
        Assert.DoesNotContain(replay.Header.Settings.Keys, k => k.StartsWith("assist.", StringComparison.Ordinal));
    }

    /// <summary>A chicken and an egg on the ship at once, as a crowded moment would bring.</summary>
    private static void Strike(World world)
    {
        // The ship must still be in the scene here, as its position is where both the chicken and
        // the egg appear.
        var ship = world.Find("Player")!.Transform.Position;
        ChickenTemplates.Plain.Spawn(ship);
        var egg = ProjectileTemplates.Egg.Spawn(ship).GetBehaviour<BulletEnemy>()!;
        // The flight is written by hand: it starts on the ship and heads 10 units down, at a speed
        // so low that the egg is still on the ship during the three frames that follow.
        egg.startPosition = ship;
        egg.targetPosition = ship - new Vector3(0f, 10f, 0f);
        egg.speed = 0.01f;
        world.RunFrames(3);
    }

    private static SceneObject Badge(SceneObject panel) => panel.GetBehaviour<AssistBadge>()!.badge!;
}
