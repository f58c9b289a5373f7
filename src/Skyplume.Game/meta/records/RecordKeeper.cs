using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// Keeps the records and the achievements from the world's play events, taken once a frame at its end: a run's
/// events make its <see cref="RunTally"/>, counted into <see cref="RecordBook"/> when the run's scene goes (or the
/// game is left); the wheel's spins, the gift and gold won outside a run are counted as they come. Each event is
/// checked against the achievements it can earn; none is earned in practice, in a watched replay or with an assist.
/// A persistent singleton: the first keeper lives on across scenes, a later copy destroys itself.
/// </summary>
public sealed class RecordKeeper : Behaviour
{
    public const string ObjectName = "RecordKeeper";

    [ResetOnNewWorld] public static RecordKeeper? THIS;

    // Indices into Achievements.All by the event each is checked on.
    private static readonly int[][] ByTrigger = GroupByTrigger();

    private readonly RecordState state = new();
    private RecordBook book = RecordBook.InMemory();
    private Action<PlayEvent>? take;
    private readonly bool[] earned = new bool[Achievements.All.Length];
    // Earned in play and not yet written down: writing allocates, so it waits for the next save of the records.
    private readonly DateOnly?[] unwritten = new DateOnly?[Achievements.All.Length];

    /// <summary>Raised on the frame an achievement is earned; it is written to the records at their next save (the run's end, or leaving the game).</summary>
    public event Action<Achievement>? Unlocked;

    public RecordBook Book => book;

    /// <summary>The run under way, or the last one once it is over.</summary>
    public RunTally Run => state.Run;

    public static RecordKeeper? Of(World world) => world.Find(ObjectName)?.GetBehaviour<RecordKeeper>();

    protected override void OnCreated()
    {
        if (!PersistentSingleton.Claim(ref THIS, this)) return;
        book = World.DataFolder is { } folder ? RecordBook.Open(folder, World.Notices.Write) : RecordBook.InMemory();
        state.Refresh(book);
        // The local clock's first reading loads the time zone; done here, an unlock in play allocates nothing.
        _ = World.Clock.LocalNow;
        for (var i = 0; i < earned.Length; i++) earned[i] = book.Earned(Achievements.All[i].Id);
        PlayEvents.Of(World).Sink = take = Take;
    }

    protected override void OnLateFrame() => PlayEvents.Of(World).Flush();

    protected override void OnDestroyed()
    {
        if (THIS != this) return;
        Finish();
        var events = PlayEvents.Of(World);
        if (events.Sink == take) events.Sink = null;
    }

    /// <summary>The game is being left: what is waiting is counted, a run under way ends here, and the records are saved.</summary>
    public void Finish()
    {
        PlayEvents.Of(World).Flush();
        if (Run.Open) Close();
        Save();
    }

    /// <summary>Whether the achievement is earned, written down or not yet.</summary>
    public bool Earned(string id) => IndexOf(id) is var i && i >= 0 && (earned[i] || book.Earned(id));

    /// <summary>The day it was earned, when known.</summary>
    public DateOnly? EarnedOn(string id) => IndexOf(id) is var i && i >= 0 && unwritten[i] is { } day ? day : book.EarnedOn(id);

    private static int IndexOf(string id) => Array.FindIndex(Achievements.All, a => a.Id == id);

    private void Save()
    {
        for (var i = 0; i < unwritten.Length; i++)
        {
            if (unwritten[i] is not { } day) continue;
            book.Earn(Achievements.All[i].Id, day);
            unwritten[i] = null;
        }
        book.Save();
    }

    private void Take(PlayEvent e)
    {
        switch (e.Kind)
        {
            case PlayEventKind.RunStarted:
                if (Run.Open) Close();
                Begin(e.A);
                break;
            case PlayEventKind.RunEnded:
                if (Run.Open) Close();
                break;
            case PlayEventKind.WheelSpin when OutsideRunCounts:
                book.Add(RecordFigures.Overall, RecordFigures.WheelSpins, 1);
                state.WheelSpins = book.Get(RecordFigures.Overall, RecordFigures.WheelSpins);
                Check(e, earns: !World.RunAssists.Any);
                Save();
                break;
            case PlayEventKind.GiftClaimed when OutsideRunCounts:
                book.GiftClaimed(DateOnly.FromDateTime(World.Clock.LocalNow).DayNumber);
                state.GiftDays = book.Get(RecordFigures.Overall, RecordFigures.GiftDays);
                Check(e, earns: !World.RunAssists.Any);
                Save();
                break;
            case PlayEventKind.GoldEarned when !Run.Open:
                if (!OutsideRunCounts) break;
                book.Add(RecordFigures.Overall, RecordFigures.GoldEarned, e.A);
                Save();
                break;
            default:
                if (!Run.Open) break;
                Run.Take(e);
                Check(e, Run.Earns);
                break;
        }
    }

    /// <summary>Play outside a run counts unless it is a watched replay's or practice's (whose saved game is a copy).</summary>
    private bool OutsideRunCounts => !World.Services.Replaying && !World.Preferences.Sandboxed;

    private void Begin(int level)
    {
        var practice = level > 0 && PracticeRun.Active && PracticeRun.Level == level;
        var scope = practice ? RecordFigures.Practice(level, PracticeRun.Stage + 1)
            : level > 0 ? RecordFigures.Level(level)
            : RecordFigures.Endless;
        Run.Begin(scope, level, practice, World.RunAssists.Any, World.Services.Replaying);
    }

    private void Close()
    {
        Run.End();
        if (Run.Counted)
        {
            book.Commit(Run);
            state.Refresh(book);
        }
        Save();
    }

    private void Check(in PlayEvent e, bool earns)
    {
        if (!earns) return;
        foreach (var i in ByTrigger[(int)e.Kind])
        {
            var achievement = Achievements.All[i];
            if (earned[i] || !achievement.Rule(state, e)) continue;
            earned[i] = true;
            unwritten[i] = DateOnly.FromDateTime(World.Clock.LocalNow);
            Unlocked?.Invoke(achievement);
        }
    }

    private static int[][] GroupByTrigger()
    {
        var kinds = Enum.GetValues<PlayEventKind>();
        var groups = new int[kinds.Length][];
        foreach (var kind in kinds)
            groups[(int)kind] = [.. Enumerable.Range(0, Achievements.All.Length).Where(i => Achievements.All[i].Trigger == kind)];
        return groups;
    }
}
