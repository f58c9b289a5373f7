/*
 * Packs a header and already encoded frames into a replay file, and turns such a file back into a
 * Replay. Write assembles the body in memory first, because its length and hash go ahead of the
 * compressed data. Load opens a path and hands the stream to Read, which checks signature,
 * version, length and hash in that order before Parse walks the entries. The methods share no
 * state between calls; what they pass along is the unpacked body and the version.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Skyplume.Platform;

/// <summary>
/// The replay file: a plain signature and format version, the unpacked length and a checksum of
/// what follows, then the header and the frames, gzip-compressed. A reader refuses, with a message
/// naming the fault, anything that is not a whole replay of the format it knows.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Write stamps this on every file, and Parse uses the number read back to decide which closing
    /// parts to expect, so a layout change needs a new number and a matching test there.
    /// </summary>
    public const byte FormatVersion = 5;

    /// <summary>
    /// Format 4 is format 5 without the waves' starts at its end, format 3 also without the run's outcome; both still
    /// play (their waves are learnt by playing).
    /// </summary>
    public const byte OldestVersion = 3;
    /// <summary>
    /// ReplayShelf both names its files and searches its folder with this, so a changed value would
    /// hide the replays already there.
    /// </summary>
    public const string Extension = ".skyreplay";

    /// <summary>Beyond this a file is not one of ours (an hour-long run is well under a megabyte).</summary>
    private const int MaxUnpackedBytes = 64 << 20;

    private static ReadOnlySpan<byte> Signature => "SKYPLUME-REPLAY\n"u8;

    /// <summary>
    /// The frames must already finish with the end entry, since Parse reads on until it meets one.
    /// Ahead of the gzip data stand 29 bytes: 16 of signature, 1 of version, 4 of length and 8 of
    /// hash.
    /// </summary>
    internal static void Write(Stream output, ReplayHeader header, ReadOnlySpan<byte> frames)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true)) header.Write(w);
        body.Write(frames);
        var hash = new StableHash();
        // GetBuffer returns the whole backing array, so it is cut to Length to keep unused
        // capacity out of the hash.
        hash.Add(body.GetBuffer().AsSpan(0, (int)body.Length));

        output.Write(Signature);
        output.WriteByte(FormatVersion);
        using (var w = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((int)body.Length);
            w.Write(hash.Value);
        }
        // Disposal at the end of the method writes the last compressed bytes, so the output is
        // complete only once Write has returned; the stream itself stays open for the caller.
        using var packed = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true);
        packed.Write(body.GetBuffer().AsSpan(0, (int)body.Length));
    }

    public static Replay Load(string path)
    {
        try
        {
            using var file = GuardedFile.OpenRead(path, MaxUnpackedBytes);
            return Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A ReplayFileException from Read is none of the types caught here, so it passes
            // through with its own message.
            throw new ReplayFileException($"cannot read the replay '{path}': {e.Message}");
        }
    }

    public static Replay Read(Stream input)
    {
        Span<byte> signature = stackalloc byte[Signature.Length];
        // A short or empty stream gives a smaller count instead of throwing, and so gets the same
        // answer as a wrong signature.
        if (input.ReadAtLeast(signature, signature.Length, throwOnEndOfStream: false) != signature.Length || !signature.SequenceEqual(Signature))
            throw new ReplayFileException("this is not a replay file");
        var version = input.ReadByte();
        if (version < 0) throw new ReplayFileException("the replay file is truncated (it ends after its signature)");
        if (version is < OldestVersion or > FormatVersion)
            throw new ReplayFileException($"the replay is in format version {version}; this build plays versions {OldestVersion} to {FormatVersion}");

        Span<byte> check = stackalloc byte[12];
        if (input.ReadAtLeast(check, check.Length, throwOnEndOfStream: false) != check.Length)
            throw new ReplayFileException("the replay file is truncated or damaged (it ends before its frames)");
        var length = BinaryPrimitives.ReadInt32LittleEndian(check);
        var expected = BinaryPrimitives.ReadUInt64LittleEndian(check[4..]);
        // Tested before Unpack, which allocates this many bytes plus one.
        if (length is < 0 or > MaxUnpackedBytes) throw new ReplayFileException("the replay file is truncated or damaged (its length is impossible)");
        byte[] body;
        try
        {
            body = Unpack(input, length);
        }
        catch (InvalidDataException)
        {
            throw new ReplayFileException("the replay file is truncated or damaged (its compressed data does not check out)");
        }
        var hash = new StableHash();
        hash.Add(body);
        // Unpacking can return fewer bytes than announced or one more, so the length is compared
        // as well as the hash.
        if (body.Length != length || hash.Value != expected)
            throw new ReplayFileException("the replay file is truncated or damaged (its contents do not match their checksum)");
        try
        {
            var replay = Parse(body, version);
            replay.ContentDigest = System.Security.Cryptography.SHA256.HashData(body);
            return replay;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or ArgumentException or OverflowException)
        {
            throw new ReplayFileException($"the replay file is truncated or damaged ({Describe(e)})");
        }
    }

    /// <summary>Unpacks at most one byte more than <paramref name="length"/>, so a lying length cannot make it read without end.</summary>
    private static byte[] Unpack(Stream input, int length)
    {
        using var packed = new GZipStream(input, CompressionMode.Decompress, leaveOpen: true);
        var body = new byte[length + 1];
        // With a length of 100 the buffer holds 101 bytes: a sound body fills 100, a longer one
        // fills 101 and fails Read's length comparison.
        var read = packed.ReadAtLeast(body, body.Length, throwOnEndOfStream: false);
        return body[..read];
    }

    private static Replay Parse(byte[] body, int version)
    {
        using var r = new BinaryReader(new MemoryStream(body, writable: false), Encoding.UTF8);
        var header = ReplayHeader.Read(r);
        // One codec serves the whole body, as one serves a whole run in the recorder, so entries
        // have to be read in file order.
        var codec = new FrameCodec();
        var entries = new List<ReplayEntry>();
        var inputs = new List<InputEvent>();
        var services = new List<ServiceEvent>();
        while (true)
        {
            var (frame, flags) = codec.ReadEntry(r);
            // Frames must rise from entry to entry, but the end may repeat the last one: a run
            // ending on frame 600 has its checksum entry and its end both at 600.
            if (frame < 1 || (entries.Count > 0 && frame <= entries[^1].Frame && flags != FrameCodec.IsEnd))
                throw new InvalidDataException($"frame {frame} is out of order");
            // The recorder writes a checksum at least every interval, so a longer gap is no recording: it
            // would play for hours unchecked.
            var previous = entries.Count > 0 ? entries[^1].Frame : 0;
            // The first gap counts from 0. After an entry at 300, frame 600 passes and 601 is
            // refused.
            if (frame - previous > ReplayRecorder.CheckpointFrames)
                throw new InvalidDataException(flags == FrameCodec.IsEnd
                    ? $"it ends at frame {frame}, more than {ReplayRecorder.CheckpointFrames} frames (the checksum interval) after its last entry at frame {previous}"
                    : $"frame {frame} comes more than {ReplayRecorder.CheckpointFrames} frames (the checksum interval) after frame {previous}");
            if (flags == FrameCodec.IsEnd)
            {
                var final = FrameCodec.ReadFinal(r);
                var outcome = version >= 4 ? FrameCodec.ReadOutcome(r) : RunOutcome.Unknown;
                var waves = version >= 5 ? FrameCodec.ReadWaves(r, frame) : null;
                if (r.BaseStream.Position != body.Length) throw new InvalidDataException("stray bytes after the end");
                return new Replay(header, entries, inputs.ToArray(), services.ToArray(), frame, final, outcome, waves);
            }
            // The end marker was matched whole above, so here only the three content flags may be
            // set, and at least one must be.
            if ((flags & ~(FrameCodec.HasInput | FrameCodec.HasServices | FrameCodec.HasChecksum)) != 0 || flags == 0)
                throw new InvalidDataException($"an entry with unknown flags {flags}");
            var firstInput = inputs.Count;
            if ((flags & FrameCodec.HasInput) != 0)
                for (var n = Count(r); n > 0; n--) inputs.Add(codec.ReadInput(r));
            var firstService = services.Count;
            if ((flags & FrameCodec.HasServices) != 0)
                for (var n = Count(r); n > 0; n--) services.Add(FrameCodec.ReadService(r));
            ulong? checksum = (flags & FrameCodec.HasChecksum) != 0 ? r.ReadUInt64() : null;
            // Each entry keeps a start and a count into the shared lists: if 5 inputs were read
            // before and this frame adds 2, its range is 5 and 2.
            entries.Add(new ReplayEntry(frame, firstInput, inputs.Count - firstInput, firstService, services.Count - firstService, checksum));
        }
    }

    private static int Count(BinaryReader r)
    {
        var n = r.Read7BitEncodedInt();
        // Zero is refused because the flag already promised events; the ceiling of 65,536 limits
        // what one damaged count can add.
        return n is > 0 and <= 1 << 16 ? n : throw new InvalidDataException($"an event count of {n}");
    }

    private static string Describe(Exception e) => e is EndOfStreamException ? "it ends in the middle of a frame" : e.Message;
}
