using System.Numerics;

namespace Kerb.Engine.Input;

/// <summary>
/// This frame's input, filled by the host before the frame runs (the window backend, or a test driver).
/// "Down" means pressed this frame, "Up" released this frame. Presses and releases are events, not samples:
/// a press released before the frame ran (a tap, a touchpad click) is down and up in the same frame, and
/// a key released and pressed again between two frames still counts as a new press.
/// </summary>
public sealed class InputState
{
    private readonly Edges<Key> _keys = new();
    private readonly Edges<GamepadButton> _pad = new();
    private readonly Edges<PointerButton> _buttons = new();
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly List<char> _typed = new();

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 pointerPosition { get; set; }
    public Vector2 pointerDelta { get; private set; }
    private Vector2 _lastPointer;
    public float scrollDelta { get; set; }
    public bool gamepadConnected { get; set; }

    public const float DefaultStickDeadZone = 0.12f;
    public const float MaxStickDeadZone = 0.5f;

    /// <summary>
    /// How far a stick may lean and still count as centred (0 to 0.5), so a worn stick does not steer on its own;
    /// the window backend applies it to both sticks. The player sets it on the Controls page.
    /// </summary>
    public float stickDeadZone
    {
        get => _stickDeadZone;
        set => _stickDeadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxStickDeadZone) : DefaultStickDeadZone;
    }

    private float _stickDeadZone = DefaultStickDeadZone;

    /// <summary>Characters typed this frame, for text fields, in the order they were typed.</summary>
    public IReadOnlyList<char> typedCharacters => _typed;

    /// <summary>Holds or releases a key; only a change of state is an event.</summary>
    public void SetKey(Key key, bool held)
    {
        if (_keys.Set(key, held) && held) _keysForStep.Add(key);
    }

    /// <summary>A key pressed and released again before this frame: it is down and up this frame.</summary>
    public void TapKey(Key key)
    {
        _keys.Tap(key);
        _keysForStep.Add(key);
    }

    public void SetPointerButton(PointerButton button, bool held) => _buttons.Set(button, held);

    /// <summary>A click whose press and release both came before this frame.</summary>
    public void TapPointerButton(PointerButton button) => _buttons.Tap(button);

    public void SetGamepadButton(GamepadButton button, bool held)
    {
        if (_pad.Set(button, held) && held) _padForStep.Add(button);
    }

    public void TapGamepadButton(GamepadButton button)
    {
        _pad.Tap(button);
        _padForStep.Add(button);
    }

    // Presses wait here for the next physics step: above 60 frames a second most frames run no physics
    // step, and a one-frame key edge would never reach the code that runs in one.
    private readonly HashSet<Key> _keysForStep = new();
    private readonly HashSet<GamepadButton> _padForStep = new();

    /// <summary>Whether the key went down since the last physics step; for code that runs in the physics step.</summary>
    public bool GetKeyPressedForStep(Key key) => _keysForStep.Contains(key);

    /// <summary>Whether the button went down since the last physics step.</summary>
    public bool GetGamepadButtonPressedForStep(GamepadButton b) => _padForStep.Contains(b);

    /// <summary>Called by the world after each physics step: the latched presses have been seen.</summary>
    internal void EndFixedStep()
    {
        _keysForStep.Clear();
        _padForStep.Clear();
    }

    /// <summary>Sets a named axis such as "Horizontal", "Mouse X" or "LeftStickX".</summary>
    public void SetAxis(string name, float value) => _axes[name] = value;
    public void Type(char c) => _typed.Add(c);

    public bool GetKey(Key key) => _keys.Held(key);
    public bool GetKeyDown(Key key) => _keys.Down(key);
    public bool GetKeyUp(Key key) => _keys.Up(key);
    public bool GetPointer(PointerButton b) => _buttons.Held(b);
    public bool GetPointerDown(PointerButton b) => _buttons.Down(b);
    public bool GetPointerUp(PointerButton b) => _buttons.Up(b);
    public bool GetGamepadButton(GamepadButton b) => _pad.Held(b);
    public bool GetGamepadButtonDown(GamepadButton b) => _pad.Down(b);
    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Whether any key went down this frame.</summary>
    public bool AnyKeyDown => _keys.AnyDown;

    /// <summary>Whether any gamepad button went down this frame.</summary>
    public bool AnyGamepadButtonDown => _pad.AnyDown;

    /// <summary>
    /// Marks this frame's press of a key as handled (the UI pressed a button with it), so code that runs later
    /// in the frame, on a page the button just opened, does not see the same press again.
    /// </summary>
    public void UseKey(Key key) => _keys.Use(key);

    /// <summary>Marks this frame's press of a gamepad button as handled.</summary>
    public void UseGamepadButton(GamepadButton b) => _pad.Use(b);

    /// <summary>The device back key: Escape, or the gamepad's B or Back.</summary>
    public bool BackPressed => !_backUsed && (GetKeyDown(Key.Escape) || GetGamepadButtonDown(GamepadButton.B) || GetGamepadButtonDown(GamepadButton.Back));

    private bool _backUsed;

    /// <summary>Marks this frame's back press as handled (an open list closed, an edit cancelled), so pages don't also go back.</summary>
    public void UseBack() => _backUsed = true;

    /// <summary>Called by the world after the frame; this frame's edges are spent.</summary>
    internal void EndFrame()
    {
        _backUsed = false;
        _keys.EndFrame();
        _pad.EndFrame();
        _buttons.EndFrame();
        _typed.Clear();
        scrollDelta = 0;
        pointerDelta = pointerPosition - _lastPointer;
        _lastPointer = pointerPosition;
    }

    /// <summary>Held buttons of one device and the presses and releases that reached them this frame.</summary>
    private sealed class Edges<T> where T : notnull
    {
        private readonly HashSet<T> _held = new();
        private readonly HashSet<T> _down = new();
        private readonly HashSet<T> _up = new();
        private readonly HashSet<T> _used = new();

        /// <summary>Returns true when the state changed.</summary>
        public bool Set(T button, bool held)
        {
            if (held ? !_held.Add(button) : !_held.Remove(button)) return false;
            (held ? _down : _up).Add(button);
            return true;
        }

        public void Tap(T button)
        {
            _held.Remove(button);
            _down.Add(button);
            _up.Add(button);
        }

        public void Use(T button) => _used.Add(button);
        public bool Held(T button) => _held.Contains(button);
        public bool Down(T button) => _down.Contains(button) && !_used.Contains(button);
        public bool Up(T button) => _up.Contains(button);
        public bool AnyDown => _down.Count > 0;

        public void EndFrame()
        {
            _down.Clear();
            _up.Clear();
            _used.Clear();
        }
    }
}
