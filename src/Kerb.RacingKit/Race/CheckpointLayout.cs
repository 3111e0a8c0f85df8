namespace Kerb.RacingKit.Race;

/// <summary>
/// The ordered checkpoints of a lap as distances along it. Checkpoint 0 is the start and finish line at
/// distance 0; the rest follow in driving order.
/// </summary>
public sealed class CheckpointLayout
{
    public CheckpointLayout(float lapLength, IReadOnlyList<float> distances)
    {
        if (lapLength <= 0) throw new ArgumentOutOfRangeException(nameof(lapLength));
        if (distances.Count < 2 || distances[0] != 0f) throw new ArgumentException("A lap needs the line at 0 and at least one more checkpoint.", nameof(distances));
        for (var i = 1; i < distances.Count; i++)
            if (distances[i] <= distances[i - 1] || distances[i] >= lapLength) throw new ArgumentException($"Checkpoint {i} is out of order.", nameof(distances));
        LapLength = lapLength;
        Distances = distances.ToArray();
    }

    public float LapLength { get; }
    public IReadOnlyList<float> Distances { get; }
    public int Count => Distances.Count;

    /// <summary>The line plus <paramref name="count"/> − 1 checkpoints evenly spread over the lap.</summary>
    public static CheckpointLayout Even(float lapLength, int count = 8) =>
        new(lapLength, Enumerable.Range(0, Math.Max(2, count)).Select(i => lapLength * i / Math.Max(2, count)).ToArray());

    /// <summary>The distance folded into [0, lap length).</summary>
    public float Wrap(float distance)
    {
        var d = distance % LapLength;
        return d < 0 ? d + LapLength : d;
    }

    /// <summary>Length of the stretch that ends at checkpoint <paramref name="index"/>.</summary>
    public float SegmentLength(int index) => Wrap(Distances[index % Count] - Distances[(index - 1 + Count) % Count]);
}
