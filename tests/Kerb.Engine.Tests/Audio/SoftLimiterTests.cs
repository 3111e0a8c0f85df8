/*
 * Checks the limiter's curve one sample at a time and then over a block. Samples up to the knee
 * keep their value; louder ones keep rising but stay below 1, with the same shape for negative
 * values.
 */
using Kerb.Engine.Audio;

namespace Kerb.Engine.Tests.Audio;

public class SoftLimiterTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-0.7f)]
    [InlineData(SoftLimiter.Knee)]
    public void Samples_under_the_knee_pass_untouched(float x) => Assert.Equal(x, SoftLimiter.Shape(x));

    [Fact]
    public void Louder_samples_bend_smoothly_towards_full_scale_without_reaching_it()
    {
        var previous = SoftLimiter.Knee;
        // Starting from the knee and comparing each result with the last shows that the curve
        // rises at every step.
        for (var x = SoftLimiter.Knee + 0.01f; x < 20f; x += 0.01f)
        {
            var y = SoftLimiter.Shape(x);
            Assert.True(y > previous && y < 1f, $"{x} -> {y}");
            Assert.Equal(-y, SoftLimiter.Shape(-x));
            previous = y;
        }
        // No corner at the knee: just above it the curve still rises almost one for one.
        Assert.Equal(SoftLimiter.Knee + 0.001f, SoftLimiter.Shape(SoftLimiter.Knee + 0.001f), 4);
    }

    [Fact]
    public void A_block_is_limited_in_place_and_a_broken_sample_becomes_silence()
    {
        var block = new[] { 0.2f, 1.5f, -3f, float.NaN, float.PositiveInfinity };
        // The array itself is changed; NaN and infinity become 0, while loud samples keep their
        // sign.
        SoftLimiter.Apply(block);
        Assert.Equal(0.2f, block[0]);
        Assert.InRange(block[1], SoftLimiter.Knee, 1f);
        Assert.InRange(block[2], -1f, -SoftLimiter.Knee);
        Assert.Equal((0f, 0f), (block[3], block[4]));
    }
}
