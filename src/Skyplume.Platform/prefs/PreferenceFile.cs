using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Skyplume.Platform;

/// <summary>
/// The durable side of a <see cref="PreferenceStore"/>: one JSON file in the data folder
/// (<c>prefs.json</c> for the game, <c>options.json</c> for the player's desktop options) with its backup. A save backs up the current file, then writes the new one, each by write temp,
/// flush, rename over; at every step each file on disk is either its old or its new content.
/// </summary>
internal sealed class PreferenceFile
{
    public const string FileName = "prefs.json";

    private readonly string folder;
    private readonly string backupPath;
    private readonly string tempPath;
    private readonly IPreferenceFiles files;
    private readonly Action<string> notice;
    private readonly string what;
    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    private readonly Utf8JsonWriter writer;
    private bool saveFailureReported;

    /// <param name="what">What the file holds, as its notices name it ("preferences", "options").</param>
    public PreferenceFile(string dataFolder, string fileName, string what, IPreferenceFiles files, Action<string> notice)
    {
        this.what = what;
        folder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(folder, fileName);
        backupPath = FilePath + ".bak";
        tempPath = FilePath + ".tmp";
        this.files = files;
        this.notice = notice;
        writer = new Utf8JsonWriter(buffer, PreferenceJson.WriterOptions);
    }

    public string FilePath { get; }

    /// <summary>
    /// Fills <paramref name="values"/> from the file, or from the backup when the file is corrupt
    /// or missing. <paramref name="recovered"/> tells that the file no longer matches the values
    /// and should be rewritten. Returns false when the folder cannot be written: whatever could be
    /// read is in <paramref name="values"/>, and changes stay in memory for this session.
    /// </summary>
    public bool TryLoad(Dictionary<string, PreferenceValue> values, out bool recovered)
    {
        recovered = false;
        string? unwritable = Attempt(() => files.CreateDirectory(folder));
        bool present = files.Exists(FilePath);
        bool backupPresent = files.Exists(backupPath);
        if (!(present ? TryRead(FilePath, values) : !backupPresent))
        {
            string fault = "was missing";
            if (present)
            {
                string? target = null;
                string? refused = Attempt(() => target = MoveAside());
                unwritable ??= refused;
                fault = refused is null ? $"was corrupt; moved to {target}" : $"was corrupt and could not be moved aside ({refused})";
            }

            string outcome = backupPresent && TryRead(backupPath, values)
                ? $"loaded backup {backupPath}"
                : "no usable backup; using defaults";
            notice($"{what} file {FilePath} {fault}; {outcome}");
            recovered = true;
        }

        if (unwritable is null)
        {
            return true;
        }

        notice($"{what} folder {folder} cannot be written ({unwritable}); what it holds was read, and changes are kept in memory and will not be saved");
        return false;
    }

    /// <summary>
    /// Writes all values durably. The backup is made the same way as the file (temp, flush, rename),
    /// so no moment leaves either of them truncated. Returns false when the disk refused; that is reported once.
    /// </summary>
    public bool Save(Dictionary<string, PreferenceValue> values)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        PreferenceJson.Encode(writer, values);
        string? refused = Attempt(() =>
        {
            if (files.Exists(FilePath))
            {
                WriteDurably(backupPath, files.ReadAll(FilePath));
            }

            WriteDurably(FilePath, buffer.WrittenSpan);
        });
        if (refused is not null && !saveFailureReported)
        {
            saveFailureReported = true;
            notice($"{what} could not be saved to {FilePath} ({refused}); values stay in memory and later saves retry");
        }

        return refused is null;
    }

    private void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        files.Write(tempPath, bytes);
        files.FlushToDisk(tempPath);
        files.Move(tempPath, path);
    }

    /// <summary>Runs a disk step; returns the reason the disk refused it, or null when it worked.</summary>
    private static string? Attempt(Action step)
    {
        try
        {
            step();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Reads one file; on failure <paramref name="values"/> is left empty.</summary>
    private bool TryRead(string path, Dictionary<string, PreferenceValue> values)
    {
        var ignoredKeys = new List<string>();
        byte[] bytes = [];
        if (Attempt(() => bytes = files.ReadAll(path)) is not null || !PreferenceJson.TryDecode(bytes, values, ignoredKeys))
        {
            values.Clear();
            return false;
        }

        if (ignoredKeys.Count > 0)
        {
            ReportUnusable(path, ignoredKeys, "ignored values of an unsupported kind");
        }

        return true;
    }

    /// <summary>
    /// Names keys whose stored values cannot be used and keeps the file as it is now beside it, since the
    /// next save will not hold those values: they can still be recovered by hand.
    /// </summary>
    public void ReportUnusable(IReadOnlyCollection<string> keys, string what) => ReportUnusable(FilePath, keys, what);

    private void ReportUnusable(string path, IReadOnlyCollection<string> keys, string what)
    {
        string? kept = null;
        string? refused = Attempt(() =>
        {
            var bytes = files.ReadAll(path);
            kept = FreeName("kept");
            WriteDurably(kept, bytes);
        });
        string copy = refused is null ? $"the file as it was is kept at {kept}" : $"the file as it was could not be kept ({refused})";
        notice($"{what} file {path}: {what} for keys \"{string.Join("\", \"", keys)}\"; {copy}");
    }

    /// <summary>Moves the corrupt file out of the way, never over an earlier one.</summary>
    private string MoveAside()
    {
        string target = FreeName("corrupt");
        files.Move(FilePath, target);
        return target;
    }

    /// <summary>A name beside the file for a copy set aside (<paramref name="why"/> and the time), taken by no earlier one.</summary>
    private string FreeName(string why)
    {
        string stem = $"{FilePath}.{why}-{DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        string target = stem;
        for (int n = 2; files.Exists(target); n++)
        {
            target = $"{stem}-{n}";
        }

        return target;
    }
}
