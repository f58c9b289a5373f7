/*
 * Checks how SteerInput turns a key direction and a stick position into one steering vector per
 * frame. Next remembers whether it was steering: it returns the direction while one is held, a
 * single zero on release, and null after that.
 */
using System.Numerics;
using Skyplume.Desktop;

namespace Skyplume.Tests.Desktop;

public sealed class SteerInputTests
{
    [Fact]
    public void Emits_every_frame_while_steering_and_one_zero_on_release()
    {
        var steer = new SteerInput();
        var right = new Vector2(1, 0);
        Assert.Null(steer.Next(Vector2.Zero, Vector2.Zero));
        Assert.Equal(right, steer.Next(right, Vector2.Zero));
        Assert.Equal(right, steer.Next(right, Vector2.Zero));
        Assert.Equal(Vector2.Zero, steer.Next(Vector2.Zero, Vector2.Zero));
        Assert.Null(steer.Next(Vector2.Zero, Vector2.Zero));
    }

    [Fact]
    public void Diagonal_keys_are_no_faster_than_straight_ones()
    {
        // The sum of two keys, (1, 1), has length 1.414 and must come out as 1.
        var direction = new SteerInput().Next(new Vector2(1, 1), Vector2.Zero)!.Value;
        Assert.Equal(1f, direction.Length(), 4);
    }

    [Theory]
    [InlineData(0.15f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    public void The_stick_has_a_dead_zone_that_starts_motion_at_zero(float x, float y, float length)
    {
        // The rows fit a dead zone of 0.2 with the rest stretched to the full range: (0.6 - 0.2) /
        // 0.8 = 0.5.
        Assert.Equal(length, SteerInput.ApplyDeadZone(new Vector2(x, y)).Length(), 4);
        var steer = new SteerInput();
        // A stick inside the dead zone gives null, not zero, because this new instance has not
        // steered yet.
        Assert.Equal(length == 0f ? null : length, steer.Next(Vector2.Zero, new Vector2(x, y))?.Length(), new RoundedComparer());
    }

    private sealed class RoundedComparer : IEqualityComparer<float?>
    {
        public bool Equals(float? a, float? b) => a is null ? b is null : b is not null && MathF.Abs(a.Value - b.Value) < 1e-4f;
        /// <summary>
        /// Values within a tolerance have no common hash, so a constant keeps equal values from
        /// hashing differently.
        /// </summary>
        public int GetHashCode(float? v) => 0;
    }
}
