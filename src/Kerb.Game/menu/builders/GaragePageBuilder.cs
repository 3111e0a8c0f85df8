/*
 * Builds the two cards and the arrows that frame the showroom car, and shares their parts between
 * two owners. MenuManager receives what depends on the car on show: name, lock tag, stat bars,
 * price and arrows. UpgradePageHandler receives the page body, the row of cars and the coin text,
 * and both hold the choose and buy buttons. The stats and price start empty or at zero, so the
 * page means nothing until those owners fill it.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Pages;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Builders;

/// <summary>
/// Builds the garage page around the turntable: the car's name and stat bars on the left, price, buy, choose,
/// paint and the video reward on the right, and the arrows at the bottom. The middle stays clear for the car.
/// </summary>
internal static class GaragePageBuilder
{
    public static UpgradePageHandler Build(GameObject canvas, MenuManager menu, GameObject row)
    {
        // A dim of 0 makes no backdrop, so the showroom stays bright and no backdrop stops a drag
        // meant for the car.
        var page = PageParts.Page(canvas, "GaragePage", 0);
        var body = PageParts.Body(page);
        var garage = page.AddComponent<UpgradePageHandler>();
        garage.obj = body;
        garage.myVehiclesHolder = row;
        StatsCard(body, menu);
        ActionsCard(body, menu, garage);
        var prev = Theme.RoundButton(body, "UpgradePrevBtn", "back", 72, ButtonStyle.Secondary, menu.PreviousArrow);
        prev.At(-200, -290);
        var next = PageParts.PointingRight(Theme.RoundButton(body, "UpgradeNextBtn", "chevron", 72, ButtonStyle.Secondary, menu.NextArrow));
        next.At(200, -290);
        menu.UpgradePrevBtn = prev.gameObject;
        menu.UpgradeNextBtn = next.gameObject;
        var hint = Theme.Body(body, "DragHint", "Drag the car to turn it", 300, 18, TextAlign.Center);
        hint.At(0, -290);
        return garage;
    }

    private static void StatsCard(GameObject body, MenuManager menu)
    {
        var card = Theme.Card(body, "StatsCard", new Vector2(330, 440), "YOUR CAR");
        card.At(-445, -10);
        // Looked up by the child's name: if the card's heading were called anything else, the
        // lookup would give null and the build would fail here.
        menu.carHeading = card.gameObject.FindChild("Heading")!.GetComponent<Text>();
        menu.vehicleName = PageParts.Label(card.gameObject, "VehicleName", "", 38, Palette.Text, FontStyle.Display, 280, 0, 130, TextAlign.Left);
        var lockTag = PageParts.LockedTag(card.gameObject, "Locked");
        lockTag.At(85, 176);
        menu.locked = lockTag.gameObject;
        // The order of these rows decides which MenuManager field each bar and number ends up in,
        // as they are handed over by index below. A fifth row would also need longer arrays, or
        // the loop would run past their end.
        var rows = new[] { ("SPEED", Palette.Accent), ("ACCELERATION", Palette.Gold), ("HANDLING", Palette.Success), ("BRAKING", Palette.Blue) };
        var bars = new Image[4];
        var numbers = new Text[4];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows stand 72 apart at 60, -12, -84 and -156. Caption and number sit 14 above that
            // height and the bar 14 below it, so the last bar, at -170, is still inside the card's
            // lower edge at -220.
            var y = 60 - i * 72;
            PageParts.Label(card.gameObject, rows[i].Item1 + "Label", rows[i].Item1, 17, Palette.TextMuted, FontStyle.Bold, 200, -40, y + 14, TextAlign.Left);
            numbers[i] = PageParts.Label(card.gameObject, rows[i].Item1 + "Value", "0", 20, Palette.Text, FontStyle.Bold, 100, 95, y + 14, TextAlign.Right);
            var (track, bar) = ThemeControls.Meter(card.gameObject, rows[i].Item1 + "Bar", new Vector2(270, 14), 0, rows[i].Item2);
            track.At(0, y - 14);
            bars[i] = bar;
        }
        (menu.speed, menu.accel, menu.handling, menu.braking) = (bars[0], bars[1], bars[2], bars[3]);
        (menu.speedValue, menu.accelValue, menu.handlingValue, menu.brakingValue) = (numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    private static void ActionsCard(GameObject body, MenuManager menu, UpgradePageHandler garage)
    {
        var card = Theme.Card(body, "ActionsCard", new Vector2(330, 440), "GARAGE");
        card.At(445, -10);
        // The balance shows once, in the top bar; the garage keeps its text for the video reward, unseen.
        var chip = Theme.CoinChip(card.gameObject, "GarageCoins", "0", 200);
        chip.At(0, 130);
        garage.coinsTxt = chip.gameObject.FindChild("Amount")!.GetComponent<Text>();
        chip.gameObject.SetActive(false);
        var price = PageParts.Label(card.gameObject, "ItemPrice", "", 34, Palette.Gold, FontStyle.Display, 280, 0, 36);
        menu.itemPrice = price;
        var choose = PageParts.PointingRight(Theme.PillButton(card.gameObject, "ChooseBtn", "CHOOSE", new Vector2(270, 70), ButtonStyle.Success, menu.ChooseVehicle, icon: "chevron"));
        choose.At(0, 100);
        var buy = Theme.PillButton(card.gameObject, "BuyBtn", "BUY", new Vector2(270, 70), ButtonStyle.Primary, menu.BuyClick, icon: "coin");
        // Same place and size as CHOOSE: a car is either bought or chosen, so only one of the two
        // should be active at a time.
        buy.At(0, 100);
        menu.selectVehicleButton = choose;
        menu.buyVehicleButton = buy;
        garage.ChooseBtn = choose;
        garage.BuyBtn = buy;
        Theme.PillButton(card.gameObject, "PaintBtn", "PAINT", new Vector2(270, 60), ButtonStyle.Secondary, menu.Customize, icon: "settings").At(0, -40);
        // The 200 is only caption text; no amount is passed to the handler, so a different reward
        // must be changed here as well.
        Theme.PillButton(card.gameObject, "WatchVideoBtn", "+200 VIDEO", new Vector2(270, 60), ButtonStyle.Quiet, garage.WatchVideoBtnClick, icon: "gift").At(0, -116);
    }
}
