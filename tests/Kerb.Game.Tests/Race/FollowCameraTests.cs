/*
 * Checks the follow cameras PlayerCamera and PlayerCameraNew, the angle arithmetic they rest on,
 * the in-race field of view and the minimap camera. A camera test builds a CameraStage, adds the
 * camera, sets a speed, key or axis, lets frames run, and then reads the camera's fields and
 * transform. Eased values need seconds of frames before a settled figure can be compared. Where a
 * single easing step is measured, the starting value is set by hand just before that frame.
 */
using System.Numerics;
using Kerb.Engine.Input;
using Kerb.Engine.Rendering;
using Kerb.Game.Race;
using Kerb.Game.Race.Cameras;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Tests.Race;

public sealed class FollowCameraTests
{
    /// <summary>
    /// Easing with a factor of 1 goes the whole shorter arc, so taking the start away leaves the
    /// signed difference: from 170 to -170 it is 20, not -340.
    /// </summary>
    private static float DeltaAngle(float a, float b) => CameraAngles.LerpAngle(a, b, 1f) - a;

    private static FollowCamera Chase(CameraStage stage, bool inRace)
    {
        FollowCamera cam = inRace ? stage.AddCamera<PlayerCamera>() : stage.AddCamera<PlayerCameraNew>();
        // Given its target straight away, the camera has to find its way from where it stands.
        cam.target = stage.Car.transform;
        cam.rigid = stage.Body;
        return cam;
    }

    [Theory]
    [InlineData(false, 0f, 5.0f)]
    [InlineData(true, 0f, 5.0f)]
    [InlineData(false, 20f, 6.0f)]
    [InlineData(true, 20f, 6.0f)]
    public void The_chase_settles_behind_and_above_at_a_distance_that_grows_with_speed(bool inRace, float speed, float expectedDistance)
    {
        using var stage = new CameraStage();
        stage.Body.velocity = stage.Car.transform.forward * speed;
        var cam = Chase(stage, inRace);
        stage.RunTo(8);

        var car = stage.Car.transform;
        var offset = cam.transform.position - car.position;
        Assert.Equal(expectedDistance, cam.currentDistance, 2);
        // With the height removed, the offset's part against the car's forward is the distance
        // behind it. The next check, along the car's right, rules out standing to one side.
        Assert.Equal(expectedDistance, -Vector3.Dot(offset with { Y = 0 }, car.forward), 2);
        Assert.Equal(0f, Vector3.Dot(offset, car.right), 2);
        Assert.Equal(1.5f, offset.Y, 2);
        var toLookPoint = Vector3.Normalize(car.position + new Vector3(0, 0.5f, 0) - cam.transform.position);
        // A dot product above 0.9999 means the two directions are less than about one degree
        // apart.
        Assert.True(Vector3.Dot(toLookPoint, cam.transform.forward) > 0.9999f);
    }

    /// <summary>
    /// With Q and E held together, E wins unless the reverse view is allowed, when the pair looks
    /// backwards as B does. B alone does nothing without that permission.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Q }, false, -90f)]
    [InlineData(new[] { Key.E }, false, 90f)]
    [InlineData(new[] { Key.Q, Key.E }, false, 90f)]
    [InlineData(new[] { Key.Q, Key.E }, true, 180f)]
    [InlineData(new[] { Key.B }, true, 180f)]
    [InlineData(new[] { Key.B }, false, 0f)]
    public void Look_keys_turn_the_in_race_view_and_backwards_needs_the_reverse_view(Key[] held, bool reverseView, float expectedTurn)
    {
        using var stage = new CameraStage();
        var cam = Chase(stage, inRace: true);
        cam.IsReversFrontView = reverseView;
        foreach (var key in held) stage.Hold(key);
        stage.RunTo(10);

        // Compared as a difference because headings a full turn apart are equal: 30 + 180 = 210 is
        // the same as -150. Precision 0 rounds to whole degrees.
        Assert.Equal(0f, DeltaAngle(stage.CarYaw + expectedTurn, cam.currentRotationAngle), 0);
    }

    [Fact]
    public void Reversing_turns_the_view_backwards_when_the_reverse_view_is_allowed()
    {
        using var stage = new CameraStage();
        var cam = Chase(stage, inRace: true);
        cam.IsReversFrontView = true;
        // No look key is held, so moving backwards at 3 m/s has to set lookBack by itself.
        stage.Body.velocity = -stage.Car.transform.forward * 3f;
        stage.RunTo(10);

        Assert.True(cam.lookBack);
        Assert.Equal(0f, DeltaAngle(stage.CarYaw + 180f, cam.currentRotationAngle), 0);
    }

    [Fact]
    public void The_camera_key_runs_chase_first_person_fixed_and_back_to_chase_on_the_car_viewpoints()
    {
        using var stage = new CameraStage();
        var cam = stage.AddCamera<PlayerCamera>();
        // The camera was given no target, so it needs this frame to find the tagged car and
        // collect its markers.
        stage.Driver.Step();
        Assert.Equal(new[] { "CamChase", "CamFirstPerson", "CamFixed" }, cam.fixedCamPosition.Select(t => t.GameObject.name));
        Assert.Equal((CameraMode.Chase, 0), (cam.cameraMode, cam.index));

        stage.Driver.Press(Key.C);
        Assert.Equal((CameraMode.FirstPerson, 1), (cam.cameraMode, cam.index));
        Assert.Equal(cam.fixedCamPosition[1].position, cam.transform.position);

        stage.Driver.Press(Key.C);
        Assert.Equal((CameraMode.Fixed, 2), (cam.cameraMode, cam.index));
        Assert.Equal(cam.fixedCamPosition[2].position, cam.transform.position);
        // The fixed view takes the marker's rotation as well as its position; in first person the
        // orbit can turn the view away from its marker.
        Assert.Equal(cam.fixedCamPosition[2].rotation, cam.transform.rotation);

        stage.Driver.Press(Key.C);
        Assert.Equal((CameraMode.Chase, 0), (cam.cameraMode, cam.index));
    }

    [Fact]
    public void The_first_person_view_follows_the_orbit_and_eases_back_a_second_after_it_is_released()
    {
        using var stage = new CameraStage();
        var cam = stage.AddCamera<PlayerCamera>();
        stage.Driver.Step();
        stage.Driver.Press(Key.C);
        stage.World.Input.SetAxis("Mouse X", 1f);
        // A full axis turns the view by about 30 degrees in 0.3 s, roughly 100 degrees a second.
        stage.Driver.Advance(0.3);
        stage.World.Input.SetAxis("Mouse X", 0f);
        stage.Driver.Step();
        var turned = cam.x;
        Assert.Equal(30f, turned, 0);

        // Still within a second of the release, so the angle must not have moved at all. The next
        // 0.3 s passes that mark, and the angle must then be on its way back but not yet there.
        stage.Driver.Advance(0.9);
        Assert.Equal(turned, cam.x);
        stage.Driver.Advance(0.3);
        Assert.InRange(cam.x, 1f, turned - 1f);
        stage.Driver.Advance(3);
        Assert.InRange(cam.x, 0f, 0.5f);
        // Straight ahead again: the view looks the way the eye marker does.
        Assert.True(Vector3.Dot(cam.transform.forward, cam.fixedCamPosition[1].forward) > 0.9999f);
    }

    [Fact]
    public void Orbiting_far_to_one_side_stops_at_the_yaw_limit()
    {
        using var stage = new CameraStage();
        var cam = stage.AddCamera<PlayerCamera>();
        stage.Driver.Step();
        stage.Driver.Press(Key.C);
        stage.World.Input.SetAxis("Mouse X", -1f);
        stage.World.Input.SetAxis("Mouse Y", -1f);
        // Two seconds at that rate would turn the view about 200 degrees, far past the limit, so
        // yaw stops at -60. A negative Mouse Y raises the pitch, which stops at 30.
        stage.Driver.Advance(2);
        Assert.Equal((-60f, 30f), (cam.x, cam.y));
    }

    [Theory]
    [InlineData(CameraMode.Fixed)]
    [InlineData(CameraMode.FirstPerson)]
    public void A_mode_without_a_viewpoint_leaves_the_camera_where_it_is(CameraMode mode)
    {
        using var stage = new CameraStage(carTag: "Opponent", markers: false);
        var cam = stage.AddCamera<PlayerCameraNew>();
        stage.Driver.Step();
        // This camera takes a car tagged Opponent as its target too, so the missing viewpoints,
        // not a missing target, are what keeps it still.
        Assert.Same(stage.Car.transform, cam.target);
        var (position, rotation) = (cam.transform.position, cam.transform.rotation);
        cam.cameraMode = mode;
        stage.Driver.Advance(1);
        Assert.Equal(-1, cam.index);
        Assert.Equal((position, rotation), (cam.transform.position, cam.transform.rotation));
        // A failing step would leave the camera where it was too, so it must not have failed.
        Assert.Empty(stage.Log.Errors);
    }

    [Fact]
    public void The_in_race_camera_on_a_car_without_markers_stays_put_when_switched()
    {
        using var stage = new CameraStage(markers: false);
        var cam = stage.AddCamera<PlayerCamera>();
        stage.Driver.Step();
        // Taken after the first frame, in which the chase view may already have moved the camera.
        var position = cam.transform.position;
        stage.Driver.Press(Key.C);
        stage.Driver.Advance(1);
        // The mode moves on even though the car has no viewpoint for it; only the camera's place
        // stays the same.
        Assert.Equal(CameraMode.FirstPerson, cam.cameraMode);
        Assert.Equal(position, cam.transform.position);
        Assert.Empty(stage.Log.Errors);
    }

    /// <summary>
    /// A single turn is added or taken away before clamping: -400 becomes -40, and 400 becomes 40
    /// and is then held to 30. The last case shows there is no second fold, as 725 gives 365 and
    /// not 5.
    /// </summary>
    [Theory]
    [InlineData(-400f, -60f, 60f, -40f)]
    [InlineData(400f, -20f, 30f, 30f)]
    [InlineData(-20f, -60f, 60f, -20f)]
    [InlineData(-380f, -60f, 60f, -20f)]
    [InlineData(725f, -400f, 400f, 365f)]
    public void ClampAngle_folds_once_and_clamps(float angle, float min, float max, float expected)
    {
        Assert.Equal(expected, PlayerCamera.ClampAngle(angle, min, max), 3);
        Assert.Equal(expected, PlayerCameraNew.ClampAngle(angle, min, max), 3);
    }

    /// <summary>
    /// From 170 to -170 the shorter arc is 20 degrees, so half of it gives 180. The result is not
    /// wrapped, so the opposite way gives -180. A factor of 3 counts as 1 and stops at 50.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, 0.5f, 180f)]
    [InlineData(-170f, 170f, 0.5f, -180f)]
    [InlineData(10f, 50f, 0.25f, 20f)]
    [InlineData(10f, 50f, 3f, 50f)]
    public void Yaw_eases_along_the_shorter_arc_with_the_factor_clamped(float from, float to, float t, float expected) =>
        Assert.Equal(expected, CameraAngles.LerpAngle(from, to, t), 3);

    /// <summary>
    /// The target is 65 at 60 km/h, 68 at 120 and at 230, and 72 at 160. Boosting with nitro left
    /// raises it to 80 and the factor to 0.5; boosting on an empty tank counts as no boost.
    /// </summary>
    [Theory]
    [InlineData(160f, false, 0f, 72f, 0.2f)]
    [InlineData(160f, true, 10f, 80f, 0.5f)]
    [InlineData(160f, true, 0f, 72f, 0.2f)]
    [InlineData(230f, false, 0f, 68f, 0.2f)]
    [InlineData(120f, false, 0f, 68f, 0.2f)]
    [InlineData(60f, false, 0f, 65f, 0.2f)]
    public void The_in_race_field_of_view_eases_toward_the_speed_and_nitro_table(float kmh, bool boost, float nitro, float target, float factor)
    {
        // The stage's own car goes untagged so that the camera follows the catalogue vehicle
        // created below.
        using var stage = new CameraStage(carTag: "Untagged", markers: false);
        var track = TrackBuilder.Build(stage.World, TrackCatalog.ByIndex(0), sceneryDetail: false);
        var car = VehicleFactory.Create(stage.World, VehicleCatalog.ByIndex(0), track, track.spawnPoints[0], "PlayerCar", isPlayer: true);
        var cam = stage.AddCamera<PlayerCamera>();
        var lens = cam.GetComponent<Camera>()!;
        void Drive()
        {
            // Speed is given in km/h and stored in m/s, so 160 becomes about 44.4. It is set again
            // before each frame, because a step can change the speed and use up nitro.
            car.State.Velocity = car.State.Forward * (kmh / 3.6f);
            car.nitro = nitro;
            car.input = new VehicleInput(0, 0, 0, boost, false);
        }
        Drive();
        stage.Driver.Step();
        // The first frame let the camera find its car; the lens now starts from a known value, so
        // the next frame is exactly one easing step.
        lens.fieldOfView = 70f;
        Drive();
        stage.Driver.Step();

        var dt = 1f / 60f;
        // One frame covers the gap times zoom speed, factor and frame time. The gap is +10 for a
        // target of 80 and -5 for a target of 65, so both directions are tried.
        Assert.Equal(70f + (target - 70f) * cam.distanceZoomSpeed * factor * dt, lens.fieldOfView, 2);
    }

    [Fact]
    public void The_field_of_view_widens_and_narrows_smoothly_with_nitro()
    {
        using var stage = new CameraStage(carTag: "Untagged", markers: false);
        var track = TrackBuilder.Build(stage.World, TrackCatalog.ByIndex(0), sceneryDetail: false);
        var car = VehicleFactory.Create(stage.World, VehicleCatalog.ByIndex(0), track, track.spawnPoints[0], "PlayerCar", isPlayer: true);
        var lens = stage.AddCamera<PlayerCamera>().GetComponent<Camera>()!;
        var seen = new List<float>();
        void Drive(bool boost, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                car.State.Velocity = car.State.Forward * (120f / 3.6f);
                car.nitro = 50f;
                car.input = new VehicleInput(0, 0, 0, boost, false);
                stage.Driver.Step();
                seen.Add(lens.fieldOfView);
            }
        }
        // This frame only lets the camera find the car; its reading is cleared, and the lens is
        // set to 65 before the measured run.
        Drive(boost: false, 1);
        lens.fieldOfView = 65f;
        seen.Clear();
        Drive(boost: true, 120);
        Drive(boost: false, 240);

        var steps = seen.Zip(seen.Skip(1), (a, b) => b - a).ToList();
        // No frame may change the view by more than 0.7 degrees, so switching the boost on or off
        // cannot make it jump.
        Assert.All(steps, step => Assert.InRange(MathF.Abs(step), 0f, 0.7f));
        // The 120 boosted readings have 119 steps between them. The step after those joins the
        // last boosted frame to the first one without boost, and its direction is left unchecked.
        Assert.All(steps.Take(119), step => Assert.True(step > 0f));
        Assert.All(steps.Skip(120), step => Assert.True(step < 0f));
        // Reading 119 is the last with boost, close to the target of 80. By the end the view has
        // nearly returned to the 68 that belongs to 120 km/h.
        Assert.InRange(seen[119], 79f, 80f);
        Assert.InRange(seen[^1], 68f, 70f);
    }

    [Fact]
    public void The_minimap_sits_over_its_target_at_its_own_height_and_turns_with_it()
    {
        using var stage = new CameraStage();
        var map = stage.World.Create("Minimap");
        map.transform.localPosition = new Vector3(0, 300f, 0);
        var follow = map.AddComponent<MinimapCamFollow>();
        // The static reference is set as soon as the component is added, before any frame has run.
        Assert.Same(follow, MinimapCamFollow.mee);
        stage.Driver.Step();
        // Without a target, a frame must leave the minimap camera's place and rotation alone.
        Assert.Equal((new Vector3(0, 300f, 0), Quaternion.Identity), (map.transform.position, map.transform.rotation));

        follow.target = stage.Car.transform;
        stage.Driver.Step();
        // X and Z come from the car, while the height stays at the camera's own 300 and ignores
        // the car's 2.
        Assert.Equal(new Vector3(10f, 300f, -5f), map.transform.position);
        Assert.True(Vector3.Dot(map.transform.forward, -Vector3.UnitY) > 0.9999f, "looks straight down");
        var carForward = stage.Car.transform.forward;
        Assert.True(Vector3.Dot(map.transform.up, carForward) > 0.9999f, "the top of the map is where the car points");
    }
}
