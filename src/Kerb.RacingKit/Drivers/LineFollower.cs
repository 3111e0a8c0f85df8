using System.Numerics;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Drivers;

/// <summary>
/// A scripted driver: steers toward a point ahead on the racing line (pure pursuit) and keeps under the speed
/// at which the corners ahead can still be taken with the car's grip and brakes. The base for computer drivers.
/// </summary>
public sealed class LineFollower : IVehicleDriver
{
    public LineFollower(RacingLine line) => Line = line;

    public RacingLine Line { get; }

    /// <summary>Share of the car's grip the driver dares to use in corners, 0 to 1.</summary>
    public float Pace { get; set; } = 0.86f;

    /// <summary>Metres to the right of the racing line to drive (to keep cars side by side).</summary>
    public float LaneOffset { get; set; }

    /// <summary>Boosts on straights while there is nitro.</summary>
    public bool UseBoost { get; set; }

    public VehicleInput Drive(VehicleController car, float dt) => Drive(car.State, car.tuning);

    /// <summary>The input for a car in <paramref name="s"/> with physics <paramref name="tuning"/>.</summary>
    public VehicleInput Drive(in VehicleBodyState s, VehicleTuning tuning)
    {
        var track = Line.Track;
        var speed = s.Velocity.Length();
        var here = s.Track.Distance;
        var lookahead = 5f + 0.32f * speed;
        var lateral = Math.Clamp(Line.LateralAt(here + lookahead) + LaneOffset, -track.HalfWidth + 1.4f, track.HalfWidth - 1.4f);
        var target = track.PositionAt(here + lookahead, lateral);
        var to = new Vector2(target.X, target.Z) - s.Position;
        var x = Vector2.Dot(to, s.Right);
        var z = Vector2.Dot(to, s.Forward);
        var lengthSq = MathF.Max(x * x + z * z, 1f);
        var wheelAngle = MathF.Atan(2f * x * tuning.Wheelbase / lengthSq);
        var steer = z < 0 ? MathF.Sign(x) : wheelAngle / VehicleDynamics.SteerLock(tuning, s.ForwardSpeed);

        var wanted = TargetSpeed(here, speed, tuning);
        float throttle = 0f, brake = 0f;
        if (speed < wanted - 0.5f) throttle = 1f;
        else if (speed < wanted + 0.5f) throttle = 0.4f;
        else if (speed > wanted + 1.5f) brake = Math.Clamp((speed - wanted) / 6f, 0.25f, 1f);
        // Ease off when sliding so the tyres catch the car again.
        if (MathF.Abs(s.SideSpeed) > 3f) throttle *= 0.5f;
        var boost = UseBoost && s.Nitro > 0f && throttle >= 1f && MaxCurvatureAhead(here, 90f) < 1f / 220f;
        return new VehicleInput(Math.Clamp(steer, -1f, 1f), throttle, brake, boost, false);
    }

    private float TargetSpeed(float here, float speed, VehicleTuning tuning)
    {
        var grip = tuning.LateralGrip * Pace;
        var decel = tuning.BrakeDeceleration * 0.75f;
        var horizon = speed * speed / (2f * decel) + 15f;
        var wanted = float.MaxValue;
        for (var d = 0f; d <= horizon; d += Line.Spacing)
        {
            var corner = Line.CornerSpeed(here + d, grip);
            wanted = MathF.Min(wanted, MathF.Sqrt(corner * corner + 2f * decel * d));
        }
        return wanted;
    }

    private float MaxCurvatureAhead(float here, float distance)
    {
        var max = 0f;
        for (var d = 0f; d <= distance; d += Line.Spacing) max = MathF.Max(max, MathF.Abs(Line[Line.IndexAt(here + d)].Curvature));
        return max;
    }
}
