/*
 * Places the spread gun's bullets: PlayerGun.Shoot picks the level's volley from GunVolleys.Spread
 * and calls Fire for each shot, which sets start and target around Muzzle and hands them to
 * SpawnBullet.
 */
using System.Numerics;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>The spread gun: more and wider bullets per level, angled from level 4; its rate is content.</summary>
public sealed class GunShotStype1 : PlayerGun
{
    public Template? bulletPrefab;

    protected override GunShot[][] Volleys => GunVolleys.Spread;

    public void InstantiateBullet(float x, float y)
    {
        var p = Muzzle;
        SpawnBullet(bulletPrefab, new Vector3(p.X + x, p.Y + y + 0.1f, 0f), new Vector3(p.X + x, p.Y + Reach, 0f), turn: false);
    }

    /// <summary>
    /// z shifts the start and x the target: A(1.1, 0.6, 0) starts 0.7 above the ship, ends 1.1 to
    /// its right, and is turned about -6.4 degrees.
    /// </summary>
    public void InstantiateBulletRotate(float x, float y, float z)
    {
        var p = Muzzle;
        SpawnBullet(bulletPrefab, new Vector3(p.X + z, p.Y + y + 0.1f, 0f), new Vector3(p.X + x, p.Y + Reach, 0f), turn: true);
    }

    protected override void Fire(in GunShot shot)
    {
        if (shot.Angled) InstantiateBulletRotate(shot.X, shot.Y, shot.Z);
        else InstantiateBullet(shot.X, shot.Y);
    }

    protected override void StartSound(FXSound fx) => fx.Sound_GunStype1();
}
