using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Physics;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Drivers;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Vehicles;

/// <summary>
/// One car in the world: its definition, the driver's input, the simulated state and the nitro tank. The
/// world's <see cref="VehicleSimulation"/> steps it on the fixed step; this object shows the result and
/// recovers the car when it has been off the track, upside down or stuck for <see cref="recoverAfterSeconds"/>.
/// </summary>
public sealed class VehicleController : Behaviour
{
    /// <summary>Speed in m/s below which a retired car is held still.</summary>
    private const float ParkSpeed = 0.3f;

    private VehicleBodyState _state;
    private VehicleBodyState _previous;
    private float _lastStepTime;
    private float _troubleTime;
    private bool _recoverRequested;
    private float _lastOnRoad;

    public VehicleDefinition definition { get; private set; } = null!;
    public VehicleTuning tuning => definition.Tuning;
    public TrackPath track { get; private set; } = null!;

    /// <summary>The racing line recovery puts the car back on; null keeps it on the centre line.</summary>
    public RacingLine? racingLine { get; set; }

    /// <summary>What the driver asks for; read at every physics step.</summary>
    public VehicleInput input { get; set; }

    /// <summary>Who fills <see cref="input"/> before every physics step; null leaves it as set.</summary>
    public IVehicleDriver? driver { get; set; }

    /// <summary>The simulated state (read it, or write it to place the car).</summary>
    public ref VehicleBodyState State => ref _state;

    /// <summary>Speed in km/h: the HUD's unit and the unit of the camera's field-of-view table.</summary>
    public float speed => _state.Velocity.Length() * 3.6f;

    public float speedMetersPerSecond => _state.Velocity.Length();

    /// <summary>The boost input of this step.</summary>
    public bool boostInput => input.Boost;

    /// <summary>Nitro in the tank, 0 to 100; the game sets it (pick-ups, rewards).</summary>
    public float nitro
    {
        get => _state.Nitro;
        set => _state.Nitro = Math.Clamp(value, 0f, 100f);
    }

    /// <summary>Boost is on: the input is held and the tank is not empty.</summary>
    public bool isBoosting => _state.Boosting;

    /// <summary>Particles played when a nitro pick-up is collected.</summary>
    public ParticleEmitter? boosterCollectEffect { get; set; }

    /// <summary>Whether the car recovers on its own after trouble; the driver's recover input (R for the player) always does.</summary>
    public bool autoRecover { get; set; } = true;
    public float recoverAfterSeconds { get; set; } = 3f;
    public int recoveries { get; private set; }
    public int barrierHits { get; private set; }

    /// <summary>Physics steps in which the car touched another car.</summary>
    public int carHits { get; private set; }

    /// <summary>
    /// The car has left the race: other cars pass through it, and it is never counted as stuck nor put back on
    /// the racing line.
    /// </summary>
    public bool isRetired { get; private set; }

    /// <summary>Takes the car out of the race for good; its driver is expected to park it.</summary>
    public void Retire()
    {
        isRetired = true;
        _recoverRequested = false;
        _troubleTime = 0f;
    }

    /// <summary>Raised after the car has been put back on the racing line.</summary>
    public event Action<VehicleController>? Recovered;

    /// <summary>Sets the car and the track it drives on; call once before the first step.</summary>
    public void Setup(VehicleDefinition vehicle, TrackPath onTrack)
    {
        definition = vehicle;
        track = onTrack;
    }

    /// <summary>Puts the car at rest at a world position and heading.</summary>
    public void PlaceAt(Vector3 position, float yaw)
    {
        var nitroNow = _state.Nitro;
        _state = new VehicleBodyState { Position = new Vector2(position.X, position.Z), Yaw = yaw, Nitro = nitroNow };
        _state.Track = track.Project(_state.Position);
        _state.Height = _state.Track.Height;
        _previous = _state;
        _troubleTime = 0f;
        _lastOnRoad = _state.Track.Distance;
        SyncTransform(1f);
        // A placed car jumps there: it must not enter the gates and pick-ups between where it was and where it is.
        if (GetComponent<Rigidbody>() is { } body) body.Teleport(_state.WorldPosition);
    }

    /// <summary>Clears and plays the booster-collect effect.</summary>
    public void PlayBoosterCollect()
    {
        if (boosterCollectEffect is null) return;
        boosterCollectEffect.Clear();
        boosterCollectEffect.Emit(40);
    }

    /// <summary>Asks for a recovery at the next physics step (the player's R key).</summary>
    public void RequestRecovery() => _recoverRequested = !isRetired;

    /// <summary>Whether the car is off the road, beyond the kerbs.</summary>
    public bool isOffTrack => MathF.Abs(_state.Track.Lateral) > track.HalfWidth + 1.5f;

    /// <summary>Whether the car's roof points down (kept for bodies that can roll).</summary>
    public bool isUpsideDown => transform.up.Y < 0.2f;

    /// <summary>Whether the driver asks to move and the car does not.</summary>
    public bool isStuck => !isRetired && (input.Throttle > 0.3f || input.Brake > 0.3f) && speedMetersPerSecond < 1.2f;

    protected override void Start()
    {
        VehicleSimulation.For(World).Register(this);
    }

    protected override void OnDestroy()
    {
        if (World.FindComponent<VehicleSimulation>(true) is { } sim) sim.Unregister(this);
    }

    internal void BeginFixedStep(float dt)
    {
        _previous = _state;
        _state.CarImpactSpeed = 0f;
        if (driver is not null) input = driver.Drive(this, dt);
    }

    /// <summary>Called once per physics step after every car has moved and contacts are resolved.</summary>
    internal void EndFixedStep(float dt)
    {
        if (_state.HitBarrier) barrierHits++;
        if (_state.CarImpactSpeed > 0f) carHits++;
        if (isRetired && speedMetersPerSecond < ParkSpeed)
        {
            // Parked for good: the tyres' slow decay of the last sideways creep would otherwise never end.
            _state.Velocity = Vector2.Zero;
            _state.YawRate = 0f;
        }
        else if (!isRetired)
        {
            if (!VehicleDynamics.IsOffRoad(_state, track)) _lastOnRoad = _state.Track.Distance;
            var trouble = isOffTrack || isUpsideDown || isStuck;
            _troubleTime = trouble ? _troubleTime + dt : 0f;
            if (_recoverRequested || input.Recover || (autoRecover && _troubleTime >= recoverAfterSeconds)) Recover();
        }
        _lastStepTime = Time.time;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = new Vector3(_state.Velocity.X, 0, _state.Velocity.Y);
            body.simulatedPosition = _state.WorldPosition;
        }
        SyncTransform(1f);
    }

    /// <summary>Where along the lap the car's centre was last on the tarmac, in metres.</summary>
    public float lastOnRoadDistance => _lastOnRoad;

    /// <summary>
    /// Puts the car at rest on the racing line, pointing along the track, just behind where it last left the
    /// road (or just behind where it is, when it is in trouble on the road), a little further back if another car
    /// stands there.
    /// </summary>
    public void Recover()
    {
        _recoverRequested = false;
        _troubleTime = 0f;
        var back = (VehicleDynamics.IsOffRoad(_state, track) ? _lastOnRoad : _state.Track.Distance) - 2f;
        var sim = World.FindComponent<VehicleSimulation>(true);
        Vector3 spot = default;
        var yaw = 0f;
        for (var attempt = 0; attempt < 8; attempt++, back -= 5f)
        {
            (spot, yaw) = racingLine is null
                ? (track.PositionAt(back, 0f), TrackPath.Yaw(track.Evaluate(back).Tangent))
                : racingLine.PoseAt(back);
            if (sim is null || sim.IsClear(new Vector2(spot.X, spot.Z), 5f, this)) break;
        }
        PlaceAt(spot, yaw);
        recoveries++;
        Recovered?.Invoke(this);
    }

    protected override void Update()
    {
        var dt = Time.fixedDeltaTime;
        var alpha = dt > 0 ? Math.Clamp((Time.time - _lastStepTime) / dt, 0f, 1f) : 1f;
        SyncTransform(alpha);
    }

    /// <summary>Shows the state between the last two physics steps, so cars move smoothly at any frame rate.</summary>
    private void SyncTransform(float alpha)
    {
        var pos = Vector2.Lerp(_previous.Position, _state.Position, alpha);
        var height = _previous.Height + (_state.Height - _previous.Height) * alpha;
        var yaw = _previous.Yaw + TrackPath.WrapAngle(_state.Yaw - _previous.Yaw) * alpha;
        var pitch = _previous.Pitch + (_state.Pitch - _previous.Pitch) * alpha;
        transform.localPosition = new Vector3(pos.X, height, pos.Y);
        transform.localRotation = Quaternion.CreateFromYawPitchRoll(yaw, -pitch, 0f);
    }
}
