using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Engine.Preferences;
using Kerb.RacingKit.Input;

namespace Kerb.Game.UI.Settings;

/// <summary>The player's controls in the preference store: the bindings, the steering sensitivity and the pad's dead zone.</summary>
public static class ControlSettings
{
    public const string BindingsKey = "ControlBindings";
    public const string SensitivityKey = "SteeringSensitivity";
    public const string DeadZoneKey = "GamepadDeadZone";

    /// <summary>Reads the stored controls into the racing kit and the input; a damaged store logs once and uses the defaults.</summary>
    public static void Apply(World world)
    {
        ControlBindings.Current = Prefs.HasKey(BindingsKey) ? ControlBindings.Parse(Prefs.GetString(BindingsKey)) : ControlBindings.Defaults();
        ControlBindings.SteeringSensitivity = Prefs.GetFloat(SensitivityKey, 1f);
        world.Input.stickDeadZone = Prefs.GetFloat(DeadZoneKey, InputState.DefaultStickDeadZone);
    }

    public static void SetDeadZone(World world, float value)
    {
        world.Input.stickDeadZone = value;
        Prefs.SetFloat(DeadZoneKey, world.Input.stickDeadZone);
    }

    public static void Save(ControlBindings bindings)
    {
        ControlBindings.Current = bindings;
        Prefs.SetString(BindingsKey, bindings.Serialize());
    }

    public static void SetSensitivity(float value)
    {
        ControlBindings.SteeringSensitivity = value;
        Prefs.SetFloat(SensitivityKey, ControlBindings.SteeringSensitivity);
    }
}
