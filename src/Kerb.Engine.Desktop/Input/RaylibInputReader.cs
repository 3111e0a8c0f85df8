using System.Numerics;
using System.Text;
using Kerb.Engine.Desktop.Platform;
using Kerb.Engine.Input;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Input;

/// <summary>
/// Copies this frame's keyboard, mouse and first gamepad into the world's input. Axes follow the canvas:
/// "Mouse Y" and the sticks' Y are positive upwards; "Mouse X"/"Mouse Y" are the pointer's movement in pixels.
/// Key presses come from the window's queue of pressed keys and mouse clicks from the X server's raw events,
/// so a press released before the frame reads it still counts once.
/// </summary>
internal static class RaylibInputReader
{
    private const int Pad = 0;
    private static readonly HashSet<KeyboardKey> _queuedKeys = new();
    private static readonly List<XRawButtons.Edge> _rawEdges = new();
    private static readonly bool[] _rawSeen = new bool[3];
    private static readonly (PointerButton Button, MouseButton Raylib, int X)[] _mouseButtons =
    {
        (PointerButton.Left, MouseButton.Left, 1),
        (PointerButton.Middle, MouseButton.Middle, 2),
        (PointerButton.Right, MouseButton.Right, 3),
    };

    /// <summary>Starts the sources that keep presses between frames; call once the window is open.</summary>
    public static void Start() => XRawButtons.Start();

    public static void Read(InputState input)
    {
        ReadKeys(input);
        input.pointerPosition = Raylib.GetMousePosition();
        ReadMouseButtons(input);
        input.scrollDelta = Raylib.GetMouseWheelMove();
        var mouseDelta = Raylib.GetMouseDelta();
        input.SetAxis("Mouse X", mouseDelta.X);
        input.SetAxis("Mouse Y", -mouseDelta.Y);

        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
            TypeCodepoint(input, codepoint);

        ReadGamepad(input);
    }

    private static void ReadKeys(InputState input)
    {
        _queuedKeys.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _queuedKeys.Add((KeyboardKey)k);
        foreach (var (key, raylibKey) in KeyMap.Keys)
        {
            bool down = Raylib.IsKeyDown(raylibKey);
            var queued = _queuedKeys.Contains(raylibKey);
            foreach (var (aliasOf, alias) in KeyMap.Aliases)
            {
                if (aliasOf != key) continue;
                down |= (bool)Raylib.IsKeyDown(alias);
                queued |= _queuedKeys.Contains(alias);
            }
            ApplyKey(input, key, down, queued);
        }
    }

    /// <summary>
    /// One key's state for this frame: <paramref name="down"/> is whether it is held now, <paramref name="queued"/>
    /// whether a press of it was queued since the last frame (a press held or already let go).
    /// </summary>
    internal static void ApplyKey(InputState input, Key key, bool down, bool queued)
    {
        if (!queued)
        {
            input.SetKey(key, down);
            return;
        }
        // Held last frame and pressed again: it was let go in between.
        if (input.GetKey(key)) input.SetKey(key, false);
        if (down) input.SetKey(key, true);
        else input.TapKey(key);
    }

    private static void ReadMouseButtons(InputState input)
    {
        _rawEdges.Clear();
        XRawButtons.Drain(_rawEdges);
        if (_rawEdges.Count > 0)
        {
            // The server reports clicks anywhere on the screen; only those over our window are ours, and they
            // land where the pointer is now, even when the window library has not seen it move there yet.
            if (XRawButtons.TryPointer(out var x, out var y))
            {
                var origin = Raylib.GetWindowPosition();
                var point = new Vector2(x - origin.X, y - origin.Y);
                if (point.X >= 0 && point.Y >= 0 && point.X < Raylib.GetScreenWidth() && point.Y < Raylib.GetScreenHeight()) input.pointerPosition = point;
                else _rawEdges.Clear();
            }
            else if (!Raylib.IsCursorOnScreen()) _rawEdges.Clear();
        }
        ApplyMouse(input, _rawEdges, b => (bool)Raylib.IsMouseButtonDown(b));
    }

    /// <summary>
    /// Replays the server's edges in order; a button without any this frame follows the window library's
    /// state, which also covers a display without raw events.
    /// </summary>
    internal static void ApplyMouse(InputState input, IReadOnlyList<XRawButtons.Edge> edges, Func<MouseButton, bool> isDown)
    {
        Array.Clear(_rawSeen);
        foreach (var edge in edges)
        {
            var i = Array.FindIndex(_mouseButtons, m => m.X == edge.Button);
            if (i < 0) continue;
            _rawSeen[i] = true;
            input.SetPointerButton(_mouseButtons[i].Button, edge.Pressed);
        }
        for (var i = 0; i < _mouseButtons.Length; i++)
            if (!_rawSeen[i]) input.SetPointerButton(_mouseButtons[i].Button, isDown(_mouseButtons[i].Raylib));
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
        var connected = Raylib.IsGamepadAvailable(Pad);
        input.gamepadConnected = connected;
        foreach (var (button, raylibButton) in GamepadMap.Buttons)
            input.SetGamepadButton(button, connected && Raylib.IsGamepadButtonDown(Pad, raylibButton));

        var left = connected ? AxisShaping.Stick(new Vector2(Axis(GamepadAxis.LeftX), Axis(GamepadAxis.LeftY)), input.stickDeadZone) : Vector2.Zero;
        var right = connected ? AxisShaping.Stick(new Vector2(Axis(GamepadAxis.RightX), Axis(GamepadAxis.RightY)), input.stickDeadZone) : Vector2.Zero;
        input.SetAxis("LeftStickX", left.X);
        input.SetAxis("LeftStickY", -left.Y);
        input.SetAxis("RightStickX", right.X);
        input.SetAxis("RightStickY", -right.Y);
        input.SetAxis("LeftTrigger", connected ? AxisShaping.Trigger(Axis(GamepadAxis.LeftTrigger)) : 0f);
        input.SetAxis("RightTrigger", connected ? AxisShaping.Trigger(Axis(GamepadAxis.RightTrigger)) : 0f);
    }

    private static float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
}
