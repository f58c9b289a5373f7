using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>Turns a shape and its house slot into the waypoint objects a spawner hands to its chickens.</summary>
internal static class WaypointPaths
{
    /// <summary>Builds the path "shape → slot" as waypoint objects under <paramref name="parent"/>, sampled once here.</summary>
    public static SceneObject[] Build(PathShape shape, Vector2 slot, Transform parent)
    {
        var points = Points(shape, slot);
        var path = new SceneObject[points.Count];
        for (var i = 0; i < path.Length; i++)
        {
            var waypoint = new SceneObject(shape.Name + "." + i);
            waypoint.Transform.SetParent(parent, worldPositionStays: false);
            Place(waypoint, points[i]);
            path[i] = waypoint;
        }
        return path;
    }

    /// <summary>Moves the waypoints of <paramref name="path"/>, as many as the shape has (<see cref="Length"/>), onto "shape → slot".</summary>
    public static void Lay(PathShape shape, Vector2 slot, SceneObject[] path, List<Vector2> scratch)
    {
        scratch.Clear();
        Sample(shape, slot, scratch);
        if (scratch.Count != path.Length) throw new ArgumentException($"'{shape.Name}' has {scratch.Count} waypoints, not {path.Length}.", nameof(path));
        for (var i = 0; i < path.Length; i++) Place(path[i], scratch[i]);
    }

    /// <summary>The sampled points of "shape → slot", first point first, the slot last.</summary>
    public static List<Vector2> Points(PathShape shape, Vector2 slot)
    {
        var points = new List<Vector2>(Length(shape));
        Sample(shape, slot, points);
        return points;
    }

    /// <summary>How many waypoints "shape → slot" has, whatever the slot.</summary>
    public static int Length(PathShape shape) => shape.Smooth ? shape.Points.Length * PathShapes.SamplesPerSegment + 1 : shape.Points.Length + 1;

    private static void Sample(PathShape shape, Vector2 slot, List<Vector2> into)
    {
        Span<Vector2> controls = stackalloc Vector2[shape.Points.Length + 1];
        shape.Points.CopyTo(controls);
        controls[^1] = slot;
        if (!shape.Smooth)
        {
            foreach (var p in controls) into.Add(p);
            return;
        }
        CatmullRom.Sample(controls, PathShapes.SamplesPerSegment, into);
    }

    private static void Place(SceneObject waypoint, Vector2 point) => waypoint.Transform.Position = new Vector3(point, 0f);
}
