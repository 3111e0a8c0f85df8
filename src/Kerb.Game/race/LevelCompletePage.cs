/*
 * Assembles the level-complete page once, hidden, and hands back the handler that opens it. Build
 * lays a summary panel and a results table side by side on one card, and stores the position,
 * reward and best-lap texts on the RaceUI, with no real results in them yet. ResultsTable swaps
 * the RaceUI's existing result rows for new ones sized for this card. The page appears when the
 * handler's Open or Show activates it.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.UI;

namespace Kerb.Game.Race;

/// <summary>Builds the level-complete page: the finishing position, the coins won, the best lap, the results table and the way on.</summary>
public static class LevelCompletePage
{
    private const int Rows = 8;

    public static LvlCompletePageHandler Build(GameObject parent, RaceUI ui, KitRaceFlow flow)
    {
        var page = Ui.Page(parent, "LvlCompletePage");
        Ui.Backdrop(page, "Dim", Palette.Dim);
        var card = Theme.Card(page, "Card", new Vector2(1140, 620)).gameObject;
        var title = Ui.Label(card, "Title", "LEVEL COMPLETE", 46, Palette.Gold, FontStyle.Display, 1000);
        title.Anchor = new Vector2(0, 1);
        title.At(0, -52);
        Ghost.NewBestBadge.Add(card, new Vector2(380, -52));

        var summary = Ui.Panel(card, "Summary", new Vector2(330, 420), Palette.Track, Theme.ControlRadius).gameObject;
        // The summary spans x -540 to -210 and the 680-wide table centred on 180 spans -160 to
        // 520, leaving 50 between them; widening either means moving the other.
        summary.GetComponent<Widget>()!.At(-375, 5);
        Ui.Label(summary, "PosLabel", "POSITION", 17, Palette.TextMuted, FontStyle.Bold, 300).At(0, 170);
        (ui.PosTxt, ui.PosTypeTxt) = RacePageKit.Place(summary, "PosTxt", "PosTypeTxt", 110, 34, 85);
        Ui.Label(summary, "CoinsLabel", "COINS WON", 17, Palette.TextMuted, FontStyle.Bold, 300).At(0, -5);
        Theme.Icon(summary, "Coin", "coin", 38, Palette.Gold).At(-70, -50);
        ui.RewardTxt = Ui.Label(summary, "RewardTxt", "0", 44, Palette.Gold, FontStyle.Display, 200);
        ui.RewardTxt.At(30, -50);
        Ui.Label(summary, "BestLabel", "BEST LAP", 17, Palette.TextMuted, FontStyle.Bold, 300).At(0, -115);
        ui.BestLapTxt = Ui.Label(summary, "BestLapTxt", "", 34, Palette.Text, FontStyle.Display, 300);
        ui.BestLapTxt.At(0, -158);

        ResultsTable(card, ui);

        // The order matters: the focus and the handler's fields below pick these buttons by index.
        var buttons = RacePageKit.ButtonRow(card, 58,
            ("NextBtn", "NEXT LEVEL", ButtonStyle.Primary, "arrowright", RacePageKit.Clicking(ui.NextClick)),
            ("RestartBtn", "RACE AGAIN", ButtonStyle.Secondary, null, ui.Restart),
            ("ReplayBtn", "REPLAY", ButtonStyle.Quiet, "play", RacePageKit.Clicking(flow.WatchReplay)));
        RacePageKit.FocusOnOpen(page, buttons[0]);
        // Back does the same as NEXT LEVEL.
        page.AddComponent<ResultPageBack>().onBack = RacePageKit.Clicking(ui.NextClick);

        var handler = page.AddComponent<LvlCompletePageHandler>();
        handler.obj = card;
        handler.PopUp = card;
        handler.NextBtn = buttons[0].gameObject;
        handler.RestartBtn = buttons[1].gameObject;
        page.SetActive(false);
        return handler;
    }

    /// <summary>The kit's results rows, rebuilt to fit beside the summary.</summary>
    private static void ResultsTable(GameObject card, RaceUI ui)
    {
        var size = new Vector2(680, 36);
        var header = RaceUIBuilder.Row(card, "Header", new Vector2(680, 28), 180, 180, false);
        header.Show(new ResultRowTexts("POS", "DRIVER", "CAR", "TIME", "BEST LAP"), false);
        if (header.background is not null) header.background.color = Color.Clear;
        foreach (var t in new[] { header.position, header.racerName, header.vehicleName, header.totalTime, header.bestLapTime })
            if (t is not null) { t.color = Palette.TextMuted; t.fontSize = 14; t.style = FontStyle.Bold; }
        // Clearing the list only drops the references, so the old rows are hidden first or they
        // would still be drawn. The same list is then refilled, so code that already holds it sees
        // the new rows.
        foreach (var old in ui.raceResults) old.root?.SetActive(false);
        ui.raceResults.Clear();
        // Rows are 36 high and 41 apart, leaving 5 between them: the first sits at 142 and the
        // eighth at 142 - 7 * 41 = -145.
        for (var i = 0; i < Rows; i++) ui.raceResults.Add(RaceUIBuilder.Row(card, $"Result_{i}", size, 180, 142 - i * 41, false));
        card.AddComponent<ResultTableLayout>().rows = ui.raceResults;
    }
}
