using Kerb.Engine.Preferences;
using Kerb.Engine.Rendering;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Content;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Menu;

/// <summary>The menu's paint shop: the swatches of the customise panel, trying a colour on the car on show and keeping it.</summary>
internal sealed class MenuPaintShop
{
    private readonly MenuManager _menu;
    private string? _previewPaint;

    public MenuPaintShop(MenuManager menu) => _menu = menu;

    /// <summary>The paint a car races in: the stored choice, or the car's own colour.</summary>
    public static string PaintOf(MenuVehicle car)
    {
        var stored = Prefs.GetString(PrefKeys.VehiclePaintPrefix + car.resourceName, "");
        return VehiclePaint.IsColour(stored) ? stored : car.definition.BodyColor.ToHex();
    }

    /// <summary>Colours every model on the turntable row in its stored paint.</summary>
    public void LoadPaint()
    {
        foreach (var car in _menu.menuVehicles) ShowPaint(car, PaintOf(car));
    }

    /// <summary>Puts a colour on the car on show without keeping it.</summary>
    public void TryPaint(string hex)
    {
        _previewPaint = hex;
        ShowPaint(_menu.menuVehicles[_menu.vehicleIndex], hex);
        RefreshCustomizePanel();
    }

    /// <summary>Keeps the colour on show for the car on show.</summary>
    public void KeepPaint()
    {
        var car = _menu.menuVehicles[_menu.vehicleIndex];
        Prefs.SetString(PrefKeys.VehiclePaintPrefix + car.resourceName, _previewPaint ?? PaintOf(car));
        _previewPaint = null;
    }

    /// <summary>Drops a colour tried but not applied.</summary>
    public void RevertPaint()
    {
        _previewPaint = null;
        var cars = _menu.menuVehicles;
        if (cars.Length > 0) ShowPaint(cars[_menu.vehicleIndex], PaintOf(cars[_menu.vehicleIndex]));
    }

    /// <summary>Rings the swatch of the colour on show.</summary>
    public void RefreshCustomizePanel()
    {
        var m = _menu;
        if (m.menuVehicles.Length == 0) return;
        var car = m.menuVehicles[m.vehicleIndex];
        var current = _previewPaint ?? PaintOf(car);
        var colours = MenuManager.SwatchColours(car);
        var swatches = m.paintSwatches;
        for (var i = 0; i < swatches.Count; i++)
        {
            // A car whose own paint is one of the shared colours has one swatch fewer.
            swatches[i].gameObject.SetActive(i < colours.Count);
            if (i >= colours.Count) continue;
            swatches[i].OutlineWidth = string.Equals(colours[i], current, StringComparison.OrdinalIgnoreCase) ? 4 : 0;
            swatches[i].color = ToUi(Color32.Hex(colours[i]));
        }
        if (swatches.Count > 0 && m.World.Ui.Focused is null) m.World.Ui.SetFocus(swatches[0]);
    }

    private static void ShowPaint(MenuVehicle car, string hex)
    {
        if (car.vehicle?.GameObject.FindChild("Body")?.GetComponent<MeshRenderer>() is not { } body) return;
        body.mesh = VehicleFactory.ModelOf(VehiclePaint.Painted(car.definition, hex)).Body;
    }

    private static Color ToUi(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f);
}
