using System.Numerics;
using Kerb.Engine.Core;
using Kerb.RacingKit.Replay;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Race;

/// <summary>A car as the race and the replay see it: lap distance and speeds from its physics, and its recorded poses.</summary>
public sealed class VehicleRaceBody : Behaviour, IRaceBody, IReplaySubject
{
    private VehicleController Car => _car ??= GetComponent<VehicleController>() ?? throw new InvalidOperationException($"'{name}' has no vehicle controller.");
    private VehicleController? _car;

    public float LapDistance => Car.State.Track.Distance;
    public float Speed => Car.speedMetersPerSecond;
    public float AlongTrackSpeed => Vector2.Dot(Car.State.Velocity, Car.State.Track.Tangent);
    public float SlideSpeed => Car.State.SideSpeed;
    public float Nitro => Car.nitro;

    public ReplayPose Capture()
    {
        ref var s = ref Car.State;
        return new ReplayPose(s.WorldPosition, Quaternion.CreateFromYawPitchRoll(s.Yaw, -s.Pitch, 0f), s.WheelSpin, s.SteerAngle, s.Boosting);
    }

    public void Show(in ReplayPose pose)
    {
        transform.localPosition = pose.Position;
        transform.localRotation = pose.Rotation;
        // The model reads the wheels and the flames from the car's state.
        ref var s = ref Car.State;
        s.WheelSpin = pose.WheelSpin;
        s.SteerAngle = pose.SteerAngle;
        s.Boosting = pose.Flames;
    }

    public void SetPlayback(bool playing) => Car.enabled = !playing;
}
