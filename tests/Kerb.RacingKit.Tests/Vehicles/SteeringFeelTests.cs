/*
 * Measures how the first catalogue car responds to keys, stick and grass. Most tests start from
 * Rolling, which sets a car moving on a straight with a PlayerDriver attached, then work the
 * world's input and advance the host, so the whole path from key to wheel to yaw is exercised. The
 * grass test skips the world and steps VehicleDynamics directly. Rolling hands its KitWorld to the
 * caller, who must dispose it.
 */
using System.Numerics;
using Kerb.Engine.Input;
using Kerb.RacingKit.Drivers;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests.Vehicles;

/// <summary>How the starter car answers the keyboard at racing speed: the wheel springs back, the car stops turning, taps are small.</summary>
public sealed class SteeringFeelTests
{
    /// <summary>
    /// In metres per second, about 101 km/h.
    /// </summary>
    private const float RacingSpeed = 28f;

    /// <summary>The starter car on the longest straight of the first track, rolling at racing speed with the accelerator held.</summary>
    private static (KitWorld Kit, VehicleController Car) Rolling(int fps)
    {
        var kit = new KitWorld(0, 1.0 / fps);
        var path = kit.Track.path;
        // Tries a start every 4 m round the lap, takes the sharpest curvature found at 30 points
        // over the next 116 m, and keeps the start where that worst value is smallest.
        var start = Enumerable.Range(0, (int)path.Length / 4).Select(i => i * 4f)
            .OrderBy(d => Enumerable.Range(0, 30).Max(k => MathF.Abs(path.CurvatureAt(path.IndexAt(d + 4f * k))))).First();
        var car = kit.AddScriptedCar(0, 0);
        // Replaces the scripted driver so that keys and sticks set on the world's input reach the
        // car.
        car.driver = new PlayerDriver(kit.World.Input);
        // A recovery in mid-test would reset the car's heading and spoil the yaw readings.
        car.autoRecover = false;
        car.PlaceAt(path.PositionAt(start, 0f), TrackPath.Yaw(path.Evaluate(start).Tangent));
        car.State.Velocity = car.State.Forward * RacingSpeed;
        // Stays held for the whole test; callers only add steering.
        kit.World.Input.SetKey(Key.Up, true);
        return (kit, car);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void After_the_key_is_let_go_the_wheel_is_straight_within_0_15_s_and_the_car_stops_turning_soon_after(int fps)
    {
        var (kit, car) = Rolling(fps);
        using var _ = kit;
        kit.World.Input.SetKey(Key.Right, true);
        kit.Host.Advance(0.5);
        var peakWheel = car.State.SteerAngle;
        var peakYaw = car.State.YawRate;
        // Right is positive. The limits below are fractions of these peaks, so with a peak of zero
        // they could never be met.
        Assert.True(peakWheel > 0.02f && peakYaw > 0.2f, $"holding right turns the car (wheel {peakWheel}, yaw {peakYaw})");

        kit.World.Input.SetKey(Key.Right, false);
        var released = kit.World.Time.time;
        float? wheelStraight = null, yawSettled = null;
        // Ends as soon as the yaw has settled, or after one second. The wheel is checked first
        // within each frame, so both may be recorded in the same one; a wheel that straightens
        // later than the yaw stays null and fails.
        while (kit.World.Time.time - released < 1f && yawSettled is null)
        {
            kit.Host.StepFrames(1);
            // Time advances a frame at a time, so at 60 fps the 0.15 s allowed for the wheel is
            // nine frames.
            var since = kit.World.Time.time - released;
            if (wheelStraight is null && MathF.Abs(car.State.SteerAngle) < 0.1f * peakWheel) wheelStraight = since;
            if (MathF.Abs(car.State.YawRate) < 0.15f * peakYaw) yawSettled = since;
        }
        Assert.NotNull(wheelStraight);
        Assert.InRange(wheelStraight!.Value, 0f, 0.15f);
        Assert.NotNull(yawSettled);
        Assert.InRange(yawSettled!.Value, 0f, 0.3f);
    }

    [Fact]
    public void A_short_tap_is_a_small_correction_the_same_at_60_and_144_frames_a_second()
    {
        float Turn(int fps)
        {
            var (kit, car) = Rolling(fps);
            using var _ = kit;
            var before = car.State.Yaw;
            kit.World.Input.SetKey(Key.Left, true);
            kit.Host.Advance(0.1);
            kit.World.Input.SetKey(Key.Left, false);
            // Gives the car time to stop turning, so that the yaw read next is the tap's full
            // effect.
            kit.Host.Advance(1.0);
            // Left is negative, and wrapping keeps the change small even if the heading crosses
            // ±π.
            return TrackPath.WrapAngle(car.State.Yaw - before) * 180f / MathF.PI;
        }
        var at60 = Turn(60);
        var at144 = Turn(144);
        Assert.InRange(at60, -6f, -0.5f);
        // The difference may be up to a quarter of the 60 fps turn: if that were -2°, the 144 fps
        // turn must lie between -2.5° and -1.5°.
        Assert.InRange(at144 - at60, -0.25f * MathF.Abs(at60), 0.25f * MathF.Abs(at60));
    }

    [Fact]
    public void On_the_grass_the_car_slows_but_still_turns_almost_as_on_the_road()
    {
        var tuning = VehicleCatalog.ByIndex(0).Tuning;
        var track = TrackCatalog.ByIndex(0).Path;
        (float Speed, float Yaw) Drive(float lateral)
        {
            var p = track.PositionAt(500f, lateral);
            var s = new VehicleBodyState { Position = new Vector2(p.X, p.Z), Yaw = TrackPath.Yaw(track.Evaluate(500f).Tangent) };
            s.Track = track.Project(s.Position);
            s.Velocity = s.Forward * RacingSpeed;
            var yaw = 0f;
            for (var t = 0f; t < 1.5f; t += 1f / 120f)
            {
                // Full throttle and no steering for 1.2 s lets the surface act on the speed; full
                // right lock for the last 0.3 s then gives the peak yaw rate.
                VehicleDynamics.Step(ref s, new VehicleInput(t > 1.2f ? 1f : 0f, 1f, 0f, false, false), tuning, track, 1f / 120f);
                if (t > 1.2f) yaw = MathF.Max(yaw, s.YawRate);
            }
            return (s.Velocity.Length(), yaw);
        }
        var road = Drive(0f);
        // 2.5 m beyond the road's edge, so the car starts on the grass.
        var grass = Drive(track.HalfWidth + 2.5f);
        Assert.True(grass.Speed < road.Speed - 1f, $"grass {grass.Speed:0.0} m/s, road {road.Speed:0.0} m/s");
        // Together with the line above this sets a band: with 28 m/s on the road, the grass speed
        // must lie between 21 and 27 m/s.
        Assert.True(grass.Speed > 0.75f * road.Speed, $"grass {grass.Speed:0.0} m/s, road {road.Speed:0.0} m/s");
        Assert.True(grass.Yaw > 0.8f * road.Yaw, $"grass yaw {grass.Yaw:0.00}, road {road.Yaw:0.00}");
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(-0.6f)]
    [InlineData(1f)]
    public void The_stick_steers_the_wheel_directly_and_in_proportion(float stick)
    {
        var (kit, car) = Rolling(60);
        using var _ = kit;
        kit.World.Input.SetAxis("LeftStickX", stick);
        kit.Host.StepFrames(3);
        // Exact equality after three frames: the stick's value reaches the car's input unscaled,
        // with its sign, and with no ramp still under way.
        Assert.Equal(stick, car.input.Steer);
    }
}
