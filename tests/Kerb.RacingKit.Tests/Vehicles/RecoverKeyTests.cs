/*
 * Taps the recover key at several frame rates and counts the recoveries.
 */
using Kerb.Engine.Input;
using Kerb.RacingKit.Drivers;

namespace Kerb.RacingKit.Tests.Vehicles;

public sealed class RecoverKeyTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Every_recover_press_reaches_the_car_whatever_the_frame_rate(int fps)
    {
        using var kit = new KitWorld(1, 1.0 / fps);
        var car = kit.AddScriptedCar(0, 0);
        car.driver = new PlayerDriver(kit.World.Input);
        // Leaves key presses as the only source of recoveries.
        car.autoRecover = false;
        kit.Host.StepFrames(5);
        const int presses = 40;
        for (var p = 0; p < presses; p++)
        {
            // A press held for a single frame, then a few frames released.
            kit.World.Input.SetKey(Key.R, true);
            kit.Host.StepFrames(1);
            kit.World.Input.SetKey(Key.R, false);
            // Releases for 3, 6 or 14 frames. At 144 fps a press is shorter than a physics step,
            // so it must be remembered until one runs.
            kit.Host.StepFrames(fps / 10);
        }
        Assert.Equal(presses, car.recoveries);
    }
}
