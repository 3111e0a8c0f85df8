/*
 * Checks how distance sets a sound's gain and how its side sets the pan. With a near distance of
 * 6, the gain is about 6 / distance: 0.5 at 12 and 0.25 at 24.
 */
using System.Numerics;
using Kerb.Engine.Audio;

namespace Kerb.Engine.Tests.Audio;

public class SpatialHearingTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(6f, 1f)]
    [InlineData(12f, 0.5f)]
    [InlineData(24f, 0.25f)]
    [InlineData(180f, 0f)]
    [InlineData(500f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_sound_is_full_inside_its_near_distance_halves_with_each_doubling_and_ends_at_its_far_one(float distance, float gain)
    {
        Assert.Equal(gain, SpatialHearing.Gain(distance, 6f, 180f), 2);
    }

    [Fact]
    public void The_fade_never_rises_with_distance()
    {
        var previous = 1f;
        // The walk goes past the far distance of 180 to cover the cut-off as well.
        for (var d = 0f; d < 200f; d += 0.5f)
        {
            var gain = SpatialHearing.Gain(d, 6f, 180f);
            Assert.True(gain <= previous + 1e-6f, $"louder at {d} m");
            previous = gain;
        }
    }

    [Theory]
    [InlineData(10f, 0f, 0.8f)]
    [InlineData(-10f, 0f, -0.8f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void A_sound_pans_towards_the_side_it_is_on(float x, float z, float pan)
    {
        // The listener's right is +X; a sound at the listener's own place has no direction and
        // must still give 0.
        Assert.Equal(pan, SpatialHearing.Pan(Vector3.Zero, Vector3.UnitX, new Vector3(x, 0, z)), 3);
    }
}
