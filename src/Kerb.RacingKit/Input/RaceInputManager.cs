using Kerb.Engine.Core;
using Kerb.Engine.Input;

namespace Kerb.RacingKit.Input;

/// <summary>
/// The kit's input: the keyboard or a controller, with the player's bindings for switching and aiming the camera
/// (look left, right and back; orbit axes) and for pausing. The controller takes over when it is connected and used.
/// </summary>
public sealed class RaceInputManager : Behaviour
{
    public static RaceInputManager? instance
    {
        get => Door<RaceInputManager>.Value;
        set => Door<RaceInputManager>.Value = value;
    }

    public InputDevice inputDevice { get; set; } = InputDevice.Keyboard;

    /// <summary>Axes that orbit the first-person view, per device.</summary>
    public string keyboardOrbitX { get; set; } = "Mouse X";
    public string keyboardOrbitY { get; set; } = "Mouse Y";
    public string controllerOrbitX { get; set; } = "RightStickX";
    public string controllerOrbitY { get; set; } = "RightStickY";

    private InputState Keys => World.Input;

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        // Whichever device was touched last is the one the prompts and the camera listen to.
        var throttle = Bindings[DrivingAction.Throttle];
        var pause = Bindings[DrivingAction.Pause];
        if (Keys.gamepadConnected && (MathF.Abs(Keys.GetAxis("LeftStickX")) > 0.3f || Keys.GetGamepadButtonDown(GamepadButton.A) || (pause.Pad.Button is { } start && Keys.GetGamepadButtonDown(start))))
            inputDevice = InputDevice.Controller;
        else if (Keys.GetKeyDown(throttle.Key1) || Keys.GetKeyDown(throttle.Key2) || Keys.GetKeyDown(pause.Key1) || Keys.GetKeyDown(pause.Key2))
            inputDevice = InputDevice.Keyboard;
    }

    private static ControlBindings Bindings => ControlBindings.Current;

    public bool SwitchCameraPressed => Bindings[DrivingAction.Camera].Pressed(Keys);
    public bool LookLeft => Bindings[DrivingAction.LookLeft].Held(Keys);
    public bool LookRight => Bindings[DrivingAction.LookRight].Held(Keys);
    public bool LookBack => Bindings[DrivingAction.LookBack].Held(Keys);

    /// <summary>The pause binding; Escape (the device's back key) pauses as well.</summary>
    public bool PausePressed => Bindings[DrivingAction.Pause].Pressed(Keys) || Keys.BackPressed;

    public float OrbitX => Keys.GetAxis(inputDevice == InputDevice.Controller ? controllerOrbitX : keyboardOrbitX);
    public float OrbitY => Keys.GetAxis(inputDevice == InputDevice.Controller ? controllerOrbitY : keyboardOrbitY);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
