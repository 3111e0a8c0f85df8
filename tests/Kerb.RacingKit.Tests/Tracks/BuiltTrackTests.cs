/*
 * Builds each track variant and checks the objects a race relies on, then checks the conversion
 * between track space and world space. Track space is a distance along the lap plus a lateral
 * offset from the centre line. The first test uses Project to judge where the grid slots lie, and
 * the second shows that Project undoes PositionAt.
 */
using Kerb.Engine.Physics;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Tests.Tracks;

public sealed class BuiltTrackTests
{
    /// <summary>
    /// Passes resource names instead of track objects, so each variant is a test case of its own
    /// and a failure names it.
    /// </summary>
    public static TheoryData<string> Tracks() => new(TrackVariants.All.Select(t => t.ResourceName));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_built_track_has_its_gameplay_objects_and_few_static_meshes(string name)
    {
        using var kit = new KitWorld(TrackVariants.ByResourceName(name)!);
        var track = kit.Track;
        var path = track.path;

        Assert.Equal(8, track.spawnPoints.Count);
        Assert.Equal(new[] { "CamPos1", "CamPos2", "CamPos3" }, track.viewpoints.Select(v => v.GameObject.name));
        Assert.Equal("FinishPoint", track.finishPoint.tag);
        Assert.True(track.finishPoint.GetComponent<BoxCollider>()!.isTrigger);
        Assert.True(track.checkpoints.Count >= 6);
        Assert.Equal(Enumerable.Range(0, track.checkpoints.Count), track.checkpoints.Select(c => c.index));
        Assert.Equal(track.checkpoints.Select(c => c.distance).Order(), track.checkpoints.Select(c => c.distance));
        Assert.Equal(track.definition.NitroSpots.Count, track.nitroPickups.Count);
        // Road, scenery and lights per 200 m stretch, plus the ground, the hills and the minimap's ribbon.
        Assert.True(track.staticMeshCount <= 3 * (int)MathF.Ceiling(path.Length / TrackBuilder.SectionLength) + 3);
        // The grid lies behind the line, on the road, pole first.
        foreach (var spawn in track.spawnPoints)
        {
            var p = path.Project(new System.Numerics.Vector2(spawn.position.X, spawn.position.Z));
            Assert.InRange(MathF.Abs(p.Lateral), 0, path.HalfWidth - 1f);
            // A positive delta from the slot to distance 0 means that the line is still ahead of
            // the car.
            Assert.True(path.Delta(p.Distance, 0) > 0);
        }
        Assert.True(track.racingLine.Waypoints.All(w => MathF.Abs(w.Lateral) < path.HalfWidth));
    }

    [Fact]
    public void Track_space_round_trips_positions_on_the_road()
    {
        var path = TrackCatalog.ByIndex(3).Path;
        // Covers both sides of the centre line and a point 3 m before the end of the lap, close to
        // where distance starts again at 0.
        foreach (var (d, lat) in new[] { (10f, 0f), (500f, 4.5f), (1200f, -5.5f), (path.Length - 3f, 2f) })
        {
            var world = path.PositionAt(d, lat);
            var back = path.Project(new System.Numerics.Vector2(world.X, world.Z));
            // The last argument is a number of decimal places, so both values are compared after
            // rounding to 0.1 m.
            Assert.Equal(d, back.Distance, 1);
            Assert.Equal(lat, back.Lateral, 1);
        }
    }
}
