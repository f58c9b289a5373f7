using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Firepower;

/// <summary>
/// A scripted pilot on the ship's root. Each frame it tracks everything that can hit the ship
/// (chickens, bosses, eggs and boss bullets) with its velocity and pull, looks ahead a second for each lane
/// along the bottom it could fly to, and takes the safest lane nearest under the flock.
/// </summary>
internal sealed class Autopilot : Behaviour
{
    private const float Speed = 7f, Lane = 0.15f, Edge = 2.7f, Height = -4f, Reach = 0.95f, LookAhead = 1.2f, Tick = 0.05f;

    private readonly Dictionary<SceneObject, (Vector3 At, Vector3 Velocity)> last = new();
    private readonly List<(Vector3 At, Vector3 Velocity, Vector3 Pull)> threats = new();
    private readonly List<SceneObject> tagged = new();

    protected override void OnFrame()
    {
        if (World.Find("GameManager")?.GetBehaviour<GameManagerBehavior>() is { gameOver: true }) return;
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        var at = Transform.Position;
        Gather(dt);
        var aim = AimX();
        var best = at.X;
        var bestCost = float.MaxValue;
        for (var x = -Edge; x <= Edge + 1e-3f; x += Lane)
        {
            var cost = Danger(at.X, x) * 1000f + MathF.Abs(x - aim) + 0.3f * MathF.Abs(x - at.X);
            if (cost < bestCost) { bestCost = cost; best = x; }
        }
        var step = Math.Clamp(best - at.X, -Speed * dt, Speed * dt);
        Transform.Position = new Vector3(at.X + step, Height, at.Z);
    }

    private void Gather(float dt)
    {
        threats.Clear();
        foreach (var o in World.AllObjects)
        {
            if (!o.IsLive || !IsThreat(o)) continue;
            var p = o.Transform.Position;
            var seen = last.TryGetValue(o, out var before);
            var v = seen ? (p - before.At) / dt : Vector3.Zero;
            if (v.LengthSquared() > 400f) v = Vector3.Zero; // a pooled object taken again elsewhere
            var a = seen ? (v - before.Velocity) / dt : Vector3.Zero;
            if (a.LengthSquared() > 2500f) a = Vector3.Zero;
            last[o] = (p, v);
            if (p.Y < Height - 1f || p.Y > Height + 8f) continue;
            threats.Add((p, v, a));
        }
    }

    private static bool IsThreat(SceneObject o) =>
        o.CompareTag("enemy") || o.CompareTag("boss") || o.GetBehaviour<BulletEnemy>() is not null || o.GetBehaviour<BulletDuoiPlayer>() is not null;

    // How close anything comes to the ship on its way to lane x over the next second, weighted by how soon.
    private float Danger(float from, float lane)
    {
        var danger = 0f;
        for (var tau = 0f; tau <= LookAhead; tau += Tick)
        {
            var shipX = from + Math.Clamp(lane - from, -Speed * tau, Speed * tau);
            foreach (var (p, v, a) in threats)
            {
                var q = p + v * tau + a * (0.5f * tau * tau);
                var d = Vector2.Distance(new Vector2(q.X, q.Y), new Vector2(shipX, Height));
                var reach = Reach + 0.25f * tau;
                if (d < reach) danger += (reach - d) / (tau + 0.15f);
            }
        }
        return danger;
    }

    private float AimX()
    {
        World.FindAllWithTag("boss", tagged);
        if (tagged.Count > 0) return Math.Clamp(tagged[0].Transform.Position.X, -Edge, Edge);
        World.FindAllWithTag("enemy", tagged);
        var aim = 0f;
        var lowest = float.MaxValue;
        foreach (var e in tagged)
        {
            var p = e.Transform.Position;
            if (p.Y > 4.8f || p.Y < Height + 2.5f) continue;
            if (p.Y < lowest) { lowest = p.Y; aim = p.X; }
        }
        return Math.Clamp(aim, -Edge, Edge);
    }
}
