using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Physics;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Tracks;

/// <summary>The track's gameplay objects: checkpoint gates, the finish trigger, grid slots, viewpoints and nitro pick-ups.</summary>
public static class TrackObjects
{
    /// <summary>Gates across the track at even spacing, about every 180 m, the first on the start line.</summary>
    public static IReadOnlyList<Checkpoint> AddCheckpoints(World world, GameObject root, TrackPath path)
    {
        var parent = world.Create("Checkpoints", root);
        var count = Math.Max(6, (int)MathF.Round(path.Length / 180f));
        var list = new List<Checkpoint>();
        for (var i = 0; i < count; i++)
        {
            var d = i * path.Length / count;
            var gate = Gate(world, parent, $"Checkpoint_{i:00}", path, d);
            var cp = gate.AddComponent<Checkpoint>();
            cp.index = i;
            cp.distance = d;
            list.Add(cp);
        }
        return list;
    }

    /// <summary>The trigger tagged "FinishPoint", 25 m before the finish line.</summary>
    public static GameObject AddFinishPoint(World world, GameObject root, TrackPath path)
    {
        var finish = Gate(world, root, "FinishPoint", path, path.Length - 25f);
        finish.tag = "FinishPoint";
        return finish;
    }

    public static IReadOnlyList<Transform> AddSpawnPoints(World world, GameObject root, TrackPath path)
    {
        var parent = world.Create("SpawnPoints", root);
        var list = new List<Transform>();
        for (var slot = 0; slot < GridLayout.Slots; slot++)
        {
            var (d, lat) = GridLayout.Slot(path, slot);
            var obj = world.Create($"SpawnPoint_{slot}", parent);
            obj.transform.localPosition = path.PositionAt(d, lat);
            obj.transform.localRotation = Quaternion.CreateFromYawPitchRoll(TrackPath.Yaw(path.Evaluate(d).Tangent), 0, 0);
            list.Add(obj.transform);
        }
        return list;
    }

    /// <summary>"CamPos1" in front of the grid looking back, "CamPos2" beside it, "CamPos3" high behind it.</summary>
    public static IReadOnlyList<Transform> AddViewpoints(World world, GameObject root, TrackPath path)
    {
        var grid = path.PositionAt(-26f, 0) + new Vector3(0, 1f, 0);
        var spots = new[]
        {
            path.PositionAt(10f, -path.HalfWidth * 0.3f) + new Vector3(0, 2.2f, 0),
            path.PositionAt(-24f, path.BarrierOffset - 1f) + new Vector3(0, 3.2f, 0),
            path.PositionAt(-85f, 0) + new Vector3(0, 14f, 0),
        };
        var list = new List<Transform>();
        for (var i = 0; i < spots.Length; i++)
        {
            var obj = world.Create($"CamPos{i + 1}", root);
            obj.transform.localPosition = spots[i];
            obj.transform.localRotation = LookRotation(grid - spots[i]);
            list.Add(obj.transform);
        }
        return list;
    }

    public static IReadOnlyList<NitroPickup> AddNitroPickups(World world, GameObject root, TrackDefinition track, RacingLine line)
    {
        var parent = world.Create("NitroPickups", root);
        var list = new List<NitroPickup>();
        var mesh = NitroCanisterMesh();
        for (var i = 0; i < track.NitroSpots.Count; i++)
        {
            var d = track.NitroSpots[i] * track.Path.Length;
            var obj = world.Create($"Nitro_{i}", parent);
            obj.transform.localPosition = line.PointAt(d);
            obj.transform.localRotation = Quaternion.CreateFromYawPitchRoll(TrackPath.Yaw(track.Path.Evaluate(d).Tangent), 0, 0);
            var trigger = obj.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector3(3.5f, 3f, 3.5f);
            trigger.center = new Vector3(0, 1.2f, 0);
            var item = world.Create("Item", obj);
            var r = item.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.material = new Material { unlit = true, emission = 1f };
            var fx = world.Create("CollectedEffect", obj);
            fx.transform.localPosition = new Vector3(0, 1.4f, 0);
            fx.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0, -MathF.PI / 2, 0);
            var emitter = fx.AddComponent<ParticleEmitter>();
            emitter.Seed((uint)(i + 1) * 7919u);
            emitter.spreadDegrees = 80f;
            emitter.startSpeed = 7f;
            emitter.startLifetime = 0.8f;
            emitter.startSize = 0.5f;
            emitter.endSize = 0.05f;
            emitter.maxParticles = 60;
            emitter.gravity = new Vector3(0, -6f, 0);
            emitter.startColor = new Color32(120, 230, 255);
            emitter.endColor = new Color32(40, 80, 255, 0);
            var pickup = obj.AddComponent<NitroPickup>();
            pickup.item = item;
            pickup.trigger = trigger;
            pickup.collectedEffect = emitter;
            list.Add(pickup);
        }
        return list;
    }

    /// <summary>A rotation whose forward points along <paramref name="direction"/>, with no roll.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        var flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        var yaw = MathF.Atan2(direction.X, direction.Z);
        var pitch = MathF.Atan2(-direction.Y, flat);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    private static GameObject Gate(World world, GameObject parent, string name, TrackPath path, float distance)
    {
        var obj = world.Create(name, parent);
        obj.transform.localPosition = path.PositionAt(distance, 0) + new Vector3(0, 2f, 0);
        obj.transform.localRotation = Quaternion.CreateFromYawPitchRoll(TrackPath.Yaw(path.Evaluate(distance).Tangent), 0, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(2 * path.BarrierOffset + 2f, 6f, 2f);
        return obj;
    }

    private static Mesh NitroCanisterMesh()
    {
        var mb = new MeshBuilder();
        var blue = new Color32(40, 170, 255);
        var light = new Color32(170, 240, 255);
        mb.CylinderY(new Vector3(0, -0.6f, 0), 0.45f, 0.45f, 1.2f, 8, blue);
        mb.CylinderY(new Vector3(0, 0.6f, 0), 0.3f, 0.15f, 0.3f, 8, light);
        mb.Box(new Vector3(0, 0, 0), new Vector3(0.95f, 0.25f, 0.95f), light);
        return mb.Build("NitroCanister");
    }
}
