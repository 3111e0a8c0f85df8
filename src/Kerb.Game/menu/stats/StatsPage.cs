/*
 * Builds the records card once, hidden, and refills its texts from the saved preferences at each
 * opening. Build creates the tiles, tabs and table rows and keeps them in lists; position in those
 * lists is what ties a control to its data, so the order of creation matters. Open fills the
 * totals, then has ShowMode fill the table for the last mode chosen, and only then activates the
 * page. A tab click goes through the same ShowMode, which rewrites the rows and recolours the
 * tabs.
 */
using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.UI;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Menu.Stats;

/// <summary>
/// The player's records: races run, wins, podiums, distance driven and nitro used, then each level's best lap
/// and best race time for the mode chosen on its tabs. Back or DONE closes it.
/// </summary>
public sealed class StatsPage : Behaviour
{
    public const string Name = "StatsPage";
    /// <summary>
    /// Two columns of 15 give 30 levels. The last row lies at 64 - 14 * 22 = -244, just above the
    /// DONE button at -296, so more rows would run into it.
    /// </summary>
    private const int RowsPerColumn = 15;

    private readonly List<Text> _totals = new();
    /// <summary>
    /// Index i holds level i + 1, which ShowMode relies on when it looks up the records.
    /// </summary>
    private readonly List<(Text Lap, Text Race)> _rows = new();
    private readonly List<Button> _tabs = new();

    public static StatsPage? Instance
    {
        get => Door<StatsPage>.Value;
        private set => Door<StatsPage>.Value = value;
    }

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>The mode whose levels the table shows.</summary>
    public RaceType mode { get; private set; } = PlayerStats.Modes[0];

    public static StatsPage Build(GameObject parent)
    {
        var root = Ui.Page(parent, Name);
        Ui.Backdrop(root, "Dim", Palette.Dim);
        var page = root.AddComponent<StatsPage>();
        // The page is built hidden, so it does not wake before its first opening.
        Instance = page;
        // A layer over the main page: back closes it as DONE does, and it opens on the tab of the mode shown.
        UiLayer.On(root, page.Close, focus: () => page._tabs[Array.IndexOf(PlayerStats.Modes, page.mode)]);
        var card = Theme.Card(root, "Card", new Vector2(1160, 660), "STATS").gameObject;
        string[] captions = { "RACES RUN", "WINS", "PODIUMS", "DISTANCE DRIVEN", "NITRO USED" };
        for (var i = 0; i < captions.Length; i++)
        {
            var tile = Ui.Panel(card, "Total_" + i, new Vector2(204, 92), Palette.Track, Theme.ControlRadius).gameObject;
            // Five tiles 232 apart, centred on the card: -464, -232, 0, 232 and 464.
            tile.GetComponent<Widget>()!.At(-464 + i * 232, 222);
            Ui.Label(tile, "Caption", captions[i], 14, Palette.TextMuted, FontStyle.Bold, 190).At(0, 24);
            var value = Ui.Label(tile, "Value", "", 30, Palette.Text, FontStyle.Display, 190);
            value.At(0, -12);
            page._totals.Add(value);
        }
        for (var m = 0; m < PlayerStats.Modes.Length; m++)
        {
            // A fresh local for each pass, so each tab's click keeps its own mode; a lambda
            // capturing m would see its final value, past the end of Modes.
            var type = PlayerStats.Modes[m];
            var tab = Theme.PillButton(card, "Tab_" + type, GameModes.CardName(type)!.ToUpperInvariant(), new Vector2(210, 46), ButtonStyle.Quiet, () => page.ShowMode(type));
            tab.At(-232 + m * 232, 134);
            page._tabs.Add(tab);
        }
        // The left column must come first, because rows are appended in level order.
        for (var column = 0; column < 2; column++) Column(card, page, column);
        Theme.PillButton(card, "StatsDoneBtn", "DONE", new Vector2(200, 48), ButtonStyle.Primary, page.Close).At(0, -296);
        root.SetActive(false);
        return page;
    }

    private static void Column(GameObject card, StatsPage page, int column)
    {
        var x = column == 0 ? -284f : 284f;
        foreach (var (caption, dx) in new[] { ("LEVEL", -170f), ("BEST LAP", 30f), ("BEST RACE", 180f) })
            Ui.Label(card, $"Header_{column}_{caption}", caption, 13, Palette.TextMuted, FontStyle.Bold, 150).At(x + dx, 88);
        for (var i = 0; i < RowsPerColumn; i++)
        {
            var y = 64 - i * 22;
            // Levels run down the left column, then the right: column 1, row 0 is 1 * 15 + 0 + 1 =
            // 16.
            var level = column * RowsPerColumn + i + 1;
            if (i % 2 == 0) Ui.Panel(card, $"Stripe_{level}", new Vector2(520, 21), Palette.Track.WithAlpha(0.6f), 6).At(x, y);
            Ui.Label(card, $"Level_{level}", "LEVEL " + level.ToString(CultureInfo.InvariantCulture), 15, Palette.TextMuted, FontStyle.Bold, 150).At(x - 170, y);
            var lap = Ui.Label(card, $"BestLap_{level}", PlayerStats.None, 16, Palette.Text, FontStyle.Regular, 150);
            lap.At(x + 30, y);
            var race = Ui.Label(card, $"BestRace_{level}", PlayerStats.None, 16, Palette.Gold, FontStyle.Bold, 150);
            race.At(x + 180, y);
            page._rows.Add((lap, race));
        }
    }

    public void Open()
    {
        Click();
        var stats = PlayerStats.Read();
        // Same order and count as the captions in Build, since the totals are filled by position;
        // a caption without a value here would index past the end.
        string[] values =
        {
            stats.RacesRun.ToString("N0", CultureInfo.InvariantCulture),
            stats.Wins.ToString("N0", CultureInfo.InvariantCulture),
            stats.Podiums.ToString("N0", CultureInfo.InvariantCulture),
            stats.Distance,
            stats.Nitro,
        };
        for (var i = 0; i < _totals.Count; i++) _totals[i].text = values[i];
        // Silent, because Open has already played the click.
        ShowMode(mode, click: false);
        gameObject.SetActive(true);
    }

    public void Close()
    {
        Click();
        gameObject.SetActive(false);
    }

    /// <summary>Fills the table with the levels of <paramref name="type"/> and lights its tab.</summary>
    public void ShowMode(RaceType type) => ShowMode(type, click: true);

    private void ShowMode(RaceType type, bool click)
    {
        if (click) Click();
        mode = type;
        for (var i = 0; i < _rows.Count; i++)
        {
            // Each row is overwritten, with a dash where no record exists, so no time from the
            // previous mode stays behind.
            var (lap, race) = PlayerStats.LevelRecords(type, i + 1);
            _rows[i].Lap.text = lap;
            _rows[i].Race.text = race;
        }
        for (var m = 0; m < _tabs.Count; m++)
            _tabs[m].color = Theme.ColorOf(PlayerStats.Modes[m] == type ? ButtonStyle.Primary : ButtonStyle.Quiet).Scaled(1.1f);
    }

    private static void Click() => Kerb.RacingKit.Audio.RaceSoundManager.instance?.PlaySound("Button", true);

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so destroying an old page does not
        // unregister one built after it.
        if (Instance == this) Instance = null;
    }
}
