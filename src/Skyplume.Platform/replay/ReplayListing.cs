namespace Skyplume.Platform;

/// <summary>
/// One replay of the shelf as the theatre lists it: what it recorded, and why this build cannot play it
/// (<see cref="Refusal"/>, null when it can).
/// </summary>
public sealed record ReplayListing(string Path, bool Saved, string Scene, RunOutcome Outcome, int Score, int Frames, DateTime StartedUtc,
    string GameVersion, string? Refusal)
{
    public ReplayHeader? Header { get; init; }

    /// <summary>
    /// Reads every replay on <paramref name="shelf"/>, newest first. One this build cannot play (another game version,
    /// a level file changed since, a damaged file) is listed with the reason.
    /// </summary>
    public static List<ReplayListing> Of(ReplayShelf shelf, IReplayProbe probe, string gameVersion)
    {
        var listed = new List<ReplayListing>();
        foreach (var path in shelf.All()) listed.Add(Read(path, probe, gameVersion));
        listed.Sort(static (a, b) => b.StartedUtc.CompareTo(a.StartedUtc) is var c && c != 0 ? c : string.CompareOrdinal(b.Path, a.Path));
        return listed;
    }

    public static ReplayListing Read(string path, IReplayProbe probe, string gameVersion)
    {
        var saved = ReplayShelf.IsSaved(path);
        try
        {
            var replay = ReplayFile.Load(path);
            var h = replay.Header;
            var refusal = h.GameVersion != gameVersion ? $"recorded by version {h.GameVersion}; this is {gameVersion}"
                : !probe.Records(h.Scene) ? $"this build has no run of {h.Scene}"
                : probe.Digest(h.Scene) != h.Digest ? $"{h.Scene} has changed since it was recorded"
                : null;
            return new ReplayListing(path, saved, h.Scene, replay.Outcome, replay.Final.Score, replay.FrameCount, h.StartedUtc, h.GameVersion, refusal) { Header = h };
        }
        catch (ReplayFileException e)
        {
            var when = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue;
            // The shelf names a file after its scene ("run-<time>-Level7"): the one thing left to tell a damaged one by.
            var named = System.IO.Path.GetFileNameWithoutExtension(path).Split('-')[^1];
            return new ReplayListing(path, saved, named.Length > 0 ? named : "?", RunOutcome.Unknown, 0, 0, when, "?", e.Message);
        }
    }
}
