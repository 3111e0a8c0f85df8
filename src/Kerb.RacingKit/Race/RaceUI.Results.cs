using System.Globalization;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.RacingKit.Race;

public sealed partial class RaceUI
{
    public Text? PosTxt;
    public Text? PosTypeTxt;
    public Text? RewardTxt;
    public Text? BestLapTxt;
    public Text? LFPosTxt;
    public Text? LFPosTypeTxt;
    public GameObject? LFPosObj;

    /// <summary>Raised once the results rows are filled, with the player's statistics, for the game's rewards and result pages.</summary>
    public event Action<RacerStatistics>? ResultsShown;

    /// <summary>The ordinal suffix of a finishing position, 1 to 6; null above (the texts keep what they showed).</summary>
    public static string? PositionSuffix(int rank) => rank switch
    {
        1 => "ST",
        2 => "ND",
        3 => "RD",
        >= 4 and <= 6 => "TH",
        _ => null,
    };

    /// <summary>Writes a position and its suffix into a pair of texts, each when assigned.</summary>
    public static void ShowPosition(int rank, Text? position, Text? suffix)
    {
        if (position is not null) position.text = rank.ToString(CultureInfo.InvariantCulture);
        if (suffix is not null && PositionSuffix(rank) is { } s) suffix.text = s;
    }

    private void ShowPlayerResult(RacerStatistics me)
    {
        ShowPosition(me.rank, PosTxt, PosTypeTxt);
        ShowPosition(me.rank, LFPosTxt, LFPosTypeTxt);
        if (BestLapTxt is not null) BestLapTxt.text = me.hasBestLap ? me.bestLapTime : RaceTime.None;
        ResultsShown?.Invoke(me);
    }
}
