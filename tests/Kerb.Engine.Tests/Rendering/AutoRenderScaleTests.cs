using Kerb.Engine.Rendering;

namespace Kerb.Engine.Tests.Rendering;

/// <summary>Auto's render scale on a fake frame clock: frames whose cost follows the pixels drawn.</summary>
public sealed class AutoRenderScaleTests
{
    /// <summary>A frame's work in milliseconds: a fixed part and a part that grows with the pixels drawn.</summary>
    private sealed record Machine(double FixedMs, double PixelMsAtFull)
    {
        public double FrameMs(int percent) => FixedMs + PixelMsAtFull * (percent / 100.0) * (percent / 100.0);
    }

    private static readonly Machine Slow = new(4, 14);
    private static readonly Machine Fast = new(2, 6);

    /// <summary>Runs frames back to back (at least 1/60 s apart) for a while; returns each move as (second, new percent).</summary>
    private static List<(double At, int Percent)> Drive(AutoRenderScale auto, ref double clock, double seconds, Func<double, int, double> frameMs)
    {
        var moves = new List<(double, int)>();
        var end = clock + seconds;
        while (clock < end)
        {
            var ms = frameMs(clock, auto.Percent);
            if (auto.Observe(clock, ms)) moves.Add((clock, auto.Percent));
            clock += Math.Max(ms, 1000.0 / 60) / 1000.0;
        }
        return moves;
    }

    [Fact]
    public void A_sustained_slow_frame_lowers_the_scale_and_a_fast_one_raises_it_again_never_twice_within_two_seconds()
    {
        var auto = new AutoRenderScale();
        var clock = 0.0;
        var lowering = Drive(auto, ref clock, 30, (_, p) => Slow.FrameMs(p));
        Assert.NotEmpty(lowering);
        Assert.True(lowering[0].At >= 2.0, $"moved after {lowering[0].At:F2} s of slow frames");
        Assert.All(lowering, m => Assert.True(m.Percent < 100));
        var settled = auto.Percent;
        Assert.True(Slow.FrameMs(settled) <= AutoRenderScale.SlowMilliseconds, $"settled at {settled} %, {Slow.FrameMs(settled):F1} ms a frame");
        // It settles, and does not pump between two steps for the rest of the slow stretch.
        Assert.True(lowering[^1].At < 12, string.Join(", ", lowering));

        var raising = Drive(auto, ref clock, 40, (_, p) => Fast.FrameMs(p));
        Assert.Equal(100, auto.Percent);
        // Back up one step at a time.
        var before = settled;
        foreach (var (_, percent) in raising)
        {
            Assert.Equal(RenderScale.Steps[RenderScale.Steps.ToList().IndexOf(before) + 1], percent);
            before = percent;
        }

        var all = lowering.Concat(raising).ToList();
        for (var i = 1; i < all.Count; i++)
            Assert.True(all[i].At - all[i - 1].At >= AutoRenderScale.MoveIntervalSeconds, $"moves at {all[i - 1].At:F2} and {all[i].At:F2} s");
    }

    [Theory]
    [InlineData("frames that fit", 9.0, 0.0)]
    [InlineData("a scene load: one frame of half a second", 500.0, 0.01)]
    [InlineData("a spike just under a second long", 30.0, 0.95)]
    public void Frames_that_fit_and_short_spikes_leave_the_scale_alone(string what, double spikeMs, double spikeSeconds)
    {
        // Spikes start at several points of a second, so some of them straddle two of Auto's seconds.
        for (var start = 5.0; start < 6.0; start += 0.25)
        {
            var auto = new AutoRenderScale();
            var clock = 0.0;
            var moves = Drive(auto, ref clock, 20, (t, _) => t >= start && t < start + spikeSeconds ? spikeMs : 9);
            Assert.True(moves.Count == 0, $"{what} from {start} s: moved {string.Join(", ", moves)}");
        }
    }

    [Fact]
    public void A_step_that_was_too_slow_is_not_tried_again_at_once()
    {
        // Frames that are quick at every lower step but too slow at full scale (say, the rasteriser's tiles
        // stop fitting its caches) invite a climb back that would fail: Auto stays below rather than pumping.
        var auto = new AutoRenderScale();
        var clock = 0.0;
        var moves = Drive(auto, ref clock, AutoRenderScale.RetrySeconds - 2, (_, p) => p == 100 ? 14 : 6);
        Assert.True(auto.Percent < 100);
        Assert.DoesNotContain(moves.Skip(1), m => m.Percent == 100);
        // Once the pause is over, full scale is tried again (and left again).
        var later = Drive(auto, ref clock, 10, (_, p) => p == 100 ? 14 : 6);
        Assert.Contains(later, m => m.Percent == 100);
    }

    [Theory]
    [InlineData("costs more below full scale", 14.0)]
    [InlineData("costs the same at every scale", 13.0)]
    public void A_step_down_that_does_not_make_frames_faster_is_undone_and_not_tried_again(string what, double lowerMs)
    {
        // Under a software rasteriser the stretch of a smaller picture over the window can cost what the
        // smaller picture saved, or more: slow frames at full scale are then best left at full scale.
        var auto = new AutoRenderScale();
        var clock = 0.0;
        var moves = Drive(auto, ref clock, 60, (_, p) => p == 100 ? 13 : lowerMs);
        Assert.True(moves.Count == 2, $"{what}: moved {string.Join(", ", moves)}");
        Assert.True(moves[0].Percent < 100);
        Assert.Equal(100, moves[1].Percent);
        Assert.True(moves[1].At - moves[0].At >= AutoRenderScale.MoveIntervalSeconds);
        Assert.Equal(100, auto.Percent);
    }

    [Theory]
    [InlineData(1280 * 720, 8, true, 100)]
    [InlineData(1280 * 720, 15, true, 100)]
    [InlineData(1280 * 720, 4, true, 100)]
    [InlineData(1920 * 1080, 8, true, 100)]
    [InlineData(1920 * 1080, 4, true, 75)]
    [InlineData(3840 * 2160, 4, true, 50)]
    [InlineData(3840 * 2160, 4, false, 100)]
    public void Auto_starts_from_what_the_pixels_and_cores_of_a_software_rasteriser_suggest(int pixels, int cores, bool software, int start) =>
        Assert.Equal(start, AutoRenderScale.FirstGuess(pixels, cores, software));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(50, 50)]
    [InlineData(70, 75)]
    [InlineData(100, 100)]
    [InlineData(140, 100)]
    [InlineData(-5, 50)]
    public void A_stored_setting_is_read_as_Auto_or_the_nearest_step(int stored, int read) =>
        Assert.Equal(read, RenderScale.Normalise(stored));
}
