using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Autoplay;

/// <summary>
/// Picks where the ship should head: spots across the bottom band, each judged by flying a straight
/// drag there at the pilot's speed and checking, over the next 1.2 s, how close every danger's predicted
/// path comes (sooner counts more). Among the safe spots it prefers the one under its target chicken,
/// close by, on the way to pickups, and near last frame's choice so the ship does not dither.
/// </summary>
internal sealed class SpotPlanner
{
    public const float BandBottom = -4.3f, BandTop = -2.5f, Edge = 2.6f;
    private const float RestY = -3.7f;
    private const int Rows = 4, Lanes = 27;

    /// <summary>The look-ahead: every frame for the first fifth of a second, where a miss is decided, then every 0.05 s to 1.2 s.</summary>
    private const int FineTicks = 12, CoarseTicks = 20, Ticks = FineTicks + CoarseTicks;
    private const float CoarseTick = 0.05f;

    /// <summary>Clearance on top of touching; guessed motion (chickens) gets a widening one.</summary>
    private const float Margin = 0.12f, Widening = 0.35f;

    /// <summary>Samples this far outside the band cannot reach the ship within the look-ahead.</summary>
    private const float Reach = 1.5f;

    private const float DangerWeight = 1000f, AimWeight = 1f, MoveWeight = 0.3f, HeightWeight = 0.4f, StickWeight = 0.1f, EdgeWeight = 0.6f, UnderWeight = 2f;

    /// <summary>How far below its target the ship wants to be, for the bullets to meet it.</summary>
    private const float ShotRise = 1.1f;

    /// <summary>Beyond this the side of the screen starts to corner the ship.</summary>
    private const float OpenWidth = 1.9f;
    private const int MaxRewards = 24;

    /// <summary>Path points are rounded onto their segment; a box this much wider still holds them.</summary>
    private const float RoundingSlack = 1e-3f;

    // Each danger's predicted track, one sample per tick (NaN where it is away from the band), and its box.
    private float[] trackX = new float[64 * Ticks], trackY = new float[64 * Ticks];
    private Box[] boxes = new Box[64];
    private float[] contact = new float[64], widening = new float[64];
    private int dangerCount;
    private readonly float[] tickTime = new float[Ticks], tickWeight = new float[Ticks];

    private struct Box
    {
        public float MinX, MaxX, MinY, MaxY;
    }

    private readonly Vector2[] rewardAt = new Vector2[MaxRewards * Ticks];
    private readonly bool[] rewardThere = new bool[MaxRewards * Ticks];
    private readonly float[] rewardReach = new float[MaxRewards];
    private readonly float[] rewardValue = new float[MaxRewards];
    // Where each reward can be met at all, grown by its reach: a path outside it cannot catch it.
    private readonly Box[] rewardBox = new Box[MaxRewards];
    private int rewardCount;

    private readonly Sighting?[] chasers = new Sighting?[16];
    private int chaserCount;

    private readonly Vector2[] path = new Vector2[Ticks];
    private Sighting? target;
    // A sighting is reused once its object is destroyed, so the target is known by its object too.
    private SceneObject? targetObject;
    private Vector2 lastGoal;
    private float shipRadius, maxSpeed;

    public SpotPlanner()
    {
        for (var k = 0; k < Ticks; k++)
        {
            tickTime[k] = k < FineTicks ? (k + 1) * GameTime.FrameSeconds : FineTicks * GameTime.FrameSeconds + (k - FineTicks + 1) * CoarseTick;
            tickWeight[k] = 1f / (tickTime[k] + 0.15f);
        }
    }

    /// <summary>The danger that stood closest to the ship when last planned, and its gap (negative: touching).</summary>
    public SightKind NearestKind { get; private set; }
    public float NearestGap { get; private set; }

    public void Reset(Vector2 ship)
    {
        target = null;
        targetObject = null;
        lastGoal = ship;
    }

    public Vector2 Plan(Vector2 ship, float radius, float speed, ThreatScan scan, int frame, float now)
    {
        shipRadius = radius;
        maxSpeed = speed;
        SampleDangers(scan, ship, now);
        SampleRewards(scan, ship, now);
        var aim = Aim(scan, ship, frame);

        var best = ship;
        var bestCost = Consider(ship, ship, aim, float.MaxValue);
        for (var r = 0; r < Rows; r++)
        {
            var y = BandBottom + (BandTop - BandBottom) * r / (Rows - 1);
            for (var l = 0; l < Lanes; l++)
            {
                var spot = new Vector2(-Edge + 2f * Edge * l / (Lanes - 1), y);
                var cost = Consider(ship, spot, aim, bestCost);
                if (cost < bestCost) { bestCost = cost; best = spot; }
            }
        }
        // Small sidesteps, for threading between bullets closer than the lanes.
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = PortableMath.SinCos(i * MathF.PI / 4f);
            var spot = Clamp(ship + new Vector2(cos, sin) * 0.3f);
            var cost = Consider(ship, spot, aim, bestCost);
            if (cost < bestCost) { bestCost = cost; best = spot; }
        }
        lastGoal = best;
        return best;
    }

    private static Vector2 Clamp(Vector2 p) =>
        new(Math.Clamp(p.X, -Edge, Edge), Math.Clamp(p.Y, BandBottom - 0.3f, BandTop + 0.5f));

    /// <summary>The spot's cost, or at least <paramref name="beat"/> when it cannot win (danger is only added).</summary>
    private float Consider(Vector2 ship, Vector2 spot, Vector2 aim, float beat)
    {
        var toGo = spot - ship;
        var distance = toGo.Length();
        var direction = distance > 1e-5f ? toGo / distance : Vector2.Zero;
        for (var k = 0; k < Ticks; k++) path[k] = ship + direction * MathF.Min(distance, maxSpeed * tickTime[k]);

        var cost = AimWeight * MathF.Abs(spot.X - aim.X)
                   + UnderWeight * MathF.Max(0f, spot.Y - aim.Y)
                   + MoveWeight * distance
                   + HeightWeight * MathF.Abs(spot.Y - RestY)
                   + StickWeight * Vector2.Distance(spot, lastGoal)
                   + EdgeWeight * MathF.Max(0f, MathF.Abs(spot.X) - OpenWidth)
                   - RewardBonus(ship, spot);
        if (cost >= beat) return cost;
        var reach = Margin + Widening * tickTime[Ticks - 1] + 2f;
        var pathBox = new Box
        {
            MinX = MathF.Min(ship.X, spot.X) - reach, MaxX = MathF.Max(ship.X, spot.X) + reach,
            MinY = MathF.Min(ship.Y, spot.Y) - reach, MaxY = MathF.Max(ship.Y, spot.Y) + reach,
        };
        return cost + DangerWeight * Danger(pathBox);
    }

    /// <summary>
    /// Each danger counts once, by its worst moment on this path: how deep it comes, weighted by how soon.
    /// A touch is far worse than a near miss, however briefly it lasts.
    /// </summary>
    private float Danger(Box pathBox)
    {
        var danger = 0f;
        for (var i = 0; i < dangerCount; i++)
        {
            ref var box = ref boxes[i];
            if (box.MaxX < pathBox.MinX || box.MinX > pathBox.MaxX || box.MaxY < pathBox.MinY || box.MinY > pathBox.MaxY) continue;
            var worst = 0f;
            var at = i * Ticks;
            for (var k = 0; k < Ticks; k++)
            {
                var x = trackX[at + k];
                if (float.IsNaN(x)) continue;
                var p = path[k];
                var severity = Severity(Vector2.Distance(new Vector2(x, trackY[at + k]), p), contact[i], contact[i] + Margin + widening[i] * tickTime[k]);
                worst = MathF.Max(worst, severity * tickWeight[k]);
            }
            danger += worst;
        }
        for (var c = 0; c < chaserCount; c++) danger += ChaserDanger(chasers[c]!);
        return danger;
    }

    private static float Severity(float distance, float touch, float reach)
    {
        if (distance >= reach) return 0f;
        if (distance >= touch) return 0.3f * (reach - distance) / (reach - touch);
        return 1f + (touch - distance) / touch;
    }

    /// <summary>A chasing bullet steers at the ship every frame: fly it against this path.</summary>
    private float ChaserDanger(Sighting s)
    {
        var chaser = s.Chaser!;
        var life = chaser.timeDieBullet - chaser.timeCount;
        var touch = shipRadius + s.Radius;
        var q = s.Position;
        var worst = 0f;
        var before = 0f;
        for (var k = 0; k < Ticks && tickTime[k] < life; k++)
        {
            var step = chaser.speed * (tickTime[k] - before);
            before = tickTime[k];
            var to = path[k] - q;
            var length = to.Length();
            q = length <= step ? path[k] : q + to * (step / length);
            worst = MathF.Max(worst, Severity(Vector2.Distance(q, path[k]), touch, touch + Margin) * tickWeight[k]);
        }
        // It lives longer than the look-ahead: it runs the ship down where it stops, unless it burns out first.
        var last = tickTime[Ticks - 1];
        var caught = last + (Vector2.Distance(q, path[Ticks - 1]) - touch) / chaser.speed;
        if (caught < life) worst = MathF.Max(worst, Severity(0f, touch, touch + Margin) / (caught + 0.15f));
        return worst;
    }

    private float RewardBonus(Vector2 ship, Vector2 spot)
    {
        var bonus = 0f;
        // The path never leaves the box of its two ends.
        float minX = MathF.Min(ship.X, spot.X), maxX = MathF.Max(ship.X, spot.X), minY = MathF.Min(ship.Y, spot.Y), maxY = MathF.Max(ship.Y, spot.Y);
        for (var i = 0; i < rewardCount; i++)
        {
            ref var box = ref rewardBox[i];
            if (box.MaxX < minX || box.MinX > maxX || box.MaxY < minY || box.MinY > maxY) continue;
            var reach = rewardReach[i];
            for (var k = 0; k < Ticks; k++)
            {
                var n = i * Ticks + k;
                if (!rewardThere[n]) break;
                if (Vector2.DistanceSquared(rewardAt[n], path[k]) >= reach * reach) continue;
                bonus += rewardValue[i] / (1f + tickTime[k]);
                break;
            }
        }
        return bonus;
    }

    private void SampleDangers(ThreatScan scan, Vector2 ship, float now)
    {
        dangerCount = 0;
        chaserCount = 0;
        NearestKind = SightKind.None;
        NearestGap = float.MaxValue;
        var dangers = scan.Dangers;
        for (var i = 0; i < dangers.Count; i++)
        {
            var s = dangers[i];
            var gap = Vector2.Distance(s.Position, ship) - s.Radius - shipRadius;
            if (gap < NearestGap) { NearestGap = gap; NearestKind = s.Kind; }
            if (s.Kind == SightKind.Chaser)
            {
                if (chaserCount < chasers.Length) chasers[chaserCount++] = s;
                continue;
            }
            Track(s, now);
        }
    }

    /// <summary>Samples one danger's track; one that never comes near the band is left out.</summary>
    private void Track(Sighting s, float now)
    {
        if (dangerCount == boxes.Length) Grow();
        var slot = dangerCount;
        var at = slot * Ticks;
        var box = new Box { MinX = float.MaxValue, MaxX = float.MinValue, MinY = float.MaxValue, MaxY = float.MinValue };
        var near = false;
        for (var k = 0; k < Ticks; k++)
        {
            // Contacts meet the ship where the drag put it and the others where their last frame left them.
            if (!s.Predict(now, tickTime[k] - GameTime.FrameSeconds, out var q))
            {
                Array.Fill(trackX, float.NaN, at + k, Ticks - k);
                break;
            }
            if (q.Y < BandBottom - Reach || q.Y > BandTop + Reach || MathF.Abs(q.X) > Edge + Reach)
            {
                trackX[at + k] = float.NaN;
                continue;
            }
            near = true;
            trackX[at + k] = q.X;
            trackY[at + k] = q.Y;
            box.MinX = MathF.Min(box.MinX, q.X);
            box.MaxX = MathF.Max(box.MaxX, q.X);
            box.MinY = MathF.Min(box.MinY, q.Y);
            box.MaxY = MathF.Max(box.MaxY, q.Y);
        }
        if (!near) return;
        boxes[slot] = box;
        contact[slot] = shipRadius + s.Radius;
        widening[slot] = s.IsExact ? 0f : Widening;
        dangerCount++;
    }

    /// <summary>Doubles the room for tracks; a crowded volley pays this once, not every frame.</summary>
    private void Grow()
    {
        var wider = boxes.Length * 2;
        Array.Resize(ref trackX, wider * Ticks);
        Array.Resize(ref trackY, wider * Ticks);
        Array.Resize(ref boxes, wider);
        Array.Resize(ref contact, wider);
        Array.Resize(ref widening, wider);
    }

    private void SampleRewards(ThreatScan scan, Vector2 ship, float now)
    {
        rewardCount = 0;
        var rewards = scan.Rewards;
        for (var i = 0; i < rewards.Count && rewardCount < MaxRewards; i++)
        {
            var s = rewards[i];
            // Out of reach within the look-ahead, whatever the path.
            if (Vector2.Distance(s.Position, ship) > maxSpeed * tickTime[Ticks - 1] + 3f) continue;
            var slot = rewardCount++;
            rewardReach[slot] = shipRadius + s.Radius;
            rewardValue[slot] = s.Kind switch { SightKind.Clover => 3f, SightKind.Item => 2.5f, _ => 0.5f };
            var box = new Box { MinX = float.MaxValue, MaxX = float.MinValue, MinY = float.MaxValue, MaxY = float.MinValue };
            var reach = rewardReach[slot] + RoundingSlack;
            for (var k = 0; k < Ticks; k++)
            {
                var n = slot * Ticks + k;
                rewardThere[n] = s.Predict(now, tickTime[k], out rewardAt[n]) && rewardAt[n].Y > -5f;
                // Only the points before the first gap count, as in the bonus itself.
                if (!rewardThere[n]) { Array.Fill(rewardThere, false, n, Ticks - k); break; }
                box.MinX = MathF.Min(box.MinX, rewardAt[n].X - reach);
                box.MaxX = MathF.Max(box.MaxX, rewardAt[n].X + reach);
                box.MinY = MathF.Min(box.MinY, rewardAt[n].Y - reach);
                box.MaxY = MathF.Max(box.MaxY, rewardAt[n].Y + reach);
            }
            rewardBox[slot] = box;
        }
    }

    /// <summary>
    /// Under the boss, or under the lowest chicken the guns can reach, kept as the target until it leaves;
    /// the guns fire upward, so a chicken down at the band is shot from below it.
    /// </summary>
    private Vector2 Aim(ThreatScan scan, Vector2 ship, int frame)
    {
        var dangers = scan.Dangers;
        for (var i = 0; i < dangers.Count; i++)
            if (dangers[i].Kind == SightKind.Boss) return At(dangers[i]);
        if (target is null || target.Object != targetObject || target.SeenFrame != frame || !InRange(target))
        {
            target = null;
            for (var i = 0; i < dangers.Count; i++)
            {
                var s = dangers[i];
                if (s.Kind == SightKind.Chicken && InRange(s) && (target is null || s.Position.Y < target.Position.Y)) target = s;
            }
            targetObject = target?.Object;
        }
        return target is null ? new Vector2(ship.X, float.MaxValue) : At(target);
    }

    private static Vector2 At(Sighting s) => new(Math.Clamp(s.Position.X, -Edge, Edge), s.Position.Y - ShotRise);

    private static bool InRange(Sighting s) => s.Position.Y < 4.6f && s.Position.Y - ShotRise > BandBottom - 0.3f;
}
