/*
 * Draws one row per achievement and fills it from the local games service. Build lays out the rows
 * once with empty texts and keeps their parts in _rows; Open then writes the current titles,
 * colours and dates and shows the screen. Nothing refreshes the rows in between, so an achievement
 * unlocked while the screen is open appears at the next Open.
 */
using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;

namespace Kerb.Game.Platform.Games;

/// <summary>The games service's achievement screen: every achievement in two columns, unlocked ones lit with their date.</summary>
public sealed class AchievementList : Behaviour
{
    private const float RowWidth = 470;
    private const float RowHeight = 84;

    private LocalGamesService? _service;
    private Text? _subtitle;
    /// <summary>
    /// Row i belongs to the service's achievement i; Open relies on that order and on the list not
    /// getting shorter after Build.
    /// </summary>
    private readonly List<(Image Row, Icon Icon, Text Title, Text Detail)> _rows = new();

    public static AchievementList Build(GameObject parent, LocalGamesService service)
    {
        var frame = ScreenFrame.Build(parent, "AchievementsScreen", "Achievements", new Vector2(1040, 620), "trophy");
        var list = frame.Root.AddComponent<AchievementList>();
        list._service = service;
        list._subtitle = frame.Subtitle;
        for (var i = 0; i < service.Achievements.Count; i++)
        {
            var column = i % 2;
            var line = i / 2;
            var row = Ui.Panel(frame.Card.gameObject, "Achievement" + i, new Vector2(RowWidth, RowHeight), Palette.Track, 18);
            // Columns sit at x -245 and 245, which leaves a gap of 20 between rows 470 wide. Lines
            // are 96 apart, so achievements 0 and 1 are at y 150, 2 and 3 at 54, 4 and 5 at -42.
            row.At(column == 0 ? -RowWidth / 2 - 10 : RowWidth / 2 + 10, 150 - line * (RowHeight + 12));
            var icon = Theme.Icon(row.gameObject, "Icon", "lock", 40, Palette.TextMuted);
            icon.Anchor = new Vector2(-1, 0);
            icon.At(42, 0);
            var title = Ui.Label(row.gameObject, "Title", "", 22, Palette.Text, FontStyle.Bold, RowWidth - 100);
            title.alignment = TextAlign.Left;
            title.Anchor = new Vector2(-1, 0);
            // The label is 370 wide and placed by its centre, so 80 + 185 = 265 makes the text
            // start 80 from the row's left edge, clear of the icon.
            title.At(80 + (RowWidth - 100) / 2, 14);
            var detail = Ui.Label(row.gameObject, "Detail", "", 17, Palette.TextMuted, FontStyle.Regular, RowWidth - 100);
            detail.alignment = TextAlign.Left;
            detail.Anchor = new Vector2(-1, 0);
            detail.At(80 + (RowWidth - 100) / 2, -16);
            list._rows.Add((row, icon, title, detail));
        }
        return list;
    }

    /// <summary>Shows the screen with the service's current state.</summary>
    public void Open()
    {
        if (_service is null) return;
        var unlocked = 0;
        for (var i = 0; i < _rows.Count; i++)
        {
            var info = _service.Achievements[i];
            var (row, icon, title, detail) = _rows[i];
            // For a locked achievement the date is only the default value, so it is used below
            // only when done is true.
            var done = _service.Unlocked.TryGetValue(info.Id, out var at);
            if (done) unlocked++;
            row.color = done ? Palette.PanelLight : Palette.Track;
            icon.IconName = done ? "trophy" : "lock";
            icon.color = done ? Palette.Gold : Palette.TextMuted;
            title.text = info.Title;
            title.color = done ? Palette.Text : Palette.TextMuted;
            detail.text = done ? info.Description + "  ·  " + GamesServiceScreens.Day(at) : info.Description;
        }
        if (_subtitle is not null)
            _subtitle.text = string.Format(CultureInfo.InvariantCulture, "{0} of {1} unlocked", unlocked, _rows.Count);
        gameObject.SetActive(true);
    }
}
