using System.Globalization;
using Kerb.RacingKit.UI;

namespace Kerb.RacingKit.Race;

public sealed partial class RaceUI
{
    private void FillStartingGrid(RaceManager race)
    {
        var grid = race.racers.OrderBy(r => r.gridSlot).ToList();
        for (var i = 0; i < startingGridRows.Count; i++)
        {
            if (i >= grid.Count) { startingGridRows[i].Hide(); continue; }
            var r = grid[i];
            startingGridRows[i].Show(new ResultRowTexts((i + 1).ToString(CultureInfo.InvariantCulture), r.racerName, r.vehicleName, "", ""), r.isPlayer);
        }
    }

    private void UpdateRaceTexts(RaceManager race)
    {
        var ui = racingUI;
        var standings = race.standings;
        ui.FitStandings(Math.Min(standings.Count, ui.standings.Count));
        for (var i = 0; i < ui.standings.Count; i++)
        {
            if (i >= standings.Count) { ui.standings[i].Hide(); continue; }
            var r = standings[i];
            var name = r.knockedOut ? r.racerName + "  OUT" : r.finished ? r.racerName + "  FIN" : r.racerName;
            ui.standings[i].Show(new ResultRowTexts(r.rank.ToString(CultureInfo.InvariantCulture), name, r.vehicleName, "", ""), r.isPlayer);
        }
        if (player is null) return;
        var inv = CultureInfo.InvariantCulture;
        if (ui.position is not null) ui.position.text = $"{player.rank}/{race.racers.Count}";
        if (ui.lap is not null) ui.lap.text = $"LAP {Math.Min(player.lap, race.totalLaps)}/{race.totalLaps}";
        ui.lapTime?.Show(RaceTime.Format(player.currentLapTime));
        ui.totalTime?.Show(RaceTime.Format(player.totalRaceTime));
        ui.bestLap?.Show(player.hasBestLap ? player.bestLapTime : RaceTime.None);
        if (ui.speed is not null) ui.speed.text = ((int)MathF.Round(player.speed)).ToString(inv);
        if (ui.wrongWay is not null) ui.wrongWay.text = player.wrongWay ? "WRONG WAY!" : "";
        if (ui.timer is not null) ui.timer.text = player.checkpointTimeLeft.ToString("0.0", inv);
        if (ui.nitroBar is not null && player.GetComponent<IRaceBody>() is { } body) ui.nitroBar.fillAmount = body.Nitro / 100f;
    }

    /// <summary>
    /// Fills the results rows once, row i for the racer ranked i + 1; if a ranked racer has no statistics yet
    /// it tries again next frame.
    /// </summary>
    public void ShowRaceResults()
    {
        if (shownRaceResults || RaceManager.instance is not { } race) return;
        var standings = race.standings;
        for (var i = 0; i < raceResults.Count; i++)
        {
            if (i >= standings.Count) { raceResults[i].Hide(); continue; }
            if (standings[i].progress is null) return;
            raceResults[i].Show(ResultRowTexts.For(standings[i], race._raceType), standings[i].isPlayer);
        }
        shownRaceResults = true;
        if ((player ?? race.player) is { } me) ShowPlayerResult(me);
    }

    /// <summary>
    /// Keeps the results rows current once they have been filled: the field races on behind a player who has
    /// finished, so each "Running..." turns into that racer's time as it crosses the line, and the order follows.
    /// The player's own result and its rewards stay as they were handled the first time.
    /// </summary>
    private void RefreshResultRows(RaceManager race)
    {
        var standings = race.standings;
        for (var i = 0; i < raceResults.Count && i < standings.Count; i++)
            if (standings[i].progress is not null) raceResults[i].Show(ResultRowTexts.For(standings[i], race._raceType), standings[i].isPlayer);
    }

    private void UpdateReplayTexts()
    {
        if (Replay.ReplayManager.instance is not { } replay) return;
        var inv = CultureInfo.InvariantCulture;
        if (replaySpeedText is not null) replaySpeedText.text = (replay.isPaused ? "PAUSED  " : "") + replay.playbackSpeed.ToString("0.##", inv) + "x";
        if (replayTimeText is not null) replayTimeText.text = RaceTime.Format(replay.playbackSeconds) + " / " + RaceTime.Format(replay.recordedSeconds);
        if (replayProgress is not null) replayProgress.fillAmount = replay.frameCount <= 1 ? 0f : (float)(replay.playbackFrame / (replay.frameCount - 1));
    }
}
