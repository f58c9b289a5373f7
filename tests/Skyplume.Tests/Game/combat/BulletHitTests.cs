using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

/// <summary>Player bullets: their flight's end, hits and kills, loot, the lucky clover and the death sounds.</summary>
[Collection("World")]
public class BulletHitTests
{
    [Theory]
    [InlineData(24, 24, true, 1)]    // a match drops a clover, resets the count, and the kill counts as 1
    [InlineData(20, 20, true, 1)]
    [InlineData(24, 23, false, 24)]
    [InlineData(29, 30, false, 31)]  // past 29 there is no match left
    public void A_kill_drops_a_clover_when_the_lucky_number_matches_the_kills_since_the_last(int lucky, int kills, bool clover, int after)
    {
        var rig = new HitRig();
        rig.Run.checklucky = kills;
        rig.Fire(lucky);
        Assert.Equal(clover ? 1 : 0, rig.CloversInPlay);
        Assert.Equal(after, rig.Run.checklucky);
        if (!clover) return;
        var kick = rig.World.AllObjects.First(o => o.Name == "clover").GetBehaviour<Body>()!.Velocity;
        Assert.Equal(0f, kick.X);
        Assert.InRange(kick.Y, 0f, 2f);
    }

    [Fact]
    public void Lucky_numbers_run_from_20_to_29()
    {
        var rig = new HitRig(health: 1000);
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++) seen.Add(rig.Fire().RandomCheckLucky);
        Assert.Equal(Enumerable.Range(20, 10), seen.Order());
    }

    [Fact]
    public void A_kill_raises_the_score_through_the_run_so_the_score_label_shows_it()
    {
        var rig = new HitRig(health: 1, scoreBonus: 150);
        var label = new SceneObject("scoreIngame").AddBehaviour<Text>();
        rig.Run.scoreIngame = label;
        rig.Run.Score = 1000;
        rig.Fire();
        Assert.False(rig.Chicken.SceneObject.IsLive);
        Assert.Equal(1150, rig.Run.score);
        Assert.Equal("1150", label.text);
    }

    [Fact]
    public void Every_hit_consumes_its_bullet_and_the_third_kills_a_chicken_of_health_three()
    {
        var rig = new HitRig(health: 3, scoreBonus: 150);
        for (var hit = 1; hit <= 3; hit++)
        {
            Assert.True(rig.Chicken.SceneObject.IsLive);
            var bullet = rig.Fire();
            Assert.False(bullet.SceneObject.IsLive);
            Assert.Equal(3 - hit, rig.Chicken.Heath);
        }
        Assert.False(rig.Chicken.SceneObject.IsLive);
        // The kill's drop roll (and its death effect) is asked for at the chicken, not where the bullet struck.
        Assert.Equal(HitRig.ChickenAt, Assert.Single(rig.DieEffect.GetSpawned()).Transform.Position);
        Assert.Equal(150, rig.Run.score);
        Assert.Equal(1, rig.Run.checklucky);
        var coin = Assert.Single(rig.Live(rig.Coin));
        var v = coin.GetBehaviour<Body>()!.Velocity;
        Assert.Equal(-1f, v.X);
        Assert.InRange(v.Y, 0f, 2f);
    }

    [Theory]
    [InlineData(1, "ChickenDie")]
    [InlineData(2, "StoneDestruction")]
    [InlineData(3, null)]
    public void A_kill_plays_the_death_sound_of_its_kind(int kind, string? clip)
    {
        var rig = new HitRig(kind: kind);
        rig.Sounds.Clear();
        rig.Fire();
        var shots = rig.Sounds.Where(e => e.Kind == MixerEventKind.OneShot).Select(e => e.ClipName).ToList();
        if (clip is null) Assert.Empty(shots);
        else if (kind == 1) Assert.Contains(Assert.Single(shots), FXSound.THIS!.ChickenDie.Take(3).Select(c => c.Name));
        else Assert.Equal(clip, Assert.Single(shots));
    }

    [Fact]
    public void After_the_run_ends_bullets_pass_through_chickens()
    {
        var rig = new HitRig();
        rig.Run.gameOver = true;
        var bullet = rig.Fire();
        Assert.True(bullet.SceneObject.IsLive);
        Assert.Equal(1, rig.Chicken.Heath);
    }

    /// <summary>
    /// A bullet flying out of play is gone in the frame it passes y 5.1, x -3.4 or x 3.4 (each edge on its own),
    /// short of a target beyond; one whose target lies inside play is gone on reaching it. (Clear of the rig's chicken.)
    /// </summary>
    [Theory]
    [InlineData(-2f, -3f, -2f, 8f, "top")]
    [InlineData(-2f, -3f, -5f, -2.5f, "left")]
    [InlineData(-2f, -3f, 5f, -2.5f, "right")]
    [InlineData(-2f, -3f, -1f, -2f, "target")]
    public void A_bullet_leaves_play_at_each_edge_or_at_its_target(float fromX, float fromY, float toX, float toY, string edge)
    {
        const float speed = 6f, step = speed / 60f;
        var rig = new HitRig();
        var start = new Vector3(fromX, fromY, 0f);
        var bullet = rig.Bullet.Spawn(start).GetBehaviour<BulletBehavior>()!;
        bullet.speed = speed;
        bullet.startPosition = start;
        bullet.targetPosition = new Vector3(toX, toY, 0f);
        var last = start;
        for (var f = 0; f < 300 && bullet.SceneObject.IsLive; f++)
        {
            last = bullet.Transform.Position;
            Assert.True(last.Y <= 5.1f && last.X >= -3.4f && last.X <= 3.4f, $"still in play at {last}");
            rig.World.RunFrame();
        }
        Assert.False(bullet.SceneObject.IsLive);
        var gap = edge switch
        {
            "top" => 5.1f - last.Y,
            "left" => last.X - -3.4f,
            "right" => 3.4f - last.X,
            _ => Vector3.Distance(last, bullet.targetPosition),
        };
        Assert.InRange(gap, 0f, step + 1e-3f);
    }
}
