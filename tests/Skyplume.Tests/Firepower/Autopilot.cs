using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Firepower;

/// <summary>
/// A scripted pilot on the ship's root: each frame it picks the lane along the bottom that keeps
/// clear of everything falling or diving at it and lies nearest under the flock, and flies there.
/// </summary>
internal sealed class Autopilot : Behaviour
{
    private const float Speed = 6f, Lane = 0.2f, Edge = 2.6f;
    private readonly List<Vector3> threats = new();
    private readonly List<SceneObject> tagged = new();

    protected override void OnFrame()
    {
        if (World.Find("GameManager")?.GetBehaviour<GameManagerBehavior>() is { gameOver: true }) return;
        var root = Transform;
        var at = root.Position;
        Gather(at);
        var aim = AimX(at);
        var best = at.X;
        var bestCost = float.MaxValue;
        for (var x = -Edge; x <= Edge + 1e-3f; x += Lane)
        {
            var cost = Danger(x, at) * 100f + MathF.Abs(x - aim) + MathF.Abs(x - at.X) * 0.5f;
            if (cost < bestCost) { bestCost = cost; best = x; }
        }
        var step = Math.Clamp(best - at.X, -Speed * Time.deltaTime, Speed * Time.deltaTime);
        root.Position = at with { X = at.X + step };
    }

    private void Gather(Vector3 ship)
    {
        threats.Clear();
        foreach (var o in World.AllObjects)
        {
            if (!o.IsLive) continue;
            var p = o.Transform.Position;
            if (p.Y < ship.Y - 0.8f || p.Y > ship.Y + 4.5f) continue;
            if (o.CompareTag("enemy") || o.CompareTag("boss") || o.GetBehaviour<BulletEnemy>() is not null || o.GetBehaviour<BulletDuoiPlayer>() is not null)
                threats.Add(p);
        }
    }

    // How close to lane x anything comes, weighted by how soon it gets there.
    private float Danger(float x, Vector3 ship)
    {
        var danger = 0f;
        foreach (var t in threats)
        {
            var dx = MathF.Abs(t.X - x);
            var width = 0.75f + 0.12f * MathF.Max(0f, t.Y - ship.Y);
            if (dx < width) danger += (width - dx) / (0.5f + MathF.Max(0f, t.Y - ship.Y));
        }
        return danger;
    }

    private float AimX(Vector3 ship)
    {
        World.FindAllWithTag("enemy", tagged);
        var aim = 0f;
        var lowest = float.MaxValue;
        foreach (var e in tagged)
        {
            var p = e.Transform.Position;
            if (p.Y > 4.8f || p.Y < ship.Y + 1f) continue;
            if (p.Y < lowest) { lowest = p.Y; aim = p.X; }
        }
        World.FindAllWithTag("boss", tagged);
        if (tagged.Count > 0) aim = tagged[0].Transform.Position.X;
        return Math.Clamp(aim, -Edge, Edge);
    }
}
