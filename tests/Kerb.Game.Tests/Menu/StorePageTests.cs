/*
 * Works the store page by clicking named buttons, then checks the menu manager's state together
 * with what reached the preference store. Each test seeds its own in-memory store before the
 * session starts, and opens the page with StoreBtn. From there one test buys the offered car and
 * picks a level, one reports the outcome of a video to AdManager, and one reads the price labels
 * of the offers.
 */
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Content;
using Kerb.Game.Menu.Pages;
using static Kerb.Game.Tests.Menu.MenuSession;

namespace Kerb.Game.Tests.Menu;

/// <summary>The store's car offers: each opens the garage on its car, ready to buy, and the race that follows is the mode's.</summary>
public class StorePageTests
{
    [Fact]
    public void A_car_offer_opens_the_garage_on_that_car_and_the_bought_car_races_the_circuit_laps()
    {
        var prefs = new MemoryPreferenceStore();
        var last = GarageList.Create().Length - 1;
        var price = GarageList.Create()[last].price;
        // The balance is exactly the price, so the purchase must leave 0; a wrong price or a
        // double charge would show.
        prefs.SetInt("STORECOINS", price);
        using var game = Selection(prefs);
        game.ClickAndSettle("StoreBtn");
        Assert.Equal(MenuManager.State.StorePage, Manager.state);

        game.ClickAndSettle("ViewBtn");
        Assert.Equal(MenuManager.State.VehicleSelect, Manager.state);
        Assert.Equal(last, Manager.vehicleIndex);
        // The row of cars slides left under a fixed view: the holder's X is minus the car's index
        // times RowSpacing, compared to one decimal.
        Assert.Equal(last * -UpgradePageHandler.RowSpacing, UpgradePageHandler.Instance!.myVehiclesHolder!.transform.localPosition.X, 1);
        Assert.True(Manager.buyVehicleButton!.gameObject.activeSelf);

        game.ClickAndSettle("BuyBtn");
        game.ClickAndSettle("ConfirmBuyBtn");
        Assert.Equal(0, prefs.GetInt("STORECOINS"));
        game.ClickAndSettle("ChooseBtn");
        Manager.SelectLevel(1);
        // No mode was chosen on the way, so the race is the circuit one, with its single lap on the first level.
        Assert.Equal(Manager.menuVehicles[last].resourceName, prefs.GetString("PlayerVehicle"));
        Assert.Equal("Circuit", prefs.GetString("RaceType"));
        Assert.Equal(1, prefs.GetInt("Laps"));
    }

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 0)]
    public void The_store_video_grants_200_coins_when_watched_and_the_balance_shows_them_at_once(bool rewarded, int granted)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("STORECOINS", 50);
        using var game = Launch(prefs);
        game.ClickAndSettle("StartBtn");
        game.ClickAndSettle("StoreBtn");
        game.Driver.Click("StoreVideoBtn");
        // The outcome is reported by hand, so no video has to play: a balance of 50 becomes 250
        // when it was watched and stays 50 when it was not.
        Kerb.Game.Ads.AdManager.instance!.VideoWatchedSuccessfully(rewarded);
        game.Driver.Advance(3);
        Assert.Equal(50 + granted, prefs.GetInt("STORECOINS"));
        Assert.Equal((50 + granted).ToString(System.Globalization.CultureInfo.InvariantCulture), Manager.playerCurrency!.text);
        Assert.Equal(MenuManager.State.StorePage, Manager.state);
    }

    [Fact]
    public void An_owned_car_is_offered_as_owned()
    {
        var prefs = new MemoryPreferenceStore();
        // The stored key counts cars from one while VehicleIndex counts from zero, so key 2 is the
        // offer with index 1.
        prefs.SetInt("CarsUnlcoked_2", 1);
        using var game = Selection(prefs);
        game.ClickAndSettle("StoreBtn");
        var offers = Manager.StorePanel!.GetComponentsInChildren<StoreCarOffer>();
        Assert.Equal("OWNED", offers.Single(o => o.VehicleIndex == 1).Price!.text);
        Assert.All(offers.Where(o => o.VehicleIndex != 1), o => Assert.EndsWith(" COINS", o.Price!.text));
    }
}
