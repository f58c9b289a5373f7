using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The kill zone under the play area, where uncollected coins, clovers and anything else that falls
/// out of sight is removed. Only below: chickens enter along paths from above and the sides, and their
/// dives end at the ship's height.
/// </summary>
internal static class KillZones
{
    public static void Build()
    {
        var below = new SceneObject("KillZone");
        below.Transform.Position = new Vector3(0f, -Camera.HalfHeight - 3f, 0f);
        below.AddBehaviour<BoxCollider>().Size = new Vector2(24f, 2f);
        // Its own body lets it meet body-less things too (eggs, items).
        below.AddBehaviour<Body>();
        below.AddBehaviour<OnDestroyObj>();
    }
}
