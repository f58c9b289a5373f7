using System.Globalization;
using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Leaderboards;
using Skyplume.Platform;

namespace Skyplume.Verifier;

/// <summary>
/// Checks a posted run by playing its replay headless with the game's own simulation, as <c>--replay</c> plays one: it
/// must be a whole replay of this game version and of the level file this build has, played without an assist, with
/// no drift to its recorded end, and end won (endless: with the ship lost, as every endless run ends) after writing its
/// result. The verified value is that result: what the game wrote to the latest result ("BestScoreAll") for the run.
/// </summary>
public sealed class RunCheck(SceneCatalog catalog)
{
    /// <summary>Two hours of play at 60 frames a second; a longer replay is refused unplayed.</summary>
    public const int MaxFrames = 432_000;

    /// <summary>Sound is never mixed here; one-shots started on the way are dropped this often so they do not pile up.</summary>
    private const int SoundDropFrames = 600;

    public RunVerdict Check(byte[] file)
    {
        Replay replay;
        try
        {
            replay = ReplayFile.Read(new MemoryStream(file, writable: false));
        }
        catch (ReplayFileException refused)
        {
            return RunVerdict.Rejected($"the replay is refused: {refused.Message}");
        }
        var digest = replay.ContentDigest;
        var header = replay.Header;
        if (header.GameVersion != GameVersion.Current)
            return RunVerdict.Rejected($"it was recorded by game version {header.GameVersion}; this worker checks runs of version {GameVersion.Current}", digest);
        if (Assisted(header))
            return RunVerdict.Rejected("it was played with an assist, which posts nothing to the boards", digest);
        if (replay.FrameCount > MaxFrames)
            return RunVerdict.Rejected(string.Create(CultureInfo.InvariantCulture,
                $"it lasts {replay.FrameCount:N0} frames, more than the {MaxFrames:N0} (two hours) a run may"), digest);
        var probe = new RunProbe();
        if (ReplayWorld.Refusal(header, catalog, probe) is { } refusal) return RunVerdict.Rejected(refusal, digest);
        return Play(replay, probe, digest);
    }

    private RunVerdict Play(Replay replay, RunProbe probe, byte[] digest)
    {
        var world = ReplayWorld.Start(replay.Header, catalog);
        var player = new ReplayPlayer(replay, probe, world);
        var mixer = world.Service<WorldAudio>().Mixer;
        while (!player.Finished)
        {
            player.Drive(world);
            world.RunFrame();
            if (player.Frame % SoundDropFrames == 0) mixer.DropOneShots();
        }
        if (player.DriftFrame is { } drift)
            return RunVerdict.Rejected($"its play differs from the recording at frame {drift}: the replay was changed, or recorded by other code", digest);
        var (score, recorded) = (player.Score, replay.Final);
        if (score != recorded)
            return RunVerdict.Rejected($"it plays to score {score.Score} in {score.Seconds} s, not the recorded {recorded.Score} in {recorded.Seconds} s", digest);
        var outcome = probe.Outcome(world);
        if (outcome == RunOutcome.Left) return RunVerdict.Rejected("the run was left before it ended", digest);
        if (outcome == RunOutcome.Lost && replay.Header.Scene != RunProbe.EndlessScene)
            return RunVerdict.Rejected($"{replay.Header.Scene} was lost", digest);
        return probe.Result(world) is { } value
            ? RunVerdict.Verified(value, digest)
            : RunVerdict.Rejected("the run wrote no result (a practice run, or an endless run that scored nothing)", digest);
    }

    /// <summary>Whether the header records an assist, also one this build does not know.</summary>
    private static bool Assisted(ReplayHeader header)
    {
        if (header.Assists.Any) return true;
        foreach (var key in header.Settings.Keys)
            if (key.StartsWith("assist.", StringComparison.Ordinal)) return true;
        return false;
    }
}
