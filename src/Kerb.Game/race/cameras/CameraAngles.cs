using System.Numerics;

namespace Kerb.Game.Race.Cameras;

/// <summary>Degree-based angle helpers the follow cameras share: clamping, shortest-arc easing and yaw.</summary>
public static class CameraAngles
{
    public const float DegToRad = MathF.PI / 180f;

    /// <summary>Folds an angle once into [−360, 360], then clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>Eases from one angle toward another along the shorter arc; factors outside 0..1 are clamped.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        var delta = ((to - from) % 360f + 360f) % 360f;
        if (delta > 180f) delta -= 360f;
        return from + delta * Math.Clamp(t, 0f, 1f);
    }

    public static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>The heading of a rotation's forward direction, in degrees, 0 along +Z and growing to the right.</summary>
    public static float YawOf(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(f.X, f.Z) / DegToRad;
    }

    /// <summary>A rotation from pitch (positive looks down), yaw and roll in degrees.</summary>
    public static Quaternion Euler(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * DegToRad, pitch * DegToRad, roll * DegToRad);
}
