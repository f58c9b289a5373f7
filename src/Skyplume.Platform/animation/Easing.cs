/*
 * Reshapes linear progress with one stateless formula per curve; Linear and unlisted values return
 * t unchanged, and t is not clamped.
 */
namespace Skyplume.Platform;

internal static class Easing
{
    /// <summary>Maps progress 0..1 through the curve; OutBack overshoots 1 on the way.</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.OutBack => 1f + 2.70158f * Cube(t - 1f) + 1.70158f * (t - 1f) * (t - 1f),
        Ease.InOutSine => 0.5f - 0.5f * PortableMath.Cos(MathF.PI * t),
        Ease.Step => t < 1f ? 0f : 1f,
        _ => t,
    };

    /// <summary>
    /// Keeps the sign of x, so OutBack starts at 0: with t = 0, 1 - 2.70158 + 1.70158 = 0.
    /// </summary>
    private static float Cube(float x) => x * x * x;
}
