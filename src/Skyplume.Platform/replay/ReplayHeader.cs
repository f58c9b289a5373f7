namespace Skyplume.Platform;

/// <summary>
/// What a replay says about its run before its frames: who recorded it, which scene, and the world the run
/// started from. <see cref="CoveredFrames"/> is how long an overlay opened before the run (an ad on the way in)
/// stayed over it, 0 for none; playback puts a stand-in there for as long.
/// </summary>
public sealed record ReplayHeader(
    string GameVersion,
    string Scene,
    string Digest,
    ulong Seed,
    DateTime StartedUtc,
    TimeSpan UtcOffset,
    IReadOnlyDictionary<string, string> Settings,
    RunStart Start,
    int CoveredFrames = 0,
    bool CoverHoldsPlay = false)
{
    /// <summary>The assists the run was played with, as its settings record them.</summary>
    public Assists Assists => Assists.From(Settings);

    internal void Write(BinaryWriter w)
    {
        w.Write(GameVersion);
        w.Write(Scene);
        w.Write(Digest);
        w.Write(Seed);
        w.Write(StartedUtc.Ticks);
        w.Write(UtcOffset.Ticks);
        w.Write7BitEncodedInt(Settings.Count);
        foreach (var (key, value) in Settings.OrderBy(static s => s.Key, StringComparer.Ordinal))
        {
            w.Write(key);
            w.Write(value);
        }
        w.Write7BitEncodedInt(Start.Bytes.Length);
        w.Write(Start.Bytes);
        w.Write7BitEncodedInt(CoveredFrames);
        w.Write(CoverHoldsPlay);
    }

    internal static ReplayHeader Read(BinaryReader r)
    {
        var version = r.ReadString();
        var scene = r.ReadString();
        var digest = r.ReadString();
        var seed = r.ReadUInt64();
        var started = new DateTime(r.ReadInt64(), DateTimeKind.Utc);
        var offset = new TimeSpan(r.ReadInt64());
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        var count = r.Read7BitEncodedInt();
        if (count < 0) throw new InvalidDataException("a negative settings count");
        for (var i = 0; i < count; i++) settings[r.ReadString()] = r.ReadString();
        var length = r.Read7BitEncodedInt();
        if (length < 0) throw new InvalidDataException("a negative starting-state length");
        var start = r.ReadBytes(length);
        if (start.Length != length) throw new EndOfStreamException();
        var covered = r.Read7BitEncodedInt();
        if (covered < 0) throw new InvalidDataException("a negative covered-frame count");
        return new ReplayHeader(version, scene, digest, seed, started, offset, settings, RunStart.FromBytes(start), covered, r.ReadBoolean());
    }
}
