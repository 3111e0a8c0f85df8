using Kerb.Engine.Core;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Replay.Ghost;

/// <summary>
/// Records the player's car after every physics step while the race clock runs, from the start to the finish,
/// as the frames of a ghost run.
/// </summary>
public sealed class GhostRecorder : Behaviour
{
    private readonly List<GhostFrame> _frames = new();
    private VehicleSimulation? _simulation;
    private VehicleController? _car;

    public IReadOnlyList<GhostFrame> frames => _frames;

    /// <summary>The run went on past <see cref="GhostRun.MaxFrames"/>; it is not kept.</summary>
    public bool tooLong { get; private set; }

    protected override void Start() => Attach();

    protected override void FixedUpdate() => Attach();

    // The cars' simulation is made when the first car starts; the recorder hooks on once it is there.
    private void Attach()
    {
        if (_simulation is not null) return;
        _simulation = World.FindComponent<VehicleSimulation>(true);
        if (_simulation is not null) _simulation.Stepped += OnStepped;
    }

    private void OnStepped()
    {
        if (RaceManager.instance is not { clockRunning: true, player: { isRacing: true } racer }) return;
        if (_frames.Count >= GhostRun.MaxFrames) { tooLong = true; return; }
        _car ??= racer.GetComponent<VehicleController>();
        if (_car is null) return;
        ref var s = ref _car.State;
        _frames.Add(new GhostFrame(s.WorldPosition, s.Yaw, s.Pitch, racer.progress?.RaceDistance ?? 0f));
    }

    /// <summary>The run as a ghost once the player has finished; null before the finish, after a knock-out or when it ran too long.</summary>
    public GhostRun? FinishedRun(string track, int level)
    {
        if (RaceManager.instance is not { player: { finished: true } racer } race || tooLong || _frames.Count == 0 || _car is null) return null;
        var key = new GhostRunKey(track, race._raceType, level, race.totalLaps, Time.fixedDeltaTime);
        return new GhostRun(key, _car.definition.ResourceName, race.playerBodyColor, racer.totalRaceTime, _frames.ToArray());
    }

    protected override void OnDestroy()
    {
        if (_simulation is not null) _simulation.Stepped -= OnStepped;
    }
}
