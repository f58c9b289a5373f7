using Skyplume.Desktop;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>
/// The records a recorded run yields come from its play events alone, so re-simulating its replay yields them
/// again. Each is checked against what the replay itself says of its run: how it ended, its score and seconds,
/// the gold its saved game gained, the wave its HUD last announced.
/// </summary>
[Collection("World")]
public sealed class RecordsFromReplayTests
{
    /// <summary>The points each chicken look is worth, plain to armour, as the chickens are made.</summary>
    private static readonly int[] Points = [100, 150, 200, 300];

    public static TheoryData<string, string> Fixtures() => new()
    {
        { "level01-won.skyreplay", "Level1" },
        { "level03-lost.skyreplay", "Level3" },
        { "level07-won.skyreplay", "Level7" },
        { "endless-1-min.skyreplay", "Endless" },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_replayed_run_yields_the_records_its_own_result_reports(string fixture, string scope)
    {
        var (replay, world, book) = Replay(fixture);
        var final = replay.Final;
        // Replays of the older format do not say how the run ended; the played run's own state does.
        var outcome = replay.Outcome != RunOutcome.Unknown ? replay.Outcome : new RunProbe().Outcome(world);
        var won = outcome == RunOutcome.Won;

        Assert.Equal(1, book.Get(scope, RecordFigures.Attempts));
        Assert.Equal(won ? 1 : 0, book.Get(scope, RecordFigures.Clears));
        Assert.Equal(final.Score, book.Get(scope, RecordFigures.BestScore));
        Assert.Equal(won, book.Has(scope, RecordFigures.BestTime));
        if (won) Assert.Equal(final.Seconds, book.Get(scope, RecordFigures.BestTime));
        var losses = RecordFigures.Losses.Sum(f => book.Get(scope, f));
        if (outcome == RunOutcome.Lost) Assert.True(losses >= 1, "a lost run counts its loss");
        else if (won) Assert.Equal(0, losses);
        Assert.Equal(0, book.Get(scope, RecordFigures.AttemptsAssisted));

        var overall = RecordFigures.Overall;
        Assert.Equal(final.Seconds, book.Get(overall, RecordFigures.PlaySeconds));
        var kills = RecordFigures.Chickens.Select(f => book.Get(overall, f)).ToArray();
        var bosses = kills[(int)EnemyKind.Boss];
        if (bosses == 0)
            Assert.Equal(final.Score, Enumerable.Range(0, Points.Length).Sum(k => kills[k] * Points[k]));
        var shot = kills.Sum();
        Assert.True(shot > 0, "the run shot something down");
        Assert.InRange(book.Get(overall, RecordFigures.ShotsHit), shot, book.Get(overall, RecordFigures.ShotsFired));

        var goldBefore = replay.Header.Start.Preferences().GetInt("Coins");
        Assert.Equal(world.Preferences.GetInt("Coins") - goldBefore, book.Get(overall, RecordFigures.GoldEarned));

        if (scope == RecordFigures.Endless)
            Assert.Equal(world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!.wave + 1, book.Get(scope, RecordFigures.BestWave));
    }

    [Fact]
    public void Watching_a_replay_counts_nothing_into_the_players_records_and_earns_nothing()
    {
        var (_, world, _) = Replay("level01-won.skyreplay");
        var keeper = RecordKeeper.Of(world)!;
        Assert.True(keeper.Run.Watched);
        Assert.Empty(keeper.Book.Scopes());
        Assert.All(Achievements.All, a => Assert.False(keeper.Book.Earned(a.Id), a.Id));
    }

    /// <summary>Plays the fixture to its end; the records its run yields, counted into a book of their own.</summary>
    private static (Replay Replay, World World, RecordBook Yield) Replay(string fixture)
    {
        var errors = new StringWriter();
        var path = Path.Combine(AppContext.BaseDirectory, "Fixtures", "replays", fixture);
        var session = ReplaySession.Open(path, new HostOptions { Headless = true }, HostScenes.Catalog(), errors);
        Assert.True(session is not null, errors.ToString());
        while (!session!.Player.Finished) session.Advance();
        Assert.True(session.Player.DriftFrame is null, $"{fixture} drifted");
        var keeper = RecordKeeper.Of(session.World)!;
        keeper.Finish();
        var yield = RecordBook.InMemory();
        yield.Commit(keeper.Run);
        return (session.Replay, session.World, yield);
    }
}
