using System.Globalization;
using Skyplume.Game.Meta;

namespace Skyplume.Game.Frontend;

/// <summary>How the records screens say things: a scope's heading, a figure's caption, a value in its unit.</summary>
public static class RecordText
{
    private static readonly Dictionary<string, string> Captions = new(StringComparer.Ordinal)
    {
        [RecordFigures.Attempts] = "ATTEMPTS",
        [RecordFigures.Clears] = "WINS",
        [RecordFigures.BestScore] = "BEST SCORE",
        [RecordFigures.BestTime] = "FASTEST WIN",
        [RecordFigures.BestWave] = "FURTHEST WAVE",
        ["losses-egg"] = "LOST TO EGGS",
        ["losses-chicken"] = "LOST TO CHICKENS",
        ["losses-boss"] = "LOST TO A BOSS",
        ["losses-bossbullet"] = "LOST TO BOSS FIRE",
        ["losses-chaser"] = "LOST TO CHASERS",
        [RecordFigures.AttemptsAssisted] = "ASSISTED TRIES",
        [RecordFigures.ClearsAssisted] = "ASSISTED WINS",
        [RecordFigures.PlaySeconds] = "TIME PLAYED",
        ["chickens-plain"] = "PLAIN CHICKENS",
        ["chickens-helmet"] = "HELMET CHICKENS",
        ["chickens-goggles"] = "GOGGLE CHICKENS",
        ["chickens-armour"] = "ARMOURED CHICKENS",
        ["chickens-boss"] = "BOSSES",
        [RecordFigures.ShotsFired] = "SHOTS FIRED",
        [RecordFigures.ShotsHit] = "SHOTS ON TARGET",
        [RecordFigures.GoldEarned] = "GOLD EARNED",
        [RecordFigures.WheelSpins] = "WHEEL SPINS",
        [RecordFigures.GiftDays] = "GIFT DAYS",
    };

    public static string Caption(string figure) => Captions.TryGetValue(figure, out var caption) ? caption : figure.ToUpperInvariant();

    /// <summary>"OVERALL", "ENDLESS", "LEVEL 7", "PRACTICE 3 · STAGE 2".</summary>
    public static string Heading(string scope)
    {
        if (scope == RecordFigures.Overall) return "OVERALL";
        if (scope == RecordFigures.Endless) return "ENDLESS";
        var parts = scope.Split(':');
        return parts.Length == 3 ? $"PRACTICE {parts[1][5..]} · STAGE {parts[2]}" : "LEVEL " + scope[5..];
    }

    /// <summary>The share of <paramref name="part"/> in <paramref name="whole"/> in whole percent, a dash with no whole.</summary>
    public static string Percent(int part, int whole) =>
        whole <= 0 ? "—" : string.Create(CultureInfo.InvariantCulture, $"{(int)(part * 100L / whole)}%");

    /// <summary>A count with thousands marks, seconds as m:ss (play time as h:mm:ss), a best never set as a dash.</summary>
    public static string Value(string figure, int value, bool recorded)
    {
        if (!recorded) return "—";
        var culture = CultureInfo.InvariantCulture;
        return figure switch
        {
            RecordFigures.BestTime => string.Create(culture, $"{value / 60}:{value % 60:00}"),
            RecordFigures.PlaySeconds => string.Create(culture, $"{value / 3600}:{value / 60 % 60:00}:{value % 60:00}"),
            _ => value.ToString("N0", culture),
        };
    }
}
