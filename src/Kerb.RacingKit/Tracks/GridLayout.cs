namespace Kerb.RacingKit.Tracks;

/// <summary>Where the 8 starting-grid slots lie: two staggered columns behind the start line.</summary>
public static class GridLayout
{
    public const int Slots = 8;

    /// <summary>Distance along the lap and lateral offset of slot <paramref name="slot"/> (0 is pole position).</summary>
    public static (float Distance, float Lateral) Slot(TrackPath path, int slot)
    {
        var distance = path.Wrap(-8f - slot * 7f);
        var lateral = (slot % 2 == 0 ? -1f : 1f) * path.HalfWidth * 0.4f;
        return (distance, lateral);
    }
}
