using Kerb.Engine.Input;

namespace Kerb.Engine.UI;

/// <summary>Turns a held key into repeated presses after a short pause, as text editing expects; runs in real time.</summary>
public sealed class KeyRepeat
{
    private Key _held = Key.None;
    private float _wait;

    public float FirstDelay { get; set; } = 0.45f;
    public float Interval { get; set; } = 0.04f;

    /// <summary>True on the frame the key goes down, and then every interval while it stays down.</summary>
    public bool Fires(InputState input, Key key, float unscaledDelta)
    {
        if (input.GetKeyDown(key))
        {
            _held = key;
            _wait = FirstDelay;
            return true;
        }
        if (_held != key) return false;
        if (!input.GetKey(key)) { _held = Key.None; return false; }
        _wait -= unscaledDelta;
        if (_wait > 0) return false;
        _wait += Interval;
        return true;
    }
}
