/*
 * Drives the same eight-car scene three times, twice at 60 and once at 144 frames per second, and
 * compares the final states as raw float bits. Runs are measured in physics steps and not in
 * frames, which makes different frame rates comparable.
 */
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests.Vehicles;

public sealed class DeterminismTests
{
    /// <summary>Runs 8 scripted cars for 60 s of physics steps and returns every car's state bits.</summary>
    private static List<int> Drive(double frameSeconds)
    {
        using var kit = new KitWorld(2, frameSeconds);
        var cars = Enumerable.Range(0, 8).Select(slot => kit.AddScriptedCar(slot % 6, slot, (slot % 3 - 1) * 1.6f)).ToList();
        // The player car brakes and boosts on a fixed pattern, so nitro, brakes and contacts are all exercised.
        cars[0].driver = new PatternDriver(cars[0].driver!);
        cars[0].nitro = 100;
        kit.Host.RunUntil(() => kit.Simulation.steps >= 3600, 200);
        Assert.Equal(3600, kit.Simulation.steps);
        return cars.SelectMany(c => new[]
        {
            BitConverter.SingleToInt32Bits(c.State.Position.X), BitConverter.SingleToInt32Bits(c.State.Position.Y),
            BitConverter.SingleToInt32Bits(c.State.Yaw), BitConverter.SingleToInt32Bits(c.State.Velocity.X),
            BitConverter.SingleToInt32Bits(c.State.Nitro),
        }).ToList();
    }

    /// <summary>
    /// Counts its own calls instead of reading a clock, so the pattern repeats exactly as long as
    /// it is called once per physics step.
    /// </summary>
    private sealed class PatternDriver(Drivers.IVehicleDriver inner) : Drivers.IVehicleDriver
    {
        private int _step;

        public VehicleInput Drive(VehicleController car, float dt)
        {
            var input = inner.Drive(car, dt);
            _step++;
            // The counter rises before it is used: boost is on for calls 1 to 119, then 600 to
            // 719, and full brake for calls 1 to 29, then 900 to 929.
            return input with { Boost = _step % 600 < 120, Brake = _step % 900 < 30 ? 1f : input.Brake };
        }
    }

    [Fact]
    public void The_same_inputs_give_the_same_positions_bit_for_bit_over_a_minute_whatever_the_frame_rate()
    {
        var first = Drive(1.0 / 60.0);
        var second = Drive(1.0 / 60.0);
        var otherFrameRate = Drive(1.0 / 144.0);

        Assert.Equal(first, second);
        Assert.Equal(first, otherFrameRate);
    }
}
