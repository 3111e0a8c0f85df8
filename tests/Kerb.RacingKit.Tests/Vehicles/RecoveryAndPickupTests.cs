/*
 * Runs single cars in a KitWorld to check recovery, nitro pickups and the chase camera. Each test
 * places a car by distance and lateral offset on the track path, advances the host's clock and
 * reads the car's state back. Recovery is covered both ways: by itself after the car has been left
 * off the road, and on request, where RequestRecovery takes effect at the next step. The
 * field-of-view theory needs no world, as it calls a static function.
 */
using System.Numerics;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tests.Vehicles;

public sealed class RecoveryAndPickupTests
{
    [Fact]
    public void A_car_left_off_the_track_is_put_back_on_the_racing_line_after_three_seconds()
    {
        using var kit = new KitWorld(0);
        var car = kit.AddScriptedCar(2, 0);
        // Without a driver nothing steers the car back to the road, so only the automatic recovery
        // can move it there.
        car.driver = null;
        var path = kit.Track.path;
        car.PlaceAt(path.PositionAt(400f, path.BarrierOffset - 2f), 0f);

        // The two waits bracket the limit: nothing at 2.9 s, exactly one recovery by 3.2 s.
        kit.Host.Advance(2.9);
        Assert.Equal(0, car.recoveries);
        kit.Host.Advance(0.3);
        Assert.Equal(1, car.recoveries);
        // The racing line moves across the road, so the offset is compared with the line at the
        // distance where the car landed, not with the centre.
        Assert.InRange(MathF.Abs(car.State.Track.Lateral - kit.Track.racingLine.LateralAt(car.State.Track.Distance)), 0f, 0.3f);
        Assert.InRange(path.Delta(car.State.Track.Distance, 400f), 0f, 60f);
    }

    [Theory]
    [InlineData(0, 300f)]
    [InlineData(3, 900f)]
    public void Recovery_lands_on_the_road_just_behind_where_the_car_left_it_pointing_along_the_track(int track, float from)
    {
        using var kit = new KitWorld(track);
        var car = kit.AddScriptedCar(0, 0);
        // Keeps the timed recovery out of the count, so the single recovery asserted below can
        // come only from the request.
        car.autoRecover = false;
        var path = kit.Track.path;
        car.PlaceAt(path.PositionAt(from, 0f), TrackPath.Yaw(path.Evaluate(from).Tangent));
        // Set after PlaceAt, since Forward follows the yaw that PlaceAt gives the car.
        car.State.Velocity = car.State.Forward * 25f;
        // Veer off to the right and roll on along the grass for a good while.
        car.driver = new Kerb.RacingKit.Tests.ScriptedDriver(new VehicleInput(0.35f, 1f, 0f, false, false));
        Assert.True(kit.Host.RunUntil(() => VehicleDynamics.IsOffRoad(car.State, path), 10), "the car left the road");
        // Taken now because the car rolls on for another 1.5 s. At about 25 m/s that is some 37 m,
        // far outside the 8 m window below, so landing beside the car's current position would
        // fail.
        var leftAt = car.lastOnRoadDistance;
        car.driver = new Kerb.RacingKit.Tests.ScriptedDriver(new VehicleInput(0f, 0.6f, 0f, false, false));
        kit.Host.Advance(1.5);
        Assert.True(VehicleDynamics.IsOffRoad(car.State, path), "still on the grass when R is pressed");

        car.RequestRecovery();
        kit.Host.StepFrames(1);
        Assert.Equal(1, car.recoveries);
        // A positive Delta means the car sits behind the point where it left the road; landing
        // ahead of it would gain ground and fails.
        Assert.InRange(path.Delta(car.State.Track.Distance, leftAt), 0f, 8f);
        Assert.InRange(MathF.Abs(car.State.Track.Lateral), 0f, path.HalfWidth - 0.5f);
        // Wrapped so that yaws on either side of ±π compare correctly: 3.1 and -3.1 differ by
        // about 0.08 rad, not 6.2.
        var heading = TrackPath.WrapAngle(car.State.Yaw - TrackPath.Yaw(car.State.Track.Tangent));
        Assert.InRange(MathF.Abs(heading), 0f, 0.35f);
    }

    [Fact]
    public void Asking_for_recovery_puts_the_car_back_at_the_next_step()
    {
        using var kit = new KitWorld(1);
        var car = kit.AddScriptedCar(0, 0);
        kit.Host.Advance(5);
        car.RequestRecovery();
        kit.Host.StepFrames(1);
        Assert.Equal(1, car.recoveries);
        Assert.True(car.speedMetersPerSecond < 0.5f);
    }

    [Fact]
    public void Driving_through_a_nitro_pickup_adds_forty_hides_it_and_brings_it_back_after_three_seconds()
    {
        using var kit = new KitWorld(0);
        var car = kit.AddScriptedCar(3, 0);
        // Forty on top of 70 would make 110, so the 100 expected below also shows that the tank is
        // capped.
        car.nitro = 70f;
        var pickup = kit.Track.nitroPickups[0];
        // Nitro spots are stored as fractions of a lap; times the path length they become
        // distances.
        var spot = kit.Track.definition.NitroSpots[0] * kit.Track.path.Length;
        var (at, yaw) = kit.Track.racingLine.PoseAt(spot - 30f);
        car.PlaceAt(at, yaw);
        var collected = 0;
        // Counts instead of setting a flag, so the last assertion can show that the returned
        // pickup was not collected a second time.
        pickup.Collected += _ => collected++;

        Assert.True(kit.Host.RunUntil(() => collected > 0, 10));
        Assert.Equal(100f, car.nitro);
        Assert.False(pickup.available);
        Assert.False(pickup.item.activeSelf);
        Assert.True(car.boosterCollectEffect!.particleCount > 0);
        kit.Host.Advance(3.1);
        Assert.True(pickup.available);
        Assert.Equal(1, collected);
    }

    [Theory]
    [InlineData(60f, false, 0f, 65f)]
    [InlineData(120f, false, 0f, 68f)]
    [InlineData(160f, false, 0f, 72f)]
    [InlineData(230f, false, 0f, 68f)]
    [InlineData(160f, true, 10f, 80f)]
    [InlineData(160f, true, 0f, 72f)]
    public void The_chase_camera_field_of_view_follows_speed_in_kmh_and_boost(float kmh, bool boost, float nitro, float expected)
    {
        // At 160 km/h the view is 72 without boost and 80 with it, but 72 again when boost is held
        // on an empty tank. Speed alone does not widen it without end: 230 km/h drops back to 68.
        Assert.Equal(expected, VehicleCamera.FieldOfViewFor(kmh, boost, nitro).FieldOfView);
    }

    [Fact]
    public void The_chase_camera_settles_behind_and_above_a_car_at_rest()
    {
        using var kit = new KitWorld(0);
        var car = kit.AddScriptedCar(2, 0);
        car.driver = null;
        var cam = kit.World.Create("Cam");
        cam.AddComponent<Engine.Rendering.Camera>();
        var chase = cam.AddComponent<VehicleCamera>();
        chase.target = car;
        kit.Host.Advance(3);

        var offset = cam.transform.position - car.transform.position;
        // Height is dropped and the sign turned, so a camera behind the car gives a positive
        // distance to compare with chase.distance, to one decimal.
        var flatBehind = -Vector2.Dot(new Vector2(offset.X, offset.Z), car.State.Forward);
        Assert.Equal(chase.distance, flatBehind, 1);
        Assert.Equal(chase.height, offset.Y, 1);
    }
}
