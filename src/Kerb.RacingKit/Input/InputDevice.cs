namespace Kerb.RacingKit.Input;

/// <summary>Which device the kit's input manager reads.</summary>
public enum InputDevice
{
    Keyboard,
    Controller,
}
