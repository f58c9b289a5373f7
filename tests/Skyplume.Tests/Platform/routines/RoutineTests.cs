/*
 * Pins down when iterator routines and delayed calls resume, measured in frames of 1/60 s. Each
 * test schedules work on a host object, advances the world and checks a frame number, a counter or
 * an ordered log. Together they cover game time against real time, the slots within a frame
 * (physics step, frame hook, draw, end of frame, teardown), and what deactivating or destroying
 * the owner does to pending work. The two mechanisms differ there: a routine ends when its object
 * is switched off, while a delayed call lives on until the object is destroyed.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public class RoutineTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });

    private sealed class Host : Behaviour;

    private static Host NewHost() => new SceneObject("host").AddBehaviour<Host>();

    /// <summary>
    /// The smallest routine with a wait: it runs to the yield when started, and done is called on
    /// the resume, so the frame seen in done is the resume frame.
    /// </summary>
    private static IEnumerator<Delay> Wait(Delay delay, Action done)
    {
        yield return delay;
        done();
    }

    /// <summary>Frames until a 1 s wait resumes, for each time scale; real-time waits ignore the scale.</summary>
    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(0.5f, false, 120)]
    [InlineData(0f, false, -1)]
    [InlineData(0f, true, 60)]
    [InlineData(0.5f, true, 60)]
    public void One_second_wait_resumes_after_the_expected_frames(float scale, bool realTime, int expectedFrames)
    {
        Time.timeScale = scale;
        // Stays -1 if the wait never ends, which is what the row with time scale 0 and a game-time
        // wait expects.
        var resumedAt = -1;
        var host = NewHost();
        host.StartRoutine(Wait(realTime ? Delay.RealSeconds(1f) : Delay.Seconds(1f), () => resumedAt = Time.frameCount));
        // Leaves room beyond the slowest finite case: at scale 0.5 a frame adds 1/120 s of game
        // time, so one second takes 120 frames.
        world.RunFrames(200);
        Assert.Equal(expectedFrames, resumedAt);
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_zero_seconds_resume_next_frame()
    {
        var steps = new List<int>();
        IEnumerator<Delay> Body()
        {
            steps.Add(Time.frameCount);
            yield return Delay.Seconds(0f);
            steps.Add(Time.frameCount);
            yield return Delay.NextFrame;
            steps.Add(Time.frameCount);
        }
        NewHost().StartRoutine(Body());
        // Checked before any frame is run, so the first step can have come from StartRoutine
        // alone.
        Assert.Equal(new[] { 0 }, steps);
        world.RunFrames(3);
        Assert.Equal(new[] { 0, 1, 2 }, steps);
    }

    [Fact]
    public void Deactivation_ends_routines_for_good_but_delayed_calls_survive_it()
    {
        var routineDone = false;
        var host = NewHost();
        host.StartRoutine(Wait(Delay.Seconds(0.1f), () => routineDone = true));
        var caller = host.SceneObject.AddBehaviour<CallTarget>();
        caller.CallLater(nameof(CallTarget.Ring), 0.1f);
        // Off and on again with no frame between: even so brief a deactivation ends the routine,
        // and reactivating does not bring it back.
        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        // 20 frames are about 0.33 s, well past the 0.1 s both were waiting for, so a missing call
        // is a dropped one and not a late one.
        world.RunFrames(20);
        Assert.False(routineDone);
        Assert.Equal(1, caller.Rings);
    }

    [Fact]
    public void Delayed_call_dies_with_destruction_and_routine_on_inactive_object_does_not_start()
    {
        var host = NewHost();
        var caller = host.SceneObject.AddBehaviour<CallTarget>();
        caller.CallLater(nameof(CallTarget.Ring), 0.1f);
        // Unlike deactivation, destruction cancels the delayed call as well.
        world.Destroy(host.SceneObject);
        world.RunFrames(20);
        Assert.Equal(0, caller.Rings);

        var sleeper = NewHost();
        sleeper.SceneObject.SetActive(false);
        var started = false;
        // A handle comes back even though nothing was started; callers learn of it from IsRunning,
        // not from an exception or null.
        var handle = sleeper.StartRoutine(Wait(Delay.NextFrame, () => started = true));
        world.RunFrames(2);
        Assert.False(handle.IsRunning);
        Assert.False(started);
    }

    /// <summary>A delayed call waits in game time, and falls due whether or not its object is active then.</summary>
    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(0.5f, false, 120)]
    [InlineData(0f, false, -1)]
    [InlineData(1f, true, 60)]
    [InlineData(0.5f, true, 120)]
    public void A_delayed_call_waits_in_game_time_even_on_an_inactive_object(float scale, bool inactive, int expectedFrame)
    {
        Time.timeScale = scale;
        var target = NewHost().SceneObject.AddBehaviour<CallTarget>();
        target.CallLater(nameof(CallTarget.Ring), 1f);
        if (inactive) target.SceneObject.SetActive(false);
        var rangAt = -1;
        // Counts frames itself and stops at the first ring, so rangAt is the frame of the call, or
        // -1 if 200 frames pass without one.
        for (var f = 1; f <= 200 && rangAt < 0; f++)
        {
            world.RunFrame();
            if (target.Rings > 0) rangAt = f;
        }
        // One frame of slack either way, so 120 accepts 119 to 121. When no call is expected the
        // slack is 0 and only -1 passes.
        Assert.InRange(rangAt, expectedFrame - (expectedFrame < 0 ? 0 : 1), expectedFrame + (expectedFrame < 0 ? 0 : 1));
        Assert.True(target.Rings <= 1);
    }

    /// <summary>Physics steps are 0.02 s of game time, at most 5 in one frame.</summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]
    [InlineData(4f, 60, 200)]
    [InlineData(10f, 60, 300)]
    public void Physics_steps_follow_game_time_up_to_five_a_frame(float scale, int frames, int steps)
    {
        Time.timeScale = scale;
        var counter = NewHost().SceneObject.AddBehaviour<StepCounter>();
        // 60 frames are one second, so scale 4 gives 4 s / 0.02 s = 200 steps. Scale 10 would need
        // about 8.3 steps a frame and is held to 5, hence 60 x 5 = 300.
        world.RunFrames(frames);
        // The remainder carried between frames can move the count by one at the boundary.
        Assert.InRange(counter.Steps, steps - 1, steps + 1);
    }

    /// <summary>A destroy takes the object out of lookups at once, but tears it down only after the draw and the end-of-frame routines.</summary>
    [Fact]
    public void A_destroy_is_carried_out_at_the_end_of_the_frame()
    {
        // Three independent sources write to this one list (presenter, routine, teardown hook), so
        // its order is the order of the slots within the frame.
        var order = new List<string>();
        var victim = new SceneObject("victim");
        victim.AddBehaviour<TearDownProbe>().Log = order;
        world.Presenter = _ => order.Add("draw");
        var destroyer = NewHost().SceneObject.AddBehaviour<Destroyer>();
        // The destroy comes from a frame hook, before the draw, so "torn down" in last place shows
        // that the teardown was put off.
        destroyer.Victim = victim;
        NewHost().StartRoutine(Wait(Delay.EndOfFrame, () => order.Add("end of frame")));
        world.RunFrame();
        world.Presenter = null;

        Assert.True(victim.IsDestroyed);
        Assert.Null(world.Find("victim"));
        Assert.Equal(["draw", "end of frame", "torn down"], order);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        protected override void OnPhysicsStep() => Steps++;
    }

    /// <summary>
    /// Reports the moment of actual teardown, which is later than the moment IsDestroyed turns
    /// true. Log is assigned after the behaviour has been added, hence the null check.
    /// </summary>
    private sealed class TearDownProbe : Behaviour
    {
        public List<string>? Log;

        protected override void OnDestroyed() => Log?.Add("torn down");
    }

    /// <summary>An object destroyed by an earlier hook of the very frame its call falls due gets no call: it is gone from the Destroy on.</summary>
    [Theory]
    [InlineData("delayed call")]
    [InlineData("zero-second wait")]
    [InlineData("next frame")]
    [InlineData("end of frame")]
    public void A_call_due_in_the_frame_its_object_was_destroyed_never_runs(string call)
    {
        var target = NewHost().SceneObject.AddBehaviour<CallTarget>();
        // Each case would fall due in the first frame, the same one in which the destroyer's frame
        // hook runs; a wait of zero seconds also lasts until the next frame.
        switch (call)
        {
            case "delayed call": target.CallLater(nameof(CallTarget.Ring), 0f); break;
            case "zero-second wait": target.StartRoutine(Wait(Delay.Seconds(0f), target.Ring)); break;
            case "next frame": target.StartRoutine(Wait(Delay.NextFrame, target.Ring)); break;
            default: target.StartRoutine(Wait(Delay.EndOfFrame, target.Ring)); break;
        }
        NewHost().SceneObject.AddBehaviour<Destroyer>().Victim = target.SceneObject;

        // Two frames more than needed, to catch a call that was merely postponed.
        world.RunFrames(3);

        Assert.True(target.SceneObject.IsDestroyed);
        Assert.Equal(0, target.Rings);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_the_draw()
    {
        var order = new List<string>();
        world.Presenter = _ => order.Add("draw");
        NewHost().StartRoutine(Wait(Delay.EndOfFrame, () => order.Add("end")));
        world.RunFrame();
        Assert.Equal(new[] { "draw", "end" }, order);
    }

    [Fact]
    public void Physics_step_wait_resumes_inside_the_fixed_step()
    {
        var resumed = -1;
        // The wait ends in the physics slot, so a frame too short to complete a step does not
        // resume it.
        NewHost().StartRoutine(Wait(Delay.PhysicsStep, () => resumed = Time.frameCount));
        world.RunFrames(3);
        // 1/60 s frames reach the first 0.02 s step on frame 2.
        Assert.Equal(2, resumed);
    }

    /// <summary>Destroys its victim from its first frame hook, ahead of the routine and delayed-call slots.</summary>
    private sealed class Destroyer : Behaviour
    {
        public SceneObject? Victim;

        protected override void OnFrame()
        {
            // The pattern also fails on null, which covers the time before Victim is set, and the
            // flag keeps later frames from destroying the same object again.
            if (Victim is { IsDestroyed: false }) World.Destroy(Victim);
        }
    }

    private sealed class CallTarget : Behaviour
    {
        public int Rings;
        /// <summary>
        /// Must keep the signature of a parameterless method: CallLater is given it by name, while
        /// the routines take it as a plain delegate.
        /// </summary>
        public void Ring() => Rings++;
    }
}
