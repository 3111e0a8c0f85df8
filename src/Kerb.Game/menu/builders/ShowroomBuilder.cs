using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Physics;
using Kerb.Engine.Rendering;
using Kerb.Game.Menu.Content;
using Kerb.Game.Menu.Pages;
using Kerb.Game.Race;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Menu.Builders;

/// <summary>
/// The 3D set behind the selection pages: an evening showroom floor, a turntable, and the row of real car
/// models one every 20 units, which the garage slides so the car on show stands on the turntable.
/// </summary>
internal static class ShowroomBuilder
{
    public static (Camera Camera, GameObject Row) Build(World world, MenuVehicle[] cars, int onShow)
    {
        Light(TrackBuilder.AddEnvironment(world, TrackThemes.Dusk));
        var floor = new MeshBuilder();
        floor.Box(new Vector3(0, -0.3f, 30), new Vector3(400, 0.6f, 200), new Color32(34, 38, 52));
        floor.CylinderY(new Vector3(0, -0.02f, 0), 4.4f, 4.4f, 0.22f, 48, new Color32(70, 76, 96));
        floor.CylinderY(new Vector3(0, 0.2f, 0), 4.0f, 4.0f, 0.06f, 48, new Color32(255, 107, 26));
        var set = world.Create("Showroom").AddComponent<MeshRenderer>();
        set.mesh = floor.Build("Showroom");

        var row = world.Create("MyVehicles");
        row.transform.localPosition = new Vector3(onShow * -UpgradePageHandler.RowSpacing, 0, 0);
        for (var i = 0; i < cars.Length; i++)
        {
            var model = VehicleFactory.CreateDisplayModel(world, cars[i].definition, "Vehicle_" + cars[i].resourceName);
            model.SetParent(row);
            model.transform.localPosition = new Vector3(i * UpgradePageHandler.RowSpacing, 0.26f, 0);
            model.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
            var box = model.AddComponent<BoxCollider>();
            box.size = new Vector3(cars[i].definition.Tuning.Width + 0.4f, 1.8f, cars[i].definition.Tuning.Length + 0.4f);
            box.center = new Vector3(0, 0.9f, 0);
            model.AddComponent<ObjectRotate>();
            cars[i].vehicle = model.transform;
        }

        var cameraObj = world.Create("ShowroomCamera");
        cameraObj.transform.localPosition = new Vector3(0, 2.6f, -11.5f);
        cameraObj.transform.localRotation = TrackObjects.LookRotation(new Vector3(0, 0.9f, 0) - cameraObj.transform.localPosition);
        var camera = cameraObj.AddComponent<Camera>();
        camera.fieldOfView = 34f;
        camera.farClipPlane = 600f;
        return (camera, row);
    }

    /// <summary>
    /// Studio light for the cars, so paint reads as its own colour: the evening sky stays behind them, but they are
    /// lit by a near-white key from above the camera's left, a neutral fill from the right, and little ambient.
    /// </summary>
    private static void Light(DirectionalLight light)
    {
        light.transform.localRotation = TrackObjects.LookRotation(new Vector3(0.5f, -0.8f, 1f));
        light.color = new Color32(255, 248, 240);
        light.intensity = 0.85f;
        light.ambientColor = new Color32(74, 78, 88);
        light.fillColor = new Color32(84, 88, 96);
        light.fillDirection = new Vector3(-0.8f, -0.3f, 0.6f);
    }
}
