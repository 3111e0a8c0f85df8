using Kerb.Engine.UI;

namespace Kerb.RacingKit.UI;

/// <summary>The race texts of the in-race page; any of them may be missing from a layout.</summary>
public sealed class RacingUI
{
    public Text? countdown { get; set; }
    public Text? finishedText { get; set; }
    public Text? position { get; set; }
    public Text? lap { get; set; }
    public TimeReadout? lapTime { get; set; }
    public TimeReadout? totalTime { get; set; }
    public TimeReadout? bestLap { get; set; }
    public Text? speed { get; set; }
    public Text? raceInfo { get; set; }
    public Text? wrongWay { get; set; }
    public Text? timer { get; set; }
    public Image? nitroBar { get; set; }

    /// <summary>One row per racer: position and name, in rank order.</summary>
    public List<RaceResultRow> standings { get; } = new();

    /// <summary>The panel behind the standings; it is fitted to the rows in use, its top edge kept.</summary>
    public Image? standingsBoard { get; set; }

    /// <summary>Height of the standings panel for a number of rows.</summary>
    public static float StandingsHeight(int rows) => 44 + rows * StandingsRowPitch;

    public const float StandingsRowPitch = 28;

    /// <summary>
    /// The least room the race page's cards need: the full standings over the minimap on the left, the
    /// position and speed cards and the pause button on the right, the timer between.
    /// </summary>
    public static readonly System.Numerics.Vector2 HudContentSize = new(960, 560);

    /// <summary>Fits the standings panel to <paramref name="rows"/> rows under its title; the top edge stays.</summary>
    public void FitStandings(int rows)
    {
        if (standingsBoard is null || rows < 1) return;
        var height = StandingsHeight(rows);
        if (MathF.Abs(standingsBoard.Size.Y - height) < 0.5f) return;
        var top = standingsBoard.transform.localPosition.Y + standingsBoard.Size.Y / 2;
        var p = standingsBoard.transform.localPosition;
        standingsBoard.Size = new System.Numerics.Vector2(standingsBoard.Size.X, height);
        standingsBoard.transform.localPosition = new System.Numerics.Vector3(p.X, top - height / 2, p.Z);
        for (var i = 0; i < standings.Count; i++)
        {
            if (standings[i].root?.transform is not { } row) continue;
            var q = row.localPosition;
            row.localPosition = new System.Numerics.Vector3(q.X, height / 2 - 44 - i * StandingsRowPitch, q.Z);
        }
    }
}
