/*
 * Builds faulty replay files, runs the desktop program on them in this process and checks its exit
 * code and messages. The faults come in three depths: raw bytes cut or changed, a body rebuilt by
 * Repack so that its length and checksum still match, and whole recordings made with a Probe that
 * gives false answers. Most cases start from one shared Level1 recording, and Play writes the
 * bytes to a folder of the test's own before calling Run. A few cases go the other way and prove
 * that good files are still read.
 */
using Skyplume.Desktop;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Desktop;

/// <summary>A replay that cannot be played is refused with its fault named and exit code 2, never a crash.</summary>
[Collection("World")]
public sealed class BadReplayFileTests : IDisposable
{
    /// <summary>
    /// Recorded once, on first use, and shared by the tests, so its bytes must not be changed in
    /// place: slices and WithByte work on copies. The cap of 400 frames reappears in the output
    /// expected of a good file.
    /// </summary>
    private static readonly Lazy<byte[]> Level1 = new(() => ReplayLab.RecordBot("Level1", 1, frameCap: 400).Bytes);
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder of its own, which
    /// Dispose deletes.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyplume-badreplay-" + Guid.NewGuid().ToString("N"));

    public BadReplayFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each row pairs a damage, which must match an arm of the switch in the test below, with a
    /// fragment of the expected message. The "versions 3 to 5" texts are fixed here and have to
    /// follow the range the reader accepts.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "it is empty, or not a regular file" },
        { "a text file", "this is not a replay file" },
        { "cut inside the signature", "this is not a replay file" },
        { "cut after the signature", "truncated (it ends after its signature)" },
        { "cut after the format version", "truncated or damaged" },
        { "cut in half", "truncated or damaged" },
        { "the last 40 bytes cut", "truncated or damaged" },
        { "format version 2 (an earlier build's)", "format version 2; this build plays versions 3 to 5" },
        { "format version 9", "format version 9; this build plays versions 3 to 5" },
        { "a byte flipped in the middle", "truncated or damaged" },
        { "garbage after a real signature", "truncated or damaged" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_refused_with_its_fault(string damage, string message)
    {
        var good = Level1.Value;
        // 16 bytes, followed by the format version at index 16. That is why signature.Length
        // serves both as the cut after the signature and as the position of the version byte.
        var signature = "SKYPLUME-REPLAY\n"u8.ToArray();
        // Cutting at 8 leaves "SKYPLUME", part of the signature, while cutting at 17 keeps the
        // signature and version but nothing after them. XOR with the non-zero 0x5A changes the
        // middle byte whatever it held, so that case cannot turn into an undamaged file.
        var bytes = damage switch
        {
            "empty" => [],
            "a text file" => "hello, this is not a replay\n"u8.ToArray(),
            "cut inside the signature" => good[..8],
            "cut after the signature" => good[..signature.Length],
            "cut after the format version" => good[..(signature.Length + 1)],
            "cut in half" => good[..(good.Length / 2)],
            "the last 40 bytes cut" => good[..^40],
            "format version 2 (an earlier build's)" => WithByte(good, signature.Length, 2),
            "format version 9" => WithByte(good, signature.Length, 9),
            "a byte flipped in the middle" => WithByte(good, good.Length / 2, (byte)(good[good.Length / 2] ^ 0x5A)),
            "garbage after a real signature" => [.. signature, ReplayFile.FormatVersion, .. "not compressed at all, just text"u8.ToArray()],
            _ => throw new ArgumentException(damage),
        };

        var run = Play(bytes);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
        Assert.StartsWith("skyplume: ", run.Errors);
        // Nothing on standard output shows that no score line was printed for the refused file.
        Assert.Equal("", run.Output);
    }

    /// <summary>
    /// Files whose checksum holds but whose contents no recorder writes (made by hand, or by a faulty build):
    /// still refused with a message, never an attempt to allocate what they claim.
    /// </summary>
    [Theory]
    [InlineData("two billion keys held", "a count of 2147483647 in the starting state")]
    [InlineData("a negative starting-state length", "a negative starting-state length")]
    public void Consistent_files_with_impossible_contents_are_refused(string fault, string message)
    {
        // The starting state's length has to follow the patch. The huge count takes five varint
        // bytes in place of the one at index 72, hence start.Length + 4 and the rest taken from
        // index 73; this relies on the recorded count fitting in one byte, that is, being under
        // 128.
        var bytes = Repack(Level1.Value, (header, start, rest) => fault switch
        {
            // The held keys' count follows the clocks (36 bytes), the random state (16) and the pointer and steering (20).
            "two billion keys held" => [.. header, .. Varint(start.Length + 4), .. start[..72], .. Varint(int.MaxValue), .. start[73..], .. rest],
            "a negative starting-state length" => [.. header, .. Varint(-5), .. start, .. rest],
            _ => throw new ArgumentException(fault),
        });

        var run = Play(bytes);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }

    /// <summary>
    /// A step of 300 frames is allowed and one of 301 is not, counted from frame 0 to the first
    /// entry, between entries, and from the last entry to the end. In the last row 300 and 600
    /// pass, but 901 - 600 = 301 is refused.
    /// </summary>
    public static TheoryData<string, int[], int, string> Gaps => new()
    {
        // what, the frames of the entries (each with a checksum), the end frame, the reason given
        { "an entry 8 million frames after the last", [300, 8_000_300], 8_000_300, "frame 8000300 comes more than 300 frames (the checksum interval) after frame 300" },
        { "a first entry past the interval", [301], 301, "frame 301 comes more than 300 frames (the checksum interval) after frame 0" },
        { "an end 162 million frames past the last entry", [300], 162_000_300, "it ends at frame 162000300, more than 300 frames (the checksum interval) after its last entry at frame 300" },
        { "an end just past the interval", [300, 600], 901, "it ends at frame 901, more than 300 frames" },
    };

    /// <summary>The recorder writes a checksum every 300 frames; a file with a longer silence would play for hours unchecked.</summary>
    [Theory]
    [MemberData(nameof(Gaps))]
    public void A_gap_longer_than_the_checksum_interval_is_refused_before_playing(string what, int[] entries, int end, string message)
    {
        // Keeps the real header and starting state but replaces all that follows, so the gap is
        // the one thing wrong with the file.
        var bytes = Repack(Level1.Value, (header, start, _) => [.. header, .. Varint(start.Length), .. start, .. NoCover, .. Frames(entries, end)]);
        var run = Play(bytes);
        Assert.True(run.ExitCode == 2, what);
        Assert.Contains(message, run.Errors);
        Assert.Equal("", run.Output);
    }

    /// <summary>
    /// In each row the second mark is the bad one, which is why the test expects "wave 2"
    /// throughout. Frames and stages must both rise from mark to mark, and no mark may lie past the
    /// end, which the test sets at frame 900.
    /// </summary>
    public static TheoryData<string, WaveMark[]> BadWaves => new()
    {
        { "a wave after the run's end", [new(300, 0, false), new(901, 1, false)] },
        { "a wave before the one written ahead of it", [new(300, 0, false), new(200, 1, false)] },
        { "two waves on one frame", [new(300, 0, false), new(300, 1, false)] },
        { "one stage begun twice", [new(300, 2, false), new(600, 2, false)] },
        { "a stage before the one written ahead of it", [new(300, 2, false), new(600, 1, false)] },
    };

    [Theory]
    [MemberData(nameof(BadWaves))]
    public void Waves_no_run_could_have_are_refused(string what, WaveMark[] waves)
    {
        // Entries at 300 and 600 with the end at 900 keep to the checksum interval, so the gap
        // check cannot refuse the file before its waves are judged.
        var bytes = Repack(Level1.Value, (header, start, _) => [.. header, .. Varint(start.Length), .. start, .. NoCover, .. Frames([300, 600], 900, waves)]);
        var run = Play(bytes);
        Assert.True(run.ExitCode == 2, what);
        Assert.Contains("wave 2 is out of order", run.Errors);
    }

    /// <summary>
    /// The accepted side of the limit tested by Gaps: steps of 300, 300 and 300 frames. The file is
    /// read but not played, since its checksums are invented.
    /// </summary>
    [Fact]
    public void Gaps_of_exactly_the_checksum_interval_are_read()
    {
        var bytes = Repack(Level1.Value, (header, start, _) => [.. header, .. Varint(start.Length), .. start, .. NoCover, .. Frames([300, 600], 900)]);
        Assert.Equal(900, ReplayLab.Read(bytes).FrameCount);
    }

    [SkippableTheory]
    [InlineData("a FIFO")]
    [InlineData("a link to /dev/zero")]
    public void A_replay_path_that_is_no_regular_file_is_refused_without_blocking(string kind)
    {
        // Opening a FIFO that has no writer blocks, and /dev/zero never reaches an end, so a
        // program that simply read the path to its end would hang here.
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and /dev/zero are Unix file kinds");
        var path = Path.Combine(folder, "run" + ReplayFile.Extension);
        if (kind == "a FIFO") UnixFiles.MakeFifo(path);
        else File.CreateSymbolicLink(path, "/dev/zero");
        var run = UnixFiles.Within(() => Run("--headless", "--replay", path));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot read the replay", run.Errors);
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
        // The false digest goes in while recording. Run uses the game's own digest for Level1, so
        // the two differ although the level itself is the same.
        var recorded = ReplayLab.RecordBot("Level1", 1, frameCap: 100, probe: new Probe(digest: "0123456789ABCDEF")).Bytes;
        var run = Play(recorded);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("recorded on another version of Level1", run.Errors);
    }

    [Fact]
    public void A_replay_of_a_scene_that_is_not_a_run_is_refused()
    {
        // recordsEverything lets the recorder accept a scene the game does not count as a run;
        // playback asks the game's own probe and refuses it.
        var recorded = ReplayLab.RecordBot("Demo", 1, frameCap: 100, probe: new Probe(recordsEverything: true)).Bytes;
        var run = Play(recorded);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("a run of 'Demo', which this build has no run for", run.Errors);
    }

    [Fact]
    public void A_good_file_plays_and_prints_its_score_and_time()
    {
        // Score and time are taken from the recording rather than written here, so a change in the
        // game's scoring does not break the test.
        var replay = ReplayLab.Read(Level1.Value);
        var run = Play(Level1.Value);
        Assert.True(run.ExitCode == 0, run.Errors);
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
        // A fixed newline keeps the expected text the same on every platform.
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        var code = Skyplume.Desktop.Program.Run(args, output, errors, HostEnvironment.Process);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>Unpacks a good file, lets <paramref name="patch"/> rebuild its body from the header before the starting state, the starting state and the rest, and packs it with a matching length and checksum.</summary>
    private static byte[] Repack(byte[] file, Func<byte[], byte[], byte[], byte[]> patch)
    {
        // Signature, format version, body length and body checksum: 29 bytes ahead of the
        // compressed body.
        const int Front = 16 + 1 + 4 + 8;
        using var unpacked = new MemoryStream();
        using (var gzip = new System.IO.Compression.GZipStream(new MemoryStream(file[Front..]), System.IO.Compression.CompressionMode.Decompress))
            gzip.CopyTo(unpacked);
        var body = unpacked.ToArray();
        var r = new BinaryReader(new MemoryStream(body));
        // These reads only move the position past the header's fixed fields, and the loop below
        // skips its counted pairs of strings. Both must follow the order in which the header is
        // written, or headerEnd lands in the wrong place.
        r.ReadString(); r.ReadString(); r.ReadString(); r.ReadUInt64(); r.ReadInt64(); r.ReadInt64();
        for (var n = r.Read7BitEncodedInt(); n > 0; n--) { r.ReadString(); r.ReadString(); }
        // Taken before the length is read, so the header given to the patch ends just short of it
        // and the patch must write a length of its own.
        var headerEnd = (int)r.BaseStream.Position;
        var length = r.Read7BitEncodedInt();
        var startAt = (int)r.BaseStream.Position;
        var patched = patch(body[..headerEnd], body[startAt..(startAt + length)], body[(startAt + length)..]);

        // Length and checksum are taken from the patched body before compression, so the reader
        // gets past its damage checks and meets the fault inside.
        var hash = new StableHash();
        hash.Add(patched);
        using var packed = new MemoryStream();
        // The signature's 16 bytes and the version byte are carried over unchanged.
        packed.Write(file.AsSpan(0, 17));
        packed.Write(BitConverter.GetBytes(patched.Length));
        packed.Write(BitConverter.GetBytes(hash.Value));
        // The stream writes its last data when disposed, so it has to close before the packed
        // bytes are copied out.
        using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) gzip.Write(patched);
        return packed.ToArray();
    }

    /// <summary>What follows the starting state: no frames played under a cover.</summary>
    private static readonly byte[] NoCover = [0, 0];

    /// <summary>A frames section of checksum-only entries at these frames, then the end.</summary>
    private static byte[] Frames(int[] entries, int end, WaveMark[]? waves = null)
    {
        var codec = new FrameCodec();
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            // The two empty lists leave an entry with nothing but its checksum. The value 1 is
            // invented, which does no harm because these files are refused or merely read, never
            // played.
            foreach (var frame in entries) codec.WriteEntry(w, frame, [], [], 1UL);
            codec.WriteEnd(w, end, new RunScore(0, 0), RunOutcome.Left, waves ?? []);
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Seven bits to a byte, lowest first: 300 becomes AC 02. int.MaxValue and negative numbers
    /// such as -5 take five bytes.
    /// </summary>
    private static byte[] Varint(int value)
    {
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes, System.Text.Encoding.UTF8, leaveOpen: true)) w.Write7BitEncodedInt(value);
        return bytes.ToArray();
    }

    private static byte[] WithByte(byte[] bytes, int at, byte value)
    {
        // Copied first because callers pass the shared Level1 bytes.
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>The game's probe with its answers about which scenes are runs, or their digest, overridden.</summary>
    private sealed class Probe(string? digest = null, bool recordsEverything = false) : IReplayProbe
    {
        /// <summary>
        /// Checksum and Score go straight to the game's probe, so a recording made with this one
        /// differs only in the answer overridden.
        /// </summary>
        private readonly RunProbe game = new();
        public bool Records(string scene) => recordsEverything || game.Records(scene);
        public string Digest(string scene) => digest ?? game.Digest(scene);
        public ulong Checksum(World world) => game.Checksum(world);
        public RunScore Score(World world) => game.Score(world);
    }
}
