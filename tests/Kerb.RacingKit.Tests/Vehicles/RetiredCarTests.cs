using System.Numerics;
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
        car.input = new VehicleInput(0f, 1f, 0f, false, false);
        car.RequestRecovery();

        kit.Host.Advance(8);
        Assert.False(car.isStuck);
        Assert.Equal(0, car.recoveries);
    }
}
