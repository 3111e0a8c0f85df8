using System.Numerics;

namespace Kerb.Engine.Input;

/// <summary>
/// This frame's input, filled by the host before the frame runs (the window backend, or a test driver).
/// "Down" means pressed this frame, "Up" released this frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _heldBefore = new();
    private readonly HashSet<GamepadButton> _pad = new();
    private readonly HashSet<GamepadButton> _padBefore = new();
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsBefore = new bool[3];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly List<char> _typed = new();

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 pointerPosition { get; set; }
    public Vector2 pointerDelta { get; private set; }
    private Vector2 _lastPointer;
    public float scrollDelta { get; set; }
    public bool gamepadConnected { get; set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public IReadOnlyList<char> typedCharacters => _typed;

    public void SetKey(Key key, bool held)
    {
        if (held && _held.Add(key)) _keysForStep.Add(key);
        else if (!held) _held.Remove(key);
    }

    public void SetPointerButton(PointerButton button, bool held) => _buttons[(int)button] = held;
    public void SetGamepadButton(GamepadButton button, bool held)
    {
        if (held && _pad.Add(button)) _padForStep.Add(button);
        else if (!held) _pad.Remove(button);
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

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _held.Contains(key) && !_heldBefore.Contains(key);
    public bool GetKeyUp(Key key) => !_held.Contains(key) && _heldBefore.Contains(key);
    public bool GetPointer(PointerButton b) => _buttons[(int)b];
    public bool GetPointerDown(PointerButton b) => _buttons[(int)b] && !_buttonsBefore[(int)b];
    public bool GetPointerUp(PointerButton b) => !_buttons[(int)b] && _buttonsBefore[(int)b];
    public bool GetGamepadButton(GamepadButton b) => _pad.Contains(b);
    public bool GetGamepadButtonDown(GamepadButton b) => _pad.Contains(b) && !_padBefore.Contains(b);
    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>The device back key: Escape, or the gamepad's B or Back.</summary>
    public bool BackPressed => !_backUsed && (GetKeyDown(Key.Escape) || GetGamepadButtonDown(GamepadButton.B) || GetGamepadButtonDown(GamepadButton.Back));

    private bool _backUsed;

    /// <summary>Marks this frame's back press as handled (an open list closed, an edit cancelled), so pages don't also go back.</summary>
    public void UseBack() => _backUsed = true;

    /// <summary>Called by the world after the frame; this frame's state becomes last frame's.</summary>
    internal void EndFrame()
    {
        _backUsed = false;
        _heldBefore.Clear();
        _heldBefore.UnionWith(_held);
        _padBefore.Clear();
        _padBefore.UnionWith(_pad);
        Array.Copy(_buttons, _buttonsBefore, _buttons.Length);
        _typed.Clear();
        scrollDelta = 0;
        pointerDelta = pointerPosition - _lastPointer;
        _lastPointer = pointerPosition;
    }
}
