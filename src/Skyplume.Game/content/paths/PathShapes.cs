namespace Skyplume.Game.Content;

/// <summary>
/// The entry flights level files name by id. Each starts above or beside the view and ends where its
/// house slot takes over; every shape also comes mirrored, its id with "-r". They stay above y −1.3 so
/// the ship's zone near the bottom is never crossed on the way in.
/// </summary>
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

    /// <summary>Falls from the top left in sharp legs from edge to edge, each lower than the last.</summary>
    public static readonly PathShape Zigzag = new("zigzag",
    [
        new(-2.2f, 6.2f), new(-2.1f, 4.2f), new(2.1f, 3.2f), new(-2.1f, 2.0f), new(2.1f, 0.8f), new(-1.6f, -0.4f), new(-0.4f, 0.4f),
    ], Smooth: false);

    /// <summary>Enters from the right edge at mid-height and winds inwards in a tightening spiral.</summary>
    public static readonly PathShape SpiralIn = new("spiral-in",
    [
        new(3.6f, 0.8f), new(1.9f, -1.2f), new(-1.7f, -0.9f), new(-2.0f, 2.0f), new(0.2f, 3.0f), new(1.5f, 1.4f), new(0.2f, 0.0f), new(-0.9f, 0.9f), new(-0.1f, 1.8f),
    ]);

    /// <summary>Crosses the whole width high up from the left edge, drops, and crosses back lower down.</summary>
    public static readonly PathShape SideSweep = new("side-sweep",
    [
        new(-3.6f, 3.0f), new(-1.0f, 2.8f), new(2.2f, 2.6f), new(2.4f, 0.9f), new(0.0f, 0.2f), new(-2.3f, 0.3f), new(-2.0f, 1.6f),
    ]);

    /// <summary>Plunges straight down from the top, pulls out of the dive well above the ship and climbs back.</summary>
    public static readonly PathShape DiveFromTop = new("dive-from-top",
    [
        new(0.7f, 6.2f), new(0.6f, 2.5f), new(0.3f, -0.5f), new(-0.6f, -1.2f), new(-1.6f, -0.6f), new(-1.4f, 0.9f),
    ]);

    /// <summary>Comes down the right, turns a lower loop one way and an upper loop the other.</summary>
    public static readonly PathShape FigureEight = new("figure-eight",
    [
        new(1.5f, 6.2f), new(1.1f, 2.8f), new(0.0f, 1.4f), new(-1.3f, 0.2f), new(0.0f, -1.1f), new(1.3f, 0.2f), new(0.0f, 1.4f), new(-1.3f, 2.6f), new(0.0f, 3.4f), new(1.1f, 2.5f),
    ]);

    /// <summary>Samples per span between control points: dense enough to read as a curve, few enough to stay cheap.</summary>
    public const int SamplesPerSegment = 6;

    private static readonly Dictionary<string, PathShape> byId = Catalogue(SCurve, Loop, Swoop, Zigzag, SpiralIn, SideSweep, DiveFromTop, FigureEight);

    /// <summary>Every path id a level file may name.</summary>
    public static IEnumerable<string> Ids => byId.Keys;

    /// <summary>Every shape a level file may name, the mirrored ones too.</summary>
    public static IEnumerable<PathShape> All => byId.Values;

    /// <summary>The shape a level file names <paramref name="id"/>, or null for an unknown id.</summary>
    public static PathShape? Find(string id) => byId.GetValueOrDefault(id);

    private static Dictionary<string, PathShape> Catalogue(params PathShape[] shapes)
    {
        var all = new Dictionary<string, PathShape>(StringComparer.Ordinal);
        foreach (var shape in shapes)
        {
            all.Add(shape.Name, shape);
            var mirrored = shape.Mirrored();
            all.Add(mirrored.Name, mirrored);
        }
        return all;
    }
}
