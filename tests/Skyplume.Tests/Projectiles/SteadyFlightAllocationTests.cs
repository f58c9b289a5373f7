/*
 * Measures managed allocation while 300 bullets of four kinds fly, after a warm-up that keeps
 * first-use allocations out of the figure.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Projectiles;

[Collection("World")]
public class SteadyFlightAllocationTests : PlayWorld
{
    [Fact]
    public void Three_hundred_bullets_in_flight_allocate_nothing_per_frame()
    {
        Template[] kinds = [ProjectileTemplates.Egg, ProjectileTemplates.BossOrb, ProjectileTemplates.BossOrbSmall, ProjectileTemplates.BossFlame];
        for (var i = 0; i < 300; i++)
        {
            // Slow columns either side of the ship, so nothing lands or hits during the measurement.
            var x = (i % 2 == 0 ? -1f : 1f) * (1f + i % 20 * 0.1f);
            // Twenty columns at x from 1.0 to 2.9 on alternating sides, in fifteen rows from y 4.5
            // down to 3.1.
            var start = new Vector3(x, 4.5f - i / 20 * 0.1f, 1f);
            Shoot(kinds[i % kinds.Length], start, start + new Vector3(0f, -10.5f, 0f), 0.3f);
        }
        world.RunFrames(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFrames(120);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;
        var inFlight = 0;
        foreach (var kind in kinds) inFlight += kind.CountSpawned();
        // A bullet that had despawned would make the zero below cover fewer than 300.
        Assert.Equal(300, inFlight);
        Assert.Equal(0.0, perFrame);
    }
}
