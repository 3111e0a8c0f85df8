using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race;

/// <summary>Builds the level-failed page: why the race was lost, where the player finished, and what next.</summary>
public static class LevelFailPage
{
    public static LevelFailPageHandler Build(GameObject parent, RaceUI ui, KitRaceFlow flow)
    {
        var page = Ui.Page(parent, "LvlFailPage");
        Ui.Backdrop(page, "Dim", Palette.Dim);
        var card = Theme.Card(page, "Card", new Vector2(820, 430)).gameObject;
        var heading = Ui.Label(card, "Heading", "LEVEL FAILED", 46, Palette.Danger, FontStyle.Display, 760);
        heading.Anchor = new Vector2(0, 1);
        heading.At(0, -52);
        Ghost.NewBestBadge.Add(card, new Vector2(285, -52));
        ui.failTitle = Ui.Label(card, "FailTitle", "", 26, Palette.Text, FontStyle.Bold, 760);
        ui.failTitle.Anchor = new Vector2(0, 1);
        ui.failTitle.At(0, -100);
        ui.failReason = Theme.Body(card, "FailReason", "", 700, 22, TextAlign.Center);
        ui.failReason.At(0, 75);

        // A knock-out or leaving the race shows no position; a faint trophy keeps its place, and the position covers it.
        Theme.Icon(card, "LostTrophy", "trophy", 96, Palette.TextMuted.WithAlpha(0.3f)).At(0, -30);
        var position = Ui.Panel(card, "LFPosObj", new Vector2(260, 120), Palette.Track, Theme.ControlRadius).gameObject;
        position.GetComponent<Widget>()!.At(0, -30);
        Ui.Label(position, "Label", "YOU FINISHED", 15, Palette.TextMuted, FontStyle.Bold, 240).At(0, 40);
        (ui.LFPosTxt, ui.LFPosTypeTxt) = RacePageKit.Place(position, "LFPosTxt", "LFPosTypeTxt", 64, 26, -12);
        ui.LFPosObj = position;
        position.SetActive(false);

        var buttons = RacePageKit.ButtonRow(card, 58,
            ("RestartBtn", "TRY AGAIN", ButtonStyle.Primary, null, ui.Restart),
            ("HomeBtn", "HOME", ButtonStyle.Secondary, null, RacePageKit.Clicking(ui.HomeClick)),
            ("ReplayBtn", "REPLAY", ButtonStyle.Quiet, "play", RacePageKit.Clicking(flow.WatchReplay)));
        RacePageKit.FocusOnOpen(page, buttons[0]);
        // Only this page has HOME; back goes there too.
        page.AddComponent<ResultPageBack>().onBack = RacePageKit.Clicking(ui.HomeClick);

        var handler = page.AddComponent<LevelFailPageHandler>();
        handler.Title = heading.gameObject;
        handler.PopUp = card;
        handler.RestartBtn = buttons[0].gameObject;
        handler.HomeBtn = buttons[1].gameObject;
        handler.ReplayBtn = buttons[2].gameObject;
        page.SetActive(false);
        return handler;
    }

    /// <summary>
    /// The pause page's leave button. Left before the start, the page says just that: there is no result, no
    /// knock-out to report and nothing to replay.
    /// </summary>
    public static void LeaveRace(RaceUI ui)
    {
        var started = RaceManager.instance?.raceStarted ?? true;
        ui.Exit();
        if (started || RaceManager.instance is not { _raceState: RaceState.KnockedOut }) return;
        if (LevelFailPageHandler.Instance?.Title?.GetComponent<Text>() is { } heading) heading.text = LeftBeforeStart;
        ui.SetFailRace("", "The race had not started, so nothing is lost.");
    }

    public const string LeftBeforeStart = "YOU LEFT THE RACE";
}
