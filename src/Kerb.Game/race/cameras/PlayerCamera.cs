using System.Numerics;
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Game.UI;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Input;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Race.Cameras;

/// <summary>
/// The in-race camera on the player's car. On top of the follow modes it switches chase → first person → fixed
/// (and back to chase) with the camera key, looks left, right and back while those keys are held, and widens
/// the field of view with speed and nitro. It shakes a little over the kerbs and after hits, drives the speed
/// lines (neither with reduced motion on), and keeps the chase view inside the barriers and out of other cars.
/// </summary>
public sealed class PlayerCamera : FollowCamera
{
    /// <summary>The frame rate the race asks the engine for.</summary>
    public const int RaceFrameRate = 300;

    /// <summary>Reversing at this speed (m/s, along the car) turns the view backwards.</summary>
    private const float ReverseLookSpeed = -2.0f;

    public static PlayerCamera? instance
    {
        get => Door<PlayerCamera>.Value;
        set => Door<PlayerCamera>.Value = value;
    }

    /// <summary>The race-complete effect, shown and hidden by the race's end.</summary>
    public GameObject? racecomplete_particles;

    private VehicleController? _car;
    private readonly SpeedFeel _feel = new();
    private Vector3 _shaken;
    private float _linePhase;

    /// <summary>The speed lines on the race page, when there are any.</summary>
    public SpeedLines? speedLines { get; set; }

    protected override void LateUpdate()
    {
        // The shake is an offset on top of the follow: take the last one away before the follow reads the camera.
        transform.position -= _shaken;
        _shaken = Vector3.Zero;
        base.LateUpdate();
        if (_car is null || target is null) return;
        if (cameraMode == CameraMode.Chase) ChaseClearance.Keep(transform, target.position + new Vector3(0, lookAtHeight, 0), _car);
        var dt = Time.deltaTime;
        _feel.Step(_car, dt);
        var still = DisplaySettings.ReduceMotion;
        if (!still && dt > 0f)
        {
            _shaken = transform.right * _feel.Shake.X + transform.up * _feel.Shake.Y;
            transform.position += _shaken;
        }
        if (speedLines is not null)
        {
            _linePhase += dt;
            speedLines.strength = still ? 0f : _feel.Lines;
            speedLines.phase = _linePhase;
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        index = 0;
        if (Camera is { } camera) camera.depth = -1;
        World.App.targetFrameRate = RaceFrameRate;
        speedLines ??= World.FindComponent<SpeedLines>(true);
        if (RaceManager.instance is { } race)
        {
            race.RacerFinished += OnRacerFinished;
            race.StateChanged += OnRaceStateChanged;
        }
    }

    // The effect plays while "RACE COMPLETED" is up and goes before the results.
    private void OnRacerFinished(RacerStatistics racer)
    {
        if (racer.isPlayer) racecomplete_particles?.SetActive(true);
    }

    private void OnRaceStateChanged(RaceState state)
    {
        if (state == RaceState.Complete) racecomplete_particles?.SetActive(false);
    }

    // Switched on mid-frame, the camera is drawn before its first update: it must already stand behind the car.
    protected override void OnEnable() => FindTarget();

    protected override void Update()
    {
        FindTarget();
        if (RaceInputManager.instance is not { } input) return;
        if (input.SwitchCameraPressed) SwitchCameras();
        lookLeft = input.LookLeft;
        lookRight = input.LookRight;
        orbitX = input.OrbitX;
        orbitY = input.OrbitY;
        lookBack = input.LookBack || (lookLeft && lookRight) || velocityDir.Z <= ReverseLookSpeed;
    }

    private void FindTarget()
    {
        if (target is not null || World.FindWithTag(RacerStatistics.PlayerTag).FirstOrDefault() is not { } player) return;
        Follow(player);
        _car = player.GetComponent<VehicleController>();
        GetFixedCameraPositions();
        // The minimap follows the same car unless the scene gave it another.
        if (MinimapCamFollow.mee is { target: null } minimap) minimap.target = target;
    }

    /// <summary>The next view: chase (0), first person (1), fixed (2), then back to chase.</summary>
    public void SwitchCameras()
    {
        Log.Info($"-------- camera index before switch: {index}");
        index += 1;
        // Past the car's last viewpoint there is nothing to look from, so the cycle starts again.
        if (index >= Math.Max(fixedCamPosition.Count, 3)) index = 0;
        Log.Info($"-------- camera index after switch: {index}");
        ChangeCameraAngle();
    }

    /// <summary>Applies the index to the mode.</summary>
    public void ChangeCameraAngle()
    {
        switch (index)
        {
            case 0: cameraMode = CameraMode.Chase; break;
            case 1: cameraMode = CameraMode.FirstPerson; break;
            case 2: cameraMode = CameraMode.Fixed; break;
        }
    }

    /// <summary>Collects the viewpoints of the target: it and every object under it that carries a camera-position marker.</summary>
    public void GetFixedCameraPositions()
    {
        if (target is null) return;
        Collect(target.GameObject);
    }

    private void Collect(GameObject obj)
    {
        if (obj.GetComponent<CameraPositionMarker>() is not null) fixedCamPosition.Add(obj.transform);
        foreach (var child in obj.Children) Collect(child);
    }

    protected override void AfterChase(float dt)
    {
        if (_car is null || Camera is not { } camera) return;
        var (fieldOfView, factor) = VehicleCamera.FieldOfViewFor(_car.speed, _car.boostInput, _car.nitro);
        camera.fieldOfView = CameraAngles.Lerp(currentFileOfView, fieldOfView, distanceZoomSpeed * factor * dt);
    }

    protected override void OnDestroy()
    {
        if (RaceManager.instance is { } race)
        {
            race.RacerFinished -= OnRacerFinished;
            race.StateChanged -= OnRaceStateChanged;
        }
        if (instance == this) instance = null;
    }
}
