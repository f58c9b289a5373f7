using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>The bar's fill follows the boss's health, and survives having no boss to measure.</summary>
[Collection("World")]
public class HealthBarTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly HealthBar bar;

    public HealthBarTests()
    {
        new SceneObject("ObjectPool").AddBehaviour<ObjectPool>();
        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        canvas.AddBehaviour<RectTransform>().Stretch();
        var frame = Image("heathboss", canvas);
        frame.SceneObject.Tag = "heathboss";
        bar = frame.SceneObject.AddBehaviour<HealthBar>();
        bar.frame = frame;
        bar.fill = Image("fill", frame.SceneObject);
        bar.title = new SceneObject("bossName").AddBehaviour<Text>();
        bar.title.Transform.SetParent(canvas.Transform, worldPositionStays: false);
    }

    [Theory]
    [InlineData(100, new int[0], 1f, true)]
    [InlineData(100, new[] { 10 }, 0.9f, true)]
    [InlineData(100, new[] { 25, 25, 25 }, 0.25f, true)]
    [InlineData(7, new[] { 2, 2 }, 3f / 7f, true)]
    [InlineData(100, new[] { 60, 40 }, 0f, false)]   // the kill hides the bar
    [InlineData(100, new[] { 150 }, 0f, false)]      // overkill never fills backwards
    [InlineData(0, new int[0], 0f, false)]           // a boss without health: nothing to divide by
    public void Fill_follows_the_hits(int health, int[] hits, float fill, bool shown)
    {
        var boss = Boss(health);
        world.RunFrame();
        foreach (var damage in hits)
        {
            boss.TakeHit(damage, Vector3.Zero, null, null);
            world.RunFrame();
        }

        Assert.InRange(bar.fill!.fillAmount, fill - 1e-4f, fill + 1e-4f);
        Assert.Equal(shown, bar.fill.Enabled);
        Assert.Equal(shown, bar.frame!.Enabled);
        Assert.Equal(shown, bar.title!.Enabled);
    }

    [Fact]
    public void Without_a_boss_the_bar_stays_hidden_and_empty()
    {
        world.RunFrames(3);
        Assert.Same(bar, HealthBar.instance);
        Assert.Equal(0, bar.maxHealth);
        Assert.Equal(0f, bar.fill!.fillAmount);
        Assert.False(bar.frame!.Enabled);
        Assert.False(bar.title!.Enabled);
    }

    [Fact]
    public void A_boss_already_in_play_is_measured_on_the_bar_first_frame()
    {
        HealthBar.instance = null;
        bar.SceneObject.SetActive(false);
        Boss(80);
        bar.SceneObject.SetActive(true);
        world.RunFrame();
        Assert.Equal(80, bar.maxHealth);
        Assert.True(bar.fill!.Enabled);
    }

    private BossLife Boss(int health)
    {
        var boss = new SceneObject("boss") { Tag = "boss" };
        using (world.Building())
        {
            boss.AddBehaviour<MoveEnemy>().Heath = health;
            return boss.AddBehaviour<BossLife>();
        }
    }

    private static Image Image(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.AddBehaviour<RectTransform>();
        return o.AddBehaviour<Image>();
    }
}
