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
        if (_coins is not null) _coins.text = StoreManager.GetCoins().ToString("N0", CultureInfo.InvariantCulture);
    }

    public static void Build(World world)
    {
        var canvas = Ui.Canvas(world, "MenuCanvas", sortingOrder: 0);
        Ui.Backdrop(canvas, "Background", Palette.Night);
        var title = Ui.Label(canvas, "Title", "KERB", 110, Palette.Text, FontStyle.Display, 800);
        title.At(0, 120);
        var chip = Theme.CoinChip(canvas, "CoinChip", "0", 220);
        chip.Anchor = new Vector2(1, 1);
        chip.At(-140, -56);
        var page = canvas.AddComponent<MainMenuPlaceholder>();
        page._coins = chip.gameObject.FindChild("Amount")!.GetComponent<Text>();
        var note = Ui.Label(canvas, "Note", "The garage and the first races open here soon.", 26, Palette.TextMuted, FontStyle.Regular, 800);
        note.At(0, -20);
    }
}
