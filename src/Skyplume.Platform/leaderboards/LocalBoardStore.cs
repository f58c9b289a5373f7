using System.Globalization;

namespace Skyplume.Platform;

/// <summary>
/// This device's best value per board, in <c>leaderboards.json</c> in the data folder. It is saved the
/// way the preferences are (temp file, flush, rename, a backup kept), so an interrupted save loses
/// nothing; a corrupt file is moved aside and the backup, else empty boards, is loaded.
/// </summary>
public sealed class LocalBoardStore
{
    public const string FileName = "leaderboards.json";

    private readonly PreferenceStore store;

    private LocalBoardStore(PreferenceStore store) => this.store = store;

    public static LocalBoardStore InMemory() => new(PreferenceStore.InMemory());

    public static LocalBoardStore Open(string dataFolder, Action<string> notice) =>
        new(PreferenceStore.Open(dataFolder, FileName, "leaderboards", notice));

    /// <summary>The best value kept for the board, or null when none was reported (or the stored text is not a number).</summary>
    public long? Best(string boardId) =>
        long.TryParse(store.GetString(boardId, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var best)
            ? best
            : null;

    /// <summary>Keeps the value when it beats the stored best, saving at once; returns whether it did.</summary>
    public bool Record(string boardId, long value)
    {
        if (Best(boardId) is { } best && best >= value) return false;
        store.SetString(boardId, value.ToString(CultureInfo.InvariantCulture));
        store.Save();
        return true;
    }
}
