using Kerb.Engine.Input;

namespace Kerb.RacingKit.Input;

/// <summary>What triggers one driving action: up to two keys and one gamepad control.</summary>
public sealed record ActionBinding(Key Key1, Key Key2, PadControl Pad)
{
    public const int KeySlots = 2;

    public Key KeyAt(int slot) => slot == 0 ? Key1 : Key2;

    public ActionBinding WithKey(int slot, Key key) => slot == 0 ? this with { Key1 = key } : this with { Key2 = key };

    public bool Held(InputState input) => (Key1 != Key.None && input.GetKey(Key1)) || (Key2 != Key.None && input.GetKey(Key2)) || Pad.Amount(input) > 0.5f;

    public bool Pressed(InputState input) =>
        (Key1 != Key.None && input.GetKeyDown(Key1)) || (Key2 != Key.None && input.GetKeyDown(Key2)) || (Pad.Button is { } b && input.GetGamepadButtonDown(b));

    /// <summary>Pressed since the last physics step, for code that runs in the step.</summary>
    public bool PressedForStep(InputState input) =>
        (Key1 != Key.None && input.GetKeyPressedForStep(Key1)) || (Key2 != Key.None && input.GetKeyPressedForStep(Key2))
        || (Pad.Button is { } b && input.GetGamepadButtonPressedForStep(b)) || (Pad.Axis is not null && Pad.Amount(input) > 0.5f);

    /// <summary>The keys, "A / LEFT" style, for the help pages.</summary>
    public string KeysLabel => string.Join(" / ", new[] { Key1, Key2 }.Where(k => k != Key.None).Select(KeyLabels.Of));
}
