namespace Skyplume.Game.Meta;

/// <summary>
/// What a won run is worth: the time bonus (ten points lost per second played, negative for a slow
/// run), the total (score plus bonus) and the gold (5 for every full 1000 points of score).
/// </summary>
public readonly record struct VictoryScore(int Bonus, int Total, int Gold)
{
    /// <summary>Gold comes in steps: <see cref="GoldPerStep"/> for every full <see cref="PointsPerStep"/> points.</summary>
    public const int PointsPerStep = 1000, GoldPerStep = 5;

    public static VictoryScore For(int score, int seconds)
    {
        long bonus = (long)score - 10L * seconds;
        return new VictoryScore(Clamp(bonus), Clamp(bonus + score), score / PointsPerStep * GoldPerStep);
    }

    // A score near the int range must not wrap into a wrong sign.
    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
