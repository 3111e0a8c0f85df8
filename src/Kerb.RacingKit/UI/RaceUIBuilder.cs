/*
 * Creates the object tree of a race's user interface in one pass and leaves references to its
 * changing parts in a RaceUI component. Build makes the canvas, then calls one method per page;
 * each returns the page's root and stores the texts, bars and rows to be updated later on the
 * RaceUI or its racingUI. The class keeps no state of its own. Button clicks leave through the
 * flow, the RaceManager or the ReplayManager. In the layout calls, the first two Place arguments
 * pick a point of the parent from -1 to 1, and the last two offset the element's centre from it,
 * with y growing upward.
 */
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
    /// <summary>
    /// Shared by the starting grid, the standings and the results, so each list gets 8 rows. Only
    /// the standings panel takes its height from this number; the other cards have fixed sizes. On
    /// the results card the eighth row sits at 165 - 7 * 44 = -143, and a ninth would land at -187,
    /// on the currency line at -300 + 112 = -188.
    /// </summary>
    private const int Rows = 8;

    public static RaceUI Build(World world, RaceManager race, KitRaceFlow flow, string trackName, RaceSceneGame? game = null)
    {
        var canvas = world.Create("RaceCanvas");
        var root = canvas.AddComponent<Canvas>();
        root.sortingOrder = 10;
        // The HUD's corner cards may grow with the player's UI scale; the pages shrink back to fit.
        root.ContentSize = RacingUI.HudContentSize;
        // Added before any page is built, because the page methods write their texts and rows into
        // it.
        var ui = canvas.AddComponent<RaceUI>();
        // A game's start sequence hides the race pages together, while the countdown shows apart over them.
        var pages = canvas;
        var countdownParent = (GameObject?)null;
        if (game is not null)
        {
            pages = Ui.Group(canvas, "RacePages");
            // Hiding canvasObj takes the pages away but leaves the canvas, its RaceUI and the
            // countdown group active, since the countdown group is a sibling of the pages and not
            // a child. Without a game this block is skipped, the pages hang straight from the
            // canvas and the countdown stays null here.
            ui.canvasObj = pages;
            countdownParent = Ui.Group(canvas, "CountdownDisplay");
            ui.newCountDownObj = countdownParent;
            ui.menuScene = game.MenuScene;
            ui.carScene = game.NextScene;
        }
        ui.startingGridPanel = StartingGrid(pages, ui, trackName);
        ui.racePanel = RacePage(pages, ui, countdownParent);
        ui.replayPanel = ReplayPage(pages, ui, flow);
        // Collects the pages to be switched off at the end. The starting grid is left out, so
        // Build does not hide it.
        var kitPages = new List<GameObject> { ui.racePanel, ui.replayPanel };
        // Runs after the grid, race and replay pages exist, so the game's builder can already
        // reach them through the RaceUI it is handed; the pause, fail and results panels are not
        // assigned yet. With no game, no Pages delegate or a null result, None stands in.
        var given = game?.Pages?.Invoke(new RacePageSite(world, race, ui, flow, canvas, pages)) ?? RaceGamePages.None;
        // The right side of ?? runs only when the game gave no page, so a replaced kit page is
        // never created. The texts and rows that page would have registered, such as failTitle or
        // raceResults, are then not set by this class either.
        ui.pausePanel = given.Pause ?? Kit(kitPages, PausePage(pages));
        ui.failRacePanel = given.Fail ?? Kit(kitPages, FailPage(pages, ui, flow));
        ui.raceCompletePanel = given.Complete ?? Kit(kitPages, ResultsPage(pages, ui, flow));
        // These five have no kit page to fall back on, so they are passed on just as given.
        ui.HelpPanel = given.Help;
        ui.NitroPopPanel = given.NitroOffer;
        ui.settingsPanel = given.Settings;
        ui.LoadingObj = given.Loading;
        ui.screenFade = given.ScreenFade;
        // Pages supplied by the game are not in this list; whether they start visible is left to
        // the game.
        foreach (var page in kitPages) page.SetActive(false);
        countdownParent?.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Notes a kit-built page for hiding and passes it through, so it can stand on the right side
    /// of ?? in Build.
    /// </summary>
    private static GameObject Kit(List<GameObject> kitPages, GameObject page)
    {
        kitPages.Add(page);
        return page;
    }

    private static GameObject StartingGrid(GameObject canvas, RaceUI ui, string trackName)
    {
        var page = Ui.Page(canvas, "StartingGridPanel");
        var card = Panel(page, "Card", new Vector2(520, 420), Palette.Glass, 18, 10).Place(-1, 0, 300, 0);
        Ui.Label(card.gameObject, "Title", "STARTING GRID", 34, Palette.Text, FontStyle.Display, 480).Place(0, 1, 0, -36);
        Ui.Label(card.gameObject, "Track", trackName.ToUpperInvariant(), 18, Palette.Gold, FontStyle.Bold, 480).Place(0, 1, 0, -70);
        for (var i = 0; i < Rows; i++) ui.startingGridRows.Add(Row(card.gameObject, $"Grid_{i}", new Vector2(480, 32), 0, 98 - i * 36, false));
        Ui.Label(page, "Hint", "Press Enter to start", 20, Palette.TextMuted, FontStyle.Bold, 600).Place(0, -1, 0, 50);
        return page;
    }

    /// <summary>The race page; its countdown text goes on the page, or apart on <paramref name="countdownParent"/> when given.</summary>
    private static GameObject RacePage(GameObject canvas, RaceUI ui, GameObject? countdownParent)
    {
        var page = Ui.Group(canvas, "RacePanel");
        var r = ui.racingUI;
        // The offset is half the height plus 20, which puts the top edge 20 below the top of the
        // page: for 8 rows the height is 44 + 8 * 28 = 268 and the centre lies at -154.
        var board = Panel(page, "Standings", new Vector2(250, RacingUI.StandingsHeight(Rows)), Palette.Glass, 14).Place(-1, 1, 145, -RacingUI.StandingsHeight(Rows) / 2 - 20);
        r.standingsBoard = board;
        Ui.Label(board.gameObject, "Title", "STANDINGS", 15, Palette.TextMuted, FontStyle.Bold, 220).Place(0, 1, 0, -18);
        // 90 and 28 must agree with RacingUI.FitStandings, which puts row i at height / 2 - 44 - i
        // * StandingsRowPitch, here 134 - 44 = 90 for the first. With all 8 rows in use the height
        // already fits and that method returns early, so the rows stay where this line puts them.
        for (var i = 0; i < Rows; i++) r.standings.Add(Row(board.gameObject, $"Standing_{i}", new Vector2(234, 25), 0, 90 - i * 28, compact: true));

        var pos = Panel(page, "PositionCard", new Vector2(230, 170), Palette.Glass, 14).Place(1, 1, -135, -105);
        Ui.Label(pos.gameObject, "PosLabel", "POSITION", 14, Palette.TextMuted, FontStyle.Bold, 200).Place(0, 1, 0, -16);
        r.position = Ui.Label(pos.gameObject, "Position", "", 52, Palette.Text, FontStyle.Display, 200).Place(0, 1, 0, -56);
        r.lap = Ui.Label(pos.gameObject, "Lap", "", 20, Palette.Gold, FontStyle.Bold, 200).Place(0, 1, 0, -96);
        // The three readouts share the card's width and font size, so their digits line up: at
        // width 230 and size 16 the whole seconds end 74.2 right of the card's centre in each.
        r.lapTime = TimeReadout.Build(pos.gameObject, "LapTime", "LAP", pos.Size.X, -120, 16, Palette.Text);
        r.bestLap = TimeReadout.Build(pos.gameObject, "BestLap", "BEST", pos.Size.X, -139, 16, Palette.Text);
        r.totalTime = TimeReadout.Build(pos.gameObject, "TotalTime", "TOTAL", pos.Size.X, -158, 16, Palette.Text);

        var gauge = Panel(page, "SpeedCard", new Vector2(230, 118), Palette.Glass, 14).Place(1, -1, -135, 79);
        r.speed = Ui.Label(gauge.gameObject, "Speed", "0", 50, Palette.Text, FontStyle.Display, 140, TextAlign.Right).Place(0, 1, -30, -40);
        Ui.Label(gauge.gameObject, "Unit", "KM/H", 15, Palette.TextMuted, FontStyle.Bold, 60, TextAlign.Left).Place(0, 1, 75, -48);
        Ui.Label(gauge.gameObject, "NitroLabel", "NITRO", 13, Palette.Nitro, FontStyle.Bold, 200, TextAlign.Left).Place(0, -1, 0, 42);
        Panel(gauge.gameObject, "NitroBack", new Vector2(200, 14), new Color(1, 1, 1, 0.12f), 7).Place(0, -1, 0, 22);
        // Has the size and place of NitroBack, so the back shows through wherever the horizontal
        // fill leaves the bar empty. A change to one must be made to both.
        r.nitroBar = Panel(gauge.gameObject, "NitroBar", new Vector2(200, 14), Palette.Nitro, 7).Place(0, -1, 0, 22);
        r.nitroBar.fillMethod = FillMethod.Horizontal;

        r.timer = Ui.Label(page, "Timer", "", 40, Palette.Gold, FontStyle.Display, 300).Place(0, 1, 0, -44);
        r.countdown = Ui.Label(countdownParent ?? page, "Countdown", "", 150, Palette.Text, FontStyle.Display, 600).Place(0, 0, 0, 60);
        r.raceInfo = Ui.Label(page, "RaceInfo", "", 34, Palette.Text, FontStyle.Display, 800).Place(0, 0, 0, 200);
        r.wrongWay = Ui.Label(page, "WrongWay", "", 46, Palette.Danger, FontStyle.Display, 800).Place(0, 0, 0, 120);
        r.finishedText = Ui.Label(page, "Finished", "", 64, Palette.Gold, FontStyle.Display, 1000).Place(0, 0, 0, 40);
        return page;
    }

    private static GameObject PausePage(GameObject canvas)
    {
        var page = Ui.Page(canvas, "PausePanel");
        // The zero size does not matter, because Stretch makes the panel cover its parent.
        Panel(page, "Dim", Vector2.Zero, Palette.Dim, 0).Stretch = true;
        Ui.Label(page, "Title", "PAUSED", 72, Palette.Text, FontStyle.Display, 600).Place(0, 0, 0, 40);
        // The key's label is read once, while the page is built; a later change of the binding
        // does not alter this text.
        Ui.Label(page, "Hint", $"Press {Input.ControlBindings.Current[Input.DrivingAction.Pause].KeysLabel} or Escape to resume", 22, Palette.TextMuted, FontStyle.Bold, 600).Place(0, 0, 0, -30);
        return page;
    }

    private static GameObject FailPage(GameObject canvas, RaceUI ui, KitRaceFlow flow)
    {
        var page = Ui.Page(canvas, "FailRacePanel");
        Panel(page, "Dim", Vector2.Zero, Palette.Dim, 0).Stretch = true;
        var card = Panel(page, "Card", new Vector2(620, 300), Palette.Glass, 20, 12);
        ui.failTitle = Ui.Label(card.gameObject, "FailTitle", "", 56, Palette.Danger, FontStyle.Display, 580).Place(0, 1, 0, -70);
        ui.failReason = Ui.Label(card.gameObject, "FailReason", "", 24, Palette.Text, FontStyle.Bold, 580).Place(0, 1, 0, -135);
        // Anchored to the card's bottom edge: the buttons' centres lie 60 above it, so their lower
        // edges lie 34 above it.
        Buttons(card.gameObject, flow, -1, 60);
        return page;
    }

    private static GameObject ResultsPage(GameObject canvas, RaceUI ui, KitRaceFlow flow)
    {
        var page = Ui.Page(canvas, "RaceCompletePanel");
        Panel(page, "Dim", Vector2.Zero, new Color(0, 0, 0, 0.45f), 0).Stretch = true;
        var card = Panel(page, "Card", new Vector2(940, 600), Palette.Glass, 22, 14);
        Ui.Label(card.gameObject, "Title", "RACE RESULTS", 44, Palette.Text, FontStyle.Display, 800).Place(0, 1, 0, -46);
        // Built by the same Row method at the same 880 width as the results below, so the captions
        // stand over their columns. It is not added to raceResults, so code that fills that list
        // does not touch it.
        var header = Row(card.gameObject, "Header", new Vector2(880, 30), 0, 205, false);
        header.Show(new ResultRowTexts("POS", "DRIVER", "CAR", "TIME", "BEST LAP"), false);
        // Must follow Show, which paints the background itself. The caption colours below come
        // after it for the same reason, as Show also sets the vehicle text's colour.
        if (header.background is not null) header.background.color = Color.Clear;
        foreach (var t in new[] { header.position, header.racerName, header.vehicleName, header.totalTime, header.bestLapTime })
            if (t is not null) { t.color = Palette.TextMuted; t.fontSize = 15; t.style = FontStyle.Bold; }
        for (var i = 0; i < Rows; i++) ui.raceResults.Add(Row(card.gameObject, $"Result_{i}", new Vector2(880, 38), 0, 165 - i * 44, false));
        ui.rewardTexts.currency = Ui.Label(card.gameObject, "RewardCurrency", "", 20, Palette.Gold, FontStyle.Bold, 800).Place(0, -1, 0, 112);
        // Two boxes 400 wide, centred 200 left and right of the middle, meet at the card's centre
        // line without overlapping.
        ui.rewardTexts.vehicle = Ui.Label(card.gameObject, "RewardVehicle", "", 16, Palette.Text, FontStyle.Regular, 400).Place(0, -1, -200, 88);
        ui.rewardTexts.track = Ui.Label(card.gameObject, "RewardTrack", "", 16, Palette.Text, FontStyle.Regular, 400).Place(0, -1, 200, 88);
        Buttons(card.gameObject, flow, -1, 44);
        return page;
    }

    private static GameObject ReplayPage(GameObject canvas, RaceUI ui, KitRaceFlow flow)
    {
        var page = Ui.Page(canvas, "ReplayPanel");
        var badge = Panel(page, "Badge", new Vector2(170, 48), Palette.Glass, 24).Place(-1, 1, 110, -44);
        Panel(badge.gameObject, "Dot", new Vector2(16, 16), Palette.Danger, 8).Place(-1, 0, 28, 0);
        Ui.Label(badge.gameObject, "Label", "REPLAY", 22, Palette.Text, FontStyle.Display, 120).Place(0, 0, 14, 0);
        var bar = Panel(page, "Bar", new Vector2(900, 120), Palette.Glass, 18).Place(0, -1, 0, 80);
        Panel(bar.gameObject, "TrackBack", new Vector2(840, 8), new Color(1, 1, 1, 0.15f), 4).Place(0, 1, 0, -22);
        // Same size and place as TrackBack, so the fill runs exactly along it. The time and speed
        // texts below start and end 30 in from the bar's sides, level with the ends of this 840
        // wide strip.
        ui.replayProgress = Panel(bar.gameObject, "Progress", new Vector2(840, 8), Palette.Accent, 4).Place(0, 1, 0, -22);
        ui.replayProgress.fillMethod = FillMethod.Horizontal;
        ui.replayTimeText = Ui.Label(bar.gameObject, "Time", "", 16, Palette.TextMuted, FontStyle.Bold, 300, TextAlign.Left).Place(-1, 1, 180, -46);
        ui.replaySpeedText = Ui.Label(bar.gameObject, "Speed", "", 16, Palette.Gold, FontStyle.Bold, 200, TextAlign.Right).Place(1, 1, -130, -46);
        // The replay manager is looked up at each click, so the page can be built before one
        // exists; a click without one does nothing beyond the sound.
        var controls = new (string Caption, Action Click)[]
        {
            ("SLOWER", () => Replay.ReplayManager.instance?.Slower()),
            ("PLAY / PAUSE", () => Replay.ReplayManager.instance?.TogglePause()),
            ("FASTER", () => Replay.ReplayManager.instance?.Faster()),
            ("EXIT", flow.ExitReplay),
        };
        // Four buttons 180 wide at a pitch of 200 have centres from -300 to 300. The red colour
        // goes by index 3, so EXIT must stay fourth or the test must move with it.
        for (var i = 0; i < controls.Length; i++)
            PillButton(bar.gameObject, "Replay_" + controls[i].Caption.Replace(" ", "", StringComparison.Ordinal), controls[i].Caption, new Vector2(180, 44),
                i == 3 ? Palette.Danger : Palette.GlassLight, Clicking(controls[i].Click)).Place(0, -1, -300 + i * 200, 34);
        return page;
    }

    private static void Buttons(GameObject card, KitRaceFlow flow, float anchorY, float y)
    {
        // Centres at -130 and 130 with a width of 230 leave a gap of 30 between the two buttons.
        PillButton(card, "ReplayBtn", "WATCH REPLAY", new Vector2(230, 52), Palette.GlassLight, Clicking(flow.WatchReplay)).Place(0, anchorY, -130, y);
        PillButton(card, "RestartBtn", "RACE AGAIN", new Vector2(230, 52), Palette.Accent, Clicking(flow.Restart)).Place(0, anchorY, 130, y);
    }

    // Every button of the race pages makes the click before it acts.
    private static Action Clicking(Action action) => () =>
    {
        // Looked up when clicked, not when built. With no race manager the click is silent and the
        // action still runs.
        RaceManager.instance?.SoundSFX("Button");
        action();
    };

    // The race panels only show: clicks go through them to the buttons and the race page below.
    private static Image Panel(GameObject parent, string name, Vector2 size, Color color, float radius, float shadow = 0)
    {
        var img = Ui.Panel(parent, name, size, color, radius, shadow);
        img.RaycastTarget = false;
        return img;
    }

    private static Button PillButton(GameObject parent, string name, string caption, Vector2 size, Color color, Action onClick)
    {
        var b = parent.World.Create(name, parent).AddComponent<Button>();
        b.Size = size;
        b.color = color;
        // Half the height rounds the ends into full semicircles: 26 for a button 52 high.
        b.CornerRadius = size.Y / 2;
        b.ShadowSize = 6;
        b.onClick += onClick;
        // The caption lies over the button, so it must not catch the click meant for it. Its font
        // follows the height: 52 * 0.42 gives about 21.8.
        Ui.Label(b.gameObject, "Label", caption, size.Y * 0.42f, Palette.Text, FontStyle.Bold, size.X).RaycastTarget = false;
        return b;
    }

    /// <summary>A table row: position, name, vehicle and, unless compact, total time and best lap.</summary>
    public static RaceResultRow Row(GameObject parent, string name, Vector2 size, float x, float y, bool compact)
    {
        var bg = Panel(parent, name, size, Palette.GlassLight, size.Y / 2).Place(0, 0, x, y);
        var row = new RaceResultRow { root = bg.gameObject, background = bg };
        var w = size.X;
        var font = compact ? 15f : 19f;
        row.position = Ui.Label(bg.gameObject, "Pos", "", font, Palette.Text, FontStyle.Display, 56).Place(-1, 0, compact ? 22 : 34, 0);
        if (compact)
        {
            // Place sets the centre, so half the width is added to make the name start 44 from the
            // left edge. At a width of 234 the box is 174 wide and ends 16 short of the right
            // edge.
            row.racerName = Ui.Label(bg.gameObject, "Name", "", font, Palette.Text, FontStyle.Bold, w - 60, TextAlign.Left).Place(-1, 0, 44 + (w - 60) / 2, 0);
            // The vehicle and both times stay null in a compact row; RaceResultRow.Show skips
            // whatever is null.
            return row;
        }
        // Column widths are shares of the row's width, so rows of equal width line up whatever
        // their height. At 880 the name starts at 70 and is 264 wide, and the vehicle starts 10
        // after it, at 344.
        row.racerName = Ui.Label(bg.gameObject, "Name", "", font, Palette.Text, FontStyle.Bold, w * 0.3f, TextAlign.Left).Place(-1, 0, 70 + w * 0.15f, 0);
        row.vehicleName = Ui.Label(bg.gameObject, "Vehicle", "", font - 2, Palette.TextMuted, FontStyle.Regular, w * 0.22f, TextAlign.Left).Place(-1, 0, 70 + w * 0.3f + w * 0.11f + 10, 0);
        // Measured from the right edge: the total time ends w * 0.2 + 40 before it, 216 at a width
        // of 880, and the best lap ends 24 before it. Both are right-aligned, so their last digits
        // stay in line down the table.
        row.totalTime = Ui.Label(bg.gameObject, "Total", "", font - 1, Palette.Text, FontStyle.Bold, w * 0.18f, TextAlign.Right).Place(1, 0, -(w * 0.2f + 40) - w * 0.09f, 0);
        row.bestLapTime = Ui.Label(bg.gameObject, "Best", "", font - 1, Palette.Gold, FontStyle.Bold, w * 0.16f, TextAlign.Right).Place(1, 0, -24 - w * 0.08f, 0);
        return row;
    }
}
