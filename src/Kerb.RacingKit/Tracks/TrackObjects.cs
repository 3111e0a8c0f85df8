/*
 * Places a track's gameplay objects in the world by turning lap distances and lateral offsets into
 * positions through TrackPath. Checkpoints and the finish trigger share Gate, which builds a
 * trigger box across the road. Viewpoints are chosen by listing candidate spots in order of
 * preference and testing them against the scenery, so a ViewClearance must already describe that
 * scenery when it is passed in. Distances may be negative or exceed a lap, because TrackPath wraps
 * them.
 */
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
        // A 2000 m lap gives 2000 / 180 = 11.1, so 11 gates about 182 m apart. A 900 m lap would
        // give 5, but the minimum of 6 puts them 150 m apart.
        var count = Math.Max(6, (int)MathF.Round(path.Length / 180f));
        var list = new List<Checkpoint>();
        for (var i = 0; i < count; i++)
        {
            // Dividing the real length by the count keeps the gaps equal. The last gate lies one
            // gap before the start line, so none falls on top of gate 0.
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

    /// <summary>
    /// Creates one transform per grid slot, in slot order, so the list index is the slot number.
    /// GridLayout.Slot gives the place; the heading follows the centre line at that distance, so a
    /// slot on a bend still faces the driving direction.
    /// </summary>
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

    /// <summary>The vertical field of view of the starting-grid camera, in degrees.</summary>
    public const float GridViewFieldOfView = 55f;

    /// <summary>How far the grid camera drifts toward the grid during one shot, in metres.</summary>
    public const float GridViewDrift = 2.5f;

    /// <summary>The point the starting-grid views look at: the middle of the grid, a little above the road.</summary>
    public static Vector3 GridFocus(TrackPath path) => path.PositionAt(-30f, 0) + new Vector3(0, 0.8f, 0);

    /// <summary>
    /// "CamPos1" in front of the grid looking back, "CamPos2" beside it, "CamPos3" high behind it. Each takes the
    /// first of its candidate spots from which no scenery (gantry, stands, props) sits close in front of the lens,
    /// over the whole drift of the shot; without a clear spot, the least blocked one.
    /// </summary>
    public static IReadOnlyList<Transform> AddViewpoints(World world, GameObject root, TrackPath path, ViewClearance? clearance = null)
    {
        var focus = GridFocus(path);
        var hw = path.HalfWidth;
        // Distances count from the start line: positive is beyond it, negative is back on the grid
        // side. The first value in each array is the preferred one, and the first combination is
        // what a call without a clearance uses.
        var roles = new[]
        {
            Candidates(path, new[] { 10f, 5f, 3f, 16f }, new[] { -0.3f * hw, 0.3f * hw }, new[] { 2.2f, 1.7f, 3f }),
            Candidates(path, new[] { -24f, -18f, -32f }, new[] { path.BarrierOffset - 1f, -(path.BarrierOffset - 1f), hw }, new[] { 3.2f, 4.5f, 2.4f }),
            Candidates(path, new[] { -85f, -75f, -95f, -65f }, new[] { 0f, hw, -hw }, new[] { 14f, 11f, 17f }),
        };
        var list = new List<Transform>();
        for (var i = 0; i < roles.Length; i++)
        {
            var spot = clearance is null ? roles[i][0] : Clearest(clearance, roles[i], focus);
            var obj = world.Create($"CamPos{i + 1}", root);
            obj.transform.localPosition = spot;
            obj.transform.localRotation = LookRotation(focus - spot);
            list.Add(obj.transform);
        }
        return list;
    }

    /// <summary>
    /// Combines the arrays in order of preference: laterals change fastest, then distances, then
    /// heights. With 4 distances and 2 laterals, the first 8 spots all use the first height, so a
    /// lower-ranked height is tried only after every place at the better one. Reordering the loops
    /// changes which clear spot wins.
    /// </summary>
    private static List<Vector3> Candidates(TrackPath path, float[] distances, float[] laterals, float[] heights)
    {
        var list = new List<Vector3>();
        foreach (var h in heights)
            foreach (var d in distances)
                foreach (var lat in laterals)
                    list.Add(path.PositionAt(d, lat) + new Vector3(0, h, 0));
        return list;
    }

    /// <summary>
    /// Returns the first candidate with no blocked sight lines at either end of the drift, or else
    /// the one with the lowest sum. The list must not be empty, since the first entry is the
    /// starting choice.
    /// </summary>
    private static Vector3 Clearest(ViewClearance clearance, List<Vector3> candidates, Vector3 focus)
    {
        var best = candidates[0];
        var bestBlocked = int.MaxValue;
        foreach (var spot in candidates)
        {
            var toFocus = focus - spot;
            // Only the near part of the view is tested: 60% of the way to the focus, at most 25 m.
            // A focus 40 m away gives 24 m; one 57 m away is capped at 25 m.
            var range = MathF.Min(0.6f * toFocus.Length(), 25f);
            var drifted = spot + Vector3.Normalize(toFocus) * GridViewDrift;
            // The second test starts GridViewDrift nearer the focus, so its range is shorter by
            // the same amount and both tests end equally far from the original spot.
            var blocked = clearance.BlockedSightLines(spot, focus, GridViewFieldOfView, 16f / 9f, range)
                + clearance.BlockedSightLines(drifted, focus, GridViewFieldOfView, 16f / 9f, range - GridViewDrift);
            if (blocked == 0) return spot;
            // The strict comparison keeps the earlier, preferred spot on a tie.
            if (blocked < bestBlocked) (best, bestBlocked) = (spot, blocked);
        }
        return best;
    }

    /// <summary>
    /// Builds one pick-up per entry of NitroSpots, in the same order. Each is a trigger object with
    /// two children, the canister and the particle effect, which NitroPickup receives as separate
    /// references.
    /// </summary>
    public static IReadOnlyList<NitroPickup> AddNitroPickups(World world, GameObject root, TrackDefinition track, RacingLine line)
    {
        var parent = world.Create("NitroPickups", root);
        var list = new List<NitroPickup>();
        // One mesh is built before the loop and shared by all the canisters, while each gets its
        // own material.
        var mesh = NitroCanisterMesh();
        for (var i = 0; i < track.NitroSpots.Count; i++)
        {
            // Spots are lap fractions, so 0.25 on a 2000 m lap is 500 m. The position then comes
            // from the racing line, but the heading comes from the centre line.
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
            // A pitch of minus 90 degrees turns the child's forward axis from +Z to straight up.
            fx.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0, -MathF.PI / 2, 0);
            var emitter = fx.AddComponent<ParticleEmitter>();
            // The seed depends only on the index, so it is the same on each load but differs
            // between pick-ups; adding 1 keeps the first from being zero.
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
        // Positive pitch tips forward down, hence the minus sign: direction (0, 1, 1) gives -45
        // degrees, which looks up. Atan2 needs only the ratio, so the direction need not be
        // normalized, and a zero vector gives no rotation.
        var pitch = MathF.Atan2(-direction.Y, flat);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    /// <summary>
    /// Creates a trigger on the centre line, turned so that its local X axis runs across the road
    /// and Z along it.
    /// </summary>
    private static GameObject Gate(World world, GameObject parent, string name, TrackPath path, float distance)
    {
        var obj = world.Create(name, parent);
        obj.transform.localPosition = path.PositionAt(distance, 0) + new Vector3(0, 2f, 0);
        obj.transform.localRotation = Quaternion.CreateFromYawPitchRoll(TrackPath.Yaw(path.Evaluate(distance).Tangent), 0, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // The width reaches 1 m past the barrier face on both sides, so a car cannot pass beside
        // the gate: a barrier offset of 10 m gives 22 m.
        box.size = new Vector3(2 * path.BarrierOffset + 2f, 6f, 2f);
        return obj;
    }

    private static Mesh NitroCanisterMesh()
    {
        var mb = new MeshBuilder();
        var blue = new Color32(40, 170, 255);
        var light = new Color32(170, 240, 255);
        // The body's base and height add up to the cap's base, -0.6 + 1.2 = 0.6, so change these
        // numbers together.
        mb.CylinderY(new Vector3(0, -0.6f, 0), 0.45f, 0.45f, 1.2f, 8, blue);
        mb.CylinderY(new Vector3(0, 0.6f, 0), 0.3f, 0.15f, 0.3f, 8, light);
        mb.Box(new Vector3(0, 0, 0), new Vector3(0.95f, 0.25f, 0.95f), light);
        return mb.Build("NitroCanister");
    }
}
