using Skyplume.Game.Autoplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>
/// A level won by the player's own run counts and earns; the same win in practice counts only into its practice
/// start, and with an assist on it counts apart and keeps no best. Neither earns an achievement.
/// </summary>
[Collection("World")]
public sealed class AchievementEligibilityTests
{
    public static TheoryData<string> Runs() => ["own run", "practice", "slower game", "invincible ship"];

    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_the_players_own_unassisted_run_earns_achievements(string run)
    {
        var assists = run switch
        {
            "slower game" => new Assists(60, false),
            "invincible ship" => new Assists(100, true),
            _ => Assists.None,
        };
        var practice = run == "practice" ? new PracticeStart(1, 0, 0, 1) : (PracticeStart?)null;
        var bot = new BotRun("Level1", seed: 1, Options.InMemory(assists), w => { if (practice is { } p) PracticeRun.Begin(p); });
        var unlocked = new List<string>();
        var keeper = RecordKeeper.Of(bot.World)!;
        keeper.Unlocked += a => unlocked.Add(a.Id);
        bot.ToTheEnd();
        Assert.Equal(AutoplayOutcome.Victory, bot.Pilot.Outcome);
        bot.World.RunSeconds(2f);
        keeper.Finish();
        var book = keeper.Book;

        var own = run == "own run";
        Assert.Equal(own, book.Earned("first-victory"));
        Assert.Equal(own ? ["first-victory", "untouched"] : [], unlocked.Intersect(["first-victory", "untouched"]).Order());
        Assert.Equal(own ? 1 : 0, book.Get("Level1", RecordFigures.Clears));
        Assert.Equal(own, book.Has("Level1", RecordFigures.BestScore));
        var assisted = assists.Any;
        Assert.Equal(assisted ? 1 : 0, book.Get(practice is null ? "Level1" : "practice:Level1:1", RecordFigures.ClearsAssisted));
        Assert.Equal(run == "practice" ? 1 : 0, book.Get("practice:Level1:1", RecordFigures.Clears));
        Assert.Equal(run == "practice", book.Has("practice:Level1:1", RecordFigures.BestTime));
        // Only the player's own runs, unassisted, reach the overall figures.
        Assert.Equal(own, book.Get(RecordFigures.Overall, RecordFigures.Chickens[(int)EnemyKind.Plain]) > 0);
    }
}
