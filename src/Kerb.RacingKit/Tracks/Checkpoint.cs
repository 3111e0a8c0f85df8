using Kerb.Engine.Core;

namespace Kerb.RacingKit.Tracks;

/// <summary>A gate across the track; cars pass the gates in <see cref="index"/> order, 0 being the finish line.</summary>
public sealed class Checkpoint : Behaviour
{
    public int index { get; set; }

    /// <summary>Where the gate stands along the lap, in metres.</summary>
    public float distance { get; set; }
}
