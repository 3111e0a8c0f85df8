/*
 * Lets the player rebind driving controls and tune two analogue settings, with each change stored
 * as it is made. Build creates the page hidden, and Open loads the values in force before showing
 * it. Clicking a slot starts a wait held in _capture; Update then polls the keyboard or the
 * gamepad until something usable is pressed, and Bind changes the working copy, saves it and ends
 * the wait. Cancelling, losing focus, closing and resetting also go through EndCapture, which
 * redraws the slots.
 */
using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Engine.UI;
using Kerb.RacingKit.Input;

namespace Kerb.Game.UI.Settings;

/// <summary>
/// The Controls page, over a settings page: each driving action with two keys and a gamepad control. Choosing
/// a slot waits for the new key (or button, or stick direction); one already in use swaps over, Escape cancels
/// the wait. Below: the steering sensitivity, the gamepad's dead zone, and reset to defaults.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const string Name = "ControlsPage";
    private const string Waiting = "PRESS…";

    /// <summary>
    /// Build and CaptionOf index this directly, so an action in ControlBindings.Actions without an
    /// entry here throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<DrivingAction, string> Captions = new()
    {
        [DrivingAction.SteerLeft] = "STEER LEFT",
        [DrivingAction.SteerRight] = "STEER RIGHT",
        [DrivingAction.Throttle] = "THROTTLE",
        [DrivingAction.Brake] = "BRAKE",
        [DrivingAction.Nitro] = "NITRO",
        [DrivingAction.Handbrake] = "HANDBRAKE",
        [DrivingAction.Recover] = "RECOVER",
        [DrivingAction.Camera] = "CAMERA",
        [DrivingAction.LookLeft] = "LOOK LEFT",
        [DrivingAction.LookRight] = "LOOK RIGHT",
        [DrivingAction.LookBack] = "LOOK BACK",
        [DrivingAction.Pause] = "PAUSE",
    };

    /// <summary>The pad's back buttons cancel a wait, as Escape does, so they are never bound.</summary>
    private static readonly GamepadButton[] PadReserved = { GamepadButton.B, GamepadButton.Back };

    /// <summary>
    /// Filled by Build in display order, three entries per action; the first entry is the one the
    /// layer focuses.
    /// </summary>
    private readonly List<(DrivingAction Action, int Slot, BindingButton Button, Text Label)> _slots = new();
    /// <summary>
    /// Per axis, whether it has been near its centre since the wait began; an axis can be bound
    /// only once this is true.
    /// </summary>
    private readonly Dictionary<string, bool> _axisAtRest = new(StringComparer.Ordinal);
    /// <summary>
    /// The page's working copy. Edits land here first and reach the game through
    /// ControlSettings.Save.
    /// </summary>
    private ControlBindings _bindings = ControlBindings.Defaults();
    /// <summary>
    /// The slot waiting for input, or null when there is no wait. It must agree with that button's
    /// Capturing flag, so both are changed together in StartCapture and EndCapture.
    /// </summary>
    private (DrivingAction Action, int Slot, BindingButton Button, Text Label)? _capture;
    private int _captureFrame;
    private Slider? _sensitivity;
    private Slider? _deadZone;

    public static string CaptionOf(DrivingAction action) => Captions[action];

    /// <summary>Slot 0 and 1 are the keys, 2 the gamepad control.</summary>
    public const int PadSlot = 2;

    public bool IsCapturing => _capture is not null;

    public static ControlsPage Build(GameObject parent)
    {
        var root = Ui.Page(parent, Name);
        // Nearly opaque: whatever of the page beneath shows around the card (the settings card, the main page title) fades out.
        Ui.Backdrop(root, "Dim", Palette.Night.WithAlpha(0.93f));
        var page = root.AddComponent<ControlsPage>();
        // A layer over the settings page: back closes it as DONE does (a slot waiting for a key takes back first).
        UiLayer.On(root, page.Close, focus: () => page._slots[0].Button);
        // Below the page's top bar, so the bar shows whole under the dim instead of cut through by the card.
        var card = Theme.Card(root, "Card", new Vector2(1180, 600), "CONTROLS");
        card.At(0, -42);
        var body = card.gameObject;

        // Left edges of the two halves of the card; the headers, captions and slots are placed by
        // offsets from them.
        float[] columns = { -546, 20 };
        foreach (var left in columns)
        {
            Header(body, "KEY", left + 205, 218);
            Header(body, "KEY 2", left + 323, 218);
            Header(body, "GAMEPAD", left + 456, 218);
        }
        for (var i = 0; i < ControlBindings.Actions.Count; i++)
        {
            var action = ControlBindings.Actions[i];
            // Six actions to a column: index 7 gives column 1 and row 1, so y is 172 - 48 = 124.
            // Two columns hold twelve actions, and a thirteenth would index past the array.
            var left = columns[i / 6];
            var y = 172 - (i % 6) * 48f;
            SettingsRows.Caption(body, Captions[action], y, left + 75, 150);
            page.AddSlot(body, action, 0, left + 205, y, 110);
            page.AddSlot(body, action, 1, left + 323, y, 110);
            page.AddSlot(body, action, PadSlot, left + 456, y, 140);
        }

        // Both sliders store and apply their value on each change, so DONE has nothing left to
        // commit.
        SettingsRows.Caption(body, "STEERING SENSITIVITY", -122, columns[0] + 120, 240);
        page._sensitivity = ThemeControls.Slider(body, "SteeringSensitivity", 260, ControlBindings.MinSensitivity, ControlBindings.MaxSensitivity, ControlBindings.SteeringSensitivity);
        page._sensitivity.keyStep = 0.1f;
        page._sensitivity.At(columns[0] + 396, -122);
        page._sensitivity.onValueChanged += v => ControlSettings.SetSensitivity(v);
        SettingsRows.Caption(body, "GAMEPAD DEAD ZONE", -122, columns[1] + 120, 240);
        page._deadZone = ThemeControls.Slider(body, "GamepadDeadZone", 260, 0f, InputState.MaxStickDeadZone, parent.World.Input.stickDeadZone);
        page._deadZone.keyStep = 0.02f;
        page._deadZone.At(columns[1] + 396, -122);
        page._deadZone.onValueChanged += v => ControlSettings.SetDeadZone(page.World, v);

        Theme.Body(body, "Hint", "Choose a slot, then press the new key, button or stick. A key in use swaps places. Escape cancels.", 1100, 16, TextAlign.Center).At(0, -172);
        Theme.PillButton(body, "ResetControlsBtn", "RESET TO DEFAULTS", new Vector2(260, 56), ButtonStyle.Quiet, page.ResetToDefaults).At(-150, -232);
        Theme.PillButton(body, "ControlsDoneBtn", "DONE", new Vector2(220, 56), ButtonStyle.Primary, page.Close).At(150, -232);
        root.SetActive(false);
        return page;
    }

    private static void Header(GameObject body, string text, float x, float y) =>
        Ui.Label(body, "Header_" + text, text, 14, Palette.TextMuted, FontStyle.Bold, 130).At(x, y);

    private void AddSlot(GameObject body, DrivingAction action, int slot, float x, float y, float width)
    {
        var obj = World.Create($"Bind_{action}_{slot}", body);
        var button = obj.AddComponent<BindingButton>();
        button.Size = new Vector2(width, 40);
        button.color = Palette.PanelLight;
        button.normalColor = new Color(0.9f, 0.9f, 0.9f);
        button.highlightedColor = Color.White;
        button.pressedColor = new Color(0.75f, 0.75f, 0.75f);
        button.CornerRadius = 12;
        button.FocusColor = Palette.Focus;
        button.At(x, y);
        var label = Ui.Label(obj, "Label", "", 16, Palette.Text, FontStyle.Bold, width - 12);
        var entry = (action, slot, button, label);
        // The tuple is captured by value, but its button and label are references, so a wait acts
        // on the same objects that _slots holds.
        button.onClick += () => StartCapture(entry);
        button.onCancel = () => EndCapture();
        _slots.Add(entry);
    }

    public void Open()
    {
        Click();
        // A copy, so that editing a binding does not alter the object the game is reading until it
        // is saved.
        _bindings = ControlBindings.Current.Copy();
        // Set without notifying, because a notification would write the value just read straight
        // back to the preferences.
        _sensitivity?.SetValueWithoutNotify(ControlBindings.SteeringSensitivity);
        _deadZone?.SetValueWithoutNotify(World.Input.stickDeadZone);
        Refresh();
        gameObject.SetActive(true);
    }

    public void Close()
    {
        Click();
        EndCapture();
        gameObject.SetActive(false);
    }

    public void ResetToDefaults()
    {
        Click();
        EndCapture();
        _bindings = ControlBindings.Defaults();
        // Saved as a copy, so later edits to _bindings leave the bindings in force alone.
        ControlSettings.Save(_bindings.Copy());
        ControlSettings.SetSensitivity(1f);
        _sensitivity?.SetValueWithoutNotify(1f);
        ControlSettings.SetDeadZone(World, InputState.DefaultStickDeadZone);
        _deadZone?.SetValueWithoutNotify(InputState.DefaultStickDeadZone);
        Refresh();
    }

    private void StartCapture((DrivingAction Action, int Slot, BindingButton Button, Text Label) slot)
    {
        Click();
        // Ends any earlier wait first, which restores that slot's label and clears its Capturing
        // flag before _capture is overwritten.
        EndCapture();
        _capture = slot;
        _captureFrame = Time.frameCount;
        slot.Button.Capturing = true;
        slot.Label.text = Waiting;
        slot.Label.color = Palette.Gold;
        _axisAtRest.Clear();
        // A stick already pushed when the wait starts is marked as not at rest, so it must come
        // back under 0.3 before it can be chosen.
        foreach (var axis in PadControl.Axes) _axisAtRest[axis] = MathF.Abs(World.Input.GetAxis(axis)) < 0.3f;
    }

    private void EndCapture()
    {
        if (_capture is { } c) c.Button.Capturing = false;
        // Cleared before Refresh, which skips the waiting slot and would otherwise leave its
        // prompt showing.
        _capture = null;
        Refresh();
    }

    protected override void Update()
    {
        // The frame that started the wait is skipped, since the press that chose the slot may
        // still read as down and would be bound at once.
        if (_capture is not { } c || Time.frameCount == _captureFrame) return;
        // Tabbing or clicking away gives the wait up.
        if (World.Ui.Focused != c.Button)
        {
            EndCapture();
            return;
        }
        var input = World.Input;
        if (c.Slot == PadSlot)
        {
            if (NextPadControl(input) is { } pad) Bind(() => _bindings.BindPad(c.Action, pad));
            return;
        }
        // The first match in enum order wins when several keys go down in one frame. Returning
        // after Bind matters because the wait is over by then.
        foreach (var key in Enum.GetValues<Key>())
            if (input.GetKeyDown(key) && ControlBindings.CanBind(key))
            {
                Bind(() => _bindings.BindKey(c.Action, c.Slot, key));
                return;
            }
    }

    /// <summary>
    /// Buttons are tried before axes. For an axis that starts at 0.8, nothing happens until it
    /// drops to, say, 0.1 and is marked at rest; a push to -0.7 then binds its negative direction.
    /// Values from 0.3 to 0.6 change nothing, which keeps a slight drift from being taken as a
    /// choice.
    /// </summary>
    private PadControl? NextPadControl(InputState input)
    {
        foreach (var button in Enum.GetValues<GamepadButton>())
            if (input.GetGamepadButtonDown(button) && !PadReserved.Contains(button)) return PadControl.Of(button);
        foreach (var axis in PadControl.Axes)
        {
            var v = input.GetAxis(axis);
            if (MathF.Abs(v) < 0.3f) _axisAtRest[axis] = true;
            else if (MathF.Abs(v) > 0.6f && _axisAtRest.GetValueOrDefault(axis)) return PadControl.Of(axis, MathF.Sign(v));
        }
        return null;
    }

    private void Bind(Action change)
    {
        change();
        // A fresh copy each time also matters to BindingsFollower, which notices new bindings by
        // comparing references.
        ControlSettings.Save(_bindings.Copy());
        Click();
        EndCapture();
    }

    private void Refresh()
    {
        // Redraws all slots, not just the changed one, because a swap alters a second slot too.
        foreach (var (action, slot, button, label) in _slots)
        {
            if (_capture is { } c && c.Button == button) continue;
            var b = _bindings[action];
            label.text = slot == PadSlot ? b.Pad.Label : KeyLabels.Of(b.KeyAt(slot));
            // Empty slots are muted. The && pairs bind before the ||, so key slots test their key
            // and the gamepad slot tests its pad control.
            label.color = slot != PadSlot && b.KeyAt(slot) == Key.None || slot == PadSlot && b.Pad.IsNone ? Palette.TextMuted : Palette.Text;
        }
    }

    /// <summary>
    /// Silent when there is no sound manager instance.
    /// </summary>
    private static void Click() => Kerb.RacingKit.Audio.RaceSoundManager.instance?.PlaySound("Button", true);
}
