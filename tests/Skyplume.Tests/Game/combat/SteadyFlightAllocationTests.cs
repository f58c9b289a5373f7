using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

/// <summary>Bullets alone with a ship to steer at, so nothing else of a level is measured.</summary>
[Collection("World")]
public class SteadyFlightAllocationTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });

    [Fact]
    public void Three_hundred_bullets_in_flight_allocate_nothing_per_frame()
    {
        using (world.Building()) new SceneObject("ObjectPool").AddBehaviour<ObjectPool>().startupPools = ProjectileTemplates.StartupPools;
        var root = new SceneObject("Player_ingame");
        root.Transform.Position = new Vector3(0f, -4.5f, -2f);
        var ship = new SceneObject("Player") { Tag = "Player" };
        ship.Transform.SetParent(root.Transform, worldPositionStays: false);
        ship.AddBehaviour<CircleCollider>().Radius = 0.32f;
        ship.AddBehaviour<Body>();

        Template[] kinds = [ProjectileTemplates.Egg, ProjectileTemplates.BossOrb, ProjectileTemplates.BossOrbSmall, ProjectileTemplates.BossFlame];
        for (var i = 0; i < 280; i++)
        {
            // Slow columns either side of the ship, so nothing lands or hits during the measurement.
            var x = (i % 2 == 0 ? -1f : 1f) * (1f + i % 20 * 0.1f);
            var start = new Vector3(x, 4.5f - i / 20 * 0.1f, 1f);
            var bullet = kinds[i % kinds.Length].Spawn(start).GetBehaviour<BulletEnemy>()!;
            (bullet.startPosition, bullet.targetPosition, bullet.speed) = (start, start + new Vector3(0f, -10.5f, 0f), 0.3f);
        }
        for (var i = 0; i < 20; i++) ProjectileTemplates.Chaser.Spawn(new Vector3(-2f + i * 0.2f, 4.8f, 0f));

        world.RunFrames(30);
        // Short passes: however many the probe needs, they end before the first chaser reaches the ship (about frame 180).
        var perFrame = AllocationProbe.SteadyBytes(() => world.RunFrames(20)) / 20.0;

        var inFlight = ProjectileTemplates.Chaser.CountSpawned();
        foreach (var kind in kinds) inFlight += kind.CountSpawned();
        Assert.Equal(300, inFlight);
        Assert.Equal(0.0, perFrame);
    }
}
