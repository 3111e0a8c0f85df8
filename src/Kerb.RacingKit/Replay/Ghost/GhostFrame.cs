using System.Numerics;

namespace Kerb.RacingKit.Replay.Ghost;

/// <summary>Where the ghost's car was after one physics step of its run, and how far along the race it had come.</summary>
public readonly record struct GhostFrame(Vector3 Position, float Yaw, float Pitch, float RaceDistance)
{
    public Quaternion Rotation => Quaternion.CreateFromYawPitchRoll(Yaw, -Pitch, 0f);

    /// <summary>A pose between two steps, for frames drawn between physics steps.</summary>
    public static GhostFrame Lerp(in GhostFrame a, in GhostFrame b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        a.Yaw + Tracks.TrackPath.WrapAngle(b.Yaw - a.Yaw) * t,
        a.Pitch + (b.Pitch - a.Pitch) * t,
        a.RaceDistance + (b.RaceDistance - a.RaceDistance) * t);
}
