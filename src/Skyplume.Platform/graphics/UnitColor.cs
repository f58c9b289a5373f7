namespace Skyplume.Platform;

/// <summary>Colours from 0..1 channels, saturating: out-of-range values clamp instead of wrapping around a byte.</summary>
public static class UnitColor
{
    public static Color32 From(float r, float g, float b, float a = 1f) => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public static Color32 From(System.Numerics.Vector4 rgba) => From(rgba.X, rgba.Y, rgba.Z, rgba.W);

    public static byte ToByte(float unit) => unit >= 1f ? (byte)255 : unit > 0f ? (byte)(unit * 255f + 0.5f) : (byte)0;

    public static float ToUnit(byte value) => value / 255f;

    /// <summary>Each channel of <paramref name="a"/> moved toward <paramref name="b"/> by <paramref name="t"/> (clamped to 0..1).</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>The pressed shade of a tint: colour channels scaled to 78 %, alpha kept.</summary>
    public static Color32 Darker(Color32 c) => new((byte)(c.R * 200 / 255), (byte)(c.G * 200 / 255), (byte)(c.B * 200 / 255), c.A);

    private static byte Mix(byte from, byte to, float t) => (byte)(from + (to - from) * t + 0.5f);
}
