namespace Skyplume.Platform;

/// <summary>
/// The game's persisted state: one case-sensitive key namespace holding Int32 ints and strings.
/// Writes are visible to every later read at once; <see cref="Save"/> makes them durable.
/// A key holds one type at a time: writing an int replaces a string of the same key and the
/// other way round, and a read of the other type gives its default. Game thread only.
/// A sandbox (<see cref="BeginSandbox"/>) holds play apart from the saved game: reads and writes go to a copy
/// that is never saved, and ending it drops the copy, so the saved values are as they were before it.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> saved;
    private readonly PreferenceFile? file;
    private Dictionary<string, PreferenceValue>? sandbox;
    private bool dirty;

    private PreferenceStore(Dictionary<string, PreferenceValue> values, PreferenceFile? file)
    {
        saved = values;
        this.file = file;
    }

    private Dictionary<string, PreferenceValue> Live => sandbox ?? saved;

    /// <summary>True while play is held apart from the saved game.</summary>
    public bool Sandboxed => sandbox is not null;

    /// <summary>From now on reads and writes use a copy of the saved values; starting again starts from a fresh copy.</summary>
    public void BeginSandbox() => sandbox = new Dictionary<string, PreferenceValue>(saved, StringComparer.Ordinal);

    /// <summary>Drops the sandbox's values: reads see the saved game again.</summary>
    public void EndSandbox() => sandbox = null;

    /// <summary>The save on quitting: any sandbox is dropped and the saved game's own unsaved values flushed.</summary>
    public void SaveOnQuit()
    {
        EndSandbox();
        Save();
    }

    /// <summary>The file behind the store; null when it lives only in memory.</summary>
    public string? FilePath => file?.FilePath;

    /// <summary>A store that is never written to disk (tests, headless runs).</summary>
    public static PreferenceStore InMemory() => new(NewValues(), null);

    /// <summary>
    /// Loads <c>prefs.json</c> from <paramref name="dataFolder"/>, creating the folder if needed.
    /// Recoveries and disk failures are reported once each through <paramref name="notice"/>; a
    /// folder that cannot be written keeps what it holds and leaves the store working in memory only.
    /// </summary>
    public static PreferenceStore Open(string dataFolder, Action<string> notice) =>
        Open(dataFolder, notice, DiskPreferenceFiles.Instance);

    /// <summary>
    /// Another flat store of the same format and durability, in its own file beside the preferences
    /// (the player's options); <paramref name="what"/> names it in notices.
    /// </summary>
    public static PreferenceStore Open(string dataFolder, string fileName, string what, Action<string> notice) =>
        Open(dataFolder, fileName, what, notice, DiskPreferenceFiles.Instance);

    internal static PreferenceStore Open(string dataFolder, Action<string> notice, IPreferenceFiles files) =>
        Open(dataFolder, PreferenceFile.FileName, "preferences", notice, files);

    internal static PreferenceStore Open(string dataFolder, string fileName, string what, Action<string> notice, IPreferenceFiles files)
    {
        var values = NewValues();
        var file = new PreferenceFile(dataFolder, fileName, what, files, notice);
        return file.TryLoad(values, out bool recovered)
            ? new PreferenceStore(values, file) { dirty = recovered }
            : new PreferenceStore(values, null);
    }

    /// <summary>A store in memory holding exactly <paramref name="entries"/> (a replay's starting state).</summary>
    internal static PreferenceStore InMemory(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        var values = NewValues();
        foreach (var (key, value) in entries) values[key] = value;
        return new PreferenceStore(values, null);
    }

    internal IEnumerable<KeyValuePair<string, PreferenceValue>> Entries => Live;

    public int GetInt(string key, int defaultValue = 0) =>
        Live.TryGetValue(key, out var value) && value.Text is null ? value.Int : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Live.TryGetValue(key, out var value) ? value.Text ?? defaultValue : defaultValue;

    public bool HasKey(string key) => Live.ContainsKey(key);

    /// <summary>Every key held now, in no set order.</summary>
    public IReadOnlyCollection<string> Keys => Live.Keys;

    /// <summary>Whether the key holds an int, a string, or nothing.</summary>
    public PreferenceKind KindOf(string key) =>
        !Live.TryGetValue(key, out var value) ? PreferenceKind.Absent : value.Text is null ? PreferenceKind.Int : PreferenceKind.Text;

    /// <summary>
    /// Names keys that hold a value of another kind than their reader asks for (so they read as the
    /// default and the next write replaces them), keeping the file as it is now beside it. Nothing
    /// happens for a store without a file.
    /// </summary>
    public void ReportWrongKinds(IReadOnlyCollection<string> keys)
    {
        if (keys.Count > 0 && sandbox is null) file?.ReportUnusable(keys, "values of the wrong kind, read as their defaults,");
    }

    public void SetInt(string key, int value) => Set(key, new PreferenceValue(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new PreferenceValue(value));
    }

    /// <summary>Flushes every value to disk; does nothing when nothing changed since the last save, or in a sandbox.</summary>
    public void Save()
    {
        if (sandbox is null && dirty && file is not null && file.Save(saved))
        {
            dirty = false;
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Live[key] = value;
        dirty |= sandbox is null;
    }

    private static Dictionary<string, PreferenceValue> NewValues() => new(StringComparer.Ordinal);
}
