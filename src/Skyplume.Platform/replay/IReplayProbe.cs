namespace Skyplume.Platform;

/// <summary>What the game tells replays: which scenes are runs, what identifies a run's content, and the state a drift check compares.</summary>
public interface IReplayProbe
{
    /// <summary>True for scenes whose runs are recorded (the levels and endless).</summary>
    bool Records(string scene);

    /// <summary>A short digest of the scene's content, so a replay of another version of the level is refused.</summary>
    string Digest(string scene);

    /// <summary>A checksum of the state that must match between the recorded run and its playback.</summary>
    ulong Checksum(World world);

    /// <summary>The run's score and seconds now; they keep their last values once the run's objects are gone.</summary>
    RunScore Score(World world);

    /// <summary>How the run stands now: won or lost once it is over, else left (what it ends as if it ends now).</summary>
    RunOutcome Outcome(World world) => RunOutcome.Unknown;

    /// <summary>The stage being fought now, counted over the whole run: its number, whether it has begun, and whether it is a boss's.</summary>
    (int Number, bool Live, bool Boss) Stage(World world) => (-1, false, false);

    /// <summary>The result the run has written to the saved game so far (what a verified board takes), or null for none.</summary>
    int? Result(World world) => null;
}
