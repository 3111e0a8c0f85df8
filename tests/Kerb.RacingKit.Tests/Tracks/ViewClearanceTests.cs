/*
 * Checks that scenery does not stand in front of the cameras, first on a single box and then on
 * each built track. A ViewClearance is made from meshes, a centre and a radius, and
 * BlockedSightLines counts the sight lines from a camera to its focus that are cut within a given
 * range. The track tests run it for the grid viewpoints and the replay spots, using the scenery
 * and light meshes found in the world by name.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Tests.Tracks;

public sealed class ViewClearanceTests
{
    /// <summary>
    /// Makes a clearance that knows one box only, so any blocked sight line must come from that
    /// box.
    /// </summary>
    private static ViewClearance WithBoxAt(Vector3 centre, Vector3 size)
    {
        var mb = new MeshBuilder();
        mb.Box(centre, size, new Color32(1, 2, 3));
        return new ViewClearance(new[] { mb.Build("box") }, Vector3.Zero, 200f);
    }

    [Theory]
    // A beam above and in front of the lens cuts across the top of the frame.
    [InlineData(0f, 5f, 8f, 20f, 1f, 1f, true)]
    // The same beam behind the camera, or beyond the range that counts, is not in the way.
    [InlineData(0f, 5f, -8f, 20f, 1f, 1f, false)]
    [InlineData(0f, 5f, 40f, 20f, 1f, 1f, false)]
    // A post well outside the field of view is not in the way.
    [InlineData(30f, 2f, 8f, 1f, 4f, 1f, false)]
    public void Scenery_close_in_front_of_the_lens_blocks_the_view(float x, float y, float z, float w, float h, float d, bool blocked)
    {
        var clearance = WithBoxAt(new Vector3(x, y, z), new Vector3(w, h, d));
        // The lens is 2 m up and looks along +Z, with a range of 25 m. The beam at z = 8 is in
        // reach and the one at z = 40 is not, while the post at x = 30, z = 8 stands about 75
        // degrees to the side.
        var count = clearance.BlockedSightLines(new Vector3(0, 2f, 0), new Vector3(0, 1f, 30f), 55f, 16f / 9f, 25f);
        Assert.Equal(blocked, count > 0);
    }

    public static TheoryData<string> Tracks() => new(TrackVariants.All.Select(t => t.ResourceName));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_starting_grid_viewpoint_sees_the_grid_past_the_gantry_stands_and_props(string name)
    {
        using var world = new World(new WorldServices());
        var definition = TrackVariants.ByResourceName(name)!;
        var track = TrackBuilder.Build(world, definition, sceneryDetail: true);
        // The name prefixes decide what can block a view. A scenery object named otherwise would
        // not be tested.
        var meshes = world.FindComponents<MeshRenderer>(true).Where(r => r.gameObject.name.StartsWith("Scenery_", StringComparison.Ordinal) || r.gameObject.name.StartsWith("Lights_", StringComparison.Ordinal)).Select(r => r.mesh!);
        var focus = TrackObjects.GridFocus(track.path);
        var clearance = new ViewClearance(meshes, focus, 160f);
        // Without this check an empty set of meshes would block nothing and the test would pass
        // without having tested anything.
        Assert.True(clearance.TriangleCount > 0);
        foreach (var view in track.viewpoints)
        {
            // Only the first 60 percent of the way to the focus counts, and at most 25 m, so
            // objects around the grid itself are no obstacle. A camera 30 m away checks 18 m, one
            // 50 m away checks 25 m.
            var range = MathF.Min(0.6f * Vector3.Distance(view.position, focus), 25f);
            Assert.Equal(0, clearance.BlockedSightLines(view.position, focus, TrackObjects.GridViewFieldOfView, 16f / 9f, range));
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_replay_spot_sees_the_road_beside_it_with_nothing_close_in_front_of_the_lens(string name)
    {
        using var world = new World(new WorldServices());
        var track = TrackBuilder.Build(world, TrackVariants.ByResourceName(name)!, sceneryDetail: true);
        // Kept as a list because the loop below reads the meshes again for each spot, and the
        // world need not be searched each time.
        var meshes = world.FindComponents<MeshRenderer>(true).Where(r => r.gameObject.name.StartsWith("Scenery_", StringComparison.Ordinal) || r.gameObject.name.StartsWith("Lights_", StringComparison.Ordinal)).Select(r => r.mesh!).ToList();
        Assert.True(track.replaySpots.Count >= 4);
        foreach (var (spot, d) in track.replaySpots)
        {
            // Centred on the spot, unlike the grid test, which centres one clearance on the focus.
            // The radius of 40 m covers the longest range of 25 m.
            var clearance = new ViewClearance(meshes, spot, 40f);
            // The camera aims 0.8 m above the centre line at the spot's own distance along the
            // lap.
            var focus = track.path.PositionAt(d, 0) + new Vector3(0, 0.8f, 0);
            var range = MathF.Min(0.6f * Vector3.Distance(spot, focus), 25f);
            var blocked = clearance.BlockedSightLines(spot, focus, ReplaySpots.FieldOfView, 16f / 9f, range);
            Assert.True(blocked == 0, $"{name}: spot {spot} at {d:0} m, {blocked} sight lines blocked");
        }
    }
}
