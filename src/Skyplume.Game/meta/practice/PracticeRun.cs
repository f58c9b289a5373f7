using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The practice run under way, if any. Its start is kept in per-run statics, so it lasts over retries and a
/// replay's starting state carries it: playback builds the same practice run. While practising, the saved game
/// is held apart (a preferences sandbox, fresh for every attempt): no gold, score, progress or ad counter of a
/// practice run reaches the saved game, and nothing is posted to the boards. Any scene but the practised level ends it.
/// </summary>
public static class PracticeRun
{
    [ResetOnNewWorld] public static int Level;
    [ResetOnNewWorld] public static int Stage;
    [ResetOnNewWorld] public static int Gun;
    [ResetOnNewWorld] public static int Power;

    public static bool Active => Level > 0;

    public static PracticeStart Current => new(Level, Stage, Gun, Power);

    /// <summary>The first stage of level <paramref name="scenesValue"/>'s run: the practised one, else 0.</summary>
    public static int FirstStage(int scenesValue) => Active && Level == scenesValue ? Stage : 0;

    /// <summary>Makes <paramref name="start"/> the practice run and holds the saved game apart; the caller loads its scene.</summary>
    public static void Begin(PracticeStart start)
    {
        (Level, Stage, Gun, Power) = start;
        HoldSavedGame();
        SceneRoute.SetState(GameState.AdventureScene);
    }

    /// <summary>The practice panel's start: the run's scene loads at the end of the frame.</summary>
    public static void Start(PracticeStart start)
    {
        Begin(start);
        Scenes.Load(start.Scene);
    }

    /// <summary>The same start again, from the saved game as it stands.</summary>
    public static void Retry() => Start(Current);

    public static void Leave()
    {
        SceneRoute.SetState(GameState.BeforeStart);
        Scenes.Load(SceneRoute.Map);
    }

    /// <summary>Called as every scene is built: a scene other than the practised level ends practice.</summary>
    public static void SceneBuilding(string scene)
    {
        if (!Active || scene == Current.Scene) return;
        (Level, Stage, Gun, Power) = (0, 0, 0, 0);
        World.Current.Preferences.EndSandbox();
    }

    /// <summary>A fresh copy of the saved game for this attempt, with no loadout item waiting (practice has no loadout).</summary>
    private static void HoldSavedGame()
    {
        var store = World.Current.Preferences;
        store.BeginSandbox();
        ProgressKeys.BoughtItem.Write(0);
    }
}
