/*
 * Checks that a retired car no longer takes part in contacts or recovery, and that the driver used
 * for pulling over picks the right brake. The first two tests advance a world and look for any
 * change; the last asks the driver for a single input.
 */
using System.Numerics;
using Kerb.RacingKit.Drivers;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests.Vehicles;

public sealed class RetiredCarTests
{
    [Fact]
    public void A_car_driving_into_a_retired_car_passes_through_it_and_neither_is_pushed()
    {
        using var kit = new KitWorld(0);
        var parked = kit.AddScriptedCar(1, 1);
        parked.driver = null;
        var path = kit.Track.path;
        var spot = path.PositionAt(300f, 0f);
        parked.PlaceAt(spot, Kerb.RacingKit.Tracks.TrackPath.Yaw(path.Evaluate(300f).Tangent));
        parked.Retire();
        var runner = kit.AddScriptedCar(2, 0);
        runner.driver = null;
        // Both cars get the same point and heading, the deepest overlap possible, so any contact
        // response would move one of them.
        runner.PlaceAt(path.PositionAt(300f, 0f), parked.State.Yaw);

        kit.Host.Advance(3);
        Assert.Equal(new Vector2(spot.X, spot.Z), parked.State.Position);
        Assert.Equal(parked.State.Position, runner.State.Position);
        Assert.Equal(0, kit.Simulation.contacts);
        Assert.Equal(0, parked.recoveries);
    }

    [Fact]
    public void A_retired_car_is_never_stuck_nor_recovered_even_off_the_road()
    {
        using var kit = new KitWorld(0);
        var car = kit.AddScriptedCar(2, 0);
        var path = kit.Track.path;
        car.PlaceAt(path.PositionAt(400f, path.BarrierOffset - 2f), 0f);
        car.Retire();
        car.driver = null;
        // Full throttle while off the road, together with the request below, tries both the
        // automatic and the manual way to a recovery.
        car.input = new VehicleInput(0f, 1f, 0f, false, false);
        car.RequestRecovery();

        kit.Host.Advance(8);
        Assert.False(car.isStuck);
        Assert.Equal(0, car.recoveries);
    }

    [Theory]
    [InlineData(25f, true, false)]
    [InlineData(1f, false, true)]
    [InlineData(-5f, false, true)]
    public void Pulling_over_brakes_while_rolling_forward_and_holds_on_the_handbrake_when_slow_or_rolling_back(float forwardSpeed, bool brakes, bool handbrake)
    {
        using var kit = new KitWorld(0);
        var car = kit.AddScriptedCar(2, 0);
        car.State.Velocity = car.State.Forward * forwardSpeed;
        var input = new PullOverDriver().Drive(car, 1f / 60f);
        Assert.Equal(0f, input.Throttle);
        Assert.False(input.Boost);
        // The brake held at a standstill drives a car backwards, so the slow and backward rows
        // expect no brake and the handbrake instead.
        Assert.Equal(brakes, input.Brake > 0f);
        Assert.Equal(handbrake, input.Handbrake);
    }
}
