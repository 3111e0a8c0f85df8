using Kerb.Engine.UI;

namespace Kerb.RacingKit.UI;

/// <summary>The race texts of the in-race page; any of them may be missing from a layout.</summary>
public sealed class RacingUI
{
    public Text? countdown { get; set; }
    public Text? finishedText { get; set; }
    public Text? position { get; set; }
    public Text? lap { get; set; }
    public Text? lapTime { get; set; }
    public Text? totalTime { get; set; }
    public Text? bestLap { get; set; }
    public Text? speed { get; set; }
    public Text? raceInfo { get; set; }
    public Text? wrongWay { get; set; }
    public Text? timer { get; set; }
    public Image? nitroBar { get; set; }

    /// <summary>One row per racer: position and name, in rank order.</summary>
    public List<RaceResultRow> standings { get; } = new();
}
