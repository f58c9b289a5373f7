using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>
/// An entry flight drawn as a few control points in world units (the view spans x ±2.8, y ±5),
/// known to level files by <see cref="Name"/>.
/// A path is the shape followed by its house slot; when <see cref="Smooth"/> is set, the whole run is
/// passed through a Catmull-Rom spline and sampled into waypoints once, when the scene is built.
/// </summary>
internal sealed record PathShape(string Name, Vector2[] Points, bool Smooth = true)
{
    /// <summary>The same flight entering from the other side, named with the suffix "-r".</summary>
    public PathShape Mirrored() => this with { Name = Name + "-r", Points = Array.ConvertAll(Points, p => new Vector2(-p.X, p.Y)) };
}
