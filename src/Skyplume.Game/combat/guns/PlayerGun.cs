using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// What the three guns share: the fire clock, the volley of the ship's gun level, placing each
/// bullet and its looping sound. Only the active gun object fires, and none while the run is over.
/// </summary>
public abstract class PlayerGun : Behaviour
{
    /// <summary>Bullets fly to 10.5 units above the ship.</summary>
    public const float Reach = 10.5f;

    public float fireRate;
    public float lastShotTime;
    public SceneObject? Player;
    public GameManagerBehavior? gameManager;
    public Vector3 startPosition;
    public Vector3 endPosition;

    /// <summary>The flash at the nose that each volley lights, with this gun's look.</summary>
    public MuzzleFlash? muzzleFlash;
    public Sprite? muzzleLook;

    private Player? ship;
    private bool soundOn;

    /// <summary>The volleys of this gun, one per gun level from 1.</summary>
    protected abstract GunShot[][] Volleys { get; }

    protected override void OnActivated()
    {
        if (Time.timeScale == 0f || FXSound.THIS is not { } fx) return;
        StartSound(fx);
        soundOn = true;
    }

    /// <summary>Takes the firing loop up again after something silenced the gun source (a pause).</summary>
    public void RestartSound()
    {
        if (FXSound.THIS is not { } fx) return;
        StartSound(fx);
        soundOn = true;
    }

    protected override void OnFirstFrame() => gameManager = Named.GameManager.Get<GameManagerBehavior>(World);

    protected override void OnFrame()
    {
        if (gameManager is { gameOver: true })
        {
            // The loop falls silent with the gun; the next activation (a continue) starts it again.
            StopSound();
            return;
        }
        if (!(fireRate < Time.time - lastShotTime)) return;
        Shoot();
        lastShotTime = Time.time;
    }

    protected override void OnDeactivated() => StopSound();

    /// <summary>One volley at the ship's current gun level; levels outside 1..12 fire nothing.</summary>
    public void Shoot()
    {
        ship ??= Player?.GetBehaviour<Player>();
        var level = ship?.valuegun ?? 0;
        if (level < 1 || level > GunVolleys.MaxLevel) return;
        BeforeVolley(level);
        foreach (var shot in Volleys[level - 1]) Fire(shot);
        if (muzzleLook is not null) muzzleFlash?.Show(muzzleLook);
    }

    /// <summary>A chance to retune the gun for the level about to fire.</summary>
    protected virtual void BeforeVolley(int level) { }

    protected abstract void Fire(in GunShot shot);

    protected abstract void StartSound(FXSound fx);

    /// <summary>Spawns one bullet at <paramref name="start"/> flying to <paramref name="target"/>; an angled one is turned along its flight.</summary>
    protected void SpawnBullet(Template? template, Vector3 start, Vector3 target, bool turn)
    {
        startPosition = start;
        endPosition = target;
        if (template is null) return;
        var bullet = template.Spawn(start);
        PlayEvents.Raise(PlayEventKind.ShotFired);
        if (bullet.GetBehaviour<BulletBehavior>() is { } flight)
        {
            flight.startPosition = start;
            flight.targetPosition = target;
        }
        if (!turn) return;
        var d = target - start;
        bullet.Transform.Rotation = PortableMath.Atan2(d.Y, d.X) * 180f / 3.1415927f - 90f;
    }

    /// <summary>The firing position P: the ship where the bullet is made.</summary>
    protected Vector3 Muzzle => Player?.Transform.Position ?? Transform.Position;

    private void StopSound()
    {
        if (!soundOn) return;
        soundOn = false;
        FXSound.THIS?.SoundGunStop();
    }
}
