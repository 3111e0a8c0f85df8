using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Tests.Race;

public class LapProgressTests
{
    private static readonly CheckpointLayout Layout = new(1000f, new[] { 0f, 250f, 500f, 750f });

    public static TheoryData<float[], int, int> Drives => new()
    {
        // Off the grid, over the line and past the first checkpoint: still lap 1, one checkpoint.
        { new[] { 990f, 5f, 100f, 260f }, 1, 1 },
        // A whole lap from the grid, in steps of 50 m.
        { Enumerable.Range(0, 22).Select(i => (990f + i * 50f) % 1000f).ToArray(), 2, 0 },
        // Past a checkpoint, back over it and forward again counts it once.
        { new[] { 990f, 100f, 240f, 260f, 240f, 260f, 300f }, 1, 1 },
        // Reversing over the line into the last stretch and forward again is no lap.
        { new[] { 990f, 100f, 10f, 990f, 10f, 100f }, 1, 0 },
        // A jump of more than a quarter lap (a car put back) passes nothing.
        { new[] { 990f, 100f, 700f, 760f }, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void Counts_laps_and_checkpoints_only_in_order(float[] distances, int lap, int checkpoint)
    {
        var progress = new LapProgress(Layout, distances[0]);
        foreach (var d in distances.Skip(1)) progress.Advance(d);
        Assert.Equal(lap, progress.Lap);
        Assert.Equal(checkpoint, progress.Checkpoint);
    }

    [Fact]
    public void Race_distance_grows_steadily_across_checkpoints_and_the_line()
    {
        var progress = new LapProgress(Layout, 990f);
        var last = progress.RaceDistance;
        Assert.Equal(-10f, last, 3);
        for (var d = 1000f; d < 3200f; d += 20f)
        {
            progress.Advance(d % 1000f);
            Assert.True(progress.RaceDistance > last, $"at {d}");
            last = progress.RaceDistance;
        }
        Assert.Equal(3, progress.Lap);
        Assert.Equal(2180f, last, 2);
    }
}
