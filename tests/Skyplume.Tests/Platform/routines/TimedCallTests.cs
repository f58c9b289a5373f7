/*
 * Checks the After call, which runs a callback once following a delay, against a routine with a
 * single wait. Host wraps After and records how often and on which frame its callback came; the
 * tests schedule through it, advance the world and read those two fields. A pending call belongs
 * to its object: deactivation or destruction drops it for good, and an inactive object accepts
 * none.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>"Wait, then call" must land on the very frame a one-wait routine resumes on, end with its object, and cost nothing once warm.</summary>
[Collection("World")]
public class TimedCallTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });

    private sealed class Host : Behaviour
    {
        public int Calls;
        /// <summary>
        /// -1 means not called yet, since 0 is a real frame number.
        /// </summary>
        public int CalledAt = -1;

        /// <summary>
        /// The lambda captures nothing and receives its host as an argument, so one delegate can
        /// serve all hosts and calls. Capturing this or delay would allocate at each call and break
        /// the allocation test.
        /// </summary>
        public void CountLater(Delay delay) => After(delay, static (Host h) => h.Count());

        private void Count()
        {
            Calls++;
            CalledAt = Time.frameCount;
        }
    }

    private static Host NewHost() => new SceneObject("host").AddBehaviour<Host>();

    private static IEnumerator<Delay> Wait(Delay delay, Action done)
    {
        yield return delay;
        done();
    }

    public enum Wait1 { GameSecond, RealSecond, ZeroSeconds, NextFrame }

    private static Delay Of(Wait1 wait) => wait switch
    {
        Wait1.GameSecond => Delay.Seconds(1f),
        Wait1.RealSecond => Delay.RealSeconds(1f),
        Wait1.ZeroSeconds => Delay.Seconds(0f),
        _ => Delay.NextFrame,
    };

    [Theory]
    [InlineData(Wait1.GameSecond, 1f, 60)]
    [InlineData(Wait1.GameSecond, 0.5f, 120)]
    [InlineData(Wait1.RealSecond, 0.5f, 60)]
    [InlineData(Wait1.ZeroSeconds, 1f, 1)]
    [InlineData(Wait1.NextFrame, 1f, 1)]
    public void The_call_comes_on_the_frame_a_one_wait_routine_resumes(Wait1 wait, float scale, int expectedFrame)
    {
        Time.timeScale = scale;
        var routineAt = -1;
        var host = NewHost();
        // Runs on a separate host, so the two waits share nothing but the clock they are compared
        // on.
        NewHost().StartRoutine(Wait(Of(wait), () => routineAt = Time.frameCount));
        host.CountLater(Of(wait));
        // Scheduling must not call back at once, not even for a wait of zero seconds.
        Assert.Equal(0, host.Calls);
        world.RunFrames(200);
        Assert.Equal(expectedFrame, routineAt);
        // After 200 frames the count is still 1, so the call does not repeat.
        Assert.Equal((1, expectedFrame), (host.Calls, host.CalledAt));
    }

    [Fact]
    public void A_call_ends_with_its_object_and_the_next_start_is_a_fresh_call()
    {
        var host = NewHost();
        host.CountLater(Delay.Seconds(0.5f));
        host.SceneObject.SetActive(false);
        // Being active again when the half second is up does not help; a call made with CallLater
        // would have survived this.
        host.SceneObject.SetActive(true);
        world.RunSeconds(1f);
        Assert.Equal(0, host.Calls);

        host.CountLater(Delay.Seconds(0.5f));
        // A second call does not replace the first: both are pending on one host and come at 0.25
        // s and 0.5 s, giving 2.
        host.CountLater(Delay.Seconds(0.25f));
        world.RunSeconds(1f);
        Assert.Equal(2, host.Calls);
    }

    [Fact]
    public void A_call_whose_object_is_destroyed_never_comes()
    {
        var host = NewHost();
        host.CountLater(Delay.Seconds(0.5f));
        // Lets the wait get under way first, so the destroy hits a call already in progress.
        world.RunFrame();
        world.Destroy(host.SceneObject);
        world.RunSeconds(1f);
        Assert.Equal(0, host.Calls);
    }

    private sealed class Other : Behaviour;

    [Fact]
    public void A_callback_for_another_kind_of_behaviour_is_refused_when_scheduled()
    {
        var host = NewHost();
        // The mismatch between Host and Other is reported at the scheduling site rather than when
        // the wait ends. Had the callback been kept and run, it would have switched the object
        // off, which the last assertion rules out.
        Assert.Throws<ArgumentException>(() => host.After(Delay.NextFrame, static (Other o) => o.SceneObject.SetActive(false)));
        world.RunFrames(2);
        Assert.True(host.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_inactive_object_starts_no_call()
    {
        var host = NewHost();
        host.SceneObject.SetActive(false);
        // Dropped rather than held back until activation: the final count of 1 comes from the
        // second call alone.
        host.CountLater(Delay.NextFrame);
        host.SceneObject.SetActive(true);
        host.CountLater(Delay.NextFrame);
        world.RunFrames(3);
        Assert.Equal(1, host.Calls);
    }

    [Fact]
    public void Calls_started_and_finished_over_and_over_allocate_nothing_once_warm()
    {
        var hosts = Enumerable.Range(0, 8).Select(_ => NewHost()).ToArray();
        void Round()
        {
            foreach (var host in hosts) host.CountLater(Delay.NextFrame);
            // The call comes on the first frame; the second leaves nothing pending before the next
            // round.
            world.RunFrames(2);
        }
        Round();
        Assert.Equal(0, AllocationProbe.SteadyBytes(() => { for (var i = 0; i < 50; i++) Round(); }));
        // The warm-up round and the 50 measured ones give each host at least 51 calls, so the zero
        // above was measured on calls that really came.
        Assert.All(hosts, h => Assert.True(h.Calls >= 51, $"{h.Calls} calls"));
    }
}
