using Kerb.RacingKit.Drivers;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests;

/// <summary>Holds the same input at every step.</summary>
public sealed class ScriptedDriver(VehicleInput input) : IVehicleDriver
{
    public VehicleInput Drive(VehicleController car, float dt) => input;
}
