using System.Numerics;

namespace Kerb.RacingKit.Replay;

/// <summary>One racer at one physics step: where the body is, how its wheels turn and whether its nitro flames burn.</summary>
public readonly record struct ReplayPose(Vector3 Position, Quaternion Rotation, float WheelSpin, float SteerAngle, bool Flames)
{
    /// <summary>A pose between two recorded ones, for slow motion.</summary>
    public static ReplayPose Lerp(in ReplayPose a, in ReplayPose b, float t) => t <= 0f ? a : new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        a.WheelSpin + WrapAngle(b.WheelSpin - a.WheelSpin) * t,
        a.SteerAngle + (b.SteerAngle - a.SteerAngle) * t,
        t < 0.5f ? a.Flames : b.Flames);

    private static float WrapAngle(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }
}
