using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// The ship: follows the finger (moving its root "Player_ingame"), sets the game speed by touch,
/// and holds gun type, gun level, power mode and the one-hit shield.
/// </summary>
public sealed class Player : Behaviour
{
    [ResetOnNewWorld] public static Player? instance;

    public Template? EF_TakeItem;
    public Template? CoinPrefab;
    public Template? CoinPrefabEffect;
    public int numberStypeLast;
    public int valuegun = 1;
    public SceneObject[] StypeGun = [];
    public GameManagerBehavior? gameManager;
    public SceneObject? FlyPower;
    public SceneObject? SaveZone;
    public bool saveZone;
    public bool Power;
    public float timePower = 6f;
    public SceneObject? PauseObj;

    private Animator? flyPowerAnimator;
    private Collider? body;
    private readonly RoutinePool<CloverBurst> bursts;

    // A clover taken during a burst starts a second one alongside it.
    public Player() => bursts = new RoutinePool<CloverBurst>(2, () => new CloverBurst(this));

    protected override void OnCreated()
    {
        gameManager = Named.GameManager.Get<GameManagerBehavior>(World);
        flyPowerAnimator = FlyPower?.GetBehaviour<Animator>();
    }

    protected override void OnFirstFrame()
    {
        instance = this;
        body = GetBehaviour<Collider>();
        if (ProgressKeys.BoughtItem.Read() == 3)
        {
            SaveZone?.SetActive(true);
            saveZone = true;
            ProgressKeys.BoughtItem.Write(0);
        }
    }

    protected override void OnFrame()
    {
        if (Power) RunPowerClock();
        // Keys and the stick steer the ship only while it can move; otherwise they move the menu focus.
        World.Input.SteerTarget = gameManager is { gameOver: true } || Time.timeScale == 0f ? null : body;

        // A tap on a button is no finger on the play field: it neither speeds nor slows the game, so
        // leaving by a button keeps the time scale the button set.
        if (Input.PointerOnUi) return;
        if (Input.PointerPressed && PlayScenes.CheckPaused == 0)
        {
            Time.timeScale = 1f;
            CallLater(nameof(HoldPlayer), 0.1f);
        }
        if (Input.PointerReleased)
        {
            if (PlayScenes.CheckPaused == 1) Time.timeScale = 0f;
            else
            {
                Time.timeScale = 0.5f;
                CallLater(nameof(RealeashPlayer), 0.1f);
            }
        }
    }

    private void RunPowerClock()
    {
        timePower -= Time.deltaTime;
        if (timePower < 1.5f) flyPowerAnimator?.SetTrigger("play");
        if (timePower >= 0f) return;
        timePower = 6f;
        Power = false;
        valuegun = gameManager?.power ?? valuegun;
        flyPowerAnimator?.SetBool("play", false);
        if (FlyPower is not null)
        {
            if (FlyPower.Transform.ChildCount > 1)
            {
                FlyPower.Transform.GetChild(0).SceneObject.SetActive(true);
                FlyPower.Transform.GetChild(1).SceneObject.SetActive(true);
            }
            FlyPower.SetActive(false);
        }
    }

    /// <summary>The ship's root sits exactly under the finger, at depth −2; no grab offset.</summary>
    protected override void OnPointerDrag()
    {
        if (gameManager is { gameOver: true }) return;
        var root = Transform.Parent ?? Transform;
        var p = Input.PointerWorld;
        root.Position = new Vector3(p.X, p.Y, -2f);
    }

    public void ChangeStypeGun(int numberStypeNew)
    {
        if (numberStypeNew > 2 || numberStypeNew < 0) return;
        if (numberStypeNew == numberStypeLast)
        {
            UplevelGun();
            return;
        }
        StypeGun[numberStypeLast].SetActive(false);
        StypeGun[numberStypeNew].SetActive(true);
        numberStypeLast = numberStypeNew;
        AnnounceGun();
    }

    public void UplevelGun()
    {
        if (gameManager is null) return;
        if (valuegun >= 12)
        {
            if (Power && gameManager.power <= 11) gameManager.Power = gameManager.power + 1;
            return;
        }
        valuegun++;
        gameManager.Power = gameManager.power + 1;
        AnnounceGun();
    }

    /// <summary>The gun and the level it fires at now; a power item's borrowed top level is not the gun's own.</summary>
    private void AnnounceGun()
    {
        if (!Power) PlayEvents.Raise(PlayEventKind.GunLevel, numberStypeLast, valuegun);
    }

    public void TakePowerBullet()
    {
        Power = true;
        FlyPower?.SetActive(true);
        valuegun = 12;
    }

    public void HoldPlayer() => PauseObj?.SetActive(false);
    public void RealeashPlayer() => PauseObj?.SetActive(true);

    protected override void OnContact(Collider other)
    {
        if (!other.CompareTag(Tags.Clover)) return;
        if (EF_TakeItem is not null) EF_TakeItem.Spawn(other.Transform.Position);
        StartRoutine(RandomMoreCoin(other));
    }

    /// <summary>The lucky-clover burst: a banner for 1 s, then 15 coins, one every 0.5 s.</summary>
    private IEnumerator<Delay> RandomMoreCoin(Collider other) => bursts.Rent().Taking(other);

    internal SceneObject? GoodLuckBanner()
    {
        var canvas = Named.Canvas.Find(World);
        return canvas is { Transform.ChildCount: > 5 } ? canvas.Transform.GetChild(5).SceneObject : null;
    }

    /// <summary>The ship is gone (hit): a banner still up from a clover must not linger.</summary>
    protected override void OnDeactivated() => GoodLuckBanner()?.SetActive(false);
}
