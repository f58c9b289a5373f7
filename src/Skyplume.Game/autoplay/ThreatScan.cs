using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Autoplay;

/// <summary>
/// What the pilot sees each frame: the live dangers and pickups. Each object is classified once, when it
/// first appears, and only the ones worth watching are kept, in the world's creation order; so a frame
/// looks at those alone (not at every waypoint and parked pool member) and allocates nothing. The
/// memory is dropped when a new scene's ship appears. A destroyed object's sighting goes back to a
/// stock for the next newcomer, and once a scene's first objects are sized up the stock is filled with
/// room for the few a level makes in play (clovers, a boss, a pool's growth), so those allocate nothing either.
/// </summary>
internal sealed class ThreatScan
{
    private const int SpareStock = 32;

    private readonly List<Sighting> watched = new(1024);
    private readonly Stack<Sighting> spare = new(SpareStock);
    private int classifiedUpTo = -1;

    public List<Sighting> Dangers { get; } = new(256);
    public List<Sighting> Rewards { get; } = new(64);

    public void Forget()
    {
        foreach (var seen in watched) spare.Push(seen);
        watched.Clear();
        classifiedUpTo = -1;
    }

    public void Scan(World world)
    {
        Dangers.Clear();
        Rewards.Clear();
        var firstLook = classifiedUpTo < 0;
        ClassifyNewcomers(world.AllObjects);
        if (firstLook)
            while (spare.Count < SpareStock) spare.Push(new Sighting());
        var time = world.Time;
        var frame = time.FrameCount;
        var now = (float)time.Time;
        var kept = 0;
        for (var i = 0; i < watched.Count; i++)
        {
            var seen = watched[i];
            if (seen.Object.IsDestroyed)
            {
                spare.Push(seen);
                continue;
            }
            watched[kept++] = seen;
            if (!seen.Object.IsLive) continue;
            seen.Update(frame, time.DeltaTime, now);
            if (seen.IsDanger) Dangers.Add(seen);
            else if (seen.Catchable) Rewards.Add(seen);
        }
        watched.RemoveRange(kept, watched.Count - kept);
    }

    /// <summary>Objects made since the last scan sit at the end of the world's list, in creation order.</summary>
    private void ClassifyNewcomers(IReadOnlyList<SceneObject> all)
    {
        var first = all.Count;
        while (first > 0 && all[first - 1].Serial > classifiedUpTo) first--;
        for (var i = first; i < all.Count; i++)
        {
            var o = all[i];
            var kind = Classify(o);
            if (kind == SightKind.None) continue;
            var seen = spare.Count > 0 ? spare.Pop() : new Sighting();
            seen.Watch(o, kind);
            watched.Add(seen);
        }
        if (all.Count > 0) classifiedUpTo = Math.Max(classifiedUpTo, all[^1].Serial);
    }
    private static SightKind Classify(SceneObject o)
    {
        if (o.CompareTag(Tags.Enemy)) return SightKind.Chicken;
        if (o.CompareTag(Tags.Boss)) return SightKind.Boss;
        if (o.CompareTag(Tags.Clover)) return SightKind.Clover;
        if (o.GetBehaviour<BulletEnemy>() is not null)
            return o.Name == ProjectileTemplates.Egg.Name ? SightKind.Egg : SightKind.BossBullet;
        if (o.GetBehaviour<BulletDuoiPlayer>() is not null) return SightKind.Chaser;
        if (o.GetBehaviour<MoveItem>() is not null) return SightKind.Item;
        if (o.GetBehaviour<CoinController>() is not null) return SightKind.Coin;
        return SightKind.None;
    }
}
