/*
 * Pairs each listed gamepad button of the game with the raylib button at the same place on the
 * pad, in one read-only table. RaylibInputReader walks the whole table once a frame, so a button
 * gets its state there only if it has an entry.
 */
using Raylib_cs;
using PadButton = Kerb.Engine.Input.GamepadButton;

namespace Kerb.Engine.Desktop.Input;

/// <summary>Raylib names gamepad buttons by position; the game uses the common face-button letters.</summary>
internal static class GamepadMap
{
    /// <summary>
    /// The bumpers pair with raylib's Trigger1 buttons; the analogue triggers are read as axes in
    /// RaylibInputReader instead.
    /// </summary>
    public static readonly IReadOnlyDictionary<PadButton, GamepadButton> Buttons = new Dictionary<PadButton, GamepadButton>
    {
        [PadButton.A] = GamepadButton.RightFaceDown,
        [PadButton.B] = GamepadButton.RightFaceRight,
        [PadButton.X] = GamepadButton.RightFaceLeft,
        [PadButton.Y] = GamepadButton.RightFaceUp,
        [PadButton.LeftBumper] = GamepadButton.LeftTrigger1,
        [PadButton.RightBumper] = GamepadButton.RightTrigger1,
        [PadButton.Back] = GamepadButton.MiddleLeft,
        [PadButton.Start] = GamepadButton.MiddleRight,
        [PadButton.DPadUp] = GamepadButton.LeftFaceUp,
        [PadButton.DPadDown] = GamepadButton.LeftFaceDown,
        [PadButton.DPadLeft] = GamepadButton.LeftFaceLeft,
        [PadButton.DPadRight] = GamepadButton.LeftFaceRight,
        [PadButton.LeftStick] = GamepadButton.LeftThumb,
        [PadButton.RightStick] = GamepadButton.RightThumb,
    };
}
