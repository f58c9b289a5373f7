using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>Where a stage's spawners get the waypoints of their chickens' paths.</summary>
internal interface IWaypointSource
{
    /// <summary>The path "shape → slot" for chicken <paramref name="chicken"/> of the stage's spawner <paramref name="spawner"/> (both 0-based).</summary>
    SceneObject[] Path(int spawner, int chicken, PathShape shape, Vector2 slot);
}
