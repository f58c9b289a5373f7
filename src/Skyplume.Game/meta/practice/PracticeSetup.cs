/*
 * Lets the player choose a practice start and hands it to PracticeRun. Opening the panel reads the
 * picked level and, if it changed, loads that level's stages. The arrows all go through Step,
 * which wraps a zero-based index; power counts from 1, so StepPower converts it on the way in and
 * out. Nothing chosen here is saved by the panel itself.
 */
using Skyplume.Game.Ads;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The map's practice panel for the level picked on the map (one already won): the stage to start at (or the
/// boss alone), the gun and its power, each stepped with arrows that wrap around, and start.
/// </summary>
public sealed class PracticeSetup : Behaviour
{
    public Text? text_Level, text_Stage, text_Gun, text_Power;
    public Button? btn_StagePrev, btn_StageNext, btn_GunPrev, btn_GunNext, btn_PowerPrev, btn_PowerNext, btn_Start;
    public int level, stage, gun, power = 1;

    private PracticeStages stages = new(1, null);

    protected override void OnFirstFrame()
    {
        // The count is read at each click, so it follows the stages of the level now shown.
        Bind(btn_StagePrev, () => Step(ref stage, -1, stages.Count));
        Bind(btn_StageNext, () => Step(ref stage, 1, stages.Count));
        Bind(btn_GunPrev, () => Step(ref gun, -1, PracticeStart.GunNames.Length));
        Bind(btn_GunNext, () => Step(ref gun, 1, PracticeStart.GunNames.Length));
        Bind(btn_PowerPrev, () => StepPower(-1));
        Bind(btn_PowerNext, () => StepPower(1));
        btn_Start?.onClick.AddListener(OnClick_Start);
    }

    protected override void OnActivated()
    {
        var picked = Math.Clamp(ProgressKeys.Level.Read(), 0, SelectLevel.LevelCount - 1) + 1;
        // The level field starts at 0 and picked is at least 1, so the first opening always loads.
        // Reopening on the same level keeps the chosen stage; gun and power are kept even across
        // levels.
        if (picked != level)
        {
            level = picked;
            stages = PracticeStages.Of(level, out _) ?? new PracticeStages(1, null);
            stage = 0;
        }
        Show();
    }

    public void OnClick_Start()
    {
        if (AdsController.instance is { bannerView: not null } ads) ads.DestroyBanner();
        ClickSound.Play();
        PracticeRun.Start(new PracticeStart(level, stage, gun, power));
    }

    private void StepPower(int by)
    {
        var index = power - 1;
        Step(ref index, by, PracticeStart.MaxPower);
        power = index + 1;
    }

    private void Step(ref int value, int by, int count)
    {
        ClickSound.Play();
        // Adding count before the second remainder keeps a step below zero in range: with 5
        // choices, 0 - 1 gives -1, then 4. The count must be above 0.
        value = ((value + by) % count + count) % count;
        Show();
    }

    private void Show()
    {
        text_Level?.Format($"LEVEL {level}");
        text_Stage?.text = stages.Name(stage);
        text_Gun?.text = PracticeStart.GunNames[gun];
        text_Power?.Format($"{power} / {PracticeStart.MaxPower}");
    }

    private static void Bind(Button? button, Action click) => button?.onClick.AddListener(click);
}
