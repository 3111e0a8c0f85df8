using Kerb.Engine.Input;

namespace Kerb.RacingKit.Input;

/// <summary>One gamepad control: a button, or one direction of an axis (the left stick to the left, a trigger).</summary>
public readonly record struct PadControl
{
    public static readonly string[] Axes = { "LeftStickX", "LeftStickY", "RightStickX", "RightStickY", "LeftTrigger", "RightTrigger" };

    public GamepadButton? Button { get; init; }
    public string? Axis { get; init; }

    /// <summary>+1 or −1: which way along <see cref="Axis"/> counts.</summary>
    public int Direction { get; init; }

    public bool IsNone => Button is null && Axis is null;

    public static PadControl None => default;
    public static PadControl Of(GamepadButton button) => new() { Button = button };
    public static PadControl Of(string axis, int direction) => new() { Axis = axis, Direction = direction < 0 ? -1 : 1 };

    /// <summary>How far the control is pushed, 0 to 1.</summary>
    public float Amount(InputState input)
    {
        if (Button is { } b) return input.GetGamepadButton(b) ? 1f : 0f;
        if (Axis is { } a) return Math.Clamp(input.GetAxis(a) * Direction, 0f, 1f);
        return 0f;
    }

    /// <summary>The stored form: a button's name, or an axis name with + or −.</summary>
    public override string ToString() => Button is { } b ? b.ToString() : Axis is { } a ? a + (Direction < 0 ? "-" : "+") : "";

    public static bool TryParse(string text, out PadControl pad)
    {
        pad = None;
        if (text.Length == 0) return true;
        if (Enum.TryParse<GamepadButton>(text, ignoreCase: false, out var button) && Enum.IsDefined(button))
        {
            pad = Of(button);
            return true;
        }
        var sign = text[^1];
        var axis = text[..^1];
        if ((sign == '+' || sign == '-') && Axes.Contains(axis))
        {
            pad = Of(axis, sign == '-' ? -1 : 1);
            return true;
        }
        return false;
    }

    /// <summary>What the Controls page and the help pages print.</summary>
    public string Label => Button switch
    {
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DPadUp => "D-PAD UP",
        GamepadButton.DPadDown => "D-PAD DOWN",
        GamepadButton.DPadLeft => "D-PAD LEFT",
        GamepadButton.DPadRight => "D-PAD RIGHT",
        { } b => b.ToString().ToUpperInvariant(),
        null => Axis switch
        {
            null => "—",
            "LeftTrigger" => "LT",
            "RightTrigger" => "RT",
            _ => (Axis.StartsWith("Left", StringComparison.Ordinal) ? "L STICK " : "R STICK ") + (Axis.EndsWith('X') ? (Direction < 0 ? "LEFT" : "RIGHT") : (Direction < 0 ? "DOWN" : "UP")),
        },
    };
}
