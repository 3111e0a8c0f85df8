using System.Numerics;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Drivers;

/// <summary>
/// Takes a car out of the race: steers it gently to the nearer edge of the road, brakes it to a stop and
/// holds it there with the handbrake, never touching the throttle.
/// </summary>
public sealed class PullOverDriver : IVehicleDriver
{
    /// <summary>Below this speed the car is held on the handbrake.</summary>
    private const float HoldSpeed = 1.5f;

    /// <summary>Share of the car's brakes used: firm enough to stop in a few seconds, soft enough to keep the line.</summary>
    private const float BrakeShare = 0.55f;

    private float? _side;

    public VehicleInput Drive(VehicleController car, float dt)
    {
        ref var s = ref car.State;
        var speed = s.Velocity.Length();
        // Slow, or rolling backwards (out of a reversing manoeuvre): the handbrake, since the pedal would push it back.
        if (speed < HoldSpeed || s.ForwardSpeed < 0.5f) return new VehicleInput(0f, 0f, 0f, false, true);
        // The side is chosen once, so a car near the middle does not weave between edges.
        _side ??= s.Track.Lateral >= 0f ? 1f : -1f;
        var track = car.track;
        var lateral = _side.Value * MathF.Max(0f, track.HalfWidth - car.tuning.Width / 2f - 0.3f);
        var ahead = 6f + 0.6f * speed;
        var target = track.PositionAt(s.Track.Distance + ahead, lateral);
        var to = new Vector2(target.X, target.Z) - s.Position;
        var x = Vector2.Dot(to, s.Right);
        var z = Vector2.Dot(to, s.Forward);
        var wheelAngle = MathF.Atan(2f * x * car.tuning.Wheelbase / MathF.Max(x * x + z * z, 1f));
        var steer = z < 0f ? MathF.Sign(x) : wheelAngle / VehicleDynamics.SteerLock(car.tuning, s.ForwardSpeed);
        return new VehicleInput(Math.Clamp(steer, -1f, 1f), 0f, BrakeShare, false, false);
    }
}
