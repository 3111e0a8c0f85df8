using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.Game.Race;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Menu.Main;

/// <summary>Behind the main page: the player's car on the start straight of a track, turning slowly, seen low from the side.</summary>
internal static class MainMenuBackdrop
{
    public const string TrackName = "sunsetridge";

    /// <summary>Where the car stands: on the straight before the start line, in metres along the track.</summary>
    private const float CarAt = -30f;

    /// <summary>Only the stretch of road in view, the start gantry, the ground and the hills: the page must wake fast.</summary>
    private static void Scenery(World world, TrackDefinition track)
    {
        var path = track.Path;
        var groundY = Enumerable.Range(0, path.Count).Min(i => path.PointAt(i).Y) - 0.4f;
        var mb = new MeshBuilder();
        RoadMeshBuilder.Add(mb, path, track.Theme, groundY, path.Length + CarAt - 140f, path.Length);
        RoadMeshBuilder.Add(mb, path, track.Theme, groundY, 0, 90f);
        StartLineBuilder.AddRoadMarks(mb, path);
        StartLineBuilder.AddGantryAndStands(mb, path, track.Theme, groundY);
        GroundBuilder.AddGround(mb, path, track.Theme, groundY);
        GroundBuilder.AddHills(mb, path, track.Theme, groundY, track.Seed);
        world.Create("Backdrop").AddComponent<MeshRenderer>().mesh = mb.Build("MenuBackdrop");
    }

    public static void Build(World world, VehicleDefinition car)
    {
        var track = TrackCatalog.ByResourceName(TrackName) ?? TrackCatalog.ByIndex(0);
        TrackBuilder.AddEnvironment(world, track.Theme);
        Scenery(world, track);
        var at = track.Path.PositionAt(CarAt, 0);
        var model = VehicleFactory.CreateDisplayModel(world, car, "MenuCar");
        model.transform.localPosition = at + new Vector3(0, 0.05f, 0);
        var spin = model.AddComponent<RotateObj>();
        spin.speed = 1.2f;
        spin.clockwiseTime = 1000f;
        spin.anticlockiseTime = 0f;
        var ahead = track.Path.PositionAt(CarAt + 1f, 0) - at;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
        var cameraObj = world.Create("MenuCamera");
        cameraObj.transform.localPosition = at + side * 9.5f + Vector3.Normalize(ahead) * 3f + new Vector3(0, 2.1f, 0);
        cameraObj.transform.localRotation = TrackObjects.LookRotation(at + new Vector3(0, 0.7f, 0) - cameraObj.transform.localPosition);
        var camera = cameraObj.AddComponent<Camera>();
        camera.fieldOfView = 42f;
        camera.farClipPlane = 1500f;
    }
}
