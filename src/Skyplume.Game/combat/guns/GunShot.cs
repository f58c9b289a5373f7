namespace Skyplume.Game.Combat;

/// <summary>
/// One bullet of a volley. A straight shot starts at x and flies up; an angled shot starts at
/// <see cref="Z"/> and flies towards <see cref="X"/>, turned along its flight. <see cref="Bullet"/>
/// picks the template of guns that have several.
/// </summary>
public readonly record struct GunShot(bool Angled, float X, float Y, float Z, int Bullet)
{
    public static GunShot S(float x, float y, int bullet = 0) => new(false, x, y, 0f, bullet);
    public static GunShot A(float x, float y, float z, int bullet = 0) => new(true, x, y, z, bullet);
}
