namespace Skyplume.Platform;

/// <summary>
/// The replays folder: the last <see cref="RunsKept"/> runs ("run-…"), oldest dropped first, and
/// every replay the player chose to keep ("saved-…"), never dropped. Files are written to a temporary
/// name and renamed, so a crash never leaves half a replay; a folder that cannot be written is
/// reported once and the game plays on.
/// </summary>
public sealed class ReplayShelf(string folder, NoticeLog notices)
{
    public const int RunsKept = 20;
    public const string FolderName = "replays";
    private const string RunPrefix = "run-", SavedPrefix = "saved-";

    private bool reportedFailure;

    public string Folder { get; } = folder;

    /// <summary>A shelf in the data folder's replays folder.</summary>
    public static ReplayShelf In(string dataFolder, NoticeLog notices) => new(Path.Combine(dataFolder, FolderName), notices);

    public string? AddRun(ReplayHeader header, byte[] replay)
    {
        var path = Store(RunPrefix, header, replay);
        if (path is not null) DropOldRuns();
        return path;
    }

    public string? Keep(ReplayHeader header, byte[] replay) => Store(SavedPrefix, header, replay);

    /// <summary>True for a replay the player kept, which is never dropped.</summary>
    public static bool IsSaved(string path) => Path.GetFileName(path).StartsWith(SavedPrefix, StringComparison.Ordinal);

    /// <summary>Keeps a copy of the run replay at <paramref name="path"/> as a saved one; the copy's path, or null.</summary>
    public string? KeepCopy(string path, ReplayHeader header)
    {
        try
        {
            return Keep(header, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notices.Write($"cannot keep the replay '{path}' ({e.Message})");
            return null;
        }
    }

    /// <summary>Deletes a replay of this shelf; false (with a notice) when it cannot.</summary>
    public bool Delete(string path)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(path)) != Path.GetFullPath(Folder)) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notices.Write($"cannot delete the replay '{path}' ({e.Message})");
            return false;
        }
    }

    /// <summary>Every replay of the shelf, runs and saved ones.</summary>
    public IEnumerable<string> All() => Runs().Concat(Saved());

    /// <summary>The automatic run replays, oldest first.</summary>
    public IReadOnlyList<string> Runs() => List(RunPrefix);

    public IReadOnlyList<string> Saved() => List(SavedPrefix);

    private string? Store(string prefix, ReplayHeader header, byte[] replay)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var stem = prefix + header.StartedUtc.ToString("yyyyMMdd-HHmmss-fff") + "-" + header.Scene;
            var path = Path.Combine(Folder, stem + ReplayFile.Extension);
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(Folder, $"{stem}-{n}{ReplayFile.Extension}");
            var temp = path + ".tmp";
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(replay);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!reportedFailure) notices.Write($"cannot write replays to '{Folder}' ({e.Message}); runs are not kept");
            reportedFailure = true;
            return null;
        }
    }

    private void DropOldRuns()
    {
        var runs = Runs();
        for (var i = 0; i < runs.Count - RunsKept; i++)
        {
            try { File.Delete(runs[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private List<string> List(string prefix)
    {
        if (!Directory.Exists(Folder)) return [];
        return Directory.GetFiles(Folder, prefix + "*" + ReplayFile.Extension)
            .Select(static p => new FileInfo(p))
            .OrderBy(static f => f.LastWriteTimeUtc).ThenBy(static f => f.Name, StringComparer.Ordinal)
            .Select(static f => f.FullName)
            .ToList();
    }
}
