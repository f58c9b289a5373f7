/*
 * Covers two separate services: callbacks posted to the world's service queue, and the seeded
 * random source.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public class ServiceEventTests
{
    [Fact]
    public void Service_events_arrive_on_a_later_frame_before_first_frame_hooks()
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        var log = new List<string>();
        world.Services.Post(() => log.Add("service"));
        Assert.Empty(log);
        var o = new SceneObject("o");
        HookLog.On(o, log);
        // Drops anything logged while the object was set up, so the comparison below covers the
        // frame alone.
        log.Clear();
        world.RunFrame();
        Assert.Equal(new[] { "service", "o:first", "o:firstActive", "o:frame" }, log);
    }

    [Fact]
    public void Same_seed_gives_the_same_draws()
    {
        static int[] Draws(ulong seed)
        {
            var r = new RandomSource(seed);
            return Enumerable.Range(0, 20).Select(_ => r.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draws(7), Draws(7));
        // Guards against a source that ignores its seed, which the line above would let pass.
        Assert.NotEqual(Draws(7), Draws(8));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 5)]
    [InlineData(-2, 2)]
    public void Int_range_excludes_the_upper_bound_and_reaches_the_lower(int a, int b)
    {
        var r = new RandomSource(3);
        // With at most four possible values, 2000 draws reach each of them, and the fixed seed
        // makes the outcome repeatable. For -2 and 2 the expected set is -2, -1, 0, 1.
        var seen = Enumerable.Range(0, 2000).Select(_ => r.Range(a, b)).Distinct().Order().ToArray();
        Assert.Equal(Enumerable.Range(a, b - a).ToArray(), seen);
    }
}
