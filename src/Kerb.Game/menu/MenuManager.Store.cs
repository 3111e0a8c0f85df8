using System.Numerics;
using Kerb.Game.Menu.Pages;

namespace Kerb.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>A car offer of the store: the garage opens with that car on show, ready to buy.</summary>
    public void ShowCarInGarage(int index)
    {
        if (index < 0 || index >= menuVehicles.Length) return;
        ButtonSFX();
        prevVehicleIndex = vehicleIndex;
        vehicleIndex = index;
        if (UpgradePageHandler.Instance is { } garage)
        {
            garage.SelectedCarIndex = index;
            if (garage.myVehiclesHolder is { } row)
            {
                Kerb.Engine.Tweens.Tween.Stop(row);
                row.transform.localPosition = new Vector3(index * -UpgradePageHandler.RowSpacing, 0, 0);
            }
        }
        state = State.VehicleSelect;
        UpdateUI();
    }
}
