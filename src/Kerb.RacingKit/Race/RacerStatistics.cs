using Kerb.Engine.Core;
using Kerb.Engine.Physics;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Race;

/// <summary>
/// One racer's race: laps and checkpoints, rank, lap times and best lap, total time, finish or knock-out,
/// speed, the wrong-way warning and the time-trial clock. The race manager feeds it every physics step.
/// </summary>
public sealed class RacerStatistics : Behaviour, ITriggerHandler
{
    public const string FinishPointTag = "FinishPoint";

    public const string PlayerTag = "Player";
    public const string OpponentTag = "Opponent";

    /// <summary>Seconds of driving against the line before the warning shows.</summary>
    public const float WrongWayDelay = 2f;

    private readonly List<float> _lapTimes = new();
    private float _wrongWaySeconds;
    private float _stuckSeconds;

    public string racerName { get; set; } = "";
    public string vehicleName { get; set; } = "";

    /// <summary>Slot on the starting grid, 0 at the front; breaks exact ties in the ranking.</summary>
    public int gridSlot { get; set; }

    /// <summary>Whether the racer's driver may drive (off on the grid, before the start).</summary>
    public bool canDrive { get; set; }

    /// <summary>Whether the computer driver drives this racer (always for opponents; for the player on autoplay or after the finish).</summary>
    public bool computerDriven { get; set; }

    /// <summary>The player's racer carries the "Player" tag.</summary>
    public bool isPlayer => gameObject.tag == PlayerTag;

    public LapProgress? progress { get; private set; }

    /// <summary>The lap being driven, from 1.</summary>
    public int lap => progress?.Lap ?? 1;

    /// <summary>Checkpoints passed on this lap.</summary>
    public int checkpoint => progress?.Checkpoint ?? 0;

    /// <summary>Position in the race, 1 for the leader; updated every frame.</summary>
    public int rank { get; set; }

    public IReadOnlyList<float> lapTimes => _lapTimes;
    public float currentLapTime { get; private set; }
    public float totalRaceTime { get; private set; }

    /// <summary>Best lap of this race in seconds; 0 while no lap is complete.</summary>
    public float bestLapSeconds { get; private set; }

    /// <summary>Best lap of this race as text, empty while no lap is complete.</summary>
    public string bestLapTime { get; private set; } = "";

    public bool hasBestLap => _lapTimes.Count > 0;
    public bool finished { get; private set; }
    public bool knockedOut { get; private set; }

    /// <summary>Order of finishing (1 first) or of knock-out (1 first out); 0 while racing.</summary>
    public int finishOrder { get; private set; }
    public int knockoutOrder { get; private set; }

    /// <summary>Speed in km/h, and the highest of the race.</summary>
    public float speed { get; private set; }
    public float topSpeed { get; private set; }

    /// <summary>Whether the racer has driven against the racing line for <see cref="WrongWayDelay"/> seconds.</summary>
    public bool wrongWay { get; private set; }

    /// <summary>The time-trial clock; at 0 the racer is out.</summary>
    public float checkpointTimeLeft { get; set; }

    /// <summary>The longest time the racer made no headway, for the race benchmark.</summary>
    public float longestStuckSeconds { get; private set; }

    /// <summary>Total drift score, for the drift race.</summary>
    public float driftPoints { get; set; }

    public bool isRacing => !finished && !knockedOut;

    /// <summary>Raised with the lap time each time a lap is completed.</summary>
    public event Action<RacerStatistics, float>? LapCompleted;
    public event Action<RacerStatistics>? CheckpointPassed;

    /// <summary>Raised when the racer's car drives into a checkpoint gate of the track.</summary>
    public event Action<RacerStatistics>? CheckpointEntered;

    /// <summary>Raised when the racer's car drives into the "FinishPoint" trigger a little before the line.</summary>
    public event Action<RacerStatistics>? FinishPointEntered;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Checkpoint>() is not null) CheckpointEntered?.Invoke(this);
        else if (other.gameObject.tag == FinishPointTag) FinishPointEntered?.Invoke(this);
    }

    /// <summary>Starts counting on a lap layout from a start distance (the grid slot).</summary>
    public void Begin(CheckpointLayout layout, float startDistance)
    {
        progress = new LapProgress(layout, startDistance);
        _lapTimes.Clear();
        currentLapTime = totalRaceTime = bestLapSeconds = topSpeed = 0f;
        bestLapTime = "";
        finished = knockedOut = wrongWay = false;
        finishOrder = knockoutOrder = 0;
    }

    /// <summary>
    /// One physics step: the racer is now at <paramref name="lapDistance"/>, moving at <paramref name="speedMetersPerSecond"/>
    /// of which <paramref name="alongTrackSpeed"/> is along the lap. Clocks run only while <paramref name="timing"/>.
    /// </summary>
    public void Step(float lapDistance, float speedMetersPerSecond, float alongTrackSpeed, float dt, bool timing)
    {
        if (progress is null) return;
        speed = speedMetersPerSecond * 3.6f;
        var (checkpoints, laps) = progress.Advance(lapDistance);
        if (!timing || !isRacing) { wrongWay = false; return; }
        topSpeed = MathF.Max(topSpeed, speed);
        currentLapTime += dt;
        totalRaceTime += dt;
        _wrongWaySeconds = alongTrackSpeed < -1.5f ? _wrongWaySeconds + dt : 0f;
        wrongWay = _wrongWaySeconds >= WrongWayDelay;
        _stuckSeconds = alongTrackSpeed < 1f ? _stuckSeconds + dt : 0f;
        longestStuckSeconds = MathF.Max(longestStuckSeconds, _stuckSeconds);
        for (var i = 0; i < checkpoints; i++) CheckpointPassed?.Invoke(this);
        for (var i = 0; i < laps; i++) CompleteLap();
    }

    private void CompleteLap()
    {
        var t = currentLapTime;
        currentLapTime = 0f;
        _lapTimes.Add(t);
        if (_lapTimes.Count == 1 || t < bestLapSeconds)
        {
            bestLapSeconds = t;
            bestLapTime = RaceTime.Format(t);
        }
        LapCompleted?.Invoke(this, t);
    }

    /// <summary>Marks the racer finished, as the <paramref name="order"/>-th to finish.</summary>
    public void MarkFinished(int order)
    {
        if (!isRacing) return;
        finished = true;
        finishOrder = order;
        wrongWay = false;
    }

    /// <summary>Marks the racer out of the race, as the <paramref name="order"/>-th to go out.</summary>
    public void MarkKnockedOut(int order)
    {
        if (!isRacing) return;
        knockedOut = true;
        knockoutOrder = order;
        wrongWay = false;
    }
}
