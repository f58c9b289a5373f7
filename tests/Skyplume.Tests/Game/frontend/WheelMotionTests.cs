using Skyplume.Game.Frontend;

namespace Skyplume.Tests.Game.Frontend;

[Collection("World")]
public class WheelMotionTests
{
    [Theory]
    [InlineData(-0.5f, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(1f, 70f)]
    [InlineData(2f, 70f)]
    public void The_spring_starts_at_its_start_and_ends_at_its_target(float t, float expected) =>
        Assert.Equal(expected, WheelMath.GetElasticOut(t, 10f, 70f, 0f, 0f));

    [Theory]
    [InlineData(10f, 70f, 0f, 0f)]
    [InlineData(10f, 70f, 80f, 0.3f)]
    [InlineData(350f, 20f, 0f, 0.5f)]
    [InlineData(0f, -45f, 10f, 0.25f)]
    public void The_spring_swings_about_its_target_within_a_2_to_the_minus_10t_envelope(float a, float b, float amplitude, float period)
    {
        // The swing is measured the short way round: 350° to 20° is 30°.
        var c = ((b - a) % 360f + 540f) % 360f - 180f;
        var envelope = Math.Max(Math.Abs(c), amplitude);
        for (var t = 0.01f; t < 1f; t += 0.01f)
        {
            var offTarget = WheelMath.GetElasticOut(t, a, b, amplitude, period) - (a + c);
            Assert.True(Math.Abs(offTarget) <= envelope * MathF.Pow(2f, -10f * t) + 1e-3f, $"t {t}: {offTarget}");
        }
    }

    [Fact]
    public void A_knot_ticks_once_as_it_passes_and_never_while_rolling_back()
    {
        var rig = new WheelRig(0);
        var wheel = rig.Wheel;
        var knot = -1;
        for (var a = 0f; a < 360f; a += 0.5f)
        {
            wheel._Wheel!.Rotation = a;
            wheel.UpdateSelector(ref knot, rotateback: false);
        }
        Assert.Equal(wheel.mKnots.Count, rig.Ticks);

        rig.Ticks = 0;
        for (var a = 360f; a > 0f; a -= 0.5f)
        {
            wheel._Wheel!.Rotation = a;
            wheel.UpdateSelector(ref knot, rotateback: true);
        }
        Assert.Equal(0, rig.Ticks);
    }

    [Fact]
    public void A_spin_eases_out_onto_its_target_and_rolls_back_no_more_than_a_knot_holds_the_pointer()
    {
        var rig = new WheelRig(0);
        var wheel = rig.Wheel;
        // The wheel's angle unwound: one orientation may be written as another a whole turn away.
        var angles = new List<float>();
        wheel.StartSpinning(0);
        while (wheel.mIsPlaying)
        {
            var now = wheel._Wheel!.Rotation;
            if (angles.Count == 0) angles.Add(now);
            else angles.Add(angles[^1] + ((now - angles[^1]) % 360f + 540f) % 360f - 180f);
            rig.Front.Frames(1);
        }
        var top = angles.IndexOf(angles.Max());
        // Forward all the way to the top, then only back, by less than the knot angle.
        for (var i = 1; i <= top; i++) Assert.True(angles[i] >= angles[i - 1] - 1e-3f, $"frame {i} turned back");
        for (var i = top + 1; i < angles.Count; i++) Assert.True(angles[i] <= angles[i - 1] + 1e-3f, $"frame {i} turned forward");
        Assert.InRange(angles.Max() - angles[^1], 0f, wheel.mWheelMaxAngleForKnot + 1e-3f);
        // The main spin takes at most its 4 s (it snaps home once within half a degree), and at least two full turns.
        Assert.InRange(top / 60f, 1.5f, 4.05f);
        Assert.True(angles.Max() - angles[0] >= 720f);
    }
}
