using System.Numerics;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Vehicles;

/// <summary>The whole simulated state of one car; copying it copies the car (replays, tests, recovery).</summary>
public struct VehicleBodyState
{
    /// <summary>Flat position (x, z) of the car's centre.</summary>
    public Vector2 Position;

    /// <summary>Heading in radians: 0 along +Z, growing as the car turns right.</summary>
    public float Yaw;

    /// <summary>Flat velocity in m/s.</summary>
    public Vector2 Velocity;
    public float YawRate;

    /// <summary>Front wheel angle in radians, positive to the right.</summary>
    public float SteerAngle;

    /// <summary>Road height under the car and the nose-up pitch of the road along the heading.</summary>
    public float Height;
    public float Pitch;

    /// <summary>Where the car is in track space, updated every step.</summary>
    public TrackPoint Track;

    /// <summary>Nitro in the tank, 0 to 100.</summary>
    public float Nitro;
    public bool Boosting;

    /// <summary>Wheel rotation in radians, for the model.</summary>
    public float WheelSpin;

    /// <summary>Whether the car touched a barrier during the last step, and how hard (m/s into the wall).</summary>
    public bool HitBarrier;
    public float ImpactSpeed;

    /// <summary>How hard (closing speed, m/s) the car met another car during the last step; 0 without a contact.</summary>
    public float CarImpactSpeed;

    /// <summary>Where along the car the last barrier touch was, in metres forward of the centre (for sparks).</summary>
    public float ImpactAlong;
    public float ImpactSide;

    public readonly Vector2 Forward => TrackPath.Direction(Yaw);
    public readonly Vector2 Right => TrackPath.RightOf(Forward);
    public readonly float ForwardSpeed => Vector2.Dot(Velocity, Forward);
    public readonly float SideSpeed => Vector2.Dot(Velocity, Right);
    public readonly Vector3 WorldPosition => new(Position.X, Height, Position.Y);
}
