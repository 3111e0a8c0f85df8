using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Drivers;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.FreeDrive;

/// <summary>
/// Any car on any track: the player's car on pole (driven by keys and gamepad, or by the scripted driver with
/// autopilot), the other cars on the grid behind it driving the racing line, a chase camera, the minimap and a HUD.
/// </summary>
public static class FreeDriveScene
{
    public const string Name = "freedrive";

    /// <summary>Builds the scene with the launch's free-drive options; the form the scene list takes.</summary>
    public static IEnumerable<float> Build(World world) => Build(world, Scenes.RaceLaunchOptions.Of(world).FreeDrive);

    public static IEnumerable<float> Build(World world, FreeDriveOptions options)
    {
        var quality = RenderQuality.For(world.App.qualityLevel);
        var track = TrackCatalog.ByIndex(options.Track);
        TrackBuilder.AddEnvironment(world, track.Theme);
        yield return 0.1f;
        var built = TrackBuilder.Build(world, track, quality.SceneryDetail);
        yield return 0.7f;
        var count = Math.Clamp(options.Cars, 1, GridLayout.Slots);
        VehicleController? player = null;
        for (var slot = 0; slot < count; slot++)
        {
            var isPlayer = slot == 0;
            var def = isPlayer ? VehicleCatalog.ByIndex(options.Vehicle) : VehicleCatalog.All[(options.Vehicle + slot) % VehicleCatalog.All.Count];
            var car = VehicleFactory.Create(world, def, built, built.spawnPoints[slot], isPlayer ? "PlayerCar" : $"Car_{slot}", isPlayer);
            car.nitro = 100f;
            if (isPlayer && !options.Autopilot) car.driver = new PlayerDriver(world.Input);
            else
                car.driver = new LineFollower(built.racingLine)
                {
                    // Each car keeps its own lane and pace, so the pack spreads out instead of queueing.
                    LaneOffset = (slot % 3 - 1) * 1.6f,
                    Pace = 0.8f + 0.02f * (slot % 4),
                    UseBoost = true,
                };
            player ??= car;
        }
        var cameraObj = world.Create("MainCamera");
        var camera = cameraObj.AddComponent<Camera>();
        camera.fieldOfView = 65f;
        camera.farClipPlane = 2600f;
        camera.nearClipPlane = 0.5f;
        cameraObj.AddComponent<VehicleCamera>().target = player;
        var minimap = MinimapCamera.Create(world, quality.MinimapSize);
        minimap.target = player!.transform;
        FreeDriveHud.Create(world, player, track);
        yield return 1f;
    }
}
