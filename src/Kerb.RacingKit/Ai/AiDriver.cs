using System.Numerics;
using Kerb.RacingKit.Drivers;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Ai;

/// <summary>
/// A computer driver: follows the racing line at the speed the corners ahead allow, strays from it by its
/// profile, moves aside to pass slower cars and brakes behind them when there is no room, heads for nitro
/// pick-ups and boosts on straights, makes the odd mistake, and reverses out when it is stuck.
/// </summary>
public sealed class AiDriver : IVehicleDriver
{
    private const float StuckSpeed = 1.5f;
    private const float StuckSeconds = 1.2f;
    private const float ReverseSeconds = 1.3f;

    private readonly LineFollower _follower;
    private readonly SeededRandom _random;
    private readonly float _wanderPhase;
    private float _time;
    private float _stuckTime;
    private float _reverseLeft;
    private float _reverseSteer;
    private float _mistakeLeft;
    private float _avoidOffset;
    private float _steerNoise;
    private float _steerNoiseTarget;
    private float _steerNoiseLeft;
    private readonly (NitroPickup Pickup, float Distance, float Lateral)[] _pickups;

    private VehicleTuning? _ownSpec;
    private VehicleTuning? _planSpec;

    /// <param name="playerCar">The player's car, which the profile may drive down to; null leaves the car as it is.</param>
    public AiDriver(RaceTrack track, AiProfile profile, int seed, VehicleTuning? playerCar = null)
    {
        Track = track;
        Profile = profile;
        PlayerCar = playerCar;
        _follower = new LineFollower(track.racingLine) { Pace = profile.Pace, UseBoost = true };
        _random = new SeededRandom(seed);
        _wanderPhase = _random.Range(0f, MathF.Tau);
        _pickups = track.nitroPickups.Select(p =>
        {
            var at = track.path.Project(new Vector2(p.transform.position.X, p.transform.position.Z));
            return (p, at.Distance, at.Lateral);
        }).ToArray();
    }

    public RaceTrack Track { get; }
    public AiProfile Profile { get; }
    public VehicleTuning? PlayerCar { get; }

    /// <summary>Whether the driver is reversing out of trouble now.</summary>
    public bool isRecovering => _reverseLeft > 0f;
    public int mistakes { get; private set; }

    public VehicleInput Drive(VehicleController car, float dt)
    {
        _time += dt;
        ref var s = ref car.State;
        if (Unstick(car, dt) is { } reverse) return reverse;

        var path = Track.path;
        var here = s.Track.Distance;
        var wander = Profile.LineError * MathF.Sin(_time * 0.37f + _wanderPhase) * MathF.Sin(_time * 0.11f + 1.3f * _wanderPhase);
        _avoidOffset += (Avoidance(car) - _avoidOffset) * MathF.Min(1f, 3f * dt);
        var offset = wander + _avoidOffset;
        if (PickupAhead(here) is { } pickupLateral) offset = pickupLateral - Track.racingLine.LateralAt(here + 20f);
        _follower.LaneOffset = offset;

        var plan = PlanSpec(car.tuning);
        var input = _follower.Drive(s, plan);
        var throttle = input.Throttle * plan.Acceleration / car.tuning.Acceleration;
        var brake = input.Brake;
        if (s.ForwardSpeed > plan.TopSpeed * Profile.SpeedShare) throttle = MathF.Min(throttle, 0.25f);
        throttle *= Blocked(car);
        if (Mistake(dt)) { throttle = MathF.Min(throttle, 0.2f); brake = MathF.Max(brake, 0.15f); }
        var boost = Profile.BoostFrom <= 100f && (input.Boost && s.Nitro >= Profile.BoostFrom - 0.01f || input.Boost && car.isBoosting);
        var steer = Math.Clamp(input.Steer + SteerWobble(dt), -1f, 1f);
        return new VehicleInput(steer, throttle, brake, boost, false);
    }

    /// <summary>The car as the driver means to drive it: its own, taken down toward the player's car as far as the profile says.</summary>
    private VehicleTuning PlanSpec(VehicleTuning own)
    {
        if (ReferenceEquals(own, _ownSpec)) return _planSpec!;
        _ownSpec = own;
        var m = PlayerCar is null ? 0f : Profile.MatchPlayerCar;
        if (m <= 0f) return _planSpec = own;
        var p = PlayerCar!;
        float Down(float mine, float theirs) => mine + (MathF.Min(mine, theirs) - mine) * m;
        return _planSpec = own with
        {
            TopSpeed = Down(own.TopSpeed, p.TopSpeed),
            Acceleration = Down(own.Acceleration, p.Acceleration),
            LateralGrip = Down(own.LateralGrip, p.LateralGrip),
            BrakeDeceleration = Down(own.BrakeDeceleration, p.BrakeDeceleration),
        };
    }

    /// <summary>A slowly wandering error on the steering, as unsteady hands give; none for a clean profile.</summary>
    private float SteerWobble(float dt)
    {
        if (Profile.SteerNoise <= 0f) return 0f;
        _steerNoiseLeft -= dt;
        if (_steerNoiseLeft <= 0f)
        {
            _steerNoiseLeft = _random.Range(0.2f, 0.6f);
            _steerNoiseTarget = _random.Range(-Profile.SteerNoise, Profile.SteerNoise);
        }
        _steerNoise += (_steerNoiseTarget - _steerNoise) * MathF.Min(1f, 6f * dt);
        return _steerNoise;
    }

    /// <summary>Backs out with the wheels turned away from the wall once the car has not moved for a while.</summary>
    private VehicleInput? Unstick(VehicleController car, float dt)
    {
        ref var s = ref car.State;
        if (_reverseLeft > 0f)
        {
            _reverseLeft -= dt;
            return new VehicleInput(_reverseSteer, 0f, 1f, false, false);
        }
        var headingOff = MathF.Abs(TrackPath.WrapAngle(s.Yaw - TrackPath.Yaw(s.Track.Tangent)));
        var trouble = s.Velocity.Length() < StuckSpeed || headingOff > 2.2f;
        _stuckTime = trouble ? _stuckTime + dt : 0f;
        if (_stuckTime < StuckSeconds) return null;
        _stuckTime = 0f;
        _reverseLeft = ReverseSeconds;
        // Reversing with the wheels turned toward the wall swings the nose back to the open road.
        _reverseSteer = s.Track.Lateral > 0 ? 1f : -1f;
        return new VehicleInput(_reverseSteer, 0f, 1f, false, false);
    }

    /// <summary>A lateral shift that takes the car around the nearest slower car ahead, toward the wider side.</summary>
    private float Avoidance(VehicleController car)
    {
        if (Simulation(car) is not { } sim) return 0f;
        ref var s = ref car.State;
        var path = Track.path;
        var best = float.MaxValue;
        var shift = 0f;
        foreach (var other in sim.cars)
        {
            if (other == car) continue;
            ref var o = ref other.State;
            var ahead = path.Delta(s.Track.Distance, o.Track.Distance);
            if (ahead <= 0f || ahead > 28f || ahead >= best) continue;
            var closing = s.ForwardSpeed - o.ForwardSpeed;
            var side = o.Track.Lateral - s.Track.Lateral;
            if (MathF.Abs(side) > 3.2f || closing < -1f) continue;
            best = ahead;
            var room = path.HalfWidth - 1.6f;
            var goRight = room - o.Track.Lateral > o.Track.Lateral + room;
            var target = goRight ? o.Track.Lateral + 3.4f : o.Track.Lateral - 3.4f;
            shift = Math.Clamp(target, -room, room) - Track.racingLine.LateralAt(s.Track.Distance + 10f);
        }
        return shift;
    }

    private VehicleSimulation? _simulation;

    private VehicleSimulation? Simulation(VehicleController car) =>
        _simulation is { gameObject.IsDestroyed: false } ? _simulation : _simulation = car.World.FindComponent<VehicleSimulation>(true);

    /// <summary>Lifts off behind a car that is close, slower and straight ahead.</summary>
    private float Blocked(VehicleController car)
    {
        if (Simulation(car) is not { } sim) return 1f;
        ref var s = ref car.State;
        foreach (var other in sim.cars)
        {
            // A retired car is passed through, so there is no need to lift behind it.
            if (other == car || other.isRetired) continue;
            ref var o = ref other.State;
            var ahead = Track.path.Delta(s.Track.Distance, o.Track.Distance);
            if (ahead <= 0f || ahead > 9f) continue;
            // A timid driver lifts well back; an aggressive one sits on the other car's bumper.
            if (ahead > 9f - 4f * Profile.Aggression) continue;
            if (MathF.Abs(o.Track.Lateral - s.Track.Lateral) < 2.2f && s.ForwardSpeed > o.ForwardSpeed + 1f) return 0.3f + 0.4f * Profile.Aggression;
        }
        return 1f;
    }

    /// <summary>The lateral offset of an available nitro pick-up 15 to 60 m ahead, if there is one.</summary>
    private float? PickupAhead(float here)
    {
        foreach (var (pickup, distance, lateral) in _pickups)
        {
            if (!pickup.available) continue;
            var ahead = Track.path.Delta(here, distance);
            if (ahead is > 15f and < 60f) return lateral;
        }
        return null;
    }

    /// <summary>Whether the driver is making a mistake now; mistakes come at random at the profile's rate.</summary>
    private bool Mistake(float dt)
    {
        if (_mistakeLeft > 0f) { _mistakeLeft -= dt; return true; }
        if (_random.Next() < Profile.MistakesPerMinute / 60f * dt)
        {
            _mistakeLeft = Profile.MistakeSeconds * _random.Range(0.6f, 1.4f);
            mistakes++;
            return true;
        }
        return false;
    }
}
