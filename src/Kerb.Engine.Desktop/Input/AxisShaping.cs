using System.Numerics;

namespace Kerb.Engine.Desktop.Input;

/// <summary>Turns raw gamepad readings into the ranges the game expects.</summary>
internal static class AxisShaping
{
    /// <summary>A radial dead zone (<see cref="Engine.Input.InputState.stickDeadZone"/>), rescaled so the stick still reaches 1 at the rim.</summary>
    public static Vector2 Stick(Vector2 raw, float deadZone = Engine.Input.InputState.DefaultStickDeadZone)
    {
        var length = raw.Length();
        if (length <= deadZone) return Vector2.Zero;
        var scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * scaled;
    }

    /// <summary>Triggers read -1 at rest and 1 fully pulled; the game wants 0 to 1.</summary>
    public static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}
