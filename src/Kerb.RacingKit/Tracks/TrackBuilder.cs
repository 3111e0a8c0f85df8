/*
 * Turns a track definition into world objects under one root and records them on the RaceTrack
 * component there. Build first makes the static geometry stretch by stretch, gathering the scenery
 * meshes as it goes, then the ground, hills and minimap ribbon. Race objects come last, because
 * the viewpoints and replay spots are tested against those gathered meshes and the nitro pick-ups
 * need the racing line. AddEnvironment is a separate step that Build does not call, so a race
 * without presentation gets no sun or sky from here.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Physics;
using Kerb.Engine.Rendering;

namespace Kerb.RacingKit.Tracks;

/// <summary>
/// Builds a track into the world: road and scenery merged into one mesh per 200 m stretch (so the far ones can
/// be skipped), the ground and the distant hills, the start/finish gantry and grandstands, checkpoints, the
/// racing line, grid slots, viewpoints, the finish trigger and nitro pick-ups.
/// </summary>
public static class TrackBuilder
{
    /// <summary>
    /// An upper limit rather than the exact length: Build divides the lap into equal stretches no
    /// longer than this.
    /// </summary>
    public const float SectionLength = 200f;

    /// <summary>Builds <paramref name="track"/> under a new root object named after its resource name.</summary>
    public static RaceTrack Build(World world, TrackDefinition track, bool sceneryDetail = true)
    {
        var root = world.Create("Track_" + track.ResourceName);
        var race = root.AddComponent<RaceTrack>();
        race.definition = track;
        race.racingLine = RacingLine.Build(track.Path);
        var path = track.Path;
        // One flat ground height for the whole track, 0.4 m under the lowest centre-line point, so
        // the ground stays below the centre line everywhere: a lowest point of 2 m gives 1.6 m.
        var groundY = Enumerable.Range(0, path.Count).Min(i => path.PointAt(i).Y) - 0.4f;
        var meshes = 0;

        // Rounding up and then dividing avoids a short leftover stretch: a 950 m lap gives 5
        // stretches of 190 m. Props must be assigned with this same length and count, or they land
        // in the wrong mesh.
        var sections = Math.Max(1, (int)MathF.Ceiling(path.Length / SectionLength));
        var sectionLength = path.Length / sections;
        var scenery = new SceneryPlacer(track, groundY, sceneryDetail).Place();
        var statics = world.Create("Static", root);
        var sceneryMeshes = new List<Mesh>();
        for (var i = 0; i < sections; i++)
        {
            var road = new MeshBuilder();
            RoadMeshBuilder.Add(road, path, track.Theme, groundY, i * sectionLength, (i + 1) * sectionLength);
            if (i == 0) StartLineBuilder.AddRoadMarks(road, path);
            var (centre, radius) = Bounds(path, i * sectionLength, (i + 1) * sectionLength);
            // The padding makes room for what stands beyond the barriers: 20 m for the road mesh,
            // 120 m for the scenery and lights, whose props lie further out.
            meshes += AddRenderer(world, statics, $"Road_{i:00}", road, RenderLayers.Default, centre, radius + 20, unlit: false);
            var lit = new MeshBuilder();
            var glow = new MeshBuilder();
            // Section clamps to the last index, so a prop at the very end of the lap still falls
            // in a stretch and each prop with a non-negative distance is drawn once.
            foreach (var item in scenery.Where(p => p.Section(sectionLength, sections) == i)) item.AddTo(lit, glow);
            if (i == 0) StartLineBuilder.AddGantryAndStands(lit, path, track.Theme, groundY);
            meshes += AddRenderer(world, statics, $"Scenery_{i:00}", lit, RenderLayers.Scenery, centre, radius + 120, unlit: false, sceneryMeshes);
            meshes += AddRenderer(world, statics, $"Lights_{i:00}", glow, RenderLayers.Scenery, centre, radius + 120, unlit: true, sceneryMeshes);
        }
        var ground = new MeshBuilder();
        GroundBuilder.AddGround(ground, path, track.Theme, groundY);
        meshes += AddRenderer(world, statics, "Ground", ground, RenderLayers.Scenery, Vector3.Zero, 0, unlit: false);
        var hills = new MeshBuilder();
        GroundBuilder.AddHills(hills, path, track.Theme, groundY, track.Seed);
        meshes += AddRenderer(world, statics, "Hills", hills, RenderLayers.Scenery, Vector3.Zero, 0, unlit: false);
        var ribbon = new MeshBuilder();
        RoadMeshBuilder.AddMinimapRibbon(ribbon, path, track.Theme);
        meshes += AddRenderer(world, statics, "MinimapRoad", ribbon, RenderLayers.MinimapOnly, Vector3.Zero, 0, unlit: true);
        race.staticMeshCount = meshes;

        race.checkpoints = TrackObjects.AddCheckpoints(world, root, path);
        race.finishPoint = TrackObjects.AddFinishPoint(world, root, path);
        race.spawnPoints = TrackObjects.AddSpawnPoints(world, root, path);
        // Must follow the stretch loop, which fills sceneryMeshes. Only the scenery and light
        // meshes are in that list, so road, ground and hills never count as blocking a view.
        var clearance = new ViewClearance(sceneryMeshes, TrackObjects.GridFocus(path), 160f);
        race.viewpoints = TrackObjects.AddViewpoints(world, root, path, clearance);
        race.replaySpots = ReplaySpots.Place(path, sceneryMeshes);
        race.nitroPickups = TrackObjects.AddNitroPickups(world, root, track, race.racingLine);
        return race;
    }

    /// <summary>Adds the sun, sky and fog of a theme to the world; returns the sun.</summary>
    public static DirectionalLight AddEnvironment(World world, TrackTheme theme)
    {
        var sun = world.Create("Sun");
        // The theme stores angles in degrees and the quaternion takes radians: a pitch of 18
        // becomes about 0.314.
        sun.transform.localRotation = Quaternion.CreateFromYawPitchRoll(theme.SunYawDegrees * MathF.PI / 180f, theme.SunPitchDegrees * MathF.PI / 180f, 0);
        var light = sun.AddComponent<DirectionalLight>();
        light.color = theme.SunColor;
        light.intensity = theme.SunIntensity;
        light.ambientColor = theme.Ambient;
        var sky = world.Create("Sky").AddComponent<SkyAndFog>();
        sky.skyTop = theme.SkyTop;
        sky.skyHorizon = theme.SkyHorizon;
        sky.fogColor = theme.FogColor;
        sky.fogStart = theme.FogStart;
        sky.fogEnd = theme.FogEnd;
        return light;
    }

    /// <summary>
    /// Returns 1 for a mesh added and 0 for an empty builder, which creates no object, so the
    /// caller's sum counts only real renderers. A mesh also joins the built list when one is
    /// passed.
    /// </summary>
    private static int AddRenderer(World world, GameObject parent, string name, MeshBuilder mb, int layer, Vector3 centre, float cullRadius, bool unlit, List<Mesh>? built = null)
    {
        if (mb.VertexCount == 0) return 0;
        // Static mesh points are in world space, so the object stays at the origin.
        var obj = world.Create(name, parent);
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = mb.Build(name);
        built?.Add(r.mesh);
        r.layer = layer;
        r.material = new Material { unlit = unlit };
        r.cullRadius = cullRadius;
        r.cullCentre = centre;
        return 1;
    }

    /// <summary>
    /// Averages the start, middle and end points for the centre, then walks the stretch in 10 m
    /// steps to find the farthest centre-line point, since a bend can bulge beyond those three. The
    /// barrier offset widens the result from the centre line to the barriers.
    /// </summary>
    private static (Vector3 Centre, float Radius) Bounds(TrackPath path, float from, float to)
    {
        var a = path.Evaluate(from).Position;
        var b = path.Evaluate((from + to) / 2).Position;
        var c = path.Evaluate(to).Position;
        var centre = (a + b + c) / 3;
        var radius = 0f;
        for (var s = from; s <= to; s += 10f) radius = MathF.Max(radius, Vector3.Distance(centre, path.Evaluate(s).Position));
        return (centre, radius + path.BarrierOffset);
    }
}
