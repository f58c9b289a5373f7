using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>Every boss level of the campaign meets a boss of its own, named beside its health bar; the late ones keep their elders' volleys.</summary>
[Collection("World")]
public sealed class BossLookTests
{
    private static readonly int[] BossLevels = [5, 10, 15, 20, 23];

    private static string BossKind(int level) => CampaignLevels.Read(level, LevelFiles.ReadEmbedded).Stages[^1].Boss!.Kind;

    [Fact]
    public void Each_boss_level_has_a_boss_of_its_own_look_and_name()
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        var indices = BossLevels.Select(level => CampaignLevels.BossIndex(BossKind(level))).ToArray();
        Assert.Equal(BossLevels.Length, indices.Select(i => world.Instantiate(BossTemplates.Boss(i)).GetBehaviour<SpriteRenderer>()!.Sprite!.Name).Distinct().Count());
        Assert.Equal(BossLevels.Length, indices.Select(BossTemplates.Title).Where(t => t.Length > 0).Distinct().Count());
    }

    [Theory]
    [InlineData(20, 5)]
    [InlineData(23, 10)]
    public void A_late_boss_fights_with_the_volleys_body_and_bounds_of_the_boss_it_replaced(int level, int elder)
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        SceneObject late = world.Instantiate(BossTemplates.Boss(CampaignLevels.BossIndex(BossKind(level))));
        SceneObject old = world.Instantiate(BossTemplates.Boss(CampaignLevels.BossIndex(BossKind(elder))));

        Assert.Equal(Fight(old), Fight(late));
    }

    [Fact]
    public void The_health_bar_names_the_boss_its_stage_brings_and_a_refill_renames_it()
    {
        _ = new World(new WorldOptions { EchoNotices = false });
        var house = new SceneObject("ChickenHouse");
        var stage = BossStage.Build(house, 3);
        var bar = stage.GetBehaviourInChildren<HealthBar>(includeInactive: true)!;
        Assert.Equal("STAR EMPRESS", bar.title!.text);

        BossStage.Refill(stage, 4, 100);
        Assert.Equal("IRON OVERLORD", bar.title.text);
    }

    /// <summary>Everything of a boss that play reads: its body, reach and every volley pattern in order.</summary>
    private static string Fight(SceneObject boss)
    {
        var flight = boss.GetBehaviour<MoveEnemy>()!;
        var area = boss.GetBehaviour<KeepInPlayArea>()!;
        var parts = new List<string>
        {
            $"scale {boss.Transform.LocalScale} radius {boss.GetBehaviour<CircleCollider>()!.Radius} bonus {flight.scoreBonus}",
            $"area {area.top} {area.halfSize}",
        };
        var shots = new List<BossShot>();
        boss.GetBehavioursInChildren(shots, includeInactive: true);
        foreach (var s in shots) parts.Add($"{s.valueStypeGun} {s.fireRate} {s.speedBullet} {s.totalBullet} {s.bulletPrefab?.Name}");
        return string.Join("\n", parts);
    }
}
