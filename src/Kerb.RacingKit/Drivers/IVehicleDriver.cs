using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Drivers;

/// <summary>Whoever drives a car: asked for the input record at every physics step, before the car moves.</summary>
public interface IVehicleDriver
{
    VehicleInput Drive(VehicleController car, float dt);
}
