using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;

namespace Kerb.RacingKit.UI;

/// <summary>
/// Builds the race canvas and hands its pages to the race user interface: the kit's starting-grid, race and
/// replay pages, then the game's pages, then the kit's own pause, fail and results pages for any the game did not give.
/// </summary>
public static class RaceUIBuilder
{
    private const int Rows = 8;

    public static RaceUI Build(World world, RaceManager race, KitRaceFlow flow, string trackName, RaceSceneGame? game = null)
    {
        var canvas = world.Create("RaceCanvas");
        var root = canvas.AddComponent<Canvas>();
        root.sortingOrder = 10;
        // The HUD's corner cards may grow with the player's UI scale; the pages shrink back to fit.
        root.ContentSize = RacingUI.HudContentSize;
        var ui = canvas.AddComponent<RaceUI>();
        // A game's start sequence hides the race pages together, while the countdown shows apart over them.
        var pages = canvas;
        var countdownParent = (GameObject?)null;
        if (game is not null)
        {
            pages = KitWidgets.Group(canvas, "RacePages");
            ui.canvasObj = pages;
            countdownParent = KitWidgets.Group(canvas, "CountdownDisplay");
            ui.newCountDownObj = countdownParent;
        }
        ui.startingGridPanel = StartingGrid(pages, ui, trackName);
        ui.racePanel = RacePage(pages, ui, countdownParent);
        ui.replayPanel = ReplayPage(pages, ui, flow);
        var kitPages = new List<GameObject> { ui.racePanel, ui.replayPanel };
        var given = game?.Pages?.Invoke(new RacePageSite(world, race, ui, flow, canvas, pages)) ?? RaceGamePages.None;
        ui.pausePanel = given.Pause ?? Kit(kitPages, PausePage(pages));
        ui.failRacePanel = given.Fail ?? Kit(kitPages, FailPage(pages, ui, flow));
        ui.raceCompletePanel = given.Complete ?? Kit(kitPages, ResultsPage(pages, ui, flow));
        ui.HelpPanel = given.Help;
        ui.NitroPopPanel = given.NitroOffer;
        ui.settingsPanel = given.Settings;
        ui.LoadingObj = given.Loading;
        ui.screenFade = given.ScreenFade;
        ui.menuScene = game?.MenuScene ?? "";
        ui.carScene = game?.NextScene ?? "";
        foreach (var page in kitPages) page.SetActive(false);
        countdownParent?.SetActive(false);
        return ui;
    }

    private static GameObject Kit(List<GameObject> kitPages, GameObject page)
    {
        kitPages.Add(page);
        return page;
    }

    private static GameObject StartingGrid(GameObject canvas, RaceUI ui, string trackName)
    {
        var page = KitWidgets.Page(canvas, "StartingGridPanel");
        var card = KitWidgets.Panel(page, "Card", new Vector2(520, 420), KitPalette.Glass, 18, 10).Place(-1, 0, 300, 0);
        KitWidgets.Label(card.gameObject, "Title", "STARTING GRID", 34, KitPalette.Text, FontStyle.Display, 480).Place(0, 1, 0, -36);
        KitWidgets.Label(card.gameObject, "Track", trackName.ToUpperInvariant(), 18, KitPalette.Gold, FontStyle.Bold, 480).Place(0, 1, 0, -70);
        for (var i = 0; i < Rows; i++) ui.startingGridRows.Add(Row(card.gameObject, $"Grid_{i}", new Vector2(480, 32), 0, 98 - i * 36, false));
        KitWidgets.Label(page, "Hint", "Press Enter to start", 20, KitPalette.Muted, FontStyle.Bold, 600).Place(0, -1, 0, 50);
        return page;
    }

    /// <summary>The race page; its countdown text goes on the page, or apart on <paramref name="countdownParent"/> when given.</summary>
    private static GameObject RacePage(GameObject canvas, RaceUI ui, GameObject? countdownParent)
    {
        var page = KitWidgets.Group(canvas, "RacePanel");
        var r = ui.racingUI;
        var board = KitWidgets.Panel(page, "Standings", new Vector2(250, RacingUI.StandingsHeight(Rows)), KitPalette.Glass, 14).Place(-1, 1, 145, -RacingUI.StandingsHeight(Rows) / 2 - 20);
        r.standingsBoard = board;
        KitWidgets.Label(board.gameObject, "Title", "STANDINGS", 15, KitPalette.Muted, FontStyle.Bold, 220).Place(0, 1, 0, -18);
        for (var i = 0; i < Rows; i++) r.standings.Add(Row(board.gameObject, $"Standing_{i}", new Vector2(234, 25), 0, 90 - i * 28, compact: true));

        var pos = KitWidgets.Panel(page, "PositionCard", new Vector2(230, 170), KitPalette.Glass, 14).Place(1, 1, -135, -105);
        KitWidgets.Label(pos.gameObject, "PosLabel", "POSITION", 14, KitPalette.Muted, FontStyle.Bold, 200).Place(0, 1, 0, -16);
        r.position = KitWidgets.Label(pos.gameObject, "Position", "", 52, KitPalette.Text, FontStyle.Display, 200).Place(0, 1, 0, -56);
        r.lap = KitWidgets.Label(pos.gameObject, "Lap", "", 20, KitPalette.Gold, FontStyle.Bold, 200).Place(0, 1, 0, -96);
        r.lapTime = KitWidgets.Label(pos.gameObject, "LapTime", "", 15, KitPalette.Text, FontStyle.Regular, 200).Place(0, 1, 0, -120);
        r.bestLap = KitWidgets.Label(pos.gameObject, "BestLap", "", 15, KitPalette.Text, FontStyle.Regular, 200).Place(0, 1, 0, -139);
        r.totalTime = KitWidgets.Label(pos.gameObject, "TotalTime", "", 15, KitPalette.Text, FontStyle.Regular, 200).Place(0, 1, 0, -158);

        var gauge = KitWidgets.Panel(page, "SpeedCard", new Vector2(230, 118), KitPalette.Glass, 14).Place(1, -1, -135, 79);
        r.speed = KitWidgets.Label(gauge.gameObject, "Speed", "0", 50, KitPalette.Text, FontStyle.Display, 140, TextAlign.Right).Place(0, 1, -30, -40);
        KitWidgets.Label(gauge.gameObject, "Unit", "KM/H", 15, KitPalette.Muted, FontStyle.Bold, 60, TextAlign.Left).Place(0, 1, 75, -48);
        KitWidgets.Label(gauge.gameObject, "NitroLabel", "NITRO", 13, KitPalette.Nitro, FontStyle.Bold, 200, TextAlign.Left).Place(0, -1, 0, 42);
        KitWidgets.Panel(gauge.gameObject, "NitroBack", new Vector2(200, 14), new Color(1, 1, 1, 0.12f), 7).Place(0, -1, 0, 22);
        r.nitroBar = KitWidgets.Panel(gauge.gameObject, "NitroBar", new Vector2(200, 14), KitPalette.Nitro, 7).Place(0, -1, 0, 22);
        r.nitroBar.fillMethod = FillMethod.Horizontal;

        r.timer = KitWidgets.Label(page, "Timer", "", 40, KitPalette.Gold, FontStyle.Display, 300).Place(0, 1, 0, -44);
        r.countdown = KitWidgets.Label(countdownParent ?? page, "Countdown", "", 150, KitPalette.Text, FontStyle.Display, 600).Place(0, 0, 0, 60);
        r.raceInfo = KitWidgets.Label(page, "RaceInfo", "", 34, KitPalette.Text, FontStyle.Display, 800).Place(0, 0, 0, 200);
        r.wrongWay = KitWidgets.Label(page, "WrongWay", "", 46, KitPalette.Danger, FontStyle.Display, 800).Place(0, 0, 0, 120);
        r.finishedText = KitWidgets.Label(page, "Finished", "", 64, KitPalette.Gold, FontStyle.Display, 1000).Place(0, 0, 0, 40);
        return page;
    }

    private static GameObject PausePage(GameObject canvas)
    {
        var page = KitWidgets.Page(canvas, "PausePanel");
        KitWidgets.Panel(page, "Dim", Vector2.Zero, KitPalette.Dim, 0).Stretch = true;
        KitWidgets.Label(page, "Title", "PAUSED", 72, KitPalette.Text, FontStyle.Display, 600).Place(0, 0, 0, 40);
        KitWidgets.Label(page, "Hint", $"Press {Input.ControlBindings.Current[Input.DrivingAction.Pause].KeysLabel} or Escape to resume", 22, KitPalette.Muted, FontStyle.Bold, 600).Place(0, 0, 0, -30);
        return page;
    }

    private static GameObject FailPage(GameObject canvas, RaceUI ui, KitRaceFlow flow)
    {
        var page = KitWidgets.Page(canvas, "FailRacePanel");
        KitWidgets.Panel(page, "Dim", Vector2.Zero, KitPalette.Dim, 0).Stretch = true;
        var card = KitWidgets.Panel(page, "Card", new Vector2(620, 300), KitPalette.Glass, 20, 12);
        ui.failTitle = KitWidgets.Label(card.gameObject, "FailTitle", "", 56, KitPalette.Danger, FontStyle.Display, 580).Place(0, 1, 0, -70);
        ui.failReason = KitWidgets.Label(card.gameObject, "FailReason", "", 24, KitPalette.Text, FontStyle.Bold, 580).Place(0, 1, 0, -135);
        Buttons(card.gameObject, flow, -1, 60);
        return page;
    }

    private static GameObject ResultsPage(GameObject canvas, RaceUI ui, KitRaceFlow flow)
    {
        var page = KitWidgets.Page(canvas, "RaceCompletePanel");
        KitWidgets.Panel(page, "Dim", Vector2.Zero, new Color(0, 0, 0, 0.45f), 0).Stretch = true;
        var card = KitWidgets.Panel(page, "Card", new Vector2(940, 600), KitPalette.Glass, 22, 14);
        KitWidgets.Label(card.gameObject, "Title", "RACE RESULTS", 44, KitPalette.Text, FontStyle.Display, 800).Place(0, 1, 0, -46);
        var header = Row(card.gameObject, "Header", new Vector2(880, 30), 0, 205, false);
        header.Show(new ResultRowTexts("POS", "DRIVER", "CAR", "TIME", "BEST LAP"), false);
        if (header.background is not null) header.background.color = Color.Clear;
        foreach (var t in new[] { header.position, header.racerName, header.vehicleName, header.totalTime, header.bestLapTime })
            if (t is not null) { t.color = KitPalette.Muted; t.fontSize = 15; t.style = FontStyle.Bold; }
        for (var i = 0; i < Rows; i++) ui.raceResults.Add(Row(card.gameObject, $"Result_{i}", new Vector2(880, 38), 0, 165 - i * 44, false));
        ui.rewardTexts.currency = KitWidgets.Label(card.gameObject, "RewardCurrency", "", 20, KitPalette.Gold, FontStyle.Bold, 800).Place(0, -1, 0, 112);
        ui.rewardTexts.vehicle = KitWidgets.Label(card.gameObject, "RewardVehicle", "", 16, KitPalette.Text, FontStyle.Regular, 400).Place(0, -1, -200, 88);
        ui.rewardTexts.track = KitWidgets.Label(card.gameObject, "RewardTrack", "", 16, KitPalette.Text, FontStyle.Regular, 400).Place(0, -1, 200, 88);
        Buttons(card.gameObject, flow, -1, 44);
        return page;
    }

    private static GameObject ReplayPage(GameObject canvas, RaceUI ui, KitRaceFlow flow)
    {
        var page = KitWidgets.Page(canvas, "ReplayPanel");
        var badge = KitWidgets.Panel(page, "Badge", new Vector2(170, 48), KitPalette.Glass, 24).Place(-1, 1, 110, -44);
        KitWidgets.Panel(badge.gameObject, "Dot", new Vector2(16, 16), KitPalette.Danger, 8).Place(-1, 0, 28, 0);
        KitWidgets.Label(badge.gameObject, "Label", "REPLAY", 22, KitPalette.Text, FontStyle.Display, 120).Place(0, 0, 14, 0);
        var bar = KitWidgets.Panel(page, "Bar", new Vector2(900, 120), KitPalette.Glass, 18).Place(0, -1, 0, 80);
        KitWidgets.Panel(bar.gameObject, "TrackBack", new Vector2(840, 8), new Color(1, 1, 1, 0.15f), 4).Place(0, 1, 0, -22);
        ui.replayProgress = KitWidgets.Panel(bar.gameObject, "Progress", new Vector2(840, 8), KitPalette.Highlight, 4).Place(0, 1, 0, -22);
        ui.replayProgress.fillMethod = FillMethod.Horizontal;
        ui.replayTimeText = KitWidgets.Label(bar.gameObject, "Time", "", 16, KitPalette.Muted, FontStyle.Bold, 300, TextAlign.Left).Place(-1, 1, 180, -46);
        ui.replaySpeedText = KitWidgets.Label(bar.gameObject, "Speed", "", 16, KitPalette.Gold, FontStyle.Bold, 200, TextAlign.Right).Place(1, 1, -130, -46);
        var controls = new (string Caption, Action Click)[]
        {
            ("SLOWER", () => Replay.ReplayManager.instance?.Slower()),
            ("PLAY / PAUSE", () => Replay.ReplayManager.instance?.TogglePause()),
            ("FASTER", () => Replay.ReplayManager.instance?.Faster()),
            ("EXIT", flow.ExitReplay),
        };
        for (var i = 0; i < controls.Length; i++)
            KitWidgets.PillButton(bar.gameObject, "Replay_" + controls[i].Caption.Replace(" ", "", StringComparison.Ordinal), controls[i].Caption, new Vector2(180, 44),
                i == 3 ? KitPalette.Danger : KitPalette.GlassLight, Clicking(controls[i].Click)).Place(0, -1, -300 + i * 200, 34);
        return page;
    }

    private static void Buttons(GameObject card, KitRaceFlow flow, float anchorY, float y)
    {
        KitWidgets.PillButton(card, "ReplayBtn", "WATCH REPLAY", new Vector2(230, 52), KitPalette.GlassLight, Clicking(flow.WatchReplay)).Place(0, anchorY, -130, y);
        KitWidgets.PillButton(card, "RestartBtn", "RACE AGAIN", new Vector2(230, 52), KitPalette.Highlight, Clicking(flow.Restart)).Place(0, anchorY, 130, y);
    }

    // Every button of the race pages makes the click before it acts.
    private static Action Clicking(Action action) => () =>
    {
        RaceManager.instance?.SoundSFX("Button");
        action();
    };

    /// <summary>A table row: position, name, vehicle and, unless compact, total time and best lap.</summary>
    public static RaceResultRow Row(GameObject parent, string name, Vector2 size, float x, float y, bool compact)
    {
        var bg = KitWidgets.Panel(parent, name, size, KitPalette.GlassLight, size.Y / 2).Place(0, 0, x, y);
        var row = new RaceResultRow { root = bg.gameObject, background = bg };
        var w = size.X;
        var font = compact ? 15f : 19f;
        row.position = KitWidgets.Label(bg.gameObject, "Pos", "", font, KitPalette.Text, FontStyle.Display, 56).Place(-1, 0, compact ? 22 : 34, 0);
        if (compact)
        {
            row.racerName = KitWidgets.Label(bg.gameObject, "Name", "", font, KitPalette.Text, FontStyle.Bold, w - 60, TextAlign.Left).Place(-1, 0, 44 + (w - 60) / 2, 0);
            return row;
        }
        row.racerName = KitWidgets.Label(bg.gameObject, "Name", "", font, KitPalette.Text, FontStyle.Bold, w * 0.3f, TextAlign.Left).Place(-1, 0, 70 + w * 0.15f, 0);
        row.vehicleName = KitWidgets.Label(bg.gameObject, "Vehicle", "", font - 2, KitPalette.Muted, FontStyle.Regular, w * 0.22f, TextAlign.Left).Place(-1, 0, 70 + w * 0.3f + w * 0.11f + 10, 0);
        row.totalTime = KitWidgets.Label(bg.gameObject, "Total", "", font - 1, KitPalette.Text, FontStyle.Bold, w * 0.18f, TextAlign.Right).Place(1, 0, -(w * 0.2f + 40) - w * 0.09f, 0);
        row.bestLapTime = KitWidgets.Label(bg.gameObject, "Best", "", font - 1, KitPalette.Gold, FontStyle.Bold, w * 0.16f, TextAlign.Right).Place(1, 0, -24 - w * 0.08f, 0);
        return row;
    }
}
