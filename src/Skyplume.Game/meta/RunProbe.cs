/*
 * Answers the replay system's questions about a run: which scenes to record, what content they
 * hold, and how the live world stands. Every read of the world goes through Score, which finds the
 * game manager and copies its figures into fields. Those copies outlive the manager, so score,
 * result and outcome can still be read after it is destroyed. Digests need no world and are cached
 * by scene name.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The game's side of replays: the levels and endless are the runs; a level's content is identified by
/// its level file; the drift checksum covers the score, the random state, the ship and every live chicken, stone and boss.
/// </summary>
public sealed class RunProbe : IReplayProbe
{
    public const string EndlessScene = "Endless";
    private const string LevelPrefix = "Level";

    private readonly List<SceneObject> found = new(128);
    private readonly Dictionary<string, string> digests = new(StringComparer.Ordinal);
    private GameManagerBehavior? run;
    private RunScore last;
    private int? lastResult;
    private RunOutcome lastOutcome = RunOutcome.Left;
    private LevelManager? stages;

    /// <summary>The name the content gives a boss's stage object.</summary>
    public const string BossStageName = "BossStage";

    public bool Records(string scene) => scene == EndlessScene || LevelNumber(scene) is not null;

    public string Digest(string scene)
    {
        if (digests.TryGetValue(scene, out var known)) return known;
        var text = LevelNumber(scene) is { } level ? LevelFiles.ReadEmbedded(LevelFiles.FileName(level)) : null;
        // Endless has no level file, so its own name serves as the digest. A level keeps the first
        // 16 hex digits, 8 bytes, of its text's SHA-256.
        var digest = text is null ? scene : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
        return digests[scene] = digest;
    }

    public ulong Checksum(World world)
    {
        var hash = new StableHash();
        hash.Add(Score(world).Score);
        var random = world.Random.State;
        hash.Add(random.S0); hash.Add(random.S1); hash.Add(random.S2); hash.Add(random.S3);
        // A ship that is not live adds nothing. The order of the adds must stay fixed, or recorded
        // checksums stop matching.
        if (Player.instance is { SceneObject.IsLive: true } ship) Add(ref hash, ship.Transform.Position);
        AddTagged(world, ref hash, Tags.Enemy);
        AddTagged(world, ref hash, Tags.Boss);
        return hash.Value;
    }

    public RunScore Score(World world)
    {
        // A destroyed manager is looked up again, so the probe moves on to the next run's manager.
        if (run is null || run.SceneObject.IsDestroyed)
            run = Named.GameManager.Find(world)?.GetBehaviour<GameManagerBehavior>();
        if (run is not null && !run.SceneObject.IsDestroyed)
        {
            last = new RunScore(run.score, run.time);
            lastResult = run.RecordedResult;
        }
        return last;
    }

    public int? Result(World world)
    {
        Score(world);
        return lastResult;
    }

    /// <summary>The stage being fought now, counted over endless laps: its number, whether it has begun, and whether it is a boss's.</summary>
    public (int Number, bool Live, bool Boss) Stage(World world)
    {
        Score(world);
        if (stages is null || stages.SceneObject.IsDestroyed) stages = world.Find("LevelManager")?.GetBehaviour<LevelManager>();
        // The uint cast turns a negative index into a huge one, so a single comparison rejects
        // both ends of the range.
        if (stages is null || stages.SceneObject.IsDestroyed || (uint)stages.level_current >= (uint)stages.Level.Length) return (-1, false, false);
        var stage = stages.Level[stages.level_current];
        return (stages.StageNumber, stage.ActiveSelf, stage.Name == BossStageName);
    }

    public RunOutcome Outcome(World world)
    {
        Score(world);
        // Game over with the ship still live is a win, without it a loss; a run not yet over
        // counts as left.
        if (run is not null && !run.SceneObject.IsDestroyed)
            lastOutcome = !run.gameOver ? RunOutcome.Left : Player.instance is { SceneObject.IsLive: true } ? RunOutcome.Won : RunOutcome.Lost;
        return lastOutcome;
    }

    private void AddTagged(World world, ref StableHash hash, string tag)
    {
        world.FindAllWithTag(tag, found);
        // The count keeps the groups apart: one enemy and no boss hashes differently from no enemy
        // and one boss at the same spot.
        hash.Add(found.Count);
        foreach (var o in found) Add(ref hash, o.Transform.Position);
        found.Clear();
    }

    private static void Add(ref StableHash hash, Vector3 p)
    {
        // Exact bits, not rounded values, so the smallest drift shows. Z is left out.
        hash.Add(BitConverter.SingleToUInt32Bits(p.X));
        hash.Add(BitConverter.SingleToUInt32Bits(p.Y));
    }

    /// <summary>
    /// NumberStyles.None takes digits only: "Level10" gives 10, while "Level", "Level-1" and
    /// "Level0" give null.
    /// </summary>
    private static int? LevelNumber(string scene) =>
        scene.StartsWith(LevelPrefix, StringComparison.Ordinal)
        && int.TryParse(scene.AsSpan(LevelPrefix.Length), System.Globalization.NumberStyles.None, null, out var n)
        && n is >= 1 and <= GameScenes.LevelCount
            ? n
            : null;
}
