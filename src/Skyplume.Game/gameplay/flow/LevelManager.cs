using Skyplume.Game.Ads;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// The stage driver on "LevelManager": a 3 s lead-in, then each stage in turn until it is
/// cleared (spawning done, no enemy or boss left, the ship alive), 3 s apart; clearing the last wins.
/// With <see cref="wrapAround"/> (endless) the stages start over after the last, a lap further on,
/// and the run never ends in victory. It keeps a banner of its own, requested and shown when it
/// is created and never destroyed by the game (the host keeps it off the play field).
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Game seconds before the first stage and between two stages.</summary>
    public const float StageGap = 3f;

    [ResetOnNewWorld] public static int CheckBuyHeath;

    public SceneObject[] Level = [];
    public int level_current;
    public GameManagerBehavior? gameManager;
    public bool spawnedAll;
    public string Banner_ID = "";
    public int count;

    /// <summary>Endless: after the last stage, start over at the first, one lap further (content).</summary>
    public bool wrapAround;

    /// <summary>Completed passes over <see cref="Level"/>; endless stages grow harder with it.</summary>
    public int lap;

    /// <summary>The stage's number counted over all laps, 0-based.</summary>
    public int StageNumber => lap * Level.Length + level_current;

    private Animator? houseAnimator;
    private BannerSteps? banner;

    private static readonly Action<LevelManager> FirstTurnDue = static m => m.FirstTurn();
    private static readonly Action<LevelManager> NextStageDueCall = static m => m.NextStageDue();

    public IAdBanner? bannerView => banner?.View;

    protected override void OnCreated()
    {
        gameManager = Named.GameManager.Get<GameManagerBehavior>(World);
        RequestBanner();
        ShowBanner();
    }

    public void RequestBanner() => Banner.Request();
    public void ShowBanner() => Banner.Show();
    public AdRequest CreateAdRequest() => AdRequest.Build();

    private BannerSteps Banner => banner ??= new BannerSteps(World, () => Banner_ID);

    protected override void OnFirstFrame()
    {
        houseAnimator = Named.ChickenHouse.Get<Animator>(World);
        if (Level.Length == 0) World.Notices.Write($"level scene '{SceneObject.Name}': the stage list is empty");
        else if (!HasStage(level_current)) World.Notices.Write($"level scene '{SceneObject.Name}': first stage {level_current} is not in its {Level.Length} stages");
        if (gameManager is not null)
        {
            // An endless run has no last wave: the count can never reach the stage total.
            gameManager.MaxWave = wrapAround ? int.MaxValue : Level.Length;
            gameManager.Wave = StageNumber;
        }
        After(Delay.Seconds(StageGap), FirstTurnDue);
    }

    private void FirstTurn()
    {
        if (HasStage(level_current)) Level[level_current].SetActive(true);
    }

    protected override void OnFrame()
    {
        if (count != 0 || !spawnedAll) return;
        if (World.CountWithTag(Tags.Enemy) > 0 || World.CountWithTag(Tags.Boss) > 0) return;
        if (Named.Player.Find(World) is null) return;

        if (gameManager is not null) gameManager.Wave = StageNumber + 1;
        if (level_current < Level.Length - 1 || (wrapAround && Level.Length > 0)) After(Delay.Seconds(StageGap), NextStageDueCall);
        houseAnimator?.SetBool("move", false);
        count = 1;
    }

    private void NextStageDue()
    {
        NextLevel();
        count = 0;
    }

    /// <summary>Switches from the current stage to the next.</summary>
    public void NextLevel()
    {
        if (HasStage(level_current)) Level[level_current].SetActive(false);
        level_current++;
        if (wrapAround && level_current >= Level.Length)
        {
            level_current = 0;
            lap++;
        }
        if (HasStage(level_current)) Level[level_current].SetActive(true);
        spawnedAll = false;
    }

    private bool HasStage(int index) => (uint)index < (uint)Level.Length;
}
