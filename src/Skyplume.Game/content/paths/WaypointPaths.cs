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
            waypoint.Transform.Position = new Vector3(points[i], 0f);
            path[i] = waypoint;
        }
        return path;
    }

    /// <summary>The sampled points of "shape → slot", first point first, the slot last.</summary>
    public static List<Vector2> Points(PathShape shape, Vector2 slot)
    {
        var controls = new Vector2[shape.Points.Length + 1];
        shape.Points.CopyTo(controls, 0);
        controls[^1] = slot;
        if (!shape.Smooth) return [.. controls];
        var points = new List<Vector2>(controls.Length * PathShapes.SamplesPerSegment + 1);
        CatmullRom.Sample(controls, PathShapes.SamplesPerSegment, points);
        return points;
    }
}
