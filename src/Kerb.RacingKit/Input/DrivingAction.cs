namespace Kerb.RacingKit.Input;

/// <summary>Everything the player does while driving, each bindable to two keys and one gamepad control.</summary>
public enum DrivingAction
{
    SteerLeft,
    SteerRight,
    Throttle,
    Brake,
    Nitro,
    Handbrake,
    Recover,
    Camera,
    LookLeft,
    LookRight,
    LookBack,
    Pause,
}
