/*
 * Finds the corners of each catalogue track and of its reverse variant, at both sign radii, and
 * checks that the two directions agree on their number and order, with left and right swapped.
 */
using Kerb.Game.Race;
using Kerb.Game.Race.TrackObjects;
using Kerb.RacingKit.Tracks;

namespace Kerb.Game.Tests.Race;

public sealed class CornerSignTests
{
    public static TheoryData<int> Tracks() => new(Enumerable.Range(0, TrackCatalog.All.Count));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Corners_are_few_and_the_reverse_track_has_the_same_ones_turning_the_other_way(int index)
    {
        var track = TrackCatalog.ByIndex(index);
        var reverse = TrackVariants.Of(track, TrackVariant.Reverse);
        foreach (var radius in new[] { CornerSigns.EveryCorner, CornerSigns.HairpinsOnly })
        {
            var ahead = CornerSigns.Corners(track.Path, radius);
            var back = CornerSigns.Corners(reverse.Path, radius);
            // A long bend's wobble must not count as a row of corners.
            Assert.InRange(ahead.Count, 0, (int)(track.Path.Length / 150f));
            Assert.Equal(ahead.Count, back.Count);
            // Driven backwards, a corner at distance d lies at Length - d: on a 3000 m path, 400
            // becomes 2600. Sorting restores the forward order, so the turns can be compared one
            // by one.
            var mirrored = back.Select(c => (Distance: reverse.Path.Length - c.Distance, TurnsLeft: !c.TurnsLeft)).OrderBy(c => c.Distance).ToList();
            Assert.Equal(ahead.Select(c => c.TurnsLeft), mirrored.Select(c => c.TurnsLeft));
        }
        // The checks above would also pass with no corners at all.
        Assert.NotEmpty(CornerSigns.Corners(track.Path, CornerSigns.EveryCorner));
    }
}
