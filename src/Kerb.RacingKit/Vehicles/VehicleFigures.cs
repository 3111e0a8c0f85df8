using System.Numerics;
using Kerb.RacingKit.Drivers;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Vehicles;

/// <summary>Measures how a car performs, by running its physics headless: 0–100 km/h, top speed, and a scripted lap.</summary>
public static class VehicleFigures
{
    private const float Step = 1f / 120f;
    private static readonly Lazy<TrackPath> Straight = new(() =>
        TrackPath.FromControlPoints(Enumerable.Range(0, 24).Select(i => new Vector3(MathF.Sin(i * MathF.Tau / 24) * 4000, 0, MathF.Cos(i * MathF.Tau / 24) * 4000)).ToList(), 14, 6));

    private static readonly Lazy<RacingLine> StraightLine = new(() => RacingLine.Build(Straight.Value));

    /// <summary>Seconds from rest to 100 km/h at full throttle, without boost.</summary>
    public static float ZeroToHundred(VehicleTuning tuning)
    {
        var s = Start(Straight.Value);
        var t = 0f;
        while (s.Velocity.Length() * 3.6f < 100f && t < 60f)
        {
            FullThrottle(ref s, tuning);
            t += Step;
        }
        return t;
    }

    /// <summary>Highest speed in km/h after a minute at full throttle on a (nearly) straight road, without boost.</summary>
    public static float TopSpeed(VehicleTuning tuning)
    {
        var s = Start(Straight.Value);
        for (var t = 0f; t < 60f; t += Step) FullThrottle(ref s, tuning);
        return s.Velocity.Length() * 3.6f;
    }

    /// <summary>One step flat out, steered along the road by the scripted driver.</summary>
    private static void FullThrottle(ref VehicleBodyState s, VehicleTuning tuning)
    {
        var steer = new LineFollower(StraightLine.Value).Drive(s, tuning).Steer;
        VehicleDynamics.Step(ref s, new VehicleInput(steer, 1, 0, false, false), tuning, Straight.Value, Step);
    }

    /// <summary>Seconds the scripted driver takes for one flying lap (after a standing first lap) of a track, without boost.</summary>
    public static float LapTime(VehicleTuning tuning, TrackDefinition track)
    {
        var line = RacingLine.Build(track.Path);
        var driver = new LineFollower(line);
        var s = Start(track.Path, line);
        var travelled = 0f;
        var last = s.Track.Distance;
        var time = 0f;
        var lapStart = 0f;
        var laps = 0;
        while (time < 600f)
        {
            var input = driver.Drive(s, tuning);
            VehicleDynamics.Step(ref s, input, tuning, track.Path, Step);
            VehicleDynamics.Step(ref s, input, tuning, track.Path, Step);
            time += 2 * Step;
            travelled += track.Path.Delta(last, s.Track.Distance);
            last = s.Track.Distance;
            if (travelled >= track.Path.Length * (laps + 1))
            {
                laps++;
                if (laps == 2) return time - lapStart;
                lapStart = time;
            }
        }
        return float.PositiveInfinity;
    }

    private static VehicleBodyState Start(TrackPath path, RacingLine? line = null)
    {
        var (p, yaw) = line?.PoseAt(0) ?? (path.PositionAt(0, 0), TrackPath.Yaw(path.Evaluate(0).Tangent));
        var s = new VehicleBodyState { Position = new Vector2(p.X, p.Z), Yaw = yaw };
        s.Track = path.Project(s.Position);
        return s;
    }
}
