/*
 * Runs the verifier's check directly, with no server or worker process, on stored fixtures, a
 * freshly recorded endless run and forged replays. An accepted run has a value and no reason; a
 * refused one has a reason and no value. The forgeries are rebuilt with matching file checksums
 * where needed, so that refusal depends on the run's contents and not on a broken file. The last
 * test compares run digests across two compressions.
 */
using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Platform;
using Skyplume.Verifier;

namespace Skyplume.Tests.Verifier;

/// <summary>
/// A posted run is checked by playing it: a won level is worth its victory total (2 × score − 10 × seconds), an endless
/// run its score, and every other run, or a replay changed in any way, is refused with its reason.
/// </summary>
[Collection("World")]
public sealed class RunCheckTests
{
    private static readonly RunCheck Check = new(GameScenes.CreateCatalog());

    [Theory]
    [InlineData("level01-won.skyreplay")]
    [InlineData("level07-won.skyreplay")]
    public void A_won_level_is_worth_its_victory_total(string fixture)
    {
        var bytes = ReplayForgery.Fixture(fixture);
        var final = ReplayFile.Read(new MemoryStream(bytes)).Final;

        var verdict = Check.Check(bytes);

        Assert.Null(verdict.Reason);
        // For example, a score of 500 in 30 seconds gives 1000 - 300 = 700. The long factors keep
        // the doubling from overflowing int.
        Assert.Equal(2L * final.Score - 10L * final.Seconds, verdict.Value);
    }

    [Fact]
    public void An_endless_run_that_ended_is_worth_its_score()
    {
        // A slow pilot loses, and the recording runs on until the defeat panel has written the result.
        var recorded = ReplayLab.RecordBot(RunProbe.EndlessScene, 2, reaction: 1f, version: GameVersion.Current, tail: 300);
        var final = ReplayFile.Read(new MemoryStream(recorded.Bytes)).Final;
        // Without a positive score, the comparison below could pass on a run that earned nothing.
        Assert.True(final.Score > 0);

        var verdict = Check.Check(recorded.Bytes);

        Assert.Null(verdict.Reason);
        Assert.Equal(final.Score, verdict.Value);
    }

    public static TheoryData<string, string> Refused() => new()
    {
        { "lost", "Level3 was lost" },
        { "left", "left before it ended" },
        { "bit changed", "refused" },
        { "other version", "recorded by game version 0.0.1" },
        { "assist", "assist" },
        { "unknown assist", "assist" },
        { "score raised", "not the recorded" },
        { "too long", "more than the 432,000" },
        { "checksums made up", "differs from the recording at frame 300" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Runs_that_prove_nothing_are_refused_with_their_reason(string forgery, string reason)
    {
        var won = ReplayForgery.Fixture("level01-won.skyreplay");
        // The last two forgeries sit on either side of the length limit: 432,001 frames is one too
        // many, while 432,000 is accepted for playing and then fails at the first checkpoint,
        // frame 300, whose checksum was made up. The raised score leaves the inputs alone, so
        // playing them reaches a different result from the one claimed.
        var bytes = forgery switch
        {
            "lost" => ReplayForgery.Fixture("level03-lost.skyreplay"),
            "left" => ReplayForgery.Fixture("endless-1-min.skyreplay"),
            "bit changed" => Flipped(won, won.Length / 2),
            "other version" => ReplayForgery.Rewrite(won, header: h => h with { GameVersion = "0.0.1" }),
            "assist" => ReplayForgery.Rewrite(won, header: h => h with { Settings = With(h.Settings, Assists.InvincibleKey, "on") }),
            "unknown assist" => ReplayForgery.Rewrite(won, header: h => h with { Settings = With(h.Settings, "assist.slowBullets", "on") }),
            "score raised" => ReplayForgery.Rewrite(won, final: Final(won) with { Score = Final(won).Score + 1000 }),
            "too long" => ReplayForgery.Lasting(won, 432_001),
            "checksums made up" => ReplayForgery.Lasting(won, 432_000),
            _ => throw new ArgumentException(forgery),
        };

        var verdict = Check.Check(bytes);

        Assert.Null(verdict.Value);
        Assert.Contains(reason, verdict.Reason);
    }

    [Fact]
    public void The_same_run_compressed_otherwise_has_the_same_digest()
    {
        var bytes = ReplayForgery.Fixture("level01-won.skyreplay");
        var again = ReplayForgery.Recompressed(bytes);
        // Confirms that the bytes really differ; otherwise equal digests would show nothing.
        Assert.NotEqual(bytes, again);

        Assert.Equal(Check.Check(bytes).RunDigest, Check.Check(again).RunDigest);
    }

    private static RunScore Final(byte[] file) => ReplayFile.Read(new MemoryStream(file)).Final;

    private static byte[] Flipped(byte[] file, int at)
    {
        var copy = (byte[])file.Clone();
        // Flips a single bit, which always changes the byte.
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>
    /// Copies the settings before adding or replacing the key, so the header that was read stays
    /// unchanged.
    /// </summary>
    private static Dictionary<string, string> With(IReadOnlyDictionary<string, string> settings, string key, string value) =>
        new(settings, StringComparer.Ordinal) { [key] = value };
}
