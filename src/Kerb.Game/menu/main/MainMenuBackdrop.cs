/*
 * Sets up the 3D view behind the menu in one pass: the track's environment and geometry, then the
 * car model with its rotator, then a camera. Car and camera are both placed from one point on the
 * track's path, so changing that point moves the whole shot. It keeps no state; everything goes
 * into the given world.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.Game.Race;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Menu;

/// <summary>Behind the main page: the player's car on the start straight of a track, turning slowly, seen low from the side.</summary>
internal static class MainMenuBackdrop
{
    public const string TrackName = "sunsetridge";

    public static void Build(World world, VehicleDefinition car)
    {
        var track = TrackCatalog.ByResourceName(TrackName) ?? TrackCatalog.ByIndex(0);
        TrackBuilder.AddEnvironment(world, track.Theme);
        TrackBuilder.Build(world, track, sceneryDetail: false);
        var at = track.Path.PositionAt(-30f, 0);
        var model = VehicleFactory.CreateDisplayModel(world, car, "MenuCar");
        model.transform.localPosition = at + new Vector3(0, 0.05f, 0);
        var spin = model.AddComponent<RotateObj>();
        spin.speed = 1.2f;
        spin.clockwiseTime = 1000f;
        spin.anticlockiseTime = 0f;
        var ahead = track.Path.PositionAt(-30f + 1f, 0) - at;
        // Up crossed with the driving direction is level and square to the path: for ahead (0, 0,
        // 1) it is (1, 0, 0), which puts the camera at (7.5, 1.9, 2.5) from the path point.
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
        var cameraObj = world.Create("MenuCamera");
        cameraObj.transform.localPosition = at + side * 7.5f + Vector3.Normalize(ahead) * 2.5f + new Vector3(0, 1.9f, 0);
        cameraObj.transform.localRotation = TrackObjects.LookRotation(at + new Vector3(0, 0.7f, 0) - cameraObj.transform.localPosition);
        var camera = cameraObj.AddComponent<Camera>();
        camera.fieldOfView = 42f;
        camera.farClipPlane = 1500f;
    }
}
