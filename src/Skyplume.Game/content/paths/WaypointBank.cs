using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// Waypoint objects made once and laid out afresh for each stage that flies them: a row of points for
/// every chicken a stage can hold, and for each row a path of every length a shape can have, all
/// sharing the row's points. Laying a stage out allocates nothing.
/// </summary>
internal sealed class WaypointBank : IWaypointSource
{
    private readonly int chickensEach;
    private readonly SceneObject[]?[][] rows;
    private readonly List<Vector2> scratch;

    public WaypointBank(string name, int spawners, int chickensEach)
    {
        this.chickensEach = chickensEach;
        var longest = 0;
        foreach (var shape in PathShapes.All) longest = Math.Max(longest, WaypointPaths.Length(shape));
        scratch = new List<Vector2>(longest);
        var root = new SceneObject(name).Transform;
        rows = new SceneObject[]?[spawners * chickensEach][];
        for (var r = 0; r < rows.Length; r++)
        {
            var points = new SceneObject[longest];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = new SceneObject("Waypoint");
                points[i].Transform.SetParent(root, worldPositionStays: false);
            }
            var byLength = new SceneObject[]?[longest + 1];
            foreach (var shape in PathShapes.All)
            {
                var length = WaypointPaths.Length(shape);
                byLength[length] ??= points[..length];
            }
            rows[r] = byLength;
        }
    }

    public SceneObject[] Path(int spawner, int chicken, PathShape shape, Vector2 slot)
    {
        var path = rows[spawner * chickensEach + chicken][WaypointPaths.Length(shape)]!;
        WaypointPaths.Lay(shape, slot, path, scratch);
        return path;
    }
}
