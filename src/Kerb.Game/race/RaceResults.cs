using System.Globalization;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race;

/// <summary>
/// What the end of a race earns. First or second place wins: the next level of the mode opens when the highest
/// open one was won, the level's reward divided by the position is granted, and the level-complete page opens.
/// Third place or worse, a knock-out or leaving the race opens the level-failed page and earns nothing.
/// </summary>
public sealed class RaceResults : Behaviour
{
    public const string TopTwoReason = "Finish among the Top 2 to unlock the next level.";

    private bool _pageOpened;
    private bool _won;

    protected override void Start()
    {
        if (RaceUI.instance is not { } ui) return;
        ui.ResultsShown += OnResultsShown;
        ui.PanelsUpdated += OnPanelsUpdated;
    }

    /// <summary>The preference key counting the open levels of a race type's mode, or null for types outside the game's modes.</summary>
    public static string? UnlockKeyFor(RaceType type) => type switch
    {
        RaceType.Circuit => PrefKeys.LevelsUnlockedCircuit,
        RaceType.LapKnockout => PrefKeys.LevelsUnlockedLapKnockout,
        RaceType.Checkpoints => PrefKeys.LevelsUnlockedCheckpoints,
        _ => null,
    };

    /// <summary>The coins a finishing position earns: the level's price divided by the position (0 for an unranked player).</summary>
    public static int CoinsFor(int price, int rank) => rank <= 0 ? 0 : price / rank;

    /// <summary>Opens the next level when <paramref name="level"/> is the highest open one and not the last.</summary>
    public static void UnlockNext(RaceType type, int level)
    {
        if (UnlockKeyFor(type) is not { } key) return;
        var unlocked = Prefs.GetInt(key, 1);
        if (level == unlocked && unlocked < ChosenLevel.TotalLvls)
        {
            Prefs.SetInt(key, unlocked + 1);
            Log.Info($"-------- level {unlocked + 1} unlocked ({key})");
        }
    }

    private void OnResultsShown(RacerStatistics player)
    {
        if (RaceManager.instance is not { } race || RaceUI.instance is not { } ui) return;
        _won = player.rank <= 2;
        if (!_won)
        {
            ui.LFPosObj?.SetActive(true);
            ui.SetFailRace("", TopTwoReason);
            OpenPage();
            return;
        }
        UnlockNext(race._raceType, ChosenLevel.LvlNo);
        var coins = CoinsFor(ChosenLevel.Price, player.rank);
        StoreManager.AddCoins(coins);
        if (ui.RewardTxt is not null) ui.RewardTxt.text = Kerb.Game.UI.Coins.Format(coins);
        OpenPage();
    }

    private void OnPanelsUpdated(RaceState state)
    {
        if (state == RaceState.KnockedOut) { _won = false; OpenPage(); }
        // Back from the replay: the page that was up comes back.
        else if (state == RaceState.Complete && _pageOpened) OpenPage();
    }

    private void OpenPage()
    {
        var first = !_pageOpened;
        _pageOpened = true;
        if (_won && LvlCompletePageHandler.Instance is { } complete)
        {
            if (first) complete.Open(); else complete.Show();
        }
        else if (!_won && LevelFailPageHandler.Instance is { } fail)
        {
            if (first) fail.Open(); else fail.Show();
        }
        CameraManager.instance?.DeactivatePlayerCamera();
    }

    protected override void OnDestroy()
    {
        if (RaceUI.instance is not { } ui) return;
        ui.ResultsShown -= OnResultsShown;
        ui.PanelsUpdated -= OnPanelsUpdated;
    }
}
