using Kerb.Engine.Preferences;
using Kerb.Engine.Rendering;
using Kerb.Engine.UI;
using Kerb.Game.Menu.Content;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The body colours the customise panel offers, besides each car's own paint.</summary>
    public static readonly string[] PaintColours =
    {
        "#D7263D", "#FF7A1A", "#F4C430", "#3E8E4E", "#22B5A8", "#2F6FD6", "#7B2FF7", "#F5F5F5", "#2B2D33",
    };

    /// <summary>The swatch buttons of the customise panel, one per entry of <see cref="PaintColours"/> and the car's own colour first.</summary>
    public List<Button> paintSwatches = new();

    private string? _previewPaint;

    /// <summary>The paint a car races in: the stored choice, or the car's own colour.</summary>
    public static string PaintOf(MenuVehicle car)
    {
        var stored = Prefs.GetString(PrefKeys.VehiclePaintPrefix + car.resourceName, "");
        return VehiclePaint.IsColour(stored) ? stored : car.definition.BodyColor.ToHex();
    }

    /// <summary>Colours every model on the turntable row in its stored paint.</summary>
    private void LoadPaint()
    {
        foreach (var car in menuVehicles) ShowPaint(car, PaintOf(car));
    }

    /// <summary>Puts a colour on the car on show without keeping it.</summary>
    public void ChoosePaint(string hex)
    {
        ButtonSFX();
        if (state != State.Customize || !VehiclePaint.IsColour(hex)) return;
        _previewPaint = hex;
        ShowPaint(menuVehicles[vehicleIndex], hex);
        RefreshCustomizePanel();
    }

    /// <summary>Keeps the colour on show for this car and returns to the garage.</summary>
    public void ApplyPaint()
    {
        var car = menuVehicles[vehicleIndex];
        Prefs.SetString(PrefKeys.VehiclePaintPrefix + car.resourceName, _previewPaint ?? PaintOf(car));
        _previewPaint = null;
        ButtonSFX();
        state = State.VehicleSelect;
        UpdateUI();
    }

    /// <summary>Drops a colour tried but not applied.</summary>
    private void RevertPaint()
    {
        _previewPaint = null;
        if (menuVehicles.Length > 0) ShowPaint(menuVehicles[vehicleIndex], PaintOf(menuVehicles[vehicleIndex]));
    }

    /// <summary>Rings the swatch of the colour on show.</summary>
    private void RefreshCustomizePanel()
    {
        if (menuVehicles.Length == 0) return;
        var car = menuVehicles[vehicleIndex];
        var current = _previewPaint ?? PaintOf(car);
        var colours = SwatchColours(car);
        for (var i = 0; i < paintSwatches.Count; i++)
        {
            // A car whose own paint is one of the shared colours has one swatch fewer.
            paintSwatches[i].gameObject.SetActive(i < colours.Count);
            if (i >= colours.Count) continue;
            paintSwatches[i].OutlineWidth = string.Equals(colours[i], current, StringComparison.OrdinalIgnoreCase) ? 4 : 0;
            paintSwatches[i].color = ToUi(Color32.Hex(colours[i]));
        }
        if (paintSwatches.Count > 0 && World.Ui.Focused is null) World.Ui.SetFocus(paintSwatches[0]);
    }

    /// <summary>The colours offered for a car: its own paint first, then the shared colours other than it.</summary>
    public static IReadOnlyList<string> SwatchColours(MenuVehicle car)
    {
        var own = car.definition.BodyColor.ToHex();
        return PaintColours.Where(c => !string.Equals(c, own, StringComparison.OrdinalIgnoreCase)).Prepend(own).ToArray();
    }

    /// <summary>Colour of swatch i for a car (see <see cref="SwatchColours"/>).</summary>
    public static string SwatchColour(MenuVehicle car, int i)
    {
        var colours = SwatchColours(car);
        return colours[Math.Clamp(i, 0, colours.Count - 1)];
    }

    /// <summary>Swatch i's click: paints the car on show with that swatch's colour.</summary>
    public void ChooseSwatch(int i)
    {
        if (menuVehicles.Length > 0) ChoosePaint(SwatchColour(menuVehicles[vehicleIndex], i));
    }

    private static void ShowPaint(MenuVehicle car, string hex)
    {
        if (car.vehicle?.GameObject.FindChild("Body")?.GetComponent<MeshRenderer>() is not { } body) return;
        body.mesh = VehicleFactory.ModelOf(VehiclePaint.Painted(car.definition, hex)).Body;
    }

    private static Color ToUi(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f);
}
