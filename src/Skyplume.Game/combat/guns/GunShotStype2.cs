using System.Numerics;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>The rapid gun: a straight column up to five bullets; from level 6 the interval shrinks to 0.045 s.</summary>
public sealed class GunShotStype2 : PlayerGun
{
    public Template? bulletPrefab;

    protected override GunShot[][] Volleys => GunVolleys.Rapid;

    public void InstantiateBullet(float x, float y)
    {
        var p = Muzzle;
        SpawnBullet(bulletPrefab, new Vector3(p.X + x, p.Y + y, 0f), new Vector3(p.X + x, p.Y + Reach, 0f), turn: false);
    }

    /// <summary>The level's interval governs the wait after this volley.</summary>
    protected override void BeforeVolley(int level) => fireRate = GunVolleys.RapidFireRate[level - 1];

    protected override void Fire(in GunShot shot) => InstantiateBullet(shot.X, shot.Y);

    protected override void StartSound(FXSound fx) => fx.Sound_GunStype2();
}
