using System.Numerics;

namespace Kerb.Engine.Desktop.Input;

/// <summary>Turns raw gamepad readings into the ranges the game expects.</summary>
internal static class AxisShaping
{
    /// <summary>Below this a stick counts as centred, so a worn stick does not steer on its own.</summary>
    public const float StickDeadZone = 0.12f;

    /// <summary>A radial dead zone, rescaled so the stick still reaches 1 at the rim.</summary>
    public static Vector2 Stick(Vector2 raw)
    {
        var length = raw.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        var scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return raw / length * scaled;
    }

    /// <summary>Triggers read -1 at rest and 1 fully pulled; the game wants 0 to 1.</summary>
    public static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);
}
