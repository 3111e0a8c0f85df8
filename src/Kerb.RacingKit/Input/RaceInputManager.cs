using Kerb.Engine.Core;
using Kerb.Engine.Input;

namespace Kerb.RacingKit.Input;

/// <summary>
/// The kit's input: the keyboard or a controller, with keys for switching and aiming the camera (look left,
/// right and back, orbit axes) and for pausing. The controller takes over when it is connected and used.
/// </summary>
public sealed class RaceInputManager : Behaviour
{
    static RaceInputManager() => StaticInstances.Register(() => instance, () => instance = null);

    public static RaceInputManager? instance;

    public InputDevice inputDevice { get; set; } = InputDevice.Keyboard;

    public Key switchCameraKey { get; set; } = Key.C;
    public Key lookLeftKey { get; set; } = Key.Q;
    public Key lookRightKey { get; set; } = Key.E;
    public Key lookBackKey { get; set; } = Key.B;
    public Key pauseKey { get; set; } = Key.P;

    public GamepadButton switchCameraButton { get; set; } = GamepadButton.Y;
    public GamepadButton lookLeftButton { get; set; } = GamepadButton.LeftBumper;
    public GamepadButton lookRightButton { get; set; } = GamepadButton.RightBumper;
    public GamepadButton lookBackButton { get; set; } = GamepadButton.RightStick;
    public GamepadButton pauseButton { get; set; } = GamepadButton.Start;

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
        if (Keys.gamepadConnected && (MathF.Abs(Keys.GetAxis("LeftStickX")) > 0.3f || Keys.GetGamepadButtonDown(GamepadButton.A) || Keys.GetGamepadButtonDown(pauseButton)))
            inputDevice = InputDevice.Controller;
        else if (Keys.GetKeyDown(Key.Up) || Keys.GetKeyDown(Key.W) || Keys.GetKeyDown(pauseKey))
            inputDevice = InputDevice.Keyboard;
    }

    public bool SwitchCameraPressed => Keys.GetKeyDown(switchCameraKey) || Keys.GetGamepadButtonDown(switchCameraButton);
    public bool LookLeft => Keys.GetKey(lookLeftKey) || Keys.GetGamepadButton(lookLeftButton);
    public bool LookRight => Keys.GetKey(lookRightKey) || Keys.GetGamepadButton(lookRightButton);
    public bool LookBack => Keys.GetKey(lookBackKey) || Keys.GetGamepadButton(lookBackButton);

    /// <summary>The pause key; Escape (the device's back key) pauses as well.</summary>
    public bool PausePressed => Keys.GetKeyDown(pauseKey) || Keys.GetGamepadButtonDown(pauseButton) || Keys.BackPressed;

    public float OrbitX => Keys.GetAxis(inputDevice == InputDevice.Controller ? controllerOrbitX : keyboardOrbitX);
    public float OrbitY => Keys.GetAxis(inputDevice == InputDevice.Controller ? controllerOrbitY : keyboardOrbitY);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
