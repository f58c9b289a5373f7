using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// Practice's own bests, apart from the saved game: <c>practice.json</c> beside <c>prefs.json</c>, with the
/// same format and durability. For each start (level, stage, gun, power): the best score of any attempt and the
/// fewest seconds of an attempt that cleared the level. A world without a data folder keeps them in memory.
/// </summary>
public static class PracticeBests
{
    public const string FileName = "practice.json";

    [ResetOnNewWorld] private static PreferenceStore? store;

    private static PreferenceStore Store
    {
        get
        {
            if (store is not null) return store;
            var world = World.Current;
            return store = world.DataFolder is { } folder
                ? PreferenceStore.Open(folder, FileName, "practice bests", world.Notices.Write)
                : PreferenceStore.InMemory();
        }
    }

    /// <summary>The best score and time so far for <paramref name="start"/> (null when never set), before this attempt.</summary>
    public static (int? Score, int? Seconds) Of(PracticeStart start) => (Read(Key(start, "score")), Read(Key(start, "seconds")));

    /// <summary>Counts an attempt and saves; true when it set a new best.</summary>
    public static bool Record(PracticeStart start, RunScore result, bool cleared)
    {
        var (score, seconds) = Of(start);
        var better = score is null || result.Score > score;
        if (better) Store.SetInt(Key(start, "score"), result.Score);
        if (cleared && (seconds is null || result.Seconds < seconds))
        {
            Store.SetInt(Key(start, "seconds"), result.Seconds);
            better = true;
        }
        Store.Save();
        return better;
    }

    private static int? Read(string key) => Store.HasKey(key) ? Store.GetInt(key) : null;

    /// <summary>"Level10.stage5.heavy.power12".</summary>
    private static string Key(PracticeStart start, string what) =>
        $"{start.Scene}.stage{start.Stage + 1}.{PracticeStart.GunNames[Math.Clamp(start.Gun, 0, PracticeStart.GunNames.Length - 1)].ToLowerInvariant()}.power{start.Power}.{what}";
}
