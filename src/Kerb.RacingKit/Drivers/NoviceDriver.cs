using System.Numerics;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Drivers;

/// <summary>
/// Someone new to the game at the keyboard: looks a fixed distance up the road, acts on what it saw a quarter of a
/// second ago, and only ever presses keys (steer left or right, accelerate, brake: each on or off), through the
/// same <see cref="KeyboardSteering"/> as the player. It aims a little wide of the racing line, with a small
/// wandering error, brakes early for corners, never touches the nitro, and presses R when it is lost on the
/// grass or stuck. Tests and the race benchmark drive the player's car with it.
/// </summary>
public sealed class NoviceDriver : IVehicleDriver
{
    /// <summary>How long after seeing something the hands act on it.</summary>
    public const float ReactionSeconds = 0.25f;

    /// <summary>How far up the road the driver looks, in metres.</summary>
    public const float LookAhead = 20f;

    /// <summary>Share of the tyres' grip the driver dares in corners.</summary>
    private const float CornerNerve = 0.62f;

    /// <summary>How far the path's bend may differ from the wanted one before a key goes down, per metre.</summary>
    private const float SteerDeadband = 0.0025f;

    private readonly RacingLine _line;
    private readonly SeededRandom _random;
    private readonly KeyboardSteering _wheel = new();
    private readonly Queue<(float At, Keys Keys)> _pending = new();
    private Keys _acting;
    private float _time;
    private float _aimError;
    private float _aimErrorTarget;
    private float _aimErrorLeft;
    private float _lostTime;

    public NoviceDriver(RacingLine line, int seed)
    {
        _line = line;
        _random = new SeededRandom(seed);
    }

    /// <summary>Seconds the car's centre has spent off the tarmac while <see cref="Counting"/> held (always, when unset).</summary>
    public float OffRoadSeconds { get; private set; }

    /// <summary>Seconds counted in <see cref="OffRoadSeconds"/>' reckoning.</summary>
    public float DrivenSeconds { get; private set; }
    public Func<bool>? Counting { get; set; }
    public int RecoverPresses { get; private set; }

    private readonly record struct Keys(float Steer, bool Throttle, bool Brake, bool Recover);

    public VehicleInput Drive(VehicleController car, float dt)
    {
        _time += dt;
        ref var s = ref car.State;
        if (Counting?.Invoke() ?? true)
        {
            DrivenSeconds += dt;
            if (VehicleDynamics.IsOffRoad(s, car.track)) OffRoadSeconds += dt;
        }
        _pending.Enqueue((_time, Decide(car, dt)));
        while (_pending.Count > 0 && _time - _pending.Peek().At >= ReactionSeconds - 1e-4f) _acting = _pending.Dequeue().Keys;
        var recover = _acting.Recover;
        if (recover)
        {
            RecoverPresses++;
            _wheel.Centre();
            _pending.Clear();
            _acting = default;
            _lostTime = 0f;
        }
        var steer = _wheel.Step(_acting.Steer, dt);
        return new VehicleInput(steer, _acting.Throttle ? 1f : 0f, _acting.Brake ? 1f : 0f, false, false, recover);
    }

    /// <summary>What the driver means to press, from what it sees now.</summary>
    private Keys Decide(VehicleController car, float dt)
    {
        ref var s = ref car.State;
        var track = car.track;
        var speed = s.Velocity.Length();
        var here = s.Track.Distance;

        // A new player keeps nearer the middle than the racing line does, and never quite where it means to be.
        WanderAim(dt);
        var lateral = Math.Clamp(0.55f * _line.LateralAt(here + LookAhead) + _aimError, -track.HalfWidth + 1.2f, track.HalfWidth - 1.2f);
        var target = track.PositionAt(here + LookAhead, lateral);
        var to = new Vector2(target.X, target.Z) - s.Position;
        var x = Vector2.Dot(to, s.Right);
        var z = Vector2.Dot(to, s.Forward);
        var wantedBend = 2f * x / MathF.Max(x * x + z * z, 1f);
        var bend = s.YawRate / MathF.Max(speed, 3f);
        float steer = 0f;
        if (z < 0f) steer = MathF.Sign(x);
        else if (wantedBend > bend + SteerDeadband) steer = 1f;
        else if (wantedBend < bend - SteerDeadband) steer = -1f;

        var wanted = SafeSpeed(track, here, speed, car.tuning);
        var throttle = speed < wanted;
        var brake = speed > wanted + 2.5f;

        var lost = VehicleDynamics.IsOffRoad(s, track) && MathF.Abs(s.Track.Lateral) > track.HalfWidth + 2.5f
                   || speed < 1f
                   || MathF.Abs(TrackPath.WrapAngle(s.Yaw - TrackPath.Yaw(s.Track.Tangent))) > 2f;
        _lostTime = lost ? _lostTime + dt : 0f;
        return new Keys(steer, throttle && !brake, brake, _lostTime > 2f);
    }

    /// <summary>The speed at which the corners the driver can see are safe, braking early and hard.</summary>
    private static float SafeSpeed(TrackPath track, float here, float speed, VehicleTuning tuning)
    {
        var grip = tuning.LateralGrip * CornerNerve;
        var decel = tuning.BrakeDeceleration * 0.6f;
        var horizon = speed * speed / (2f * decel) + LookAhead;
        var wanted = float.MaxValue;
        for (var d = 0f; d <= horizon; d += 4f)
        {
            var k = MathF.Abs(track.CurvatureAt(track.IndexAt(here + d)));
            var corner = k < 1e-4f ? 200f : MathF.Sqrt(grip / k);
            wanted = MathF.Min(wanted, MathF.Sqrt(corner * corner + 2f * decel * MathF.Max(0f, d - 8f)));
        }
        return wanted;
    }

    /// <summary>A slowly wandering error, up to about a metre, in where the driver aims.</summary>
    private void WanderAim(float dt)
    {
        _aimErrorLeft -= dt;
        if (_aimErrorLeft <= 0f)
        {
            _aimErrorLeft = _random.Range(0.6f, 1.6f);
            _aimErrorTarget = _random.Range(-1f, 1f);
        }
        _aimError += (_aimErrorTarget - _aimError) * MathF.Min(1f, 1.5f * dt);
    }
}
