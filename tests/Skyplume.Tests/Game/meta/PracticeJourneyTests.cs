/*
 * Taps through the real screens from the main menu to a practice run and back, using a Journey
 * that owns the data folder. The long test photographs the preferences file just before the start,
 * plays one run to victory and a retry to its end, then compares the file byte for byte; practice
 * bests go to a store of their own. The shorter tests cover when practice is offered and how Back
 * unwinds the panels.
 */
using Skyplume.Game.Autoplay;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>Practice as a player reaches it: the map's loadout of a won level, the practice panel, the run, retry and back.</summary>
[Collection("World")]
public sealed class PracticeJourneyTests
{
    private const int Gold = 500, HighScore = 777;

    [Fact]
    public void A_practice_run_from_the_map_starts_where_asked_and_leaves_the_saved_game_byte_identical()
    {
        using var j = new Journey(seed: 4, ("LevelCompleted", 3), ("Coins", Gold), ("HighScore_3", HighScore), ("BestScoreAll", HighScore));
        j.Boot();
        j.Tap("btn_Play");
        j.Tap("Level3");
        j.Seconds(0.5f);
        j.Tap("btn_Practice");
        j.Seconds(0.5f);
        j.Tap("btn_StageNext");
        j.Tap("btn_GunNext");
        j.Tap("btn_PowerNext");
        j.Tap("btn_PowerNext");
        // What the map and the loadout wrote on the way is the saved game's own; from here on nothing may change it.
        j.World.Preferences.Save();
        // The file is read only after Save. A map write still held in memory could otherwise reach
        // the disk later and look like a change made by practice.
        var before = File.ReadAllBytes(Path.Combine(j.Folder, "prefs.json"));

        j.Tap("btn_StartPractice");
        Assert.Equal("Level3", j.Scene);
        j.World.RunFrames(2);
        // Stage 2 of 3 with the second gun at power 3.
        Assert.Equal(1, j.World.Find("LevelManager")!.GetBehaviour<LevelManager>()!.level_current);
        Assert.Equal((1, 3, 3), (Player.instance!.numberStypeLast, Player.instance.valuegun, j.Run.power));

        var first = j.Fly();
        Assert.Equal(AutoplayOutcome.Victory, first.Outcome);
        // Kept now because the retry starts a new run; the best read at the end must equal this
        // first score.
        var score = j.Run.score;
        j.Seconds(2f);
        Assert.True(j.World.Find("text_BestScore") is not null, "the practice result panel is up");
        // The ordinary victory panel must not exist, since practice shows its own result panel
        // instead.
        Assert.Null(j.World.FindFirst<Victory>());
        j.Tap("btn_Retry");
        Assert.Equal("Level3", j.Scene);
        j.World.RunFrames(2);
        Assert.Equal(1, j.World.Find("LevelManager")!.GetBehaviour<LevelManager>()!.level_current);
        j.EggOnShip();
        j.Seconds(2f);
        j.Tap("btn_Map");
        j.Seconds(1f);

        Assert.Equal("Map_Level", j.Scene);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(j.Folder, "prefs.json")));
        // The gold a won run banks and its high score never reached the store, not even in memory.
        Assert.Equal((Gold, HighScore, HighScore, 3), (Preferences.GetInt("Coins"), Preferences.GetInt("HighScore_3"), Preferences.GetInt("BestScoreAll"), Preferences.GetInt("LevelCompleted")));
        var bests = PreferenceStore.Open(j.Folder, PracticeBests.FileName, "practice bests", _ => { });
        // The key joins level, stage, gun and power, with the stage counted from one here. The
        // default of -1 makes a missing entry fail even against a score of 0.
        Assert.Equal(score, bests.GetInt("Level3.stage2.rapid.power3.score", -1));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_loadout_offers_practice_only_for_a_level_already_won(int level, bool offered)
    {
        using var j = new Journey(seed: 1, ("LevelCompleted", 3));
        j.Boot();
        j.Tap("btn_Play");
        j.Tap("Level" + level);
        j.Seconds(0.5f);
        // Three levels are completed, so level 3 is the last that qualifies and level 4 the first
        // that does not.
        Assert.Equal(offered, j.Live("btn_Practice"));
    }

    [Fact]
    public void The_back_key_closes_the_practice_panel_then_the_loadout_one_step_at_a_time()
    {
        using var j = new Journey(seed: 1, ("LevelCompleted", 3));
        j.Boot();
        j.Tap("btn_Play");
        j.Tap("Level2");
        j.Seconds(0.5f);
        j.Tap("btn_Practice");
        j.Seconds(0.5f);
        j.Back();
        Assert.False(j.Live("panel_Practice"));
        // The first Back may close only the top panel; the loadout beneath has to stay up for the
        // second.
        Assert.True(j.Live("panel_BeforePlay"));
        j.Back();
        Assert.False(j.Live("panel_BeforePlay"));
        Assert.Equal("Map_Level", j.Scene);
        j.Back();
        j.Seconds(0.5f);
        Assert.Equal("Main", j.Scene);
    }
}
