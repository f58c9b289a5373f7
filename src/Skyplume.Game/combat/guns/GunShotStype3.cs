/*
 * Fires the volleys of GunVolleys.Heavy, whose shots also carry a template index: PlayerGun.Shoot
 * calls Fire per shot, and the template looked up goes to SpawnBullet.
 */
using System.Numerics;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>The heavy gun: at most three bullets; the level picks stronger templates (0 weakest .. 3 strongest).</summary>
public sealed class GunShotStype3 : PlayerGun
{
    public Template[] bulletPrefab = [];

    protected override GunShot[][] Volleys => GunVolleys.Heavy;

    /// <summary>
    /// x moves only the target, not the start; the straight shots in Heavy all have x = 0, so they
    /// climb vertically.
    /// </summary>
    public void InstantiateBullet(float x, float y, int bullet)
    {
        var p = Muzzle;
        SpawnBullet(Template(bullet), new Vector3(p.X, p.Y + y, 0f), new Vector3(p.X + x, p.Y + Reach, 0f), turn: false);
    }

    public void InstantiateBulletRotate(float x, float y, float z, int bullet)
    {
        var p = Muzzle;
        SpawnBullet(Template(bullet), new Vector3(p.X + z, p.Y + y, 0f), new Vector3(p.X + x, p.Y + Reach, 0f), turn: true);
    }

    protected override void Fire(in GunShot shot)
    {
        if (shot.Angled) InstantiateBulletRotate(shot.X, shot.Y, shot.Z, shot.Bullet);
        else InstantiateBullet(shot.X, shot.Y, shot.Bullet);
    }

    protected override void StartSound(FXSound fx) => fx.Sound_GunStype3();

    /// <summary>
    /// The uint cast turns a negative index into a huge one, so one comparison covers both ends; on
    /// null, SpawnBullet spawns nothing.
    /// </summary>
    private Template? Template(int index) => (uint)index < (uint)bulletPrefab.Length ? bulletPrefab[index] : null;
}
