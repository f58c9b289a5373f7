/*
 * Feeds replay files to the desktop program's own entry point, in process, and checks the exit
 * code and the text written to each stream. Most cases start from one short recorded run and
 * damage its bytes, or record with a probe that gives false answers about the scene. Play writes
 * the bytes to a temporary folder and hands over to Run, which captures the output. A final case
 * plays the undamaged recording, showing that the refusals come from the damage.
 */
using Skyplume.Desktop;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Replays;

/// <summary>A replay that cannot be played is refused with its fault named and exit code 2, never a crash.</summary>
[Collection("World")]
public sealed class BadReplayFileTests : IDisposable
{
    /// <summary>
    /// Recorded once, on first use, and shared by the tests, so the array must not be changed in
    /// place.
    /// </summary>
    private static readonly Lazy<byte[]> Level1 = new(() => ReplayLab.RecordBot("Level1", 1, frameCap: 400).Bytes);
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets, and afterwards deletes,
    /// its own folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyplume-badreplay-" + Guid.NewGuid().ToString("N"));

    public BadReplayFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first string selects a branch of the switch in the test below and the second is a part
    /// of the expected error, so a new row needs a matching branch or the test throws.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "this is not a replay file" },
        { "a text file", "this is not a replay file" },
        { "cut inside the signature", "this is not a replay file" },
        { "cut after the signature", "truncated (it ends after its signature)" },
        { "cut after the format version", "truncated or damaged" },
        { "cut in half", "truncated or damaged" },
        { "the last 40 bytes cut", "truncated or damaged" },
        { "format version 1 (an earlier build's)", "format version 1; this build plays version 2 only" },
        { "format version 9", "format version 9; this build plays version 2 only" },
        { "a byte flipped in the middle", "truncated or damaged" },
        { "garbage after a real signature", "truncated or damaged" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_refused_with_its_fault(string damage, string message)
    {
        var good = Level1.Value;
        var signature = "SKYPLUME-REPLAY\n"u8.ToArray();
        // The signature is 16 bytes long, so the first 8 bytes cut into it, and index 16 holds the
        // format version. Cutting at 17 therefore keeps the signature and version but nothing
        // after them.
        var bytes = damage switch
        {
            "empty" => [],
            "a text file" => "hello, this is not a replay\n"u8.ToArray(),
            "cut inside the signature" => good[..8],
            "cut after the signature" => good[..signature.Length],
            "cut after the format version" => good[..(signature.Length + 1)],
            "cut in half" => good[..(good.Length / 2)],
            "the last 40 bytes cut" => good[..^40],
            "format version 1 (an earlier build's)" => WithByte(good, signature.Length, 1),
            "format version 9" => WithByte(good, signature.Length, 9),
            "a byte flipped in the middle" => WithByte(good, good.Length / 2, (byte)(good[good.Length / 2] ^ 0x5A)),
            "garbage after a real signature" => [.. signature, ReplayFile.FormatVersion, .. "not compressed at all, just text"u8.ToArray()],
            _ => throw new ArgumentException(damage),
        };

        var run = Play(bytes);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
        Assert.StartsWith("skyplume: ", run.Errors);
        // Faults go to the error stream only, leaving standard output empty.
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void A_missing_file_is_refused()
    {
        var run = Run("--headless", "--replay", Path.Combine(folder, "nowhere.skyreplay"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot read the replay", run.Errors);
    }

    [Fact]
    public void A_replay_of_another_level_than_the_one_asked_for_is_refused()
    {
        var run = Play(Level1.Value, "--scene", "Level2");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("it is a replay of Level1, not of Level2", run.Errors);
    }

    [Fact]
    public void A_replay_recorded_on_another_version_of_its_level_is_refused()
    {
        // The false digest exists only in the recording. Playback gets no such probe, so it
        // compares the file with the level's real digest.
        var recorded = ReplayLab.RecordBot("Level1", 1, frameCap: 100, probe: new Probe(digest: "0123456789ABCDEF")).Bytes;
        var run = Play(recorded);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("recorded on another version of Level1", run.Errors);
    }

    [Fact]
    public void A_replay_of_a_scene_that_is_not_a_run_is_refused()
    {
        // The probe answers yes for each scene, which lets Demo be recorded; playback then asks
        // the game's own rules.
        var recorded = ReplayLab.RecordBot("Demo", 1, frameCap: 100, probe: new Probe(recordsEverything: true)).Bytes;
        var run = Play(recorded);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("a run of 'Demo', which this build has no run for", run.Errors);
    }

    [Fact]
    public void A_good_file_plays_and_prints_its_score_and_time()
    {
        var replay = ReplayLab.Read(Level1.Value);
        var run = Play(Level1.Value);
        // Passing the error text as the message shows why playback failed.
        Assert.True(run.ExitCode == 0, run.Errors);
        // The expected score and time come from the recording itself, and 400 matches its frame
        // cap.
        Assert.Equal($"replay: Level1 score {replay.Final.Score} time {replay.Final.Seconds} s (400 of 400 frames)\n", run.Output);
    }

    private (int ExitCode, string Output, string Errors) Play(byte[] bytes, params string[] more)
    {
        var file = Path.Combine(folder, "run" + ReplayFile.Extension);
        File.WriteAllBytes(file, bytes);
        return Run(["--headless", "--replay", file, .. more]);
    }

    private static (int ExitCode, string Output, string Errors) Run(params string[] args)
    {
        // A fixed newline keeps the exact comparison of output the same on Windows and Unix.
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        var code = Skyplume.Desktop.Program.Run(args, output, errors, HostEnvironment.Process);
        return (code, output.ToString(), errors.ToString());
    }

    private static byte[] WithByte(byte[] bytes, int at, byte value)
    {
        // The copy protects the shared recording, which later cases still need intact.
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>The game's probe with its answers about which scenes are runs, or their digest, overridden.</summary>
    private sealed class Probe(string? digest = null, bool recordsEverything = false) : IReplayProbe
    {
        private readonly RunProbe game = new();
        public bool Records(string scene) => recordsEverything || game.Records(scene);
        /// <summary>
        /// With no digest given, the game's own answer is used, so each test overrides just one of
        /// the two answers.
        /// </summary>
        public string Digest(string scene) => digest ?? game.Digest(scene);
        public ulong Checksum(World world) => game.Checksum(world);
        public RunScore Score(World world) => game.Score(world);
    }
}
