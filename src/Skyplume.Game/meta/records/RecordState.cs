namespace Skyplume.Game.Meta;

/// <summary>What achievement rules read: the run under way and the totals the records held before it.</summary>
public sealed class RecordState
{
    public RunTally Run { get; } = new();

    /// <summary>Chickens shot down before this run (bosses not counted).</summary>
    public int ChickensBefore { get; set; }

    /// <summary>Bit n−1 set for every level n won before this run.</summary>
    public int LevelsWon { get; set; }

    public int WheelSpins { get; set; }
    public int GiftDays { get; set; }

    public const int AllLevels = (1 << RecordFigures.Levels) - 1;

    public int ChickensShot => ChickensBefore + Run.ChickensShot;

    /// <summary>The levels won with this run's win counted.</summary>
    public int LevelsWonNow => Run.Won && !Run.Practice && Run.Level > 0 ? LevelsWon | 1 << (Run.Level - 1) : LevelsWon;

    /// <summary>Reads the totals back from <paramref name="book"/> (after a run is counted, at start-up).</summary>
    public void Refresh(RecordBook book)
    {
        var chickens = 0;
        for (var k = 0; k < (int)EnemyKind.Boss; k++) chickens += book.Get(RecordFigures.Overall, RecordFigures.Chickens[k]);
        ChickensBefore = chickens;
        var won = 0;
        for (var level = 1; level <= RecordFigures.Levels; level++)
            if (book.Get(RecordFigures.Level(level), RecordFigures.Clears) > 0) won |= 1 << (level - 1);
        LevelsWon = won;
        WheelSpins = book.Get(RecordFigures.Overall, RecordFigures.WheelSpins);
        GiftDays = book.Get(RecordFigures.Overall, RecordFigures.GiftDays);
    }
}
