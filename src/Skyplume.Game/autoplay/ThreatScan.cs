using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Game.Autoplay;

/// <summary>
/// What the pilot sees each frame: the live dangers and pickups. Each object is classified once and
/// remembered, so a steady frame allocates nothing; the memory is dropped when a new scene's ship appears.
/// </summary>
internal sealed class ThreatScan
{
    private readonly Dictionary<SceneObject, Sighting?> known = new(ReferenceEqualityComparer.Instance);

    public List<Sighting> Dangers { get; } = new(256);
    public List<Sighting> Rewards { get; } = new(64);

    public void Forget() => known.Clear();

    /// <summary>Drops objects destroyed outright (collected clovers), once enough have piled up.</summary>
    private void Prune(int liveCount)
    {
        if (known.Count < liveCount + 512) return;
        foreach (var o in known.Keys)
            if (o.IsDestroyed) known.Remove(o);
    }

    public void Scan(World world)
    {
        Dangers.Clear();
        Rewards.Clear();
        var time = world.Time;
        var frame = time.FrameCount;
        var now = (float)time.Time;
        var all = world.AllObjects;
        Prune(all.Count);
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (!o.IsLive) continue;
            if (!known.TryGetValue(o, out var seen))
            {
                var kind = Classify(o);
                known[o] = seen = kind == SightKind.None ? null : new Sighting(o, kind);
            }
            if (seen is null) continue;
            seen.Update(frame, time.DeltaTime, now);
            if (seen.IsDanger) Dangers.Add(seen);
            else if (seen.Catchable) Rewards.Add(seen);
        }
    }

    private static SightKind Classify(SceneObject o)
    {
        if (o.CompareTag("enemy")) return SightKind.Chicken;
        if (o.CompareTag("boss")) return SightKind.Boss;
        if (o.CompareTag("Clover")) return SightKind.Clover;
        if (o.GetBehaviour<BulletEnemy>() is not null)
            return o.Name == ProjectileTemplates.Egg.Name ? SightKind.Egg : SightKind.BossBullet;
        if (o.GetBehaviour<BulletDuoiPlayer>() is not null) return SightKind.Chaser;
        if (o.GetBehaviour<MoveItem>() is not null) return SightKind.Item;
        if (o.GetBehaviour<CoinController>() is not null) return SightKind.Coin;
        return SightKind.None;
    }
}
