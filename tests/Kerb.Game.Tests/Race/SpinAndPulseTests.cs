/*
 * Checks two small motion behaviours, RotateObj and PingPongAnim, on a MotionStage whose clock is
 * run to chosen times. Expected angles and scales are worked out by hand from the speeds set on
 * the components.
 */
using System.Numerics;
using Kerb.Engine.Tweens;
using Kerb.Game.Race;

namespace Kerb.Game.Tests.Race;

public class SpinAndPulseTests
{
    /// <summary>
    /// Doubling the half angle can give up to 360 degrees either way, so the result is folded into
    /// -180 to 180. A half angle of 170 gives 340, which is returned as -20.
    /// </summary>
    private static float Yaw(Quaternion q)
    {
        var degrees = 2 * MathF.Atan2(q.Y, q.W) * 180 / MathF.PI;
        return degrees > 180 ? degrees - 360 : degrees < -180 ? degrees + 360 : degrees;
    }

    /// <summary>
    /// Speed 3 turns 30 degrees a second. The yaw falls to -30 at 1 s, climbs through 0 at 2 s to
    /// 30 at 3 s, falls back to 0 at 4 s and climbs to 60 at 6 s.
    /// </summary>
    [Theory]
    [InlineData(0.5, -15)]
    [InlineData(1.0, -30)]
    [InlineData(2.0, 0)]
    [InlineData(3.0, 30)]
    [InlineData(4.0, 0)]
    [InlineData(6.0, 60)]
    public void RotateObj_turns_30_degrees_a_second_1_s_one_way_then_2_s_the_other(double at, float expectedYaw)
    {
        using var stage = new MotionStage();
        var coin = stage.World.Create("Coin", stage.Canvas);
        coin.AddComponent(new RotateObj { speed = 3, clockwiseTime = 2, anticlockiseTime = 1 });

        stage.RunTo(at);

        // A switch lands after that frame's turn, so each switch may be one frame (half a degree) late.
        Assert.InRange(Yaw(coin.transform.localRotation), expectedYaw - 1.6f, expectedYaw + 1.6f);
    }

    [Fact]
    public void RotateObj_spins_about_its_own_up_axis_and_stops_with_the_clock()
    {
        using var stage = new MotionStage();
        var coin = stage.World.Create("Coin", stage.Canvas);
        coin.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        coin.AddComponent(new RotateObj { speed = 9, clockwiseTime = 5, anticlockiseTime = 5 });
        // The quarter turn about X points the coin's own up axis along Z. A spin about that axis
        // leaves it there, while a spin about the world's up axis would swing it away.
        var tiltedUp = Vector3.Transform(Vector3.UnitY, coin.transform.localRotation);

        stage.RunTo(0.5);
        stage.World.Time.timeScale = 0;
        var paused = coin.transform.localRotation;
        stage.Host.Advance(2);

        Assert.Equal(tiltedUp.Z, Vector3.Transform(Vector3.UnitY, coin.transform.localRotation).Z, 4);
        Assert.Equal(paused, coin.transform.localRotation);
    }

    [Fact]
    public void PingPongAnim_pulses_between_its_scale_and_ScaleVal_at_its_speed()
    {
        using var stage = new MotionStage();
        var badge = stage.World.Create("Badge", stage.Canvas);
        badge.AddComponent(new PingPongAnim { AnimSpeed = 0.5f, ScaleVal = 1.2f });
        // From (1, 1, 1) to (1.2, 1.2, 1) is 0.2·√2 scale units: 0.566 s each way at 0.5 a second.
        var leg = 0.2 * Math.Sqrt(2) / 0.5;

        var firstPeak = stage.PeakScaleUntil(badge, leg + 0.02);
        // With a leg of 0.566 s the three readings end just after the first peak (0.59 s), the
        // return (1.14 s) and the second peak (1.72 s).
        stage.RunTo(2 * leg + 0.01);
        var backAtStart = badge.transform.localScale.X;
        var secondPeak = stage.PeakScaleUntil(badge, 3 * leg + 0.02);

        Assert.Equal(1.2f, firstPeak, 2);
        Assert.Equal(1f, backAtStart, 2);
        Assert.Equal(1.2f, secondPeak, 2);
        Assert.Equal(1f, badge.transform.localScale.Z);
        // The pulse must still run on one tween after three legs, not gather a new one for each.
        Assert.Equal(1, Tween.Count(badge));
    }
}
