using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.RacingKit.Race;

public sealed partial class RaceUI
{
    // Columns: grid, help, race, pause, settings, fail, complete, replay, nitro.
    // '1' shows the page, '0' hides it, '-' leaves it as it is. Help hides the pause and settings pages: resuming
    // a pause taken on the help page comes back to it, and the pause page must not stay over it.
    private static readonly Dictionary<RaceState, string> PanelTable = new()
    {
        [RaceState.StartingGrid] = "10-------",
        [RaceState.Racing] = "001000000",
        [RaceState.Paused] = "000100000",
        [RaceState.Complete] = "000000-00",
        [RaceState.KnockedOut] = "00000-000",
        [RaceState.Replay] = "000000010",
        [RaceState.Help] = "01-00----",
        [RaceState.StartNitro] = "000000001",
        [RaceState.Settings] = "000010000",
    };

    /// <summary>Raised after the panel table has been applied for a state, for pages the game adds.</summary>
    public event Action<RaceState>? PanelsUpdated;

    /// <summary>Applies the panel table for the current race state: one race page per state.</summary>
    public void UpdateUIPanels()
    {
        if (RaceManager.instance is not { } race) return;
        var state = race._raceState;
        Log.Info($"-------- race state {state}");
        if (!PanelTable.TryGetValue(state, out var row)) return;
        if (state == RaceState.Complete) ShowFinished("");
        var pages = new[] { startingGridPanel, HelpPanel, racePanel, pausePanel, settingsPanel, failRacePanel, raceCompletePanel, replayPanel, NitroPopPanel };
        for (var i = 0; i < pages.Length; i++)
            if (row[i] != '-') pages[i]?.SetActive(row[i] == '1');
        // The start sequence hides the race pages; a pause or a leave taken during it must still show its page.
        if (!race.raceStarted && canvasObj is not null) canvasObj.SetActive(state != RaceState.Racing);
        // The countdown draws over the race pages: a pause taken during it hides its number and lights until the race resumes.
        if (!race.raceStarted && _countdownBegun && newCountDownObj is not null) newCountDownObj.SetActive(state == RaceState.Racing);
        if (state == RaceState.KnockedOut && failRacePanel is not null) ShowKnockedOut();
        PanelsUpdated?.Invoke(state);
    }

    private void ShowKnockedOut()
    {
        if (Cameras.CameraManager.instance?.playerCamera?.GetComponent<Cameras.VehicleCamera>() is { } follow) follow.raceCompleted = true;
        Cameras.CameraManager.instance?.DeactivatePlayerCamera();
        if (player is not null) ShowPosition(player.rank, LFPosTxt, LFPosTypeTxt);
    }
}
