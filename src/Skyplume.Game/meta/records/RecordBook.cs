using System.Globalization;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The player's own records: <c>records.json</c> beside <c>prefs.json</c>, with the same format and durability
/// (atomic save, backup, a damaged file moved aside and named in a notice). One int per figure under
/// "scope.figure" ("Level3.clears"), and an achievement's date under "achievement.id". A value a hand edit made
/// unusable reads as none and is kept beside the file before anything overwrites it; a negative count reads as 0.
/// </summary>
public sealed class RecordBook
{
    public const string FileName = "records.json";
    private const string AchievementPrefix = "achievement.";
    private const string LastGiftDayKey = "gift.last-day";

    private readonly PreferenceStore store;

    private RecordBook(PreferenceStore store) => this.store = store;

    public static RecordBook InMemory() => new(PreferenceStore.InMemory());

    /// <summary>Opens <c>records.json</c> in <paramref name="dataFolder"/>; recoveries and disk failures are reported through <paramref name="notice"/>.</summary>
    public static RecordBook Open(string dataFolder, Action<string> notice)
    {
        var book = new RecordBook(PreferenceStore.Open(dataFolder, FileName, "records", notice));
        book.ReportUnusable();
        return book;
    }

    public string? FilePath => store.FilePath;

    public static string Key(string scope, string figure) => scope + "." + figure;

    public bool Has(string scope, string figure) => store.KindOf(Key(scope, figure)) == PreferenceKind.Int;

    /// <summary>The figure, 0 when never recorded.</summary>
    public int Get(string scope, string figure) => Math.Max(0, store.GetInt(Key(scope, figure)));

    /// <summary>Adds <paramref name="n"/> to a count, stopping at the largest int; adding 0 records the count as 0.</summary>
    public void Add(string scope, string figure, int n) =>
        store.SetInt(Key(scope, figure), (int)Math.Min(int.MaxValue, (long)Get(scope, figure) + Math.Max(0, n)));

    /// <summary>Keeps <paramref name="value"/> when it beats the best so far: higher, or lower with <paramref name="lowest"/>.</summary>
    public void Best(string scope, string figure, int value, bool lowest = false)
    {
        if (!Has(scope, figure) || (lowest ? value < Get(scope, figure) : value > Get(scope, figure)))
            store.SetInt(Key(scope, figure), Math.Max(0, value));
    }

    /// <summary>Counts a finished run into its scope (apart when assisted) and, unless it was practice, into the overall figures.</summary>
    public void Commit(RunTally run)
    {
        var scope = run.Scope;
        if (run.Assisted)
        {
            Add(scope, RecordFigures.AttemptsAssisted, 1);
            Add(scope, RecordFigures.ClearsAssisted, run.Won ? 1 : 0);
            return;
        }
        Add(scope, RecordFigures.Attempts, 1);
        Add(scope, RecordFigures.Clears, run.Won ? 1 : 0);
        for (var c = 0; c < RecordFigures.Losses.Length; c++) Add(scope, RecordFigures.Losses[c], run.Losses[c]);
        Best(scope, RecordFigures.BestScore, run.Score);
        if (run.Won) Best(scope, RecordFigures.BestTime, run.Seconds, lowest: true);
        if (scope == RecordFigures.Endless) Best(scope, RecordFigures.BestWave, run.BestWave);
        if (run.Practice) return;

        var overall = RecordFigures.Overall;
        Add(overall, RecordFigures.PlaySeconds, run.Seconds);
        for (var k = 0; k < RecordFigures.Chickens.Length; k++) Add(overall, RecordFigures.Chickens[k], run.Kills[k]);
        Add(overall, RecordFigures.ShotsFired, run.Shots);
        Add(overall, RecordFigures.ShotsHit, run.Hits);
        Add(overall, RecordFigures.GoldEarned, run.Gold);
    }

    /// <summary>
    /// Counts a claim of the daily gift on <paramref name="day"/> (days since 0001-01-01, local); a second claim
    /// on one day counts once. A clock set backwards counts the earlier day as another.
    /// </summary>
    public void GiftClaimed(int day)
    {
        if (store.KindOf(LastGiftDayKey) == PreferenceKind.Int && store.GetInt(LastGiftDayKey) == day) return;
        store.SetInt(LastGiftDayKey, day);
        Add(RecordFigures.Overall, RecordFigures.GiftDays, 1);
    }

    /// <summary>Whether the achievement is earned; any value under its key counts, so a hand edit never takes one away.</summary>
    public bool Earned(string id) => store.HasKey(AchievementPrefix + id);

    /// <summary>The day it was earned, when the file says so readably.</summary>
    public DateOnly? EarnedOn(string id) =>
        DateOnly.TryParseExact(store.GetString(AchievementPrefix + id), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;

    public void Earn(string id, DateOnly day)
    {
        if (!Earned(id)) store.SetString(AchievementPrefix + id, day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }

    public void Save() => store.Save();

    /// <summary>The scopes that hold figures, in their listed order: the levels, endless, overall, then practice by level and stage.</summary>
    public List<string> Scopes()
    {
        var scopes = new List<string>();
        for (var level = 1; level <= RecordFigures.Levels; level++)
            if (HasAny(RecordFigures.Level(level))) scopes.Add(RecordFigures.Level(level));
        if (HasAny(RecordFigures.Endless)) scopes.Add(RecordFigures.Endless);
        if (HasAny(RecordFigures.Overall)) scopes.Add(RecordFigures.Overall);
        var practice = new SortedSet<(int Level, int Stage)>();
        foreach (var key in store.Keys)
            if (PracticeScopeOf(key) is { } start) practice.Add(start);
        foreach (var (level, stage) in practice) scopes.Add(RecordFigures.Practice(level, stage));
        return scopes;
    }

    /// <summary>A scope's recorded figures in listed order: its counts, and its bests once it has any.</summary>
    public IEnumerable<(string Figure, int Value)> FiguresOf(string scope)
    {
        foreach (var figure in RecordFigures.FiguresOf(scope))
            if (!RecordFigures.IsBest(figure) || Has(scope, figure)) yield return (figure, Get(scope, figure));
    }

    private bool HasAny(string scope)
    {
        foreach (var figure in RecordFigures.FiguresOf(scope))
            if (Has(scope, figure)) return true;
        return false;
    }

    /// <summary>"practice:Level3:2.attempts" gives (3, 2); other keys give null.</summary>
    private static (int, int)? PracticeScopeOf(string key)
    {
        var parts = key.Split('.', 2)[0].Split(':');
        return parts.Length == 3 && parts[0] == "practice" && parts[1].StartsWith("Level", StringComparison.Ordinal)
            && int.TryParse(parts[1].AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level is >= 1 and <= RecordFigures.Levels
            && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var stage) && stage >= 1
            ? (level, stage)
            : null;
    }

    /// <summary>Figures a hand edit left as text read as none; the file as it is is kept beside it before a save replaces them.</summary>
    private void ReportUnusable()
    {
        var wrong = new List<string>();
        foreach (var key in store.Keys)
            if (!key.StartsWith(AchievementPrefix, StringComparison.Ordinal) && store.KindOf(key) == PreferenceKind.Text) wrong.Add(key);
        store.ReportWrongKinds(wrong);
    }
}
