namespace Kerb.RacingKit.Race;

/// <summary>One row of the kit's reward table: what a finishing position earns.</summary>
public sealed class RaceReward
{
    /// <summary>Amount of the kit's own currency.</summary>
    public int currency { get; set; }

    /// <summary>A preference key set to 1 to unlock a vehicle; empty for none.</summary>
    public string vehicleUnlock { get; set; } = "";

    /// <summary>A preference key set to 1 to unlock a track; empty for none.</summary>
    public string trackUnlock { get; set; } = "";
}
