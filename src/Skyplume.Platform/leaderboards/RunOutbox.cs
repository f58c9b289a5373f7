using System.Globalization;

namespace Skyplume.Platform;

/// <summary>
/// Replays of runs that set a new result, kept in <c>runs-outbox/</c> in the data folder until the leaderboard server
/// has them and has said what it made of them. Each run's state is in its file's name, and every step is one atomic
/// rename or delete, so a crash or a second caller at the same moment leaves every run in one state:
/// <c>queued-STAMP-VALUE</c> (not sent yet), <c>posted-RUN-VALUE</c> (the server has it as run RUN, not decided yet),
/// and the best verified one as an empty <c>verified-RUN-VALUE</c>. A run the server refuses is dropped.
/// </summary>
public sealed class RunOutbox
{
    public const string FolderName = "runs-outbox";
    private const string Queued = "queued-", Posted = "posted-", Verified = "verified-";

    private readonly string folder;
    private readonly Action<string> notice;
    private readonly object gate = new();
    private long lastStamp;

    private RunOutbox(string folder, Action<string> notice)
    {
        this.folder = folder;
        this.notice = notice;
    }

    public static RunOutbox In(string dataFolder, Action<string> notice) => new(Path.Combine(dataFolder, FolderName), notice);

    /// <summary>A replay waiting to be sent: its file and the result it is worth.</summary>
    public readonly record struct QueuedRun(string Path, long Value);

    /// <summary>A run the server has and has not decided yet.</summary>
    public readonly record struct PostedRun(long RunId, long Value);

    /// <summary>
    /// Keeps the replay for sending when its result beats every run queued, sent or verified before (a lower one could
    /// not raise the player's best); false when it does not, or the folder cannot be written.
    /// </summary>
    public bool Queue(byte[] replay, long value)
    {
        lock (gate)
        {
            if (Claimed() is { } best && best >= value) return false;
            var stamp = Math.Max(DateTime.UtcNow.Ticks, lastStamp + 1);
            lastStamp = stamp;
            return Write(Name(Queued, stamp, value) + ReplayFile.Extension, replay);
        }
    }

    /// <summary>The runs not sent yet, oldest first.</summary>
    public IReadOnlyList<QueuedRun> Unsent()
    {
        lock (gate)
        {
            var runs = new List<QueuedRun>();
            foreach (var (path, _, value) in Files(Queued)) runs.Add(new QueuedRun(path, value));
            return runs;
        }
    }

    /// <summary>The runs the server has and has not decided.</summary>
    public IReadOnlyList<PostedRun> Undecided()
    {
        lock (gate)
        {
            var runs = new List<PostedRun>();
            foreach (var (_, id, value) in Files(Posted)) runs.Add(new PostedRun(id, value));
            return runs;
        }
    }

    /// <summary>The best result still waiting for the server, sent or not; null when none waits.</summary>
    public long? Pending
    {
        get
        {
            lock (gate)
            {
                long? best = null;
                foreach (var prefix in new[] { Queued, Posted })
                    foreach (var (_, _, value) in Files(prefix))
                        best = Math.Max(best ?? value, value);
                return best;
            }
        }
    }

    /// <summary>The server took the queued replay as run <paramref name="runId"/>.</summary>
    public void Sent(QueuedRun run, long runId)
    {
        lock (gate) Move(run.Path, Path.Combine(folder, Name(Posted, runId, run.Value) + ReplayFile.Extension));
    }

    /// <summary>The server refused the queued replay outright; it will never take it.</summary>
    public void Refused(QueuedRun run)
    {
        lock (gate) Delete(run.Path);
    }

    /// <summary>The server verified the run: its replay is no longer needed, and it stands as the best verified when it is.</summary>
    public void Decided(PostedRun run, bool verified)
    {
        lock (gate)
        {
            Delete(Path.Combine(folder, Name(Posted, run.RunId, run.Value) + ReplayFile.Extension));
            if (!verified) return;
            var earlier = Files(Verified);
            if (earlier.Exists(e => e.Value >= run.Value)) return;
            if (!Write(Name(Verified, run.RunId, run.Value), [])) return;
            foreach (var (path, _, _) in earlier) Delete(path);
        }
    }

    /// <summary>The server no longer knows the run (a database restored from before it): send it again.</summary>
    public void Forgotten(PostedRun run)
    {
        lock (gate)
        {
            var stamp = Math.Max(DateTime.UtcNow.Ticks, lastStamp + 1);
            lastStamp = stamp;
            Move(Path.Combine(folder, Name(Posted, run.RunId, run.Value) + ReplayFile.Extension),
                Path.Combine(folder, Name(Queued, stamp, run.Value) + ReplayFile.Extension));
        }
    }

    private long? Claimed()
    {
        long? best = null;
        foreach (var prefix in new[] { Queued, Posted, Verified })
            foreach (var (_, _, value) in Files(prefix))
                best = Math.Max(best ?? value, value);
        return best;
    }

    private static string Name(string prefix, long key, long value) =>
        string.Create(CultureInfo.InvariantCulture, $"{prefix}{key}-{value}");

    /// <summary>The files of one state with the two numbers of their names, in the order of the first; others (a stray file, a half-written one) are left alone.</summary>
    private List<(string Path, long Key, long Value)> Files(string prefix)
    {
        var found = new List<(string, long, long)>();
        if (!Directory.Exists(folder)) return found;
        foreach (var path in Directory.GetFiles(folder, prefix + "*"))
        {
            var name = Path.GetFileName(path)[prefix.Length..];
            if (name.EndsWith(ReplayFile.Extension, StringComparison.Ordinal)) name = name[..^ReplayFile.Extension.Length];
            else if (prefix != Verified) continue;
            var dash = name.IndexOf('-');
            if (dash > 0 && long.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var key)
                && long.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                found.Add((path, key, value));
        }
        found.Sort(static (a, b) => a.Item2.CompareTo(b.Item2));
        return found;
    }

    private bool Write(string name, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, name);
            var temp = path + ".tmp";
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notice($"leaderboards: cannot keep a run for the server in '{folder}' ({e.Message})");
            return false;
        }
    }

    private static void Move(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another caller moved it first, or the folder went away: the run stays where it is, to be tried again.
        }
    }

    private static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
