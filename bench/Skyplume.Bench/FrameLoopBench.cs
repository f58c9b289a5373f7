using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyplume.Platform;

namespace Skyplume.Bench;

/// <summary>
/// One engine frame with 2,000 moving circle colliders and 2,000 frame behaviours,
/// with the grid broad phase and with the all-pairs baseline.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    [Params(2000)] public int Count;
    [Params(false, true)] public bool AllPairs;

    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions
        {
            EchoNotices = false,
            BroadPhase = AllPairs ? new AllPairsBroadPhase() : null,
        });
        var random = new RandomSource(42);
        using (world.Building())
        {
            for (var i = 0; i < Count; i++)
            {
                var o = new SceneObject("mover");
                o.Transform.Position = new Vector3(random.Range(-2.8f, 2.8f), random.Range(-5f, 5f), 0f);
                o.AddBehaviour<CircleCollider>().Radius = 0.08f;
                if (i % 2 == 0)
                    o.AddBehaviour<Body>().Velocity = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
                o.AddBehaviour<Wrap>();
            }
        }
        world.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => world.RunFrame();

    /// <summary>Keeps movers on screen and counts its contacts, like a bullet or chicken would.</summary>
    private sealed class Wrap : Behaviour
    {
        public int Hits;

        protected override void OnFrame()
        {
            var p = Transform.Position;
            if (p.X > 2.8f) p.X -= 5.6f; else if (p.X < -2.8f) p.X += 5.6f;
            if (p.Y > 5f) p.Y -= 10f; else if (p.Y < -5f) p.Y += 10f;
            Transform.Position = p;
        }

        protected override void OnContact(Collider other) => Hits++;
    }
}
