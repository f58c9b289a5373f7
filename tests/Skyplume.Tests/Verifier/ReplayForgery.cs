using Skyplume.Platform;

namespace Skyplume.Tests.Verifier;

/// <summary>Writes a replay anew with a changed header or end, its checksum made to match, as a forger with the format in hand would.</summary>
internal static class ReplayForgery
{
    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "replays", name);

    public static byte[] Fixture(string name) => File.ReadAllBytes(FixturePath(name));

    public static byte[] Rewrite(byte[] file, Func<ReplayHeader, ReplayHeader>? header = null, RunScore? final = null, int? endFrame = null)
    {
        var replay = ReplayFile.Read(new MemoryStream(file));
        var codec = new FrameCodec();
        using var frames = new MemoryStream();
        using (var w = new BinaryWriter(frames, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            foreach (var e in replay.Entries)
                codec.WriteEntry(w, e.Frame, replay.Inputs.AsSpan(e.FirstInput, e.InputCount), replay.Services.AsSpan(e.FirstService, e.ServiceCount), e.Checksum);
            var end = endFrame ?? replay.FrameCount;
            codec.WriteEnd(w, end, final ?? replay.Final, replay.Outcome, [.. (replay.Waves ?? []).Where(m => m.Frame <= end)]);
        }
        using var output = new MemoryStream();
        ReplayFile.Write(output, header is null ? replay.Header : header(replay.Header), frames.ToArray());
        return output.ToArray();
    }

    /// <summary>The same file with its contents compressed anew at another level: other bytes, the same run.</summary>
    public static byte[] Recompressed(byte[] file)
    {
        const int plainPart = 16 + 1 + 4 + 8; // signature, format version, unpacked length, checksum
        using var unpacked = new MemoryStream();
        using (var gzip = new System.IO.Compression.GZipStream(new MemoryStream(file, plainPart, file.Length - plainPart), System.IO.Compression.CompressionMode.Decompress))
            gzip.CopyTo(unpacked);
        using var output = new MemoryStream();
        output.Write(file, 0, plainPart);
        using (var gzip = new System.IO.Compression.GZipStream(output, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(unpacked.ToArray());
        return output.ToArray();
    }

    /// <summary>A replay of nothing but checkpoints, <paramref name="frames"/> long: the reader takes it, and only its length is wrong.</summary>
    public static byte[] Lasting(byte[] template, int frames)
    {
        var replay = ReplayFile.Read(new MemoryStream(template));
        var codec = new FrameCodec();
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            for (var frame = ReplayRecorder.CheckpointFrames; frame < frames; frame += ReplayRecorder.CheckpointFrames)
                codec.WriteEntry(w, frame, [], [], 1UL);
            codec.WriteEnd(w, frames, replay.Final, replay.Outcome, []);
        }
        using var output = new MemoryStream();
        ReplayFile.Write(output, replay.Header, body.ToArray());
        return output.ToArray();
    }
}
