using System.Text;
using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Engine.Logging;

namespace Kerb.RacingKit.Input;

/// <summary>
/// The player's controls: for each driving action two keys and one gamepad control. Binding a key or control
/// that another slot already holds swaps the two, so nothing is ever bound twice. <see cref="Current"/> is what
/// the race reads; the game loads it from the player's preferences.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>Keys that keep their own meaning everywhere: back and cancel, focus, full screen.</summary>
    public static readonly Key[] Reserved = { Key.Escape, Key.Tab, Key.F11, Key.None };

    private readonly Dictionary<DrivingAction, ActionBinding> _map;

    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 2f;

    /// <summary>How quickly steering answers: keys swing to full lock faster, a stick reaches it with less travel.</summary>
    public static float SteeringSensitivity
    {
        get => Session.Sensitivity;
        set => Session.Sensitivity = float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : 1f;
    }

    private ControlBindings(Dictionary<DrivingAction, ActionBinding> map) => _map = map;

    public static ControlBindings Current
    {
        get => Session.Bindings;
        set => Session.Bindings = value;
    }

    /// <summary>The controls in force in the running game.</summary>
    [SessionOwned]
    private sealed class InForce
    {
        public ControlBindings Bindings = Defaults();
        public float Sensitivity = 1f;
    }

    private static InForce Session => Door<InForce>.Value ??= new InForce();

    public static IReadOnlyList<DrivingAction> Actions { get; } = Enum.GetValues<DrivingAction>();

    public static ControlBindings Defaults() => new(new Dictionary<DrivingAction, ActionBinding>
    {
        [DrivingAction.SteerLeft] = new(Key.Left, Key.A, PadControl.Of("LeftStickX", -1)),
        [DrivingAction.SteerRight] = new(Key.Right, Key.D, PadControl.Of("LeftStickX", 1)),
        [DrivingAction.Throttle] = new(Key.Up, Key.W, PadControl.Of("RightTrigger", 1)),
        [DrivingAction.Brake] = new(Key.Down, Key.S, PadControl.Of("LeftTrigger", 1)),
        [DrivingAction.Nitro] = new(Key.LeftShift, Key.N, PadControl.Of(GamepadButton.A)),
        [DrivingAction.Handbrake] = new(Key.Space, Key.None, PadControl.Of(GamepadButton.X)),
        [DrivingAction.Recover] = new(Key.R, Key.None, PadControl.Of(GamepadButton.LeftStick)),
        [DrivingAction.Camera] = new(Key.C, Key.None, PadControl.Of(GamepadButton.Y)),
        [DrivingAction.LookLeft] = new(Key.Q, Key.None, PadControl.Of(GamepadButton.LeftBumper)),
        [DrivingAction.LookRight] = new(Key.E, Key.None, PadControl.Of(GamepadButton.RightBumper)),
        [DrivingAction.LookBack] = new(Key.B, Key.None, PadControl.Of(GamepadButton.RightStick)),
        [DrivingAction.Pause] = new(Key.P, Key.None, PadControl.Of(GamepadButton.Start)),
    });

    public ActionBinding this[DrivingAction action] => _map[action];

    public ControlBindings Copy() => new(new Dictionary<DrivingAction, ActionBinding>(_map));

    public static bool CanBind(Key key) => !Reserved.Contains(key);

    /// <summary>Puts <paramref name="key"/> in a key slot; the slot that held it before takes this slot's old key.</summary>
    public void BindKey(DrivingAction action, int slot, Key key)
    {
        if (!CanBind(key) || slot is < 0 or >= ActionBinding.KeySlots) return;
        var old = _map[action].KeyAt(slot);
        foreach (var other in Actions)
            for (var s = 0; s < ActionBinding.KeySlots; s++)
                if ((other != action || s != slot) && _map[other].KeyAt(s) == key)
                    _map[other] = _map[other].WithKey(s, old);
        _map[action] = _map[action].WithKey(slot, key);
    }

    /// <summary>Puts a gamepad control on an action; the action that had it before takes this one's old control.</summary>
    public void BindPad(DrivingAction action, PadControl pad)
    {
        if (pad.IsNone) return;
        var old = _map[action].Pad;
        foreach (var other in Actions)
            if (other != action && _map[other].Pad == pad)
                _map[other] = _map[other] with { Pad = old };
        _map[action] = _map[action] with { Pad = pad };
    }

    /// <summary>One line per action: "Throttle=Up,W,RightTrigger+".</summary>
    public string Serialize()
    {
        var text = new StringBuilder();
        foreach (var action in Actions)
        {
            var b = _map[action];
            text.Append(action).Append('=').Append(b.Key1).Append(',').Append(b.Key2).Append(',').Append(b.Pad).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads what <see cref="Serialize"/> wrote. Actions missing keep their defaults; a line that cannot be read,
    /// or that would bind something twice, is logged once and the defaults stand for it.
    /// </summary>
    public static ControlBindings Parse(string text)
    {
        var result = Defaults();
        if (string.IsNullOrWhiteSpace(text)) return result;
        var read = new Dictionary<DrivingAction, ActionBinding>();
        var bad = new List<string>();
        foreach (var raw in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (TryParseLine(raw, out var action, out var binding) && !read.ContainsKey(action)) read[action] = binding;
            else bad.Add(raw.Length > 40 ? raw[..40] : raw);
        }
        // Apply the stored lines through the swapping binder, so a store that names a key twice cannot bind it twice.
        foreach (var (action, binding) in read)
        {
            result.SetAll(action, binding);
        }
        if (!result.IsConsistent()) { bad.Add("a key or control bound twice"); result = Defaults(); }
        if (bad.Count > 0) Log.Warning($"Control bindings: {bad.Count} stored entries could not be used ({string.Join("; ", bad)}); the defaults stand for them.");
        return result;
    }

    private void SetAll(DrivingAction action, ActionBinding binding)
    {
        _map[action] = new ActionBinding(Key.None, Key.None, PadControl.None);
        for (var s = 0; s < ActionBinding.KeySlots; s++)
            if (binding.KeyAt(s) != Key.None) BindKey(action, s, binding.KeyAt(s));
        if (!binding.Pad.IsNone) BindPad(action, binding.Pad);
    }

    /// <summary>No key and no gamepad control is held by two slots.</summary>
    public bool IsConsistent()
    {
        var keys = _map.Values.SelectMany(b => new[] { b.Key1, b.Key2 }).Where(k => k != Key.None).ToList();
        var pads = _map.Values.Select(b => b.Pad).Where(p => !p.IsNone).ToList();
        return keys.Count == keys.Distinct().Count() && pads.Count == pads.Distinct().Count();
    }

    private static bool TryParseLine(string line, out DrivingAction action, out ActionBinding binding)
    {
        binding = new ActionBinding(Key.None, Key.None, PadControl.None);
        action = default;
        var eq = line.IndexOf('=');
        if (eq <= 0 || !Enum.TryParse(line[..eq], ignoreCase: false, out action) || !Enum.IsDefined(action)) return false;
        var parts = line[(eq + 1)..].Split(',');
        if (parts.Length != 3) return false;
        if (!TryKey(parts[0], out var k1) || !TryKey(parts[1], out var k2) || !PadControl.TryParse(parts[2], out var pad)) return false;
        binding = new ActionBinding(k1, k2, pad);
        return true;
    }

    private static bool TryKey(string text, out Key key) =>
        Enum.TryParse(text, ignoreCase: false, out key) && Enum.IsDefined(key) && (key == Key.None || CanBind(key));
}
