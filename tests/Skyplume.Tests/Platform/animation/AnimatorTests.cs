/*
 * Runs Animator inside a headless World and checks its parameters, transitions, clip events,
 * tracks and sprite frames. Each test builds an AnimatorController, puts it on an object through
 * Animated, sets parameters, advances the world by frames or seconds, and then reads the state
 * name, a parameter, the transform or the sprite. Scene objects are not handed the world, yet its
 * frames drive them, so the world field has to exist before the first SceneObject is made. xUnit
 * builds a new instance for each case, which gives every case its own world, and the shared
 * collection keeps the classes in it from running in parallel.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public class AnimatorTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });

    /// <summary>
    /// The controller is assigned before Rebind so that the rebind has states to start from. A test
    /// that needs other behaviours on the object, such as a SpriteRenderer, adds them first and
    /// passes the object as the second argument; null gets a new "panel".
    /// </summary>
    private Animator Animated(AnimatorController controller, SceneObject? on = null)
    {
        on ??= new SceneObject("panel");
        var animator = on.AddBehaviour<Animator>();
        animator.Controller = controller;
        animator.Rebind();
        return animator;
    }

    // Closed → Open on the trigger "Running"; Open → Closed when the flag "Running" is false.
    private static AnimatorController Panel(ConditionKind openOn)
    {
        var c = new AnimatorController();
        // "Open" is named as a target here before the next statement adds it, so a target need not
        // exist yet when To is called.
        c.AddState("Closed", new AnimationClip("closed", 0.5f)).To("Open", new AnimatorCondition(Animator.StringToHash("Running"), openOn));
        c.AddState("Open", new AnimationClip("open", 0.5f)).To("Closed", AnimatorCondition.IfNot("Running"));
        return c;
    }

    [Theory]
    // The trigger is consumed on the way in, so the flag reads false and the panel shuts again next frame.
    [InlineData(ConditionKind.Trigger, "Open", "Closed", false)]
    // A bool condition reads the pending trigger as true and leaves it set: the panel stays open.
    [InlineData(ConditionKind.IfTrue, "Open", "Open", true)]
    public void Trigger_and_bool_share_one_slot(ConditionKind openOn, string afterOne, string afterTwo, bool flagAfter)
    {
        // In the Trigger row the flag is already false when Open is entered, yet the first
        // assertion still sees Open: a frame takes one transition here, and the way back waits for
        // the second.
        var a = Animated(Panel(openOn));
        a.SetTrigger("Running");
        world.RunFrame();
        Assert.Equal(afterOne, a.CurrentStateName);
        world.RunFrame();
        Assert.Equal(afterTwo, a.CurrentStateName);
        Assert.Equal(flagAfter, a.GetBool("Running"));
    }

    [Fact]
    public void Setting_the_flag_false_cancels_a_pending_trigger_and_closes()
    {
        var a = Animated(Panel(ConditionKind.IfTrue));
        a.SetTrigger("Running");
        world.RunFrame();
        a.SetBool("Running", false);
        world.RunFrame();
        Assert.Equal("Closed", a.CurrentStateName);
        // Extra frames catch a trigger that was merely hidden: if SetBool had left it pending, the
        // panel would open again on the next frame.
        world.RunFrames(3);
        Assert.Equal("Closed", a.CurrentStateName);
    }

    [Fact]
    public void Unconsumed_trigger_waits_until_a_transition_can_take_it()
    {
        var c = new AnimatorController();
        // Two things must hold together: the trigger is set and the clip has played through. At
        // 0.5 s only the first does, so the trigger stays set; at 1.1 s both do, and taking the
        // transition clears it.
        c.AddState("Idle", new AnimationClip("idle", 1f)).ToAfter("Hit", 1f, AnimatorCondition.Trigger("Hit"));
        c.AddState("Hit", new AnimationClip("hit", 1f));
        var a = Animated(c);
        a.SetTrigger("Hit");
        world.RunSeconds(0.5f);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.True(a.GetBool("Hit"));
        world.RunSeconds(0.6f);
        Assert.Equal("Hit", a.CurrentStateName);
        Assert.False(a.GetBool("Hit"));
    }

    // A flock's controller: a hit from any state, a sway on a flag, a rest once slow enough.
    private static AnimatorController Flocking()
    {
        var c = new AnimatorController();
        c.AddState("Idle", null).To("Sway", AnimatorCondition.If("move"));
        c.AddState("Sway", null).To("Rest", AnimatorCondition.Less("speed", 0.5f));
        c.AddState("Rest", null);
        // The wait keeps Hit current for longer than the single frame the allocation test runs, so
        // that test can still read "Hit".
        c.AddState("Hit", null).ToAfter("Idle", 1f);
        c.AnyState.To("Hit", AnimatorCondition.Trigger("Hit"));
        return c;
    }

    [Theory]
    [InlineData("Hit", "Hit")]
    [InlineData("move", "Sway")]
    [InlineData("speed", "Idle")]   // rests only from a sway
    [InlineData("play", "Idle")]    // no transition tests it: kept only to be read back
    public void The_first_setting_of_a_parameter_the_controller_tests_allocates_nothing(string parameter, string stateAfter)
    {
        var controller = Flocking();
        var id = Animator.StringToHash(parameter);
        // A fresh batch per measured pass: only an animator's first setting can grow its table.
        var batches = new Queue<Animator[]>();
        // Seven batches are built up front so that building animators stays out of the
        // measurement. One goes to the unmeasured warm-up call, which leaves six for the probe; a
        // further pass would make Dequeue throw on the empty queue.
        for (var b = 0; b < 7; b++) batches.Enqueue(Enumerable.Range(0, 10).Select(_ => Animated(controller)).ToArray());
        Animator[] last = [];
        void SetAll()
        {
            last = batches.Dequeue();
            foreach (var a in last)
            {
                if (parameter == "Hit") a.SetTrigger(id);
                else if (parameter is "move" or "play") a.SetBool(id, true);
                else a.SetFloat(id, 0.25f);
            }
        }
        SetAll();

        Assert.Equal(0, AllocationProbe.SteadyBytes(SetAll));
        // The frame advances every batch, but only the last one dequeued is checked. For "speed",
        // 0.25 is under the 0.5 limit, yet the state stays Idle because only Sway has that
        // transition.
        world.RunFrame();
        Assert.All(last, a => Assert.Equal(stateAfter, a.CurrentStateName));
    }

    [Fact]
    public void Reset_trigger_and_rebind_clear_parameters()
    {
        var a = Animated(Panel(ConditionKind.Trigger));
        a.SetTrigger("Running");
        a.ResetTrigger("Running");
        world.RunFrame();
        Assert.Equal("Closed", a.CurrentStateName);
        // The panel's controller tests neither "speed" nor "lives", so this also covers parameters
        // that no transition knows.
        a.SetFloat("speed", 2.5f);
        a.SetInteger("lives", 3);
        a.Play("Open");
        // No frame runs between Rebind and the assertions, so Rebind itself must return to the
        // first state and clear the values; a cleared number reads as zero.
        a.Rebind();
        Assert.Equal("Closed", a.CurrentStateName);
        Assert.Equal(0f, a.GetFloat("speed"));
        Assert.Equal(0, a.GetInteger("lives"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Clip_events_fire_once_per_pass(bool loop, int expected)
    {
        // Over 1.4 s the looping clip starts passes at 0, 0.5 and 1.0 and crosses the mark at
        // 0.25, 0.75 and 1.25, giving three of each. The run ends short of 1.5, where a fourth
        // pass would begin. Without the loop there is one pass.
        var clip = new AnimationClip("blink", 0.5f, loop).On(0f, nameof(EventCounter.Begin)).On(0.25f, nameof(EventCounter.Mark));
        var c = new AnimatorController();
        c.AddState("Blink", clip);
        var o = new SceneObject("o");
        var counter = o.AddBehaviour<EventCounter>();
        // A second counter on the same object shows that an event reaches each behaviour that has
        // the method, not just the first one found.
        var other = o.AddBehaviour<EventCounter>();
        Animated(c, o);
        world.RunSeconds(1.4f);
        Assert.Equal(expected, counter.Marks);
        Assert.Equal(expected, counter.Begins);
        Assert.Equal(expected, other.Marks);
    }

    [Fact]
    public void Tracks_offset_the_pose_and_deactivation_restores_it()
    {
        // The tracks work relative to the object's own values. At the end of the clip X is 5 + 2 =
        // 7, while Y is 1 + 1 = 2 because the move made halfway is kept. Deactivation takes off
        // only the clip's offset and leaves (5, 2), not the starting (5, 1).
        var clip = new AnimationClip("sway", 1f)
            .Add(AnimationTrack.Move(Vector2.Zero, new Vector2(2f, 0f), 0f, 1f))
            .Add(AnimationTrack.Scale(Vector2.One, new Vector2(3f, 3f), 0f, 1f))
            .Add(AnimationTrack.Fade(1f, 0f, 0f, 1f));
        var c = new AnimatorController();
        c.AddState("Sway", clip);
        var o = new SceneObject("flock");
        o.Transform.LocalPosition = new Vector3(5f, 1f, 0f);
        var sprite = o.AddBehaviour<SpriteRenderer>();
        sprite.Color = new Color32(255, 0, 0, 200);
        Animated(c, o);

        world.RunSeconds(0.5f);
        o.Transform.LocalPosition += new Vector3(0f, 1f, 0f); // game code moves it meanwhile
        world.RunSeconds(0.5f);
        Assert.Equal(7f, o.Transform.LocalPosition.X, 3);
        Assert.Equal(2f, o.Transform.LocalPosition.Y, 3);
        Assert.Equal(3f, o.Transform.LocalScale.X, 3);
        Assert.Equal(0, sprite.Color.A);

        o.SetActive(false);
        Assert.True(Vector3.Distance(new Vector3(5f, 2f, 0f), o.Transform.LocalPosition) < 1e-4f);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.Equal(new Color32(255, 0, 0, 200), sprite.Color);
    }

    [Theory]
    [InlineData(0.05f, "f0")]
    [InlineData(0.30f, "f1")]
    [InlineData(0.55f, "f2")]
    [InlineData(0.80f, "f0")]
    public void Sprite_frames_step_at_their_rate(float seconds, string expected)
    {
        Sprite Frame(string name) => UiKit.Square with { Name = name };
        // At 4 frames a second each sprite shows for 0.25 s, and three of them fill the 0.75 s
        // loop. So 0.30 falls in the second frame, and 0.80 wraps to 0.05, back in the first. The
        // sampled times keep clear of the boundaries, where a small timing error could change the
        // frame.
        var clip = new AnimationClip("spin", 0.75f, loop: true).WithFrames(4f, Frame("f0"), Frame("f1"), Frame("f2"));
        var c = new AnimatorController();
        c.AddState("Spin", clip);
        var o = new SceneObject("coin");
        var sprite = o.AddBehaviour<SpriteRenderer>();
        Animated(c, o);
        world.RunSeconds(seconds);
        Assert.Equal(expected, sprite.Sprite!.Name);
    }

    [Theory]
    [InlineData(false, "Idle")]
    [InlineData(true, "Done")]
    public void Unscaled_time_runs_through_a_pause(bool unscaled, string expected)
    {
        var c = new AnimatorController();
        // The 1f counts passes of the clip, not seconds: the clip lasts 0.2 s, so the 0.5 s run is
        // enough to leave Idle when the animator ignores the zero time scale.
        c.AddState("Idle", new AnimationClip("idle", 0.2f)).ToAfter("Done", 1f);
        c.AddState("Done", null);
        var a = Animated(c);
        a.UnscaledTime = unscaled;
        world.Time.TimeScale = 0f;
        world.RunSeconds(0.5f);
        Assert.Equal(expected, a.CurrentStateName);
    }

    /// <summary>
    /// Clip events reach Mark and Begin through the method names given to On, so the two fields
    /// count how often each event was delivered.
    /// </summary>
    private sealed class EventCounter : Behaviour
    {
        public int Marks, Begins;
        public void Mark() => Marks++;
        public void Begin() => Begins++;
    }
}
