namespace Kerb.Engine.Input;

/// <summary>Buttons in the common layout: A is the bottom face button, B the right one.</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStick, RightStick,
}
