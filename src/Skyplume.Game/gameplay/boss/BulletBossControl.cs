using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// The boss's gun: plays the boss music, then runs its attack patterns one at a time, each until it
/// reports finished, with a 2 s gap between patterns, round and round.
/// </summary>
public sealed class BulletBossControl : Behaviour
{
    public const int BossTrack = 5;
    public const float PatternGap = 2f;

    public SceneObject[] Level = [];
    public int level_current;
    public bool spawnedAll;
    public int count;

    // The gap is timed here rather than by a routine, so the endless cycle allocates nothing; it
    // stops with the gun all the same, since frame hooks follow the object's activation.
    private float gapEndsAt;
    private CachedLookup ship = CachedLookup.ByTag(Tags.Player);

    /// <summary>
    /// Each activation is a boss's gun going live, so the cycle starts from the first pattern with
    /// fresh counts: a reused boss fights like a new one.
    /// </summary>
    protected override void OnActivated()
    {
        if (Music.THIS is { } music && music.music.Length > BossTrack) music.PlayTrack(BossTrack);
        level_current = 0;
        spawnedAll = false;
        count = 0;
        foreach (var pattern in Level)
        {
            pattern.SetActive(false);
            pattern.GetBehaviour<BossShot>()?.Rearm();
        }
        if (Level.Length > 0) Level[level_current].SetActive(true);
    }

    protected override void OnFrame()
    {
        if (count == 1)
        {
            if (Time.time >= gapEndsAt)
            {
                NextLevel();
                count = 0;
            }
            return;
        }
        if (!spawnedAll || ship.Find(World) is null) return;
        if (Level.Length > 0) Level[level_current].SetActive(false);
        gapEndsAt = Time.time + PatternGap;
        count = 1;
    }

    public void NextLevel()
    {
        if (Level.Length == 0) return;
        level_current = level_current + 1 < Level.Length ? level_current + 1 : 0;
        Level[level_current].SetActive(true);
        spawnedAll = false;
    }
}
