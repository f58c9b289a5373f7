using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>
/// Once in, a boss's whole body stays in the play area: under the health bar (760 × 52 canvas units,
/// 200 below the top of the 1920-unit canvas that spans 10 world units) and inside the view's sides,
/// even when what it hangs from is pushed up or aside.
/// </summary>
[Collection("World")]
public class BossBoundsTests
{
    private const float BarBottom = 5f - (200f + 52f) * 10f / 1920f;
    private const float ViewHalfWidth = 5f * 1080f / 1920f;

    private readonly World world = new(new WorldOptions { EchoNotices = false });

    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 0f, 0f)]
    [InlineData(2, 0f, 0f)]
    [InlineData(1, 0f, 1.5f)]
    [InlineData(0, 2.5f, 0.5f)]
    [InlineData(2, -2.5f, 0.5f)]
    public void A_boss_body_stays_under_the_health_bar_and_inside_the_sides(int bossIndex, float houseX, float houseY)
    {
        using (world.Building()) new SceneObject("ObjectPool").AddBehaviour<ObjectPool>().startupPools = Pools.Startup();
        new SceneObject("GameManager").AddBehaviour<GameManagerBehavior>().scenesValue = 5;
        new SceneObject("Player") { Tag = "Player" }.Transform.Position = new Vector3(0f, -3.4f, -2f);
        var house = new SceneObject("ChickenHouse");
        BossStage.Build(house, bossIndex).SetActive(true);
        // The boss flies in from above the screen to its loop; then whatever moves its house must not carry it out.
        world.RunSeconds(6f);
        house.Transform.Position = new Vector3(houseX, houseY, 0f);

        var boss = world.FindWithTag("boss")!;
        var body = boss.GetBehaviour<SpriteRenderer>()!;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            world.RunFrame();
            var size = body.Sprite!.WorldSize * new Vector2(boss.Transform.LossyScale.X, boss.Transform.LossyScale.Y);
            var p = boss.Transform.Position;
            var top = p.Y + body.Sprite.Pivot.Y * size.Y;
            var left = p.X - body.Sprite.Pivot.X * size.X;
            Assert.True(top <= BarBottom, $"frame {frame}: the body's top at {top} is over the bar's bottom {BarBottom}");
            Assert.True(left >= -ViewHalfWidth && left + size.X <= ViewHalfWidth, $"frame {frame}: the body spans {left}..{left + size.X}");
        }
    }
}
