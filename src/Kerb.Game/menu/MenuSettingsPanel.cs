using Kerb.Engine.Preferences;

namespace Kerb.Game.Menu;

/// <summary>The kit's settings panel of the menu: hooks its widgets to the keys they keep.</summary>
internal sealed class MenuSettingsPanel
{
    private readonly MenuManager _menu;

    public MenuSettingsPanel(MenuManager menu) => _menu = menu;

    /// <summary>Hooks the settings widgets to the keys they keep.</summary>
    public void Wire()
    {
        var m = _menu;
        if (m.masterVolume is not null) m.masterVolume.onValueChanged += _ => m.SetMasterVolFromSlider();
        if (m.playerName is not null) m.playerName.onEndEdit += name => Prefs.SetString(PrefKeys.PlayerName, name);
        if (m.graphicLevel is not null) m.graphicLevel.onValueChanged += m.SetGraphicsQuality;
        if (m.mobileAutoAcceleration is not null) m.mobileAutoAcceleration.onValueChanged += on => Prefs.SetString(PrefKeys.AutoAcceleration, on ? "True" : "False");
        // Touch and tilt are two ways of steering: turning one on picks it, and the other goes off.
        if (m.mobileTouchSteer is not null) m.mobileTouchSteer.onValueChanged += on => SetSteering(on ? "Touch" : "Tilt");
        if (m.mobileTiltSteer is not null) m.mobileTiltSteer.onValueChanged += on => SetSteering(on ? "Tilt" : "Touch");
        m.graphicLevel?.SetValueWithoutNotify(m.World.App.qualityLevel);
    }

    private void SetSteering(string type)
    {
        Prefs.SetString(PrefKeys.MobileControlType, type);
        _menu.mobileTouchSteer?.SetIsOnWithoutNotify(type == "Touch");
        _menu.mobileTiltSteer?.SetIsOnWithoutNotify(type == "Tilt");
    }
}
