using System.Numerics;
using Kerb.Engine.Core;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race.TrackObjects;

/// <summary>Drops a copy of a marker at the player's car every <see cref="delayTime"/> seconds once the race has started.</summary>
public sealed class WayPointGenerator : Behaviour
{
    /// <summary>Markers sit this far above the car's origin.</summary>
    private const float MarkerRaise = 0.3f;

    public float delayTime;
    public static WayPointGenerator? Instance
    {
        get => Door<WayPointGenerator>.Value;
        set => Door<WayPointGenerator>.Value = value;
    }

    /// <summary>The marker to copy.</summary>
    public Func<World, GameObject>? WayPointObject;

    /// <summary>Markers dropped so far.</summary>
    public int generated { get; private set; }

    private bool _started;

    protected override void Awake() => Instance = this;

    /// <summary>Starts the chain: the first marker after half the delay, then one every delay.</summary>
    public void StartGeneratePoints()
    {
        // The race may announce its start more than once (a restart of the sequence); one chain is enough.
        if (_started) return;
        _started = true;
        Invoke(nameof(GeneratePoint), delayTime * 0.5f, GeneratePoint);
    }

    public void GeneratePoint()
    {
        if (WayPointObject is not null && World.FindWithTag(RacerStatistics.PlayerTag).FirstOrDefault() is { } player)
        {
            var marker = WayPointObject(World);
            marker.transform.position = player.transform.position + new Vector3(0, MarkerRaise, 0);
            marker.transform.rotation = Quaternion.Identity;
            generated++;
        }
        Invoke(nameof(GeneratePoint), delayTime, GeneratePoint);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
