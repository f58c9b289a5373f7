/*
 * Checks which slice a prize wheel picks, at what angle it stops and how its slices and knots are
 * laid out. Wheel builds the scene objects in a new world and calls ApplyLayout, after which the
 * tests read mRewards, mKnots and the knot margin, or call GetRandomElement directly without
 * spinning. Span works out the slice edges separately, from the weights alone, so the stop angles
 * are compared with a second calculation.
 */
using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The wheel's choice of slice and stop angle, on small wheels built for the case.</summary>
[Collection("World")]
public class WheelPickTests
{
    /// <summary>
    /// At a share of one half, 20000 draws have a standard deviation of about 0.0035, so the 0.012
    /// tolerance below is more than three deviations wide.
    /// </summary>
    private const int Draws = 20000;

    /// <summary>A wheel of slices with these weights, laid out; no pointer or knots unless asked.</summary>
    private static PrizeWheel Wheel(float[] weights, bool equal, bool knots = false, ulong seed = 5)
    {
        // The world is built first and its reference dropped: the scene objects made next need it
        // in place, and its seed fixes the draws.
        _ = new World(new WorldOptions { EchoNotices = false, Seed = seed });
        var panel = new SceneObject("panel");
        panel.AddBehaviour<RectTransform>().SizeDelta = new Vector2(800f, 800f);
        var wheelObject = Child("wheel", panel.Transform, new Vector2(700f, 700f), Vector2.Zero);
        var rewards = Child("rewards", wheelObject.Transform, new Vector2(700f, 700f), Vector2.Zero);
        foreach (var w in weights) Child("slice", rewards.Transform, new Vector2(700f, 700f), Vector2.Zero).AddBehaviour<PrizeWheel_Reward>().Probability = w;
        var wheel = panel.AddBehaviour<PrizeWheel>();
        wheel._Rewards = rewards.Transform;
        wheel._Wheel = wheelObject.Transform;
        wheel._Elements_EqualDistribution = equal;
        if (knots)
        {
            var parent = Child("knots", wheelObject.Transform, new Vector2(700f, 700f), Vector2.Zero);
            // One knot per slice, all created at the same spot 330 above the centre; ApplyLayout
            // spreads them round the rim.
            for (var i = 0; i < weights.Length; i++) Child("knot", parent.Transform, new Vector2(30f, 30f), new Vector2(0f, 330f));
            wheel._Knots = parent.Transform;
            var pointer = Child("pointer", panel.Transform, new Vector2(110f, 140f), new Vector2(0f, 410f)).GetBehaviour<RectTransform>()!;
            pointer.Pivot = new Vector2(0.5f, 0.68f);
            wheel._Selector = pointer;
        }
        // Has to come last, because it works from the references, weights and sizes set above.
        wheel.ApplyLayout();
        return wheel;
    }

    private static SceneObject Child(string name, Transform parent, Vector2 size, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        var rect = o.AddBehaviour<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return o;
    }

    /// <summary>The slice's span on the wheel: slice 0 centred on angle 0, the others following with increasing angle.</summary>
    private static (float From, float To) Span(float[] weights, bool equal, int index)
    {
        // Weights 1, 1, 2 drawn by weight take 90°, 90° and 180°, so the spans are −45 to 45, 45
        // to 135 and 135 to 315. Drawn equally, each takes 120° and the first runs from −60 to 60.
        var total = equal ? weights.Length : weights.Sum();
        float Size(int i) => (equal ? 1f : weights[i]) * 360f / total;
        var from = -Size(0) / 2f;
        for (var i = 0; i < index; i++) from += Size(i);
        return (from, from + Size(index));
    }

    /// <summary>
    /// Equal wheels with unequal weights separate the two roles of a weight: the last one draws ten
    /// slices of 36° each, yet slice 0 should win 30 / 113.52 of the draws and slice 6 almost none.
    /// </summary>
    public static TheoryData<float[], bool> Wheels => new()
    {
        { [1f, 1f, 2f], true },
        { [1f, 1f, 2f], false },
        { [1f, 3f], false },
        { [30f, 15f, 6f, 15f, 2f, 15f, 0.02f, 15f, 0.5f, 15f], true },
    };

    [Theory]
    [MemberData(nameof(Wheels))]
    public void Slices_are_picked_as_often_as_their_weights_say_whatever_their_drawn_size(float[] weights, bool equal)
    {
        var wheel = Wheel(weights, equal);
        var counts = new int[weights.Length];
        for (var n = 0; n < Draws; n++)
        {
            // −1 asks for a random pick. Both variables are set anew for each draw because the
            // call writes its result into them, and a leftover index would count as a forced one.
            var index = -1;
            var angle = 0f;
            wheel.GetRandomElement(ref index, ref angle);
            counts[index]++;
        }
        var total = weights.Sum();
        for (var i = 0; i < weights.Length; i++)
            Assert.InRange(counts[i] / (float)Draws, weights[i] / total - 0.012f, weights[i] / total + 0.012f);
    }

    [Theory]
    [MemberData(nameof(Wheels))]
    public void The_stop_angle_lies_inside_the_picked_slice_past_the_knot_margin(float[] weights, bool equal)
    {
        var wheel = Wheel(weights, equal, knots: true);
        Assert.True(wheel.mWheelMaxAngleForKnot > 0f);
        for (var n = 0; n < 2000; n++)
        {
            var index = -1;
            var angle = 0f;
            wheel.GetRandomElement(ref index, ref angle);
            var (from, to) = Span(weights, equal, index);
            // The margin is taken off the leading side of the slice, and the stop must fall in the
            // middle 60% of what remains. A slice from −45 to 45 with a margin of 10 would leave
            // 80 usable degrees and allow stops from −19 to 29.
            var usable = to - from - wheel.mWheelMaxAngleForKnot;
            Assert.InRange(angle, from + wheel.mWheelMaxAngleForKnot + 0.2f * usable - 1e-3f, from + wheel.mWheelMaxAngleForKnot + 0.8f * usable + 1e-3f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_forced_index_is_always_the_pick_and_centring_stops_mid_slice_past_the_margin(int forced)
    {
        float[] weights = [1f, 5f, 2f];
        var wheel = Wheel(weights, equal: false, knots: true);
        wheel._CenterOnElement = true;
        for (var n = 0; n < 50; n++)
        {
            var index = forced;
            var angle = 0f;
            wheel.GetRandomElement(ref index, ref angle);
            Assert.Equal(forced, index);
            var (from, to) = Span(weights, false, forced);
            // Weights 1, 5, 2 give 45°, 225° and 90°. Slice 1 spans 22.5 to 247.5, so its stop is
            // 135 plus the margin; the margin is added to the centre and not shared between the
            // two sides.
            Assert.Equal((from + to) / 2f + wheel.mWheelMaxAngleForKnot, angle, 3);
        }
    }

    [Fact]
    public void A_forced_index_beyond_the_list_falls_back_to_slice_0_a_full_turn_on()
    {
        float[] weights = [1f, 1f];
        var wheel = Wheel(weights, equal: true);
        var index = 7;
        var angle = 0f;
        wheel.GetRandomElement(ref index, ref angle);
        Assert.Equal(0, index);
        // Two equal slices put slice 0 between −90 and 90. The fallback stops on its leading edge
        // plus one turn, 270, and not at a random place inside it.
        Assert.Equal(-90f + 360f, angle, 3);
    }

    [Fact]
    public void Layout_places_slices_and_knots_by_their_angles()
    {
        float[] weights = [1f, 1f, 2f];
        var wheel = Wheel(weights, equal: true, knots: true);
        // Equal slices of 120°, the first centred on the top: a slice's turn is minus its leading angle.
        var turns = wheel.mRewards.Select(r => r.Transform.LocalRotation).ToArray();
        Assert.Equal([60f, -60f, -180f], turns);
        // Knots at slice 0's leading edge (−60°), then 120° apart with decreasing angle, all on radius 330.
        Assert.Equal([-60f, -180f, -300f], wheel.mKnots.Select(k => k.Transform.LocalRotation).ToArray());
        foreach (var knot in wheel.mKnots)
        {
            // Rotation counts anticlockwise from the top, hence −sin for x and cos for y. The knot
            // at −60° therefore sits right of centre, near (285.8, 165).
            var expected = new Vector2(-MathF.Sin(knot.Transform.LocalRotation * MathF.PI / 180f), MathF.Cos(knot.Transform.LocalRotation * MathF.PI / 180f)) * 330f;
            Assert.Equal(expected.X, knot.AnchoredPosition.X, 2);
            Assert.Equal(expected.Y, knot.AnchoredPosition.Y, 2);
        }
    }

    [Fact]
    public void Rewards_without_a_positive_weight_leave_the_wheel()
    {
        var wheel = Wheel([1f, 0f, 2f, -1f], equal: false);
        // Zero and negative weights are both dropped, and the remaining slices keep their order,
        // so indices refer to the shortened list.
        Assert.Equal([1f, 2f], wheel.mRewards.Select(r => r.Probability).ToArray());
    }
}
