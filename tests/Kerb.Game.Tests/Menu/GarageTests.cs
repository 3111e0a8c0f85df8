/*
 * Runs the garage page inside a real menu session and checks what the player sees against what
 * lands in the preference store. Most tests go through InGarage, which opens the page on a store
 * the test may have filled beforehand, then press arrows and buttons or call the menu manager
 * directly. Time moves only when a test steps or advances the driver, so slides, bar easing and
 * the arrow lock have to be waited out before their end state is read. Cars are counted from zero
 * in vehicleIndex but from one in the ownership keys, so car index 3 is owned through the key
 * ending in 4.
 */
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Pages;
using static Kerb.Game.Tests.Menu.MenuSession;

namespace Kerb.Game.Tests.Menu;

/// <summary>Buying and choosing cars, the garage's arrows and stat numbers, and the paint the race takes.</summary>
public class GarageTests
{
    /// <summary>
    /// Picks game mode 0, which leads to the vehicle page, and lets one second pass so that the
    /// page has settled before a test reads or clicks it. The session comes back open, and the
    /// caller must dispose it.
    /// </summary>
    private static GameSession InGarage(MemoryPreferenceStore prefs)
    {
        var game = Selection(prefs);
        Manager.GameModeClick(0);
        game.Driver.Advance(1);
        return game;
    }

    [Fact]
    public void A_fresh_garage_owns_the_first_car_and_prices_the_second_with_separators()
    {
        var prefs = new MemoryPreferenceStore();
        using var game = InGarage(prefs);
        // The store started empty, so opening the menu must itself have written the ownership of
        // the first car.
        Assert.Equal(1, prefs.GetInt("CarsUnlcoked_1"));
        Assert.False(Manager.locked!.activeSelf);
        Assert.True(Manager.selectVehicleButton!.gameObject.activeSelf);
        Assert.False(Manager.buyVehicleButton!.gameObject.activeSelf);
        Assert.Equal("", Manager.itemPrice!.text);
        Assert.False(Manager.UpgradePrevBtn!.activeSelf);

        Manager.NextArrow();
        Assert.True(Manager.locked.activeSelf);
        Assert.False(Manager.selectVehicleButton.gameObject.activeSelf);
        Assert.True(Manager.buyVehicleButton.gameObject.activeSelf);
        Assert.Equal(Manager.menuVehicles[1].price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), Manager.itemPrice.text);
        // Guards the equality above: a price below 1,000 would format the same with or without
        // separators and prove nothing about them.
        Assert.Contains(",", Manager.itemPrice.text);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: a balance equal to the price buys the car and
    /// leaves 0, while one coin less changes neither the balance nor the ownership.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_purchase_goes_through_only_when_the_balance_covers_the_price(int spare, bool bought)
    {
        var prefs = new MemoryPreferenceStore();
        using var game = InGarage(prefs);
        var price = Manager.menuVehicles[3].price;
        // Written after the menu has started, so the purchase has to work from the stored balance
        // and not from one read at launch.
        prefs.SetInt("STORECOINS", price + spare);
        Manager.vehicleIndex = 3;
        // Setting vehicleIndex by hand skips what an arrow press does, so the panel has to be
        // refreshed before it shows the price and buttons of car 4.
        Manager.RefreshVehiclePanel();
        Manager.Buy();
        Assert.Equal(bought ? 0 : price + spare, prefs.GetInt("STORECOINS"));
        Assert.Equal(bought ? 1 : 0, prefs.GetInt("CarsUnlcoked_4", 0));
        // This key holds the zero-based index, 3, whereas the ownership key just above counts the
        // same car as 4.
        Assert.Equal(bought ? 3 : 0, prefs.GetInt("latestvehicleunlocked", 0));
        Assert.Equal(bought, Manager.menuVehicles[3].unlocked);
        Assert.Equal(bought, Manager.selectVehicleButton!.gameObject.activeSelf);
        Assert.Equal(MenuManager.State.VehicleSelect, Manager.state);
        if (bought) Assert.Equal("0", Manager.playerCurrency!.text);
    }

    /// <summary>The garage on car 4 with the given balance, and BUY pressed.</summary>
    private static (GameSession Game, MemoryPreferenceStore Prefs, int Price) BuyPressed(int spare)
    {
        var prefs = new MemoryPreferenceStore();
        var game = InGarage(prefs);
        var price = Manager.menuVehicles[3].price;
        prefs.SetInt("STORECOINS", price + spare);
        Manager.vehicleIndex = 3;
        Manager.RefreshVehiclePanel();
        game.ClickAndSettle("BuyBtn");
        // The session is handed over still open; each caller binds it to a using variable so that
        // it closes with the test.
        return (game, prefs, price);
    }

    private static string TextOf(GameSession game, string name) => game.Driver.Widget(name).gameObject.GetComponent<Kerb.Engine.UI.Text>()!.text;

    [Fact]
    public void Buy_asks_first_with_the_price_and_the_balance_after_and_spends_only_on_yes()
    {
        var (game, prefs, price) = BuyPressed(spare: 1500);
        using var _ = game;
        // Pressing BUY has so far only opened the question, so the full balance must still be
        // there.
        Assert.Equal(price + 1500, prefs.GetInt("STORECOINS"));
        Assert.Equal(price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), game.Driver.Widget("Price").gameObject.FindChild("Amount")!.GetComponent<Kerb.Engine.UI.Text>()!.text);
        // The balance is price + 1500, so paying leaves 1500 whatever the car costs, shown with
        // its separator.
        Assert.Equal("1,500", game.Driver.Widget("BalanceAfter").gameObject.FindChild("Amount")!.GetComponent<Kerb.Engine.UI.Text>()!.text);
        Assert.Equal("ConfirmBuyBtn", game.World.Ui.Focused?.gameObject.name);

        Assert.True(LargestEmptyBand(game) < 60, $"the pop-up has an empty band of {LargestEmptyBand(game):0} units");
        game.ClickAndSettle("CancelBuyBtn");
        // Cancelling must leave both the coins and the ownership as they were; the second round
        // then shows that the pop-up can be opened again and that yes does spend.
        Assert.Equal(price + 1500, prefs.GetInt("STORECOINS"));
        Assert.Equal(0, prefs.GetInt("CarsUnlcoked_4", 0));

        game.ClickAndSettle("BuyBtn");
        game.ClickAndSettle("ConfirmBuyBtn");
        Assert.Equal(1500, prefs.GetInt("STORECOINS"));
        Assert.Equal(1, prefs.GetInt("CarsUnlcoked_4", 0));
        Assert.Null(game.Driver.FindWidget("ConfirmBuyBtn"));
    }

    // The tallest stretch of the buy pop-up's card, top to bottom, where nothing on it shows (a text by its box).
    private static float LargestEmptyBand(GameSession game)
    {
        // Sweeps down the card from its top edge, with larger Y values higher up. On a card from
        // 500 to 0 holding spans 480 to 400 and 300 to 20, the gaps are 20, 100 and 20, so the
        // result is 100.
        var shown = game.World.Ui.Layout();
        // The parent's name is part of the match because the card's own name is a general one;
        // Single fails the test if the card is missing or found twice.
        var card = shown.Single(w => w.gameObject.name == "PopUp" && w.gameObject.Parent?.name == "BuyCarPopUp");
        // Takes the card's children and grandchildren, and sorts them by top edge, which the sweep
        // needs to meet them in order.
        var spans = shown.Where(w => w.gameObject.Parent == card.gameObject || w.gameObject.Parent?.Parent == card.gameObject)
            .Select(w => (Top: w.WorldRect.Top, Bottom: w.WorldRect.Bottom)).OrderByDescending(s => s.Top).ToArray();
        var band = 0f;
        var reached = card.WorldRect.Top;
        foreach (var (top, bottom) in spans)
        {
            band = Math.Max(band, reached - top);
            // Keeps the lowest edge reached so far, since a tall element can end below a shorter
            // one that starts later. Overlapping spans give a negative gap, which the running
            // maximum ignores.
            reached = Math.Min(reached, bottom);
        }
        // The stretch between the lowest element and the card's bottom edge counts as a band too.
        return Math.Max(band, reached - card.WorldRect.Bottom);
    }

    [Fact]
    public void Buy_with_too_few_coins_says_how_many_are_missing_and_offers_the_store()
    {
        // The balance is 250 below the price, which is the number the message must state. With
        // nothing to confirm, the focus goes to the store button instead.
        var (game, prefs, price) = BuyPressed(spare: -250);
        using var _ = game;
        Assert.Contains("250 more coins", TextOf(game, "Message"), StringComparison.Ordinal);
        Assert.Null(game.Driver.FindWidget("ConfirmBuyBtn"));
        Assert.Equal("BuyStoreBtn", game.World.Ui.Focused?.gameObject.name);
        Assert.True(LargestEmptyBand(game) < 60, $"the pop-up has an empty band of {LargestEmptyBand(game):0} units");

        game.ClickAndSettle("BuyStoreBtn");
        Assert.Equal(MenuManager.State.StorePage, Manager.state);
        // The way to the store must not cost anything.
        Assert.Equal(price - 250, prefs.GetInt("STORECOINS"));
    }

    /// <summary>
    /// The stored index 3 selects the car at start, before the garage is opened. The row of cars
    /// then has to be slid to match: 20 units per car gives 3 × -20 = -60.
    /// </summary>
    [Fact]
    public void The_next_start_opens_the_garage_on_the_car_bought_last()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("CarsUnlcoked_4", 1);
        prefs.SetInt("latestvehicleunlocked", 3);
        using var game = Selection(prefs);
        Assert.Equal(3, Manager.vehicleIndex);
        Manager.GameModeClick(0);
        game.Driver.Advance(1.2);
        Assert.Equal(-60, UpgradePageHandler.Instance!.myVehiclesHolder!.transform.localPosition.X, 1);
    }

    /// <summary>
    /// No time passes between the first two clicks, so the second falls within the lock and is
    /// dropped. After half a second the third click counts, which leaves index 2 and the row at 2 ×
    /// -20 = -40.
    /// </summary>
    [Fact]
    public void Two_taps_on_next_within_half_a_second_step_once()
    {
        using var game = InGarage(new MemoryPreferenceStore());
        game.Driver.Click("UpgradeNextBtn");
        game.Driver.Click("UpgradeNextBtn");
        Assert.Equal(1, Manager.vehicleIndex);
        game.Driver.Advance(0.5);
        game.Driver.Click("UpgradeNextBtn");
        Assert.Equal(2, Manager.vehicleIndex);
        game.Driver.Advance(1);
        Assert.Equal(-40, UpgradePageHandler.Instance!.myVehiclesHolder!.transform.localPosition.X, 1);
    }

    /// <summary>
    /// The store holds plenty of coins on purpose: if a quick second Enter reached the buy button,
    /// the purchase could go through, and the ownership and balance checks would show it.
    /// </summary>
    [Fact]
    public void Keys_step_through_the_cars_with_the_focus_kept_on_the_arrow_and_a_quick_second_press_does_nothing()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("STORECOINS", 100000);
        using var game = InGarage(prefs);
        // Tabs until the arrow has the focus. The cap of 20 presses keeps a focus trap from
        // looping forever, and the assertion after it reports the miss.
        for (var i = 0; i < 20 && game.World.Ui.Focused?.gameObject.name != "UpgradeNextBtn"; i++) game.Driver.Press(Kerb.Engine.Input.Key.Tab);
        Assert.Equal("UpgradeNextBtn", game.World.Ui.Focused?.gameObject.name);

        game.Driver.Press(Kerb.Engine.Input.Key.Enter);
        game.Driver.Press(Kerb.Engine.Input.Key.Enter);
        Assert.Equal(1, Manager.vehicleIndex);
        Assert.Equal(0, prefs.GetInt("CarsUnlcoked_2", 0));
        Assert.Equal(100000, prefs.GetInt("STORECOINS"));

        var last = Manager.menuVehicles.Length - 1;
        // The first Enter already moved to car 1, so the walk starts there. Each pass waits 0.6
        // seconds to get past the arrow lock, and the pass for car last - 1 arrives at the last
        // car.
        for (var car = 1; car < last; car++)
        {
            game.Driver.Advance(0.6);
            Assert.Equal("UpgradeNextBtn", game.World.Ui.Focused?.gameObject.name);
            game.Driver.Press(Kerb.Engine.Input.Key.Enter);
            Assert.Equal(car + 1, Manager.vehicleIndex);
        }
        // At the last car the next arrow is gone; the focus lands on the previous one.
        game.Driver.Advance(0.6);
        Assert.Equal("UpgradePrevBtn", game.World.Ui.Focused?.gameObject.name);
        game.Driver.Press(Kerb.Engine.Input.Key.Enter);
        Assert.Equal(last - 1, Manager.vehicleIndex);
    }

    [Fact]
    public void Every_car_is_offered_distinct_colours_its_own_first_and_only_its_paint_is_ringed()
    {
        using var game = InGarage(new MemoryPreferenceStore());
        for (var car = 0; car < Manager.menuVehicles.Length; car++)
        {
            // Customize leaves the vehicle page, so each pass returns there before choosing the
            // next car.
            Manager.SwitchMenuState(MenuManager.State.VehicleSelect);
            Manager.vehicleIndex = car;
            Manager.Customize();
            // Swatches switched off are not on offer, so they are left out before the colours are
            // compared.
            var shown = Manager.paintSwatches.Where(s => s.gameObject.activeSelf).ToArray();
            var colours = shown.Select(s => s.color).ToArray();
            Assert.Equal(colours.Length, colours.Distinct().Count());
            // With no paint stored, the ring belongs on the car's own colour, which must come
            // first. FindIndex gives the first ringed swatch, and the next assertion rules out a
            // second one.
            Assert.Equal(0, Array.FindIndex(shown, s => s.OutlineWidth > 0));
            Assert.Single(shown, s => s.OutlineWidth > 0);
        }
    }

    [Fact]
    public void Arrows_change_nothing_past_the_ends()
    {
        using var game = InGarage(new MemoryPreferenceStore());
        Manager.PreviousArrow();
        Assert.Equal(0, Manager.vehicleIndex);
        var last = Manager.menuVehicles.Length - 1;
        Manager.vehicleIndex = last;
        // Gives a lock left by the arrow call above time to run out, so that a press ignored for
        // being too early is not mistaken for the stop at the end.
        game.Driver.Advance(1);
        var x = UpgradePageHandler.Instance!.myVehiclesHolder!.transform.localPosition.X;
        Manager.NextArrow();
        game.Driver.Advance(1);
        Assert.Equal(last, Manager.vehicleIndex);
        // Compared without tolerance, because a press past the end must not start a slide at all.
        Assert.Equal(x, UpgradePageHandler.Instance.myVehiclesHolder.transform.localPosition.X);
    }

    /// <summary>
    /// The scales can be read from the values: speed 0.73 × 500 = 365, acceleration 0.5 × 100 = 50,
    /// handling 0.62 × 10 = 6.2 shown as 6, and braking 0.9 × 100 = 90.
    /// </summary>
    [Fact]
    public void Stat_numbers_scale_and_truncate_each_stat_and_the_bars_ease_towards_it()
    {
        using var game = InGarage(new MemoryPreferenceStore());
        var car = Manager.menuVehicles[0];
        (car.speed, car.acceleration, car.handling, car.braking) = (0.73f, 0.5f, 0.62f, 0.9f);
        Manager.speed!.fillAmount = 0;
        game.Driver.Step();
        Assert.Equal(new[] { "365", "50", "6", "90" }, new[] { Manager.speedValue!.text, Manager.accelValue!.text, Manager.handlingValue!.text, Manager.brakingValue!.text });
        // After one step from zero the bar has moved but is still far from its target, so it eases
        // instead of jumping. Three seconds are then enough to arrive.
        Assert.InRange(Manager.speed.fillAmount, 0.01f, 0.1f);
        game.Driver.Advance(3);
        Assert.Equal(StatScale.Fill(Manager.menuVehicles, 0, c => c.speed), Manager.speed.fillAmount, 2);
    }

    [Fact]
    public void Each_stat_bar_runs_from_the_weakest_car_to_the_strongest_so_a_longer_bar_is_a_bigger_number()
    {
        using var game = InGarage(new MemoryPreferenceStore());
        var cars = Manager.menuVehicles;
        var fills = new List<float[]>();
        var numbers = new List<int[]>();
        for (var i = 0; i < cars.Length; i++)
        {
            // Long enough for the four bars to settle, since a fill read in mid-ease would spoil
            // the comparison between cars.
            game.Driver.Advance(4);
            fills.Add(new[] { Manager.speed!.fillAmount, Manager.accel!.fillAmount, Manager.handling!.fillAmount, Manager.braking!.fillAmount });
            numbers.Add(new[] { Manager.speedValue!.text, Manager.accelValue!.text, Manager.handlingValue!.text, Manager.brakingValue!.text }.Select(int.Parse).ToArray());
            Manager.NextArrow();
            // Waits just past the arrow lock, or the next step could be dropped and the same car
            // read twice.
            game.Driver.Advance(MenuManager.ArrowLockSeconds + 0.1f);
        }
        for (var stat = 0; stat < 4; stat++)
        {
            var s = stat;
            Assert.Equal(StatScale.Sliver, fills.Min(f => f[s]), 2);
            Assert.Equal(1f, fills.Max(f => f[s]), 2);
            // Compares each pair of cars by the numbers on screen. Pairs with equal numbers are
            // skipped, as cutting off decimals can hide a small difference that the bars still
            // show.
            for (var a = 0; a < cars.Length; a++)
                for (var b = 0; b < cars.Length; b++)
                    if (numbers[a][s] > numbers[b][s]) Assert.True(fills[a][s] > fills[b][s], $"stat {s}: car {a} shows {numbers[a][s]} against car {b}'s {numbers[b][s]} but its bar is no longer");
        }
    }

    /// <summary>
    /// The fill runs in a straight line from the sliver to 1: 0.6 lies halfway between 0.3 and 0.9,
    /// and 0.55 halfway between 0.1 and 1. A value under the weakest stays at the sliver, and when
    /// weakest and strongest are equal the bar is full, with no division by a zero range.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, 0.9f, StatScale.Sliver)]
    [InlineData(0.9f, 0.3f, 0.9f, 1f)]
    [InlineData(0.6f, 0.3f, 0.9f, 0.55f)]
    [InlineData(0.1f, 0.3f, 0.9f, StatScale.Sliver)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f)]
    public void A_stat_fills_its_bar_between_the_weakest_and_the_strongest(float value, float weakest, float strongest, float fill) =>
        Assert.Equal(fill, StatScale.Fill(value, weakest, strongest), 3);

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 0)]
    public void The_garage_video_grants_200_coins_on_its_own_coin_text_only_when_rewarded(bool rewarded, int granted)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("STORECOINS", 50);
        using var game = Launch(prefs);
        game.Driver.Click("StartBtn");
        game.Driver.Step(2);
        Manager.GameModeClick(0);
        game.Driver.Advance(1);
        game.Driver.Click("WatchVideoBtn");
        // Reports the end of the video directly, so no ad has to play.
        Kerb.Game.Ads.AdManager.instance!.VideoWatchedSuccessfully(rewarded);
        Assert.Equal(50 + granted, prefs.GetInt("STORECOINS"));
        Assert.Equal((50 + granted).ToString(System.Globalization.CultureInfo.InvariantCulture), UpgradePageHandler.Instance!.coinsTxt!.text);
        // The grant updates the garage's own coin text, 50 to 250, while the menu's currency text
        // keeps its old number.
        Assert.Equal("50", Manager.playerCurrency!.text);
        Assert.Equal(rewarded, Kerb.Game.Ads.WebViewController.instance!.Toast!.Message == "Coins Added");
    }

    [Fact]
    public void An_applied_paint_goes_to_the_race_and_back_drops_a_paint_only_tried()
    {
        var prefs = new MemoryPreferenceStore();
        using var game = InGarage(prefs);
        Manager.Customize();
        Manager.ChooseSwatch(2);
        Manager.Back();
        Assert.Equal(MenuManager.State.VehicleSelect, Manager.state);
        // The paint tried on and then left with Back must not have reached the store; the key ends
        // in the car's resource name.
        Assert.False(prefs.HasKey("VehiclePaint_pip"));

        Manager.Customize();
        Manager.ChooseSwatch(3);
        Manager.ApplyPaint();
        var chosen = MenuManager.SwatchColour(Manager.menuVehicles[0], 3);
        // Makes sure swatch 3 differs from the car's own colour, as otherwise the stored value
        // could not show that a choice was made.
        Assert.NotEqual(Manager.menuVehicles[0].definition.BodyColor.ToHex(), chosen);
        Assert.Equal(chosen, prefs.GetString("VehiclePaint_pip"));
        Manager.ChooseVehicle();
        Manager.SelectLevel(1);
        Assert.Equal(chosen, prefs.GetString("PlayerBodyColor"));
        // Reads the colour back through the race's own settings loader, which ties the key the
        // menu writes to the one the race uses.
        Assert.Equal(chosen, Kerb.RacingKit.Race.RaceSettings.Load().PlayerBodyColor);
    }
}
