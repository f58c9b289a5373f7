/*
 * Records a bot's practice run, reads the bytes back and plays them in a new session, which must
 * begin from the same PracticeStart and end matched. The start is handed only to the recording,
 * through prepare.
 */
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;

namespace Skyplume.Tests.Game.Meta;

[Collection("World")]
public sealed class PracticeReplayTests
{
    [Fact]
    public void A_practice_runs_replay_starts_where_the_run_did_and_plays_back_without_drift()
    {
        // Level 10's boss alone with the heavy gun at power 7.
        var start = new PracticeStart(10, 4, 2, 7);
        var recorded = ReplayLab.RecordBot("Level10", seed: 6, load: false,
            prepare: w => GameScenes.EnterDirectly(w, "Level10", _ => PracticeRun.Begin(start)));
        var replay = ReplayLab.Read(recorded.Bytes);

        var session = ReplayLab.Start(replay);
        Assert.Equal(start, PracticeRun.Current);
        Assert.Equal(4, session.World.Find("LevelManager")!.GetBehaviour<LevelManager>()!.level_current);
        // Input is driven before each frame, so the frame runs with it.
        while (!session.Player.Finished)
        {
            session.Player.Drive(session.World);
            session.World.RunFrame();
        }
        Assert.True(session.Player.Matched, $"drift at {session.Player.DriftFrame}, score {session.Player.Score} of {replay.Final}");
        // A match says little if hardly anything was compared, so at least two checkpoints are
        // required.
        Assert.True(replay.Checkpoints >= 2, $"only {replay.Checkpoints} checkpoints");
    }
}
