/*
 * Checks that seeking gives the same state as playing straight through, by comparing RunProbe
 * checksums at chosen frames, and that the marks for waves and the boss point at the frames where
 * those stages begin. Seek returns the session to go on with, so callers must replace the one they
 * hold. Some tests open kept replay files from the fixtures folder, one of them through the real
 * host process, while others record a fresh bot run. Replays also have to keep how the run ended,
 * which the last test covers for winning, losing and leaving.
 */
using Skyplume.Desktop;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>Seeking a replay: wherever it lands, forward or back, the state is the one straight play reaches there.</summary>
[Collection("World")]
public sealed class ReplaySeekTests
{
    /// <summary>
    /// Fixtures are looked up beside the test assembly, so the result does not depend on the
    /// working directory.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "replays", name);

    private static ReplaySession Open(string fixture)
    {
        var errors = new StringWriter();
        var session = ReplaySession.Open(Fixture(fixture), new HostOptions { Headless = true }, HostScenes.Catalog(), errors);
        Assert.True(session is not null, errors.ToString());
        return session!;
    }

    [Fact]
    public void Seeking_back_and_forth_lands_on_the_state_straight_play_reaches_there()
    {
        // The order alternates between forward and back: 2400 from the start, back to 600, on to
        // 3000, back to 1200, on to the last frame 3600, then back to 0. Landing on 0 last lets
        // the test play the whole replay once more after all the seeks.
        int[] moments = [2400, 600, 3000, 1200, 3600, 0];
        var straight = new Dictionary<int, ulong>();
        var probe = new RunProbe();
        var session = Open("endless-1-min.skyreplay");
        // Frame 0 is taken before the loop, because the loop looks at the frame only after a step
        // has moved it on.
        straight[0] = probe.Checksum(session.World);
        while (!session.Player.Finished)
        {
            session.Step();
            if (moments.Contains(session.Player.Frame)) straight[session.Player.Frame] = probe.Checksum(session.World);
        }

        session = Open("endless-1-min.skyreplay");
        foreach (var frame in moments)
        {
            // Earlier seeks must leave nothing behind, so each one goes on from the session the
            // previous one returned.
            session = session.Seek(frame);
            Assert.Equal(frame, session.Player.Frame);
            Assert.Null(session.Player.DriftFrame);
            Assert.True(straight[frame] == new RunProbe().Checksum(session.World), $"the state after seeking to frame {frame} differs from straight play's");
        }
        while (!session.Player.Finished) session.Step();
        Assert.True(session.Player.Matched, "after the seeks the replay still plays to its recorded end");
    }

    [Fact]
    public void A_seek_past_the_end_stops_at_the_end()
    {
        var session = Open("level01-won.skyreplay").Seek(int.MaxValue);
        Assert.True(session.Player.Matched);
    }

    [Fact]
    public void Headless_seeks_say_how_long_each_took_then_the_replay_plays_on_to_its_end()
    {
        // At 60 frames a second, 45.5 s is frame 2730 and 10 s is frame 600, so this is one seek
        // forward and one back before the replay plays out its 3600 frames.
        var run = HostProcess.Run(["--headless", "--replay", Fixture("endless-1-min.skyreplay"), "--seek", "45.5", "--seek", "10"], timeoutSeconds: 120);
        Assert.Equal(0, run.ExitCode);
        // The times in milliseconds vary by machine and match any digits; carriage returns are
        // removed so the same pattern holds on Windows.
        Assert.Matches(@"^replay: seek to 45\.5 s took \d+ ms\nreplay: seek to 10 s took \d+ ms\nreplay: Endless score \d+ time \d+ s \(3600 of 3600 frames\)\n$", run.Output.Replace("\r", ""));
    }

    /// <summary>
    /// The seek bar's marks and the jumps to a wave or the boss need every wave's start from the first frame: a replay
    /// keeps them, and an older one (without them) gets the same from a first pass.
    /// </summary>
    [Fact]
    public void Every_wave_start_is_known_before_playback_reaches_it_and_each_is_where_its_stage_comes_in()
    {
        // Level 5: three waves of chickens, then its boss; the bot wins it.
        var recorded = ReplayLab.Read(ReplayLab.RecordBot("Level5", seed: 2).Bytes);
        Assert.Equal(RunOutcome.Won, recorded.Outcome);
        var waves = recorded.Waves!;
        Assert.Equal([0, 1, 2, 3], waves.Select(w => w.Stage));
        Assert.Equal([false, false, false, true], waves.Select(w => w.Boss));

        var session = ReplayLab.Start(recorded);
        // Compared before any frame is played: the marks come from the replay itself, not from
        // what playback has passed.
        Assert.Equal(waves, session.Marks.All);
        Assert.Equal(waves[^1].Frame, session.Marks.Boss());
        foreach (var wave in waves)
        {
            // The stage is not under way the frame before its mark, and is from the mark on.
            session = session.Seek(wave.Frame - 1);
            Assert.NotEqual((wave.Stage, true), Under(session));
            session.Step();
            Assert.Equal((wave.Stage, true), Under(session));
        }

        // The same run with its waves left out stands for an older replay, so the first pass must
        // find the very marks that the recording kept.
        var older = new Replay(recorded.Header, recorded.Entries, recorded.Inputs, recorded.Services, recorded.FrameCount, recorded.Final,
            recorded.Outcome, waves: null);
        var firstPass = ReplayLab.Start(older).WithAllWaves();
        // The pass has to run through the replay to find the waves, yet the session it returns
        // stands at the first frame, ready to play.
        Assert.Equal(0, firstPass.Player.Frame);
        Assert.Equal(waves, firstPass.Marks.All);
    }

    /// <summary>
    /// Gives the stage and whether it is live, leaving out the third value, so that both can be
    /// compared with a mark in one assertion.
    /// </summary>
    private static (int, bool) Under(ReplaySession session)
    {
        var (stage, live, _) = new RunProbe().Stage(session.World);
        return (stage, live);
    }

    public static TheoryData<string, RunOutcome> Endings => new()
    {
        { "won", RunOutcome.Won },
        { "shot down", RunOutcome.Lost },
        { "left in play", RunOutcome.Left },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_replay_keeps_how_its_run_ended(string ending, RunOutcome expected)
    {
        // The bot would win this seed if left alone. A cap of 600 frames stops the recording
        // mid-run for "left in play", and an egg put on the ship at frame 400 ends the run for
        // "shot down".
        var recorded = ReplayLab.RecordBot("Level1", seed: 2, frameCap: ending == "left in play" ? 600 : BotRun.FrameCap, eachFrame: (world, f) =>
        {
            if (ending == "shot down" && f == 400) Journey.LayEggOnShip();
        });
        Assert.Equal(expected, ReplayLab.Read(recorded.Bytes).Outcome);
    }
}
