/*
 * Builds a fixed set of row widgets once and refills them from the games service whenever the
 * board is asked for. Build must come first, since it hands over the service and widgets that Open
 * uses; GamesServiceScreens then ties Open to the service's LeaderboardRequested event. Open takes
 * one snapshot of the scores, so a score posted while the screen is up appears only at the next
 * Open.
 */
using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Platform.Games;

/// <summary>The games service's leaderboard screen: the best scores, ranked, with the day each was set.</summary>
public sealed class LeaderboardList : Behaviour
{
    private const int Rows = 6;
    private const float RowWidth = 640;
    /// <summary>
    /// Distance from the card's top edge to the first row; the rows, the empty text and the card
    /// height in Open all build on it.
    /// </summary>
    private const float TopOfRows = 128;

    private LocalGamesService? _service;
    private Image? _card;
    private Text? _subtitle;
    private Text? _empty;
    private readonly List<(Image Row, Text Rank, Text Name, Text Day, Text Score)> _rows = new();

    public static LeaderboardList Build(GameObject parent, LocalGamesService service)
    {
        var frame = ScreenFrame.Build(parent, "LeaderboardScreen", "Leaderboard", new Vector2(760, 600), "star");
        var list = frame.Root.AddComponent<LeaderboardList>();
        list._service = service;
        list._subtitle = frame.Subtitle;
        list._card = frame.Card;
        for (var i = 0; i < Rows; i++)
        {
            var row = Ui.Panel(frame.Card.gameObject, "Score" + i, new Vector2(RowWidth, 66), Palette.Track, 16);
            row.Anchor = new Vector2(0, 1);
            // Rows hang from the card's top edge, so y is negative: 33 is half a row's height and
            // 76 is the 66 height plus a 10 gap, giving -161, -237 and so on.
            row.At(0, -TopOfRows - 33 - i * 76);
            var rank = Ui.Label(row.gameObject, "Rank", "", 26, Palette.Gold, FontStyle.Display, 60);
            rank.Anchor = new Vector2(-1, 0);
            rank.At(46, 0);
            var name = Ui.Label(row.gameObject, "Name", "", 22, Palette.Text, FontStyle.Bold, 250);
            name.alignment = TextAlign.Left;
            name.Anchor = new Vector2(-1, 0);
            name.At(96 + 125, 0);
            var day = Ui.Label(row.gameObject, "Day", "", 18, Palette.TextMuted, FontStyle.Regular, 150);
            day.alignment = TextAlign.Left;
            day.Anchor = new Vector2(-1, 0);
            day.At(366 + 75, 0);
            var score = Ui.Label(row.gameObject, "Value", "", 24, Palette.Text, FontStyle.Bold, 200);
            score.alignment = TextAlign.Right;
            score.Anchor = new Vector2(1, 0);
            score.At(-24 - 100, 0);
            list._rows.Add((row, rank, name, day, score));
        }
        list._empty = Theme.Body(frame.Card.gameObject, "Empty", "No scores yet. Win a level to post your first one.", 560, 22, TextAlign.Center);
        list._empty.Anchor = new Vector2(0, 1);
        list._empty.At(0, -TopOfRows - 40);
        return list;
    }

    /// <summary>Shows the screen with the service's current scores.</summary>
    public void Open()
    {
        if (_service is null) return;
        // Scores sorts into a new list on each read, so it is read once here to keep the count and
        // the rows in step.
        var scores = _service.Scores;
        for (var i = 0; i < _rows.Count; i++)
        {
            var (row, rank, name, day, score) = _rows[i];
            row.gameObject.SetActive(i < scores.Count);
            if (i >= scores.Count) continue;
            // Rank is the position in the sorted list, so two equal scores still get different
            // numbers.
            rank.text = (i + 1).ToString(CultureInfo.InvariantCulture);
            name.text = GamesServiceScreens.ShownName(scores[i].Player);
            day.text = GamesServiceScreens.Day(scores[i].AtUtc);
            score.text = scores[i].Score.ToString("N0", CultureInfo.InvariantCulture);
        }
        _empty?.gameObject.SetActive(scores.Count == 0);
        // The card grows with the board, so a short board is not lost in an empty frame.
        var shown = Math.Clamp(scores.Count, 1, Rows);
        // An empty board keeps one row's height for its message: 128 + 76 + 40 = 244. Three scores
        // give 396, and six or more give 624.
        if (_card is not null) _card.Size = new Vector2(_card.Size.X, TopOfRows + shown * 76 + 40);
        if (_subtitle is not null) _subtitle.text = _service.LeaderboardTitle + "  ·  All time";
        gameObject.SetActive(true);
    }
}
