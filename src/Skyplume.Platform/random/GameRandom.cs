namespace Skyplume.Platform;

/// <summary>
/// The one seeded source for everything that changes play. Drawing and cosmetic effects use
/// <see cref="World.CosmeticRandom"/> so rendering never shifts the simulation.
/// </summary>
public static class GameRandom
{
    private static RandomSource Source => World.Current.Random;

    /// <summary>Uniform integer in [a, b).</summary>
    public static int Range(int a, int b) => Source.Range(a, b);

    /// <summary>Uniform float in [a, b].</summary>
    public static float Range(float a, float b) => Source.Range(a, b);

    /// <summary>Uniform integer in [0, 100).</summary>
    public static int Percent() => Source.Percent();
}
