using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>The entry flights of the sample stages. Each starts above or beside the view and ends where its house slot takes over.</summary>
internal static class PathShapes
{
    /// <summary>Drops in from the top left and weaves right, left, right before rising to the flock.</summary>
    public static readonly PathShape SCurve = new("s-curve",
    [
        new(-1.6f, 6.2f), new(-1.4f, 3.6f), new(1.6f, 2.4f), new(1.7f, 0.6f), new(-1.5f, -0.4f), new(-1.4f, 0.9f),
    ]);

    /// <summary>Comes down the right side, turns one full loop in mid-screen, then heads for the flock.</summary>
    public static readonly PathShape Loop = new("loop",
    [
        new(1.9f, 6.2f), new(1.6f, 2.5f), new(0.6f, 0.2f), new(-0.9f, 0.3f), new(-1.2f, 1.7f), new(-0.1f, 2.3f), new(0.9f, 1.3f), new(0.3f, 0.4f),
    ]);

    /// <summary>Sweeps in low from the left edge, skims above the ship's zone and climbs back up the other side.</summary>
    public static readonly PathShape Swoop = new("swoop",
    [
        new(-3.6f, 2.2f), new(-2.0f, 0.0f), new(0.0f, -1.2f), new(2.0f, -0.4f), new(2.2f, 1.2f),
    ]);

    /// <summary>Samples per span between control points: dense enough to read as a curve, few enough to stay cheap.</summary>
    public const int SamplesPerSegment = 6;
}
