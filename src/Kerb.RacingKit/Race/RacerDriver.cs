using Kerb.RacingKit.Drivers;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Race;

/// <summary>
/// Hands a racer's car to the right driver: nobody (handbrake on) before the start, the computer driver for
/// opponents and autoplay, the cool-down lap on the racing line after the finish, the pull-over driver once the
/// racer is out, and the player's own input otherwise.
/// </summary>
public sealed class RacerDriver : IVehicleDriver
{
    public RacerDriver(RacerStatistics racer, IVehicleDriver computer, IVehicleDriver? human, IVehicleDriver? coolDown = null)
    {
        Racer = racer;
        Computer = computer;
        Human = human;
        CoolDown = coolDown;
    }

    public RacerStatistics Racer { get; }
    public IVehicleDriver Computer { get; }
    public IVehicleDriver? Human { get; }
    public IVehicleDriver Retiring { get; } = new PullOverDriver();

    /// <summary>Drives the car once the racer has finished; null keeps the computer driver on.</summary>
    public IVehicleDriver? CoolDown { get; }

    private static readonly VehicleInput Hold = new(0f, 0f, 0f, false, true);

    public VehicleInput Drive(VehicleController car, float dt)
    {
        if (Racer.knockedOut) return Retiring.Drive(car, dt);
        // Held on the handbrake: the brake pedal would reverse a car standing still.
        if (!Racer.canDrive) return Hold;
        if (Racer.finished && CoolDown is not null) return CoolDown.Drive(car, dt);
        if (Racer.computerDriven || Human is null) return Computer.Drive(car, dt);
        return Human.Drive(car, dt);
    }
}
