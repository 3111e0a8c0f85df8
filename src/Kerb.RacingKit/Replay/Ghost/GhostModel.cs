using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Replay.Ghost;

/// <summary>The ghost's looks: its car's body and wheels, pale and see-through, and a hollow arrow on the minimap.</summary>
internal static class GhostModel
{
    /// <summary>The model under <paramref name="root"/>; its body and wheels share <paramref name="glass"/>.</summary>
    public static GameObject Build(World world, GameObject root, GhostRun run, out Material glass)
    {
        var visuals = world.Create("GhostVisuals", root);
        var car = VehicleCatalog.ByResourceName(run.Vehicle) ?? VehicleCatalog.ByIndex(0);
        var model = VehicleFactory.ModelOf(VehiclePaint.Painted(car, run.Paint));
        glass = new Material { blend = BlendMode.Alpha, color = GhostCar.GlassColor };
        Part(world, visuals, "GhostBody", model.Body, Vector3.Zero, glass);
        for (var i = 0; i < model.WheelPositions.Count; i++) Part(world, visuals, $"GhostWheel_{i}", model.Wheel, model.WheelPositions[i], glass);
        MinimapArrow(world, visuals);
        return visuals;
    }

    private static void Part(World world, GameObject parent, string name, Mesh mesh, Vector3 at, Material material)
    {
        var obj = world.Create(name, parent);
        obj.transform.localPosition = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        r.layer = RenderLayers.Vehicles;
    }

    // A white rim round a dark middle, under the cars' own arrows: the ghost is there, but it is not a racer.
    private static void MinimapArrow(World world, GameObject parent)
    {
        const float s = 10f, y = 5.4f;
        var mb = new MeshBuilder();
        mb.Triangle(new Vector3(0, y, s * 0.85f), new Vector3(s * 0.75f, y, -s * 0.7f), new Vector3(-s * 0.75f, y, -s * 0.7f), new Color32(240, 248, 255));
        mb.Triangle(new Vector3(0, y + 0.1f, s * 0.45f), new Vector3(s * 0.38f, y + 0.1f, -s * 0.4f), new Vector3(-s * 0.38f, y + 0.1f, -s * 0.4f), new Color32(40, 60, 90));
        var r = world.Create("GhostMinimapMarker", parent).AddComponent<MeshRenderer>();
        r.mesh = mb.Build("ghost-marker");
        r.layer = RenderLayers.MinimapOnly;
        r.material = new Material { unlit = true, doubleSided = true, noFog = true, blend = BlendMode.Alpha, color = new Color32(255, 255, 255, 200) };
        r.gameObject.AddComponent<MinimapMarkerSize>();
    }
}
