/*
 * Polls raylib once per call to Read and pushes the results into the InputState it is given,
 * keeping nothing of its own between frames. Keys go through KeyMap, pad buttons through
 * GamepadMap, and stick and trigger readings through AxisShaping.
 */
using System.Numerics;
using System.Text;
using Kerb.Engine.Input;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Input;

/// <summary>
/// Copies this frame's keyboard, mouse and first gamepad into the world's input. Axes follow the canvas:
/// "Mouse Y" and the sticks' Y are positive upwards; "Mouse X"/"Mouse Y" are the pointer's movement in pixels.
/// </summary>
internal static class RaylibInputReader
{
    private const int Pad = 0;

    public static void Read(InputState input)
    {
        // The main keys write both down and up, so they must come before the aliases, which only
        // ever write down. In the other order, a released main Enter would wipe out a held keypad
        // Enter.
        foreach (var (key, raylibKey) in KeyMap.Keys) input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        foreach (var (key, alias) in KeyMap.Aliases)
            if (Raylib.IsKeyDown(alias)) input.SetKey(key, true);

        input.pointerPosition = Raylib.GetMousePosition();
        input.SetPointerButton(PointerButton.Left, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetPointerButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetPointerButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        input.scrollDelta = Raylib.GetMouseWheelMove();
        var mouseDelta = Raylib.GetMouseDelta();
        input.SetAxis("Mouse X", mouseDelta.X);
        // Raylib's screen y grows downwards, hence the sign change.
        input.SetAxis("Mouse Y", -mouseDelta.Y);

        // GetCharPressed takes one character off raylib's queue and returns 0 once it is empty, so
        // the loop picks up several characters typed within one frame.
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
            TypeCodepoint(input, codepoint);

        ReadGamepad(input);
    }

    private static void TypeCodepoint(InputState input, int codepoint)
    {
        // The Rune constructor throws for surrogates and out-of-range values, so they are dropped
        // here. A codepoint above U+FFFF becomes two chars, typed one after the other.
        if (!Rune.IsValid(codepoint)) return;
        Span<char> chars = stackalloc char[2];
        var count = new Rune(codepoint).EncodeToUtf16(chars);
        for (var i = 0; i < count; i++) input.Type(chars[i]);
    }

    private static void ReadGamepad(InputState input)
    {
        // With no pad connected everything is still written, as released or zero, so unplugging a
        // pad cannot leave a button held or a stick pushed.
        var connected = Raylib.IsGamepadAvailable(Pad);
        input.gamepadConnected = connected;
        foreach (var (button, raylibButton) in GamepadMap.Buttons)
            input.SetGamepadButton(button, connected && Raylib.IsGamepadButtonDown(Pad, raylibButton));

        var left = connected ? AxisShaping.Stick(new Vector2(Axis(GamepadAxis.LeftX), Axis(GamepadAxis.LeftY))) : Vector2.Zero;
        var right = connected ? AxisShaping.Stick(new Vector2(Axis(GamepadAxis.RightX), Axis(GamepadAxis.RightY))) : Vector2.Zero;
        input.SetAxis("LeftStickX", left.X);
        input.SetAxis("LeftStickY", -left.Y);
        input.SetAxis("RightStickX", right.X);
        input.SetAxis("RightStickY", -right.Y);
        // The zero must bypass Trigger, which would turn a raw 0 into 0.5, a half-pulled trigger.
        input.SetAxis("LeftTrigger", connected ? AxisShaping.Trigger(Axis(GamepadAxis.LeftTrigger)) : 0f);
        input.SetAxis("RightTrigger", connected ? AxisShaping.Trigger(Axis(GamepadAxis.RightTrigger)) : 0f);
    }

    private static float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
}
