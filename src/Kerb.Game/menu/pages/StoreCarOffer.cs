/*
 * Fills a row's price text from the menu's vehicle list whenever the row is enabled, leaving it
 * unchanged without a menu or when the index is past the list's end.
 */
using System.Globalization;
using Kerb.Engine.Core;
using Kerb.Engine.UI;

namespace Kerb.Game.Menu.Pages;

/// <summary>One car row of the store: its price, or "OWNED" once bought.</summary>
public sealed class StoreCarOffer : Behaviour
{
    public int VehicleIndex;
    public Text? Price;
    public Button? Button;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (MenuManager.Instance is not { } menu || VehicleIndex >= menu.menuVehicles.Length || Price is null) return;
        var car = menu.menuVehicles[VehicleIndex];
        // A price of 12500 reads "12,500 COINS" whatever the system's language.
        Price.text = car.unlocked ? "OWNED" : car.price.ToString("N0", CultureInfo.InvariantCulture) + " COINS";
    }
}
