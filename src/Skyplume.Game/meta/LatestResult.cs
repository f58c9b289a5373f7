using Skyplume.Game.Gameplay;

namespace Skyplume.Game.Meta;

/// <summary>The result screens' one way of writing the latest result, so the run remembers what it wrote.</summary>
public static class LatestResult
{
    public static void Write(GameManagerBehavior? run, int value)
    {
        ProgressKeys.BestScoreAll.Write(value);
        if (run is not null) run.RecordedResult = value;
    }
}
