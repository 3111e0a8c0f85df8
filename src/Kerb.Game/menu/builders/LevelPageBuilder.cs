using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Pages;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Builders;

/// <summary>Builds the level page: a card per level in the carousel, the arrows, and the strip of level numbers.</summary>
internal static class LevelPageBuilder
{
    private static readonly Vector2 CardSize = new(640, 440);
    private const float CardsX = 240;
    private const float ArrowSize = 64;

    public static LvlSelectionHandler Build(GameObject canvas, MenuManager menu)
    {
        // Dimmed lightly: the chosen car on the turntable beside the card is part of the page.
        var page = PageParts.Page(canvas, "LevelPage", 0.3f);
        var body = PageParts.Body(page);
        var levels = page.AddComponent<LvlSelectionHandler>();
        levels.obj = body;
        var chip = Theme.CoinChip(body, "LevelCoins", "0", 200);
        chip.Anchor = new Vector2(1, 1);
        chip.At(-130, -130);
        chip.gameObject.SetActive(false);
        levels.coinsTxt = chip.gameObject.FindChild("Amount")!.GetComponent<Text>();
        var cards = Ui.Group(body, "Cards");
        // The card stands right of the middle: the chosen car stands on its turntable to its left (see ShowroomAside).
        cards.transform.localPosition = new Vector3(CardsX, 10, 0);
        var count = menu.menuTracks.Length;
        levels.AllLevels = Enumerable.Range(1, count).Select(n => Card(cards, menu, n).gameObject).ToArray();
        // The picture of level n sits at n mod the count, so the table's order gives each card its own track.
        levels.LvlImgs = Enumerable.Range(0, count).Select(i => menu.menuTracks[(i + count - 1) % count].sceneName).ToArray();
        var prev = Theme.RoundButton(body, "LvlSelectionPrevBtn", "back", ArrowSize, ButtonStyle.Secondary, menu.PreviousArrow);
        prev.At(CardsX - CardSize.X / 2 - ArrowSize / 2 - 6, 10);
        var next = PageParts.PointingRight(Theme.RoundButton(body, "LvlSelectionNextBtn", "chevron", ArrowSize, ButtonStyle.Secondary, menu.NextArrow));
        next.At(CardsX + CardSize.X / 2 + ArrowSize / 2 + 6, 10);
        menu.LvlSelectionPrevBtn = prev.gameObject;
        menu.LvlSelectionNextBtn = next.gameObject;
        var strip = Ui.Group(body, "Strip");
        strip.transform.localPosition = new Vector3(-375, -275, 0);
        levels.Content = Ui.Group(strip, "Content");
        levels.Chips = Enumerable.Range(1, count).Select(n =>
        {
            // Each chip is a tab: it brings its level's card, and a locked one shows the lock and what opens it.
            var c = Theme.PillButton(levels.Content, "Chip_" + n.ToString(CultureInfo.InvariantCulture), "LEVEL " + n.ToString(CultureInfo.InvariantCulture),
                new Vector2(200, 40), ButtonStyle.Quiet, () => menu.LevelChipClick(n));
            c.ShadowSize = 0;
            c.At((n - 1) * 250, 0);
            var padlock = Theme.Icon(c.gameObject, "Lock", "lock", 18, Palette.TextMuted);
            padlock.At(-78, 0);
            return (Image)c;
        }).ToArray();
        return levels;
    }

    private static LevelData Card(GameObject cards, MenuManager menu, int n)
    {
        var card = Theme.Card(cards, "Level_" + n.ToString(CultureInfo.InvariantCulture), CardSize);
        var data = card.gameObject.AddComponent<LevelData>();
        data.LvlNo = n;
        data.LvlTxt = PageParts.Label(card.gameObject, "LvlTxt", "", 20, Palette.Gold, FontStyle.Bold, 280, -150, 185, TextAlign.Left);
        data.NameTxt = PageParts.Label(card.gameObject, "NameTxt", "", 32, Palette.Text, FontStyle.Display, 580, 0, 148, TextAlign.Left);
        data.RaceTypeTxt = PageParts.Label(card.gameObject, "RaceTypeTxt", "", 20, Palette.Accent, FontStyle.Bold, 260, 160, 185, TextAlign.Right);
        var picture = card.gameObject.World.Create("LvlImg", card.gameObject).AddComponent<TrackPicture>();
        picture.Size = new Vector2(260, 220);
        picture.At(-160, -5);
        data.LvlImg = picture;
        data.DetailTxt = PageParts.Label(card.gameObject, "DetailTxt", "", 18, Palette.TextMuted, FontStyle.Regular, 280, 155, 95, TextAlign.Left);
        data.LapsCountTxt = Fact(card.gameObject, "Laps", "LAPS", 135, 45);
        data.BestTimeTxt = Fact(card.gameObject, "BestTime", "BEST LAP", 135, -15);
        data.RewardValueTxt = Fact(card.gameObject, "Reward", "REWARD", 135, -75, Palette.Gold);
        var strip = Ui.Panel(card.gameObject, "DownImg", new Vector2(CardSize.X - 60, 8), Palette.Accent, 4);
        strip.RaycastTarget = false;
        strip.fillMethod = FillMethod.Horizontal;
        strip.At(0, -122);
        data.DownImg = strip;
        data.PlayBtn = PageParts.PointingRight(Theme.PillButton(card.gameObject, "PlayLevel_" + n.ToString(CultureInfo.InvariantCulture), "PLAY", new Vector2(260, 68), ButtonStyle.Primary, () => menu.SelectLevel(n), icon: "chevron"));
        data.PlayBtn.At(0, -168);
        var previous = n - 1;
        data.LockObj = PageParts.LockCover(card.gameObject, "LockObj", CardSize, new Vector2(480, 68), -168,
            $"LOCKED · WIN LEVEL {previous.ToString(CultureInfo.InvariantCulture)} TO OPEN", () => menu.ButtonSFX(), data.PlayBtn).gameObject;
        card.transform.localPosition = new Vector3(LvlSelectionHandler.CardOffset, 0, 0);
        return data;
    }

    /// <summary>A caption and a value on one line, the value on the right.</summary>
    private static Text Fact(GameObject card, string name, string caption, float x, float y, Color? color = null)
    {
        PageParts.Label(card, name + "Caption", caption, 17, Palette.TextMuted, FontStyle.Bold, 130, x - 55, y, TextAlign.Left);
        return PageParts.Label(card, name + "Txt", "", 24, color ?? Palette.Text, FontStyle.Bold, 150, x + 80, y, TextAlign.Right);
    }
}
