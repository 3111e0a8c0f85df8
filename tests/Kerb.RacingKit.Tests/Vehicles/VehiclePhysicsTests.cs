/*
 * Tests the car physics without a world: states are built by hand, moved with VehicleDynamics.Step
 * or VehicleContacts.Resolve, and then read back. AtRest and Run supply the starting state and the
 * stepping for most tests, on one shared track and with one shared tuning. The catalog test
 * instead compares the figures computed for every car with the stats shown for it.
 */
using System.Numerics;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests.Vehicles;

public sealed class VehiclePhysicsTests
{
    private static readonly TrackPath Track = TrackCatalog.ByIndex(0).Path;
    private static readonly VehicleTuning Medium = VehicleCatalog.ByIndex(2).Tuning;

    /// <summary>
    /// Faces the car along the track, turned by yawOffset in radians. The projection is filled in
    /// by hand because no step has run yet to do it, and callers read the state at once.
    /// </summary>
    private static VehicleBodyState AtRest(float distance = 0f, float lateral = 0f, float yawOffset = 0f)
    {
        var p = Track.PositionAt(distance, lateral);
        var s = new VehicleBodyState { Position = new Vector2(p.X, p.Z), Yaw = TrackPath.Yaw(Track.Evaluate(distance).Tangent) + yawOffset };
        s.Track = Track.Project(s.Position);
        return s;
    }

    /// <summary>
    /// Time is a running float sum, so the number of steps can differ by one from seconds / dt.
    /// Checks after a run need some tolerance.
    /// </summary>
    private static void Run(ref VehicleBodyState s, VehicleInput input, VehicleTuning tuning, float seconds, float dt = 1f / 120f)
    {
        for (var t = 0f; t < seconds; t += dt) VehicleDynamics.Step(ref s, input, tuning, Track, dt);
    }

    [Fact]
    public void Stats_order_acceleration_top_speed_and_lap_time()
    {
        var cars = VehicleCatalog.All;
        Assert.True(cars.Count >= 6);
        // Cars are sorted by the stat, then replaced by their computed figure. If stat and figure
        // agree, the list is already in order, so sorting it again changes nothing; times must
        // fall as the stat rises. Equal figures are allowed.
        var byAcceleration = cars.OrderBy(c => c.Stats.Acceleration).Select(c => VehicleFigures.ZeroToHundred(c.Tuning)).ToList();
        var byTopSpeed = cars.OrderBy(c => c.Stats.TopSpeed).Select(c => VehicleFigures.TopSpeed(c.Tuning)).ToList();
        var byClass = cars.OrderBy(c => c.Stats.Overall).Select(c => VehicleFigures.LapTime(c.Tuning, TrackCatalog.ByIndex(0))).ToList();

        Assert.Equal(byAcceleration.OrderDescending(), byAcceleration);
        Assert.Equal(byTopSpeed.Order(), byTopSpeed);
        Assert.Equal(byClass.OrderDescending(), byClass);
        // The spread is large enough to feel: the best car is clearly ahead of the worst.
        Assert.True(byAcceleration[0] / byAcceleration[^1] > 1.4f);
        Assert.True(byTopSpeed[^1] - byTopSpeed[0] > 60f);
    }

    [Fact]
    public void The_steering_lock_narrows_with_speed()
    {
        var locks = new[] { 0f, 10f, 30f, 60f }.Select(v => VehicleDynamics.SteerLock(Medium, v)).ToList();
        Assert.Equal(locks.OrderDescending(), locks);
        Assert.True(locks[0] > 4 * locks[^1]);
    }

    [Fact]
    public void A_full_tank_of_nitro_lasts_three_and_a_half_seconds_and_lifts_the_top_speed()
    {
        var plain = AtRest();
        var boosted = AtRest();
        boosted.Nitro = 100f;
        Run(ref plain, new VehicleInput(0, 1, 0, false, false), Medium, 3f);
        Run(ref boosted, new VehicleInput(0, 1, 0, true, false), Medium, 3f);

        Assert.True(boosted.Boosting);
        // 100 units over 3.5 s is about 28.6 a second, so 3 s burns about 86 and leaves about 14.
        // The further 0.6 s below passes 3.5 s and empties the tank.
        Assert.InRange(boosted.Nitro, 10f, 16f);
        Assert.True(boosted.Velocity.Length() > plain.Velocity.Length() + 8f);
        Run(ref boosted, new VehicleInput(0, 1, 0, true, false), Medium, 0.6f);
        Assert.Equal(0f, boosted.Nitro);
        Assert.False(boosted.Boosting);
    }

    [Fact]
    public void The_handbrake_turns_a_corner_into_a_drift_that_grip_catches_again()
    {
        // A wide open pad, so no barrier takes part.
        var pad = TrackPath.FromControlPoints(Enumerable.Range(0, 16).Select(i => new Vector3(MathF.Sin(i * MathF.Tau / 16) * 3000, 0, MathF.Cos(i * MathF.Tau / 16) * 3000)).ToList(), 24, 20);
        // Enters at 25 m/s and holds full steering and half throttle for 0.4 s. Both calls differ
        // only in the handbrake, so any difference in side speed comes from it.
        VehicleBodyState Corner(bool handbrake)
        {
            var p = pad.PositionAt(0, -25f);
            var s = new VehicleBodyState { Position = new Vector2(p.X, p.Z), Yaw = TrackPath.Yaw(pad.Evaluate(0).Tangent) };
            s.Track = pad.Project(s.Position);
            s.Velocity = s.Forward * 25f;
            for (var t = 0f; t < 0.4f; t += 1f / 120f) VehicleDynamics.Step(ref s, new VehicleInput(1, 0.5f, 0, false, handbrake), Medium, pad, 1f / 120f);
            return s;
        }
        var gripping = Corner(false);
        var drifting = Corner(true);

        // The extra 1 m/s keeps the check meaningful when the gripping car hardly slides and twice
        // its side speed is close to zero.
        Assert.True(MathF.Abs(drifting.SideSpeed) > 2f * MathF.Abs(gripping.SideSpeed) + 1f);
        // Continues from the drifting state with the wheel straight and the handbrake off, so grip
        // alone has to end the slide.
        for (var t = 0f; t < 2.5f; t += 1f / 120f) VehicleDynamics.Step(ref drifting, new VehicleInput(0, 0.5f, 0, false, false), Medium, pad, 1f / 120f);
        Assert.False(drifting.HitBarrier);
        Assert.True(MathF.Abs(drifting.SideSpeed) < 0.5f);
        Assert.True(drifting.ForwardSpeed > 5f, "the drift slows the car but does not stop it");
    }

    [Theory]
    [InlineData(30f, 1f / 60f)]
    [InlineData(85f, 1f / 60f)]
    [InlineData(140f, 1f / 15f)]
    [InlineData(300f, 0.25f)]
    public void A_car_thrown_at_a_barrier_slides_along_it_and_never_passes_at_any_speed_or_step(float speed, float dt)
    {
        // 1.2 rad is about 69 degrees off the track's direction. In the last row the car covers 75
        // m in one step, so a check of the end position alone could miss the barrier.
        var s = AtRest(300f, 0f, yawOffset: 1.2f);
        s.Velocity = s.Forward * speed;
        var worst = 0f;
        for (var t = 0f; t < 2f; t += dt)
        {
            VehicleDynamics.Step(ref s, VehicleInput.None, Medium, Track, dt);
            var (min, max) = VehicleDynamics.LateralReach(s, Medium, TrackPath.RightOf(s.Track.Tangent));
            // Keeps the furthest reach past the barrier on either side over all steps, not just
            // the last, so a brief crossing is caught too.
            worst = MathF.Max(worst, MathF.Max(s.Track.Lateral + max, -(s.Track.Lateral + min)) - Track.BarrierOffset);
        }
        Assert.InRange(worst, float.MinValue, 0.05f);
        Assert.True(s.Velocity.Length() < speed * 0.8f, "the hit costs speed");
    }

    [Fact]
    public void Overlapping_cars_are_pushed_apart_and_exchange_their_closing_speed()
    {
        // The centres are 1.2 m apart, less than the width of two half cars, and the cars close at
        // 10 m/s.
        var a = AtRest(200f, -0.6f);
        var b = AtRest(200f, 0.6f);
        a.Velocity = a.Right * 5f;
        b.Velocity = -b.Right * 5f;
        var states = new[] { a, b };
        VehicleContacts.Resolve(states, new[] { Medium, Medium }, Track);

        Assert.True(VehicleContacts.Gap(states[0], Medium, states[1], Medium) >= -0.01f);
        // Speed of the second car relative to the first, along the first car's right. It starts at
        // -10; zero or more means they no longer close.
        Assert.True(Vector2.Dot(states[1].Velocity - states[0].Velocity, states[0].Right) >= 0f);
    }

    [Fact]
    public void Reverse_is_the_brake_held_at_a_standstill_and_is_slow()
    {
        var s = AtRest();
        Run(ref s, new VehicleInput(0, 0, 1, false, false), Medium, 4f);
        // Reverse speed is negative, so the lower bound is the tuning's limit with 0.5 m/s to
        // spare and the upper one proves the car really moved back.
        Assert.InRange(s.ForwardSpeed, -Medium.ReverseSpeed - 0.5f, -5f);
    }
}
