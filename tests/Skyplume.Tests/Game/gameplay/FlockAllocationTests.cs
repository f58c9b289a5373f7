using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

[Collection("World")]
public class FlockAllocationTests
{
    [Fact]
    public void A_full_flock_flying_swaying_and_hunting_allocates_nothing_per_frame()
    {
        var rig = new EnemyRig();
        rig.HouseAnimator.Controller = Flock.Sway;
        ChickenTemplates.Plain.CreatePool(HouseSlots.Count);
        var paths = new SceneObject("Paths").Transform;
        PathShape[] shapes = [PathShapes.SCurve, PathShapes.Loop.Mirrored(), PathShapes.Swoop];
        for (var i = 0; i < HouseSlots.Count; i++)
        {
            var obj = ChickenTemplates.Plain.Spawn(ChickenTemplates.Offstage);
            var e = obj.GetBehaviour<MoveEnemy>()!;
            e.speed = 3.5f;
            e.loop = i % 2 == 0;
            e.waypoints = WaypointPaths.Build(shapes[i % shapes.Length], HouseSlots.At(i), paths);
            obj.Transform.SetParent(rig.House.Transform);
        }
        rig.HouseAnimator.SetTrigger("move");
        rig.ShipRoot.Transform.Position = new Vector3(2.5f, -4.6f, -2f); // out of the divers' way

        // Warm up on the same play, so lists and the contact grid have grown to their peak.
        Play(rig, 900);
        var perFrame = AllocationProbe.SteadyBytes(() => Play(rig, 900)) / 900.0;

        Assert.Equal(0.0, perFrame);
    }

    /// <summary>Frames of flight with a hunt ordered every half second, as the flock control does.</summary>
    private static void Play(EnemyRig rig, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            if (f % 30 == 0) rig.OrderHunt(rig.House.Transform.GetChild(f / 30 % 8).SceneObject.GetBehaviour<MoveEnemy>()!, timeHunt: 1.1f);
            rig.World.RunFrame();
        }
    }
}
