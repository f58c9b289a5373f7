namespace Skyplume.Game.Meta;

/// <summary>How far a result counter moves in one frame.</summary>
public static class CountStep
{
    /// <summary>A fiftieth of the target, at least 1 for a positive target; 0 or less for a target of 0 or less.</summary>
    public static int Of(int target)
    {
        var step = target / 50;
        return step == 0 && target > 0 ? 1 : step;
    }

    /// <summary>The seconds counter: a fiftieth of the seconds from 50 on, else one second a frame.</summary>
    public static int Seconds(int seconds) => seconds >= 50 ? seconds / 50 : 1;

    /// <summary>The gold counter: a fortieth of the gold, at least 1.</summary>
    public static int Gold(int gold) => Math.Max(gold / 40, 1);
}
