using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public class ParticleEmitterTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });

    private ParticleEmitter Emitter(float duration, float lifetime, float rate = 20f, bool playOnAwake = true)
    {
        var o = new SceneObject("fx");
        ParticleEmitter e;
        using (world.Building())
        {
            e = o.AddBehaviour<ParticleEmitter>();
            e.Duration = duration;
            e.Lifetime = lifetime;
            e.Rate = rate;
            e.PlayOnAwake = playOnAwake;
            e.Bursts.Add(new ParticleBurst(0f, 5));
        }
        return e;
    }

    [Theory]
    // With a steady rate the last particle leaves at the end of the duration; a lone burst at 0 dies
    // after one lifetime, but emission itself lasts the whole duration.
    [InlineData(0.5f, 1f, 20f, 1.5f)]
    [InlineData(1f, 0.25f, 20f, 1.25f)]
    [InlineData(0.5f, 1f, 0f, 1f)]
    [InlineData(2f, 0.5f, 0f, 2f)]
    public void Stops_once_emission_and_the_last_lifetime_have_passed(float duration, float lifetime, float rate, float stopsAt)
    {
        var e = Emitter(duration, lifetime, rate);
        Assert.False(e.IsStopped);
        world.RunSeconds(stopsAt - 0.05f);
        Assert.False(e.IsStopped);
        world.RunSeconds(0.1f);
        Assert.True(e.IsStopped);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Stopped_flag_does_not_depend_on_the_cosmetic_seed()
    {
        static int FramesUntilStopped(ulong seed)
        {
            var w = new World(new WorldOptions { EchoNotices = false, Seed = seed });
            var o = new SceneObject("fx");
            var e = o.AddBehaviour<ParticleEmitter>();
            var frames = 0;
            while (!e.IsStopped) { w.RunFrame(); frames++; }
            return frames;
        }
        Assert.Equal(FramesUntilStopped(1), FramesUntilStopped(99));
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_clear_ends_them_at_once()
    {
        var e = Emitter(10f, 1f);
        world.RunSeconds(0.5f);
        e.Stop();
        world.RunSeconds(0.9f);
        Assert.False(e.IsStopped);
        Assert.True(e.ParticleCount > 0);
        e.Clear();
        Assert.True(e.IsStopped);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Clear_while_emitting_is_not_stopped_and_looping_never_stops_by_itself()
    {
        var e = Emitter(0.5f, 0.5f);
        e.Looping = true;
        world.RunSeconds(3f);
        e.Clear();
        Assert.False(e.IsStopped);
        Assert.True(e.IsEmitting);
    }

    [Fact]
    public void Waits_for_play_without_play_on_awake_and_ends_on_deactivation()
    {
        var e = Emitter(1f, 1f, playOnAwake: false);
        world.RunFrame();
        Assert.True(e.IsStopped);
        e.Play();
        Assert.Equal(5, e.ParticleCount);
        e.SceneObject.SetActive(false);
        Assert.True(e.IsStopped);
        Assert.Equal(0, e.ParticleCount);
    }

    [Theory]
    // A burst of 5 living 1 s, watched for 0.5 s of real time at each time scale: on game time it
    // ages by the scaled seconds only, on real time it ages by the full half second whatever the scale.
    [InlineData(false, 0f, true)]
    [InlineData(false, 0.5f, false)]
    [InlineData(true, 0f, false)]
    [InlineData(true, 0.5f, false)]
    public void Real_time_emitters_age_at_any_time_scale(bool unscaled, float timeScale, bool frozen)
    {
        var e = Emitter(duration: 0.1f, lifetime: 1f, rate: 0f);
        e.UnscaledTime = unscaled;
        world.Time.TimeScale = timeScale;
        world.RunSeconds(0.5f);
        Assert.Equal(5, e.ParticleCount);
        Assert.Equal(frozen, e.IsEmitting);
        world.RunSeconds(0.6f);
        // Past the lifetime in real time: only a real-time emitter has let its burst go.
        Assert.Equal(unscaled, e.IsStopped);
    }

    [Fact]
    public void Particles_draw_at_the_emitters_depth()
    {
        var e = Emitter(1f, 1f, rate: 0f);
        e.Transform.Position = new System.Numerics.Vector3(0f, 0f, -1f);
        var behind = new SceneObject("behind");
        behind.Transform.Position = new System.Numerics.Vector3(0f, 0f, 3f);
        behind.AddBehaviour<SpriteRenderer>().Sprite = UiKit.Square;
        var list = new DrawList();
        new Skyplume.Platform.Presentation().Build(world, list);
        Assert.Equal(6, list.World.Count);
        Assert.Equal(DrawKind.Sprite, list.World[0].Kind);
        Assert.All(list.World.Skip(1), c => Assert.Equal(DrawKind.Rect, c.Kind));
    }
}
