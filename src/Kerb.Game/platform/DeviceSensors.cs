namespace Kerb.Game.Platform;

/// <summary>What the device can sense besides keys, pointer and pads. The desktop has neither a touch screen nor a tilt sensor.</summary>
public static class DeviceSensors
{
    public static bool HasTouchScreen { get; }

    public static bool HasTiltSensor { get; }
}
