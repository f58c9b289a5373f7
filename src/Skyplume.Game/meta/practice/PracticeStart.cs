using System.Globalization;
using Skyplume.Game.Content;

namespace Skyplume.Game.Meta;

/// <summary>Where a practice run starts and with what: a level, its 0-based stage, a gun and a power.</summary>
public readonly record struct PracticeStart(int Level, int Stage, int Gun, int Power)
{
    public const int MaxPower = 12;

    /// <summary>The guns in the ship's order.</summary>
    public static readonly string[] GunNames = ["SPREAD", "RAPID", "HEAVY"];

    public string Scene => "Level" + Level;

    /// <summary>
    /// "Level7" (stage 1), "Level7:3" (the third stage) or "Level10:boss", with the run's own first gun and power;
    /// null with the reason when the level or the stage does not exist.
    /// </summary>
    public static PracticeStart? Parse(string text, out string? reason)
    {
        var colon = text.IndexOf(':');
        var scene = colon < 0 ? text : text[..colon];
        reason = null;
        if (scene == RunProbe.EndlessScene)
            reason = "Endless has no stages to practise; pick Level1 to Level" + GameScenes.LevelCount;
        else if (LevelOf(scene) is not { } level)
            reason = $"'{scene}' is not a level; pick Level1 to Level{GameScenes.LevelCount}";
        else if (PracticeStages.Of(level, out var fault) is not { } stages)
            reason = fault;
        else if (colon < 0)
            return new PracticeStart(level, 0, 0, 1);
        else if (StageOf(text[(colon + 1)..], stages, scene, out reason) is { } stage)
            return new PracticeStart(level, stage, 0, 1);
        return null;
    }

    private static int? LevelOf(string scene) =>
        scene.StartsWith("Level", StringComparison.Ordinal)
        && int.TryParse(scene.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
        && n is >= 1 and <= GameScenes.LevelCount
            ? n
            : null;

    private static int? StageOf(string text, PracticeStages stages, string scene, out string? reason)
    {
        reason = null;
        if (text == "boss")
        {
            if (stages.Boss is { } boss) return boss;
            reason = $"{scene} has no boss";
            return null;
        }
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= stages.Count) return n - 1;
        reason = $"{scene} has stages 1 to {stages.Count}{(stages.Boss is null ? "" : " (or boss)")}, not '{text}'";
        return null;
    }
}
