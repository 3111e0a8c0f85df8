using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Drivers;

/// <summary>
/// A car that has finished: it lifts to a gentle lap on the racing line, at a speed its tyres hold anywhere, so
/// it stays out of the way of cars still racing and never wanders across the road.
/// </summary>
public sealed class CoolDownDriver : IVehicleDriver
{
    /// <summary>Share of the car's top speed it cruises at.</summary>
    public const float CruiseShare = 0.45f;

    private readonly LineFollower _follower;

    public CoolDownDriver(RacingLine line) => _follower = new LineFollower(line) { Pace = 0.55f };

    public VehicleInput Drive(VehicleController car, float dt)
    {
        var input = _follower.Drive(car.State, car.tuning);
        var speed = car.State.Velocity.Length();
        var cruise = car.tuning.TopSpeed * CruiseShare;
        var throttle = speed < cruise - 1f ? MathF.Min(input.Throttle, 0.6f) : 0f;
        var brake = speed > cruise + 2f ? MathF.Max(input.Brake, 0.5f) : input.Brake;
        return new VehicleInput(input.Steer, throttle, brake, false, false);
    }
}
