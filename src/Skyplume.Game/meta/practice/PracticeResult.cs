using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// A practice run's result panel, in the place of the victory or the defeat screen: where the run started,
/// its score and seconds beside the bests for that start, and retry or back to the map. It pays nothing,
/// records nothing in the saved game and shows no ad; the attempt counts only in the practice bests.
/// </summary>
public sealed class PracticeResult : Behaviour
{
    public bool cleared;
    public GameManagerBehavior? gameManager;
    public Text? text_Start, text_Score, text_Time, text_BestScore, text_BestTime, text_NewBest;
    public Button? btn_Retry, btn_Map;

    protected override void OnCreated() => gameManager ??= Named.GameManager.Get<GameManagerBehavior>(World);

    protected override void OnFirstFrame()
    {
        btn_Retry?.onClick.AddListener(OnClick_Retry);
        btn_Map?.onClick.AddListener(OnClick_Map);
    }

    protected override void OnActivated()
    {
        if (FXSound.THIS is { } fx)
        {
            fx.fxSound.Stop();
            if (cleared) fx.PlayerWinMethod();
        }
        var start = PracticeRun.Current;
        var result = new RunScore(gameManager?.score ?? 0, gameManager?.time ?? 0);
        var improved = PracticeBests.Record(start, result, cleared);
        var (bestScore, bestSeconds) = PracticeBests.Of(start);
        var stages = PracticeStages.Of(start.Level, out _);
        var stage = stages?.Name(start.Stage) ?? "STAGE " + (start.Stage + 1);
        text_Start?.Format($"{stage} · {PracticeStart.GunNames[Math.Clamp(start.Gun, 0, 2)]} · POWER {start.Power}");
        text_Score?.SetNumber(result.Score);
        text_Time?.Format($"{result.Seconds} s");
        text_BestScore?.SetNumber(bestScore ?? result.Score);
        if (bestSeconds is { } seconds) text_BestTime?.Format($"{seconds} s");
        else text_BestTime?.text = "—";
        text_NewBest?.SceneObject.SetActive(improved);
    }

    public void OnClick_Retry()
    {
        ClickSound.Play();
        PracticeRun.Retry();
    }

    public void OnClick_Map()
    {
        ClickSound.Play();
        PracticeRun.Leave();
    }
}
