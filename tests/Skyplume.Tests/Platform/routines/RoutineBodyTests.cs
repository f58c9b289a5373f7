/*
 * Drives reusable routine bodies through a simulated world and compares them with ordinary
 * iterators. A test starts a body on a host object, advances the world by whole frames, then reads
 * the frame numbers and begin/end counts that the body recorded about itself. The first step runs
 * inside StartRoutine, on frame 0 in a new world, and the later ones run as frames are advanced.
 * Restarting, refused starts, inactive hosts, pooling and allocation all rest on one rule: a body
 * must have ended its run before it can be started again.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>A kept routine body must run like the iterator it stands for, run after run, and end each run exactly once.</summary>
[Collection("World")]
public class RoutineBodyTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own world
    /// and counts frames from 0. The shared collection keeps these classes from running in
    /// parallel, which matters because Time and new SceneObject are used without naming a world.
    /// </summary>
    private readonly World world = new(new WorldOptions { EchoNotices = false });

    private sealed class Host : Behaviour;

    /// <summary>Steps <see cref="Waits"/> times, waiting <see cref="Wait"/> after each, noting the frame of every step.</summary>
    private sealed class Ticker : RoutineBody
    {
        public int Waits = 3;
        public Delay Wait = Delay.NextFrame;
        public readonly List<int> StepFrames = new();
        public int Begins, Ends;
        /// <summary>
        /// Runs inside the final Step, while the body still counts as running, so a callback that
        /// starts another routine needs a different body.
        /// </summary>
        public Action? AtLastStep;
        private int taken;

        protected override void OnBegin()
        {
            // Begins and Ends add up over the body's whole life, while the step data is reset
            // here, so StepFrames describes the latest run alone.
            Begins++;
            taken = 0;
            StepFrames.Clear();
        }

        protected override Delay? Step()
        {
            StepFrames.Add(Time.frameCount);
            // The post-increment gives Waits + 1 steps: with Waits = 3, taken is 0, 1 and 2 on the
            // waiting steps, and the fourth step sees 3 and returns null, which ends the run.
            if (taken++ < Waits) return Wait;
            AtLastStep?.Invoke();
            return null;
        }

        protected override void OnEnded() => Ends++;
    }

    private static Host NewHost() => new SceneObject("host").AddBehaviour<Host>();

    /// <summary>
    /// The yardstick for Ticker: it notes a frame before each wait and once after the last, so it
    /// too records waits + 1 frames.
    /// </summary>
    private static IEnumerator<Delay> Iterator(Delay wait, int waits, List<int> frames)
    {
        for (var i = 0; i < waits; i++)
        {
            frames.Add(Time.frameCount);
            yield return wait;
        }
        frames.Add(Time.frameCount);
    }

    public enum Wait1 { NextFrame, QuarterSecond, PhysicsStep, EndOfFrame }

    private static Delay Of(Wait1 wait) => wait switch
    {
        Wait1.QuarterSecond => Delay.Seconds(0.25f),
        Wait1.PhysicsStep => Delay.PhysicsStep,
        Wait1.EndOfFrame => Delay.EndOfFrame,
        _ => Delay.NextFrame,
    };

    [Theory]
    [InlineData(Wait1.NextFrame)]
    [InlineData(Wait1.QuarterSecond)]
    [InlineData(Wait1.PhysicsStep)]
    [InlineData(Wait1.EndOfFrame)]
    public void Each_run_steps_on_the_frames_an_iterator_would_and_starts_again_from_its_first_step(Wait1 wait)
    {
        var host = NewHost();
        var body = new Ticker { Wait = Of(wait) };
        for (var run = 1; run <= 2; run++)
        {
            var expected = new List<int>();
            // Started in the same frame as the body, on a host of its own, so both see identical
            // frame times and their lists can be compared directly.
            NewHost().StartRoutine(Iterator(Of(wait), body.Waits, expected));
            host.StartRoutine(body);
            Assert.True(body.IsRunning);
            // Enough for the longest case: three waits of 0.25 s are 0.75 s, or 45 frames of 1/60
            // s.
            world.RunFrames(60);
            Assert.Equal(expected, body.StepFrames);
            Assert.Equal(body.Waits + 1, body.StepFrames.Count);
            Assert.False(body.IsRunning);
            Assert.Equal((run, run), (body.Begins, body.Ends));
        }
    }

    [Fact]
    public void A_body_whose_object_went_starts_again_at_once_and_the_old_run_never_touches_the_new_one()
    {
        var host = NewHost();
        var body = new Ticker { Waits = 4 };
        host.StartRoutine(body);
        world.RunFrame();
        // Off and on again before the runner has had a slot to collect the first run.
        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        Assert.False(body.IsRunning);
        // Frame 1 here. The second run takes its first step in this same frame, so its five steps
        // fall on frames 1 to 5.
        var restartedAt = Time.frameCount;
        host.StartRoutine(body);
        // The abandoned run must have been ended by now, and just once; a late second ending would
        // show up as Ends = 3 in the last assertion.
        Assert.Equal(1, body.Ends);

        world.RunFrame();
        Assert.True(body.IsRunning);
        world.RunFrames(10);
        Assert.Equal(Enumerable.Range(restartedAt, 5), body.StepFrames);
        Assert.Equal((2, 2), (body.Begins, body.Ends));
    }

    [Fact]
    public void A_running_body_cannot_be_started_twice_and_its_run_goes_on()
    {
        var host = NewHost();
        var body = new Ticker();
        host.StartRoutine(body);
        // The refusal has to come before OnBegin, which would clear StepFrames and lose the entry
        // for frame 0 that is checked below.
        Assert.Throws<InvalidOperationException>(() => NewHost().StartRoutine(body));
        world.RunFrames(5);
        Assert.Equal([0, 1, 2, 3], body.StepFrames);
        Assert.Equal(1, body.Ends);
    }

    [Fact]
    public void A_body_started_on_an_inactive_object_never_steps_and_is_free_again()
    {
        var host = NewHost();
        host.SceneObject.SetActive(false);
        var body = new Ticker();
        host.StartRoutine(body);
        Assert.Empty(body.StepFrames);
        Assert.False(body.IsRunning);
        // A start that goes nowhere still reports its end, so code that takes bodies back in
        // OnEnded is not left waiting for this one.
        Assert.Equal(1, body.Ends);

        host.SceneObject.SetActive(true);
        host.StartRoutine(body);
        world.RunFrames(5);
        Assert.Equal(4, body.StepFrames.Count);
    }

    [Fact]
    public void A_pool_of_bodies_that_start_their_successor_needs_two_and_reuses_them()
    {
        var host = NewHost();
        var made = 0;
        var links = 0;
        // Declared before it is assigned because the factory's callback captures it; by the time a
        // last step calls Rent, the pool exists.
        RoutinePool<Ticker>? pool = null;
        pool = new RoutinePool<Ticker>(0, () =>
        {
            made++;
            var t = new Ticker { Waits = 1 };
            // Each body rents its successor from within its own last step, when it cannot be
            // handed out itself. The first therefore forces a second to be made, and from then on
            // the two alternate. Ten bodies run, one frame apart, and the tenth raises links to 10
            // and starts nothing.
            t.AtLastStep = () => { if (++links < 10) host.StartRoutine(pool!.Rent()); };
            return t;
        });
        host.StartRoutine(pool.Rent());
        world.RunFrames(30);
        Assert.Equal(10, links);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Bodies_started_and_finished_over_and_over_allocate_nothing_once_warm()
    {
        var hosts = Enumerable.Range(0, 8).Select(_ => NewHost()).ToArray();
        var bodies = hosts.Select(_ => new Ticker { Waits = 1 }).ToArray();
        void Round()
        {
            for (var i = 0; i < hosts.Length; i++) hosts[i].StartRoutine(bodies[i]);
            // A body with one wait finishes on the next frame, so three frames leave it free
            // again; starting it while still running would throw.
            world.RunFrames(3);
        }
        // Warms up outside the measurement, so that first-time allocations are not counted.
        Round();
        Assert.Equal(0, AllocationProbe.SteadyBytes(() => { for (var i = 0; i < 50; i++) Round(); }));
        // One warm-up round plus 50 in the measured action make 51. It is a lower bound, so the
        // probe may run the action more than once.
        Assert.All(bodies, b => Assert.True(b.Ends >= 51, $"{b.Ends} runs"));
    }
}
