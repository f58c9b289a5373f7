using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>Builds each path as new waypoint objects under one parent: a level's stages, made once for the level.</summary>
internal sealed class NewWaypoints(Transform parent) : IWaypointSource
{
    public SceneObject[] Path(int spawner, int chicken, PathShape shape, Vector2 slot) => WaypointPaths.Build(shape, slot, parent);
}
