using System.Numerics;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;

namespace Skyplume.Tests.Game.Content;

/// <summary>A chicken flies its own copy of its path; the copy's room must hold the longest path, or spawns would grow it in play.</summary>
public sealed class PathRouteTests
{
    public static TheoryData<string> Shapes => [.. PathShapes.Ids];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_entry_flight_fits_a_chickens_route(string id)
    {
        var points = WaypointPaths.Points(PathShapes.Find(id)!, new Vector2(0f, 2f));
        Assert.InRange(points.Count, 2, MoveEnemy.RouteCapacity);
    }
}
