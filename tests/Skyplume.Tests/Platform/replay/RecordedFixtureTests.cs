using Skyplume.Desktop;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// The replays of real bot runs kept with the tests play back without drift to their recorded score.
/// When a change alters the simulation on purpose, re-record them with scripts/record-replay-fixtures.sh;
/// never loosen this check.
/// </summary>
[Collection("World")]
public sealed class RecordedFixtureTests
{
    private static string Folder => Path.Combine(AppContext.BaseDirectory, "Fixtures", "replays");

    public static TheoryData<string> Fixtures()
    {
        var names = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Folder, "*" + ReplayFile.Extension).Order(StringComparer.Ordinal))
            names.Add(Path.GetFileName(file));
        return names;
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_recorded_bot_run_plays_back_without_drift_to_its_recorded_score(string fixture) => PlaysBack(fixture, drawing: null);

    /// <summary>
    /// The runs were recorded headless; drawn as a window on a busy machine draws (the picture built on some
    /// frames only, catch-up frames skipped at random), play must not change.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Drawing_like_a_busy_window_does_not_change_play(string fixture) => PlaysBack(fixture, drawing: new Random(7));

    private static void PlaysBack(string fixture, Random? drawing)
    {
        var errors = new StringWriter();
        var session = ReplaySession.Open(Path.Combine(Folder, fixture), new HostOptions { Headless = true }, HostScenes.Catalog(), errors);
        Assert.True(session is not null, errors.ToString());
        var player = session!.Player;
        var presenter = drawing is null ? null : new HostPresenter(session.World);
        while (!player.Finished)
        {
            if (presenter is not null) presenter.WillDraw = drawing!.Next(3) == 0;
            player.Drive(session.World);
            session.World.RunFrame();
        }

        Assert.True(player.DriftFrame is null,
            $"{fixture} drifted at frame {player.DriftFrame}. If the simulation changed on purpose, run scripts/record-replay-fixtures.sh and commit the new replays.");
        Assert.Equal(0, player.SkippedServiceEvents);
        Assert.Equal(session.Replay.Final, player.Score);
        Assert.Equal(session.Replay.FrameCount, player.Frame);
        Assert.True(session.Replay.Checkpoints >= 2);
    }
}
