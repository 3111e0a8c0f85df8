/*
 * Builds a simple menu page on one canvas and keeps its coin figure in step with the stored
 * balance. Build creates the widgets, attaches the component to the canvas and hands it the coin
 * label; after that the engine drives it through Start and Update.
 */
using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.UI;

namespace Kerb.Game.Menu;

/// <summary>The main page scene until the full menu arrives: the title and the coin balance.</summary>
public sealed class MainMenuPlaceholder : Behaviour
{
    public const string SceneName = "MainMenu_PBR";

    private Text? _coins;

    protected override void Start() => AdManager.instance?.RunActions(PageType.Menu, 1, 0);

    protected override void Update()
    {
        // Polled each frame, so a balance changed elsewhere shows without a notification; 12500
        // reads as 12,500 in any locale.
        if (_coins is not null) _coins.text = StoreManager.GetCoins().ToString("N0", CultureInfo.InvariantCulture);
    }

    public static void Build(World world)
    {
        var canvas = Ui.Canvas(world, "MenuCanvas", sortingOrder: 0);
        Ui.Backdrop(canvas, "Background", Palette.Night);
        var title = Ui.Label(canvas, "Title", "KERB", 110, Palette.Text, FontStyle.Display, 800);
        title.At(0, 120);
        var coinPill = Ui.Panel(canvas, "CoinPill", new Vector2(260, 64), Palette.Panel, 32, 8);
        // Pinned to the top right corner, so negative offsets move inwards: the 260-wide pill
        // centred 160 from the edge leaves a gap of 30.
        coinPill.Anchor = new Vector2(1, 1);
        coinPill.At(-160, -60);
        Ui.Label(coinPill.gameObject, "Caption", "COINS", 20, Palette.TextMuted, FontStyle.Bold, 90).At(-70, 0);
        var page = canvas.AddComponent<MainMenuPlaceholder>();
        page._coins = Ui.Label(coinPill.gameObject, "CoinsText", "0", 30, Palette.Gold, FontStyle.Display, 150);
        page._coins.alignment = TextAlign.Right;
        page._coins.At(40, 0);
        var note = Ui.Label(canvas, "Note", "The garage and the first races open here soon.", 26, Palette.TextMuted, FontStyle.Regular, 800);
        note.At(0, -20);
    }
}
