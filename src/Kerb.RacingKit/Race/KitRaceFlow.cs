using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.RacingKit.Cameras;
using Kerb.RacingKit.Replay;

namespace Kerb.RacingKit.Race;

/// <summary>
/// The kit's own race flow, until a game adds its start sequence: the starting-grid overview for a few seconds
/// (Enter skips it), a plain countdown, the race, the results, and the replay from the results.
/// </summary>
public sealed class KitRaceFlow : Behaviour
{
    private float _gridTime;
    private bool _countdownStarted;

    public float gridSeconds { get; set; } = 3.5f;

    /// <summary>The overview's length when the computer drives the player: nobody presses Enter, so the grid gets time to be seen.</summary>
    public const float AutoplayGridSeconds = 6f;

    /// <summary>With autoplay, the replay starts by itself this long after the results show; 0 never.</summary>
    public float autoReplaySeconds { get; set; }
    private float _resultsTime;

    /// <summary>Raised once the player's car is on the grid, for the cameras that follow it.</summary>
    public event Action<Vehicles.VehicleController>? PlayerReady;
    private bool _playerAnnounced;

    protected override void Start()
    {
        if (RaceManager.instance is { _raceState: RaceState.StartingGrid }) CameraManager.instance?.ActivateStartingGridCamera();
        if (RaceManager.instance is { } race) race.StateChanged += OnStateChanged;
    }

    protected override void Update()
    {
        if (RaceManager.instance is not { } race) return;
        if (!_playerAnnounced && race.player?.GetComponent<Vehicles.VehicleController>() is { } car)
        {
            _playerAnnounced = true;
            PlayerReady?.Invoke(car);
        }
        if (race._raceState == RaceState.Replay) ReplayKeys();
        if (race._raceState == RaceState.Complete && autoReplaySeconds > 0)
        {
            _resultsTime += Time.deltaTime;
            if (_resultsTime >= autoReplaySeconds)
            {
                autoReplaySeconds = 0f;
                WatchReplay();
            }
        }
        if (_countdownStarted) return;
        if (race._raceState != RaceState.StartingGrid) return;
        _gridTime += Time.deltaTime;
        if (_gridTime >= gridSeconds || World.Input.GetKeyDown(Key.Enter))
        {
            _countdownStarted = true;
            race.StartCountdown();
        }
    }

    /// <summary>The kit shows its own results and fail panels; a game with its own result pages turns this off.</summary>
    public bool showsResultPages { get; set; } = true;

    private void OnStateChanged(RaceState state)
    {
        if (state is RaceState.Complete or RaceState.KnockedOut) CameraManager.instance?.DeactivatePlayerCamera();
        if (!showsResultPages || RaceUI.instance is not { } ui) return;
        if (state == RaceState.Complete) ui.raceCompletePanel?.SetActive(true);
        if (state == RaceState.KnockedOut) ui.failRacePanel?.SetActive(true);
    }

    private void ReplayKeys()
    {
        if (ReplayManager.instance is not { } replay) return;
        var keys = World.Input;
        if (keys.GetKeyDown(Key.Space)) replay.TogglePause();
        if (keys.GetKeyDown(Key.Right)) replay.Faster();
        if (keys.GetKeyDown(Key.Left)) replay.Slower();
        if (keys.BackPressed) ExitReplay();
    }

    /// <summary>Plays the race back from the results.</summary>
    public void WatchReplay()
    {
        if (RaceManager.instance is not { } race || ReplayManager.instance is not { } replay || replay.frameCount == 0) return;
        replay.StopRecording();
        race.SwitchRaceState(RaceState.Replay);
        replay.StartPlayback();
        CameraManager.instance?.ActivateReplayCamera();
    }

    /// <summary>Leaves the replay for the results it came from.</summary>
    public void ExitReplay()
    {
        if (RaceManager.instance is not { } race) return;
        ReplayManager.instance?.ExitReplay();
        race.SwitchRaceState(race.player?.knockedOut == true ? RaceState.KnockedOut : RaceState.Complete);
    }

    /// <summary>Opens the same race again.</summary>
    public void Restart()
    {
        World.Time.timeScale = 1f;
        if (World.Scenes.activeScene.name is { Length: > 0 } scene) World.Scenes.LoadScene(scene);
    }

    protected override void OnDestroy()
    {
        if (RaceManager.instance is { } race) race.StateChanged -= OnStateChanged;
    }
}
