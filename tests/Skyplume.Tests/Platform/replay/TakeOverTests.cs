/*
 * Plays a recorded Level3 run to frame 1500, takes it over, and lets a slower bot finish it. The
 * take-over must leave the state untouched, mark the run as practice, and yield a recorder whose
 * replay covers the run from its original start, not just from the take-over. That replay is then
 * played from the beginning to show that the recorded and the new inputs join without drift.
 */
using Skyplume.Desktop;
using Skyplume.Game.Autoplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>Taking over a replay: the run goes on from exactly that state as practice, and its own replay plays back whole.</summary>
[Collection("World")]
public sealed class TakeOverTests
{
    [Fact]
    public void A_taken_over_run_becomes_practice_and_its_replay_plays_back_whole_without_drift()
    {
        var original = ReplayLab.Read(ReplayLab.RecordBot("Level3", seed: 3).Bytes);
        var session = ReplayLab.Start(original);
        session.PlayTo(1500);
        var before = new RunProbe().Checksum(session.World);

        var recorder = session.TakeOver(shelf: null, ReplayLab.Version);
        Assert.Equal(before, new RunProbe().Checksum(session.World));
        // A different player from here on: the bot reacting later than the one recorded.
        var pilot = new AutoPilot(0.3f);
        foreach (var key in ReplaySession.TakeOverKeys) session.World.InputKit.Add(key);
        var after = 0;
        // At most six minutes of play, 21600 frames; once the run is decided, 60 more frames are
        // recorded, as RecordBot does by default.
        for (var f = 0; f < 6 * 60 * 60 && after < 60; f++)
        {
            pilot.Drive(session.World);
            session.World.RunFrame();
            if (pilot.Outcome != AutoplayOutcome.Playing) after++;
        }
        Assert.NotEqual(AutoplayOutcome.Playing, pilot.Outcome);
        Assert.Equal(3, PracticeRun.Level);
        var taken = ReplayLab.Read(recorder.Snapshot()!);

        // The same random state at the start shows that the new replay begins where the original
        // did, not at frame 1500.
        Assert.Equal(original.Header.Start.Random, taken.Header.Start.Random);
        Assert.Equal(original.Waves!.Where(w => w.Frame <= 1500), taken.Waves!.TakeWhile(w => w.Frame <= 1500));
        // Makes sure the comparison above had at least one wave in it, since two empty lists would
        // also be equal.
        Assert.Contains(original.Waves!, w => w.Frame <= 1500);
        Assert.True(taken.FrameCount > 1500);
        var playback = ReplayLab.PlayToEnd(taken);
        Assert.True(playback.Matched, $"drift at {playback.DriftFrame}, {playback.Score} of {taken.Final}");
        Assert.Equal(3, PracticeRun.Level);
        Assert.Equal(pilot.Outcome == AutoplayOutcome.Victory ? RunOutcome.Won : RunOutcome.Lost, taken.Outcome);
    }
}
