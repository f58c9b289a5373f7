using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Straight-alpha colours as Vector4 (r, g, b, a in 0..1) and the few operations painters use.</summary>
public static class Colour
{
    public static Vector4 Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Vector4 WithAlpha(Vector4 c, float alpha) => c with { W = alpha };

    /// <summary>Moves towards white by <paramref name="amount"/> (0..1).</summary>
    public static Vector4 Lighten(Vector4 c, float amount) => Mix(c, new Vector4(1, 1, 1, c.W), amount);

    /// <summary>Moves towards black by <paramref name="amount"/> (0..1).</summary>
    public static Vector4 Darken(Vector4 c, float amount) => Mix(c, new Vector4(0, 0, 0, c.W), amount);

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, t);

    public static Vector4 Premultiply(Vector4 c) => new(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
}
