/*
 * Lays out the store page as two cards on a sliding body: a rewarded-video offer and a list of car
 * rows. The rows come from menu.menuVehicles, which must be filled before Build runs. Each row
 * carries a StoreCarOffer holding its car index, price label and button, and the returned
 * StorePageHandler holds the body and the video button.
 */
using System.Globalization;
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.Menu.Pages;
using Kerb.Game.UI;

namespace Kerb.Game.Menu.Builders;

/// <summary>Builds the store page: free coins for a video, and every car for sale, each leading to the garage.</summary>
internal static class StorePageBuilder
{
    /// <summary>
    /// Feeds both the amount printed on the card and the reward requested from the advert, so the
    /// two agree.
    /// </summary>
    public const int VideoCoins = 200;

    public static StorePageHandler Build(GameObject canvas, MenuManager menu)
    {
        var page = PageParts.Page(canvas, "StorePage", 0.6f);
        var body = PageParts.Body(page);
        var store = page.AddComponent<StorePageHandler>();
        store.obj = body;
        var video = Theme.Card(body, "VideoOffer", new Vector2(300, 470), "FREE COINS");
        video.At(-320, -20);
        Theme.Icon(video.gameObject, "Coin", "coin", 110, Palette.Gold).At(0, 60);
        PageParts.Label(video.gameObject, "Amount", "+" + VideoCoins.ToString(CultureInfo.InvariantCulture), 46, Palette.Gold, FontStyle.Display, 260, 0, -40);
        Theme.Body(video.gameObject, "Text", "Watch a short video", 240, 19, TextAlign.Center).At(0, -85);
        // With no AdManager instance, a click only plays the button sound.
        var watch = Theme.PillButton(video.gameObject, "StoreVideoBtn", "WATCH", new Vector2(220, 64), ButtonStyle.Success,
            () => { menu.ButtonSFX(); AdManager.instance?.ShowRewardVideo(VideoCoins, RewardType.Coins); }, icon: "gift");
        watch.At(0, -170);
        store.FirstButton = watch;
        var cars = Theme.Card(body, "CarOffers", new Vector2(600, 470), "CARS FOR SALE");
        cars.At(170, -20);
        // Starts at 1 because entry 0 is the free starter car.
        for (var i = 1; i < menu.menuVehicles.Length; i++)
        {
            // The click handler needs its own copy: a for loop shares one i among its closures, so
            // each button would otherwise pass the final value.
            var index = i;
            var car = menu.menuVehicles[i];
            // Rows step down by 78, leaving 14 between rows 64 high: car 1 sits at 120, car 2 at
            // 42.
            var y = 150 - (i - 1) * 78;
            var row = Ui.Panel(cars.gameObject, "Offer_" + car.resourceName, new Vector2(540, 64), Palette.PanelLight, 16);
            row.RaycastTarget = false;
            row.At(0, y - 30);
            PageParts.Label(row.gameObject, "Name", car.name.ToUpperInvariant(), 24, Palette.Text, FontStyle.Bold, 200, -150, 0, TextAlign.Left);
            var offer = row.gameObject.AddComponent<StoreCarOffer>();
            offer.VehicleIndex = index;
            offer.Price = PageParts.Label(row.gameObject, "Price", "", 22, Palette.Gold, FontStyle.Bold, 180, 20, 0, TextAlign.Right);
            offer.Button = Theme.PillButton(row.gameObject, "ViewBtn", "VIEW", new Vector2(130, 48), ButtonStyle.Primary, () => menu.ShowCarInGarage(index));
            offer.Button.At(190, 0);
        }
        return store;
    }
}
