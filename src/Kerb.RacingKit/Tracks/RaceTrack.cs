using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.RacingKit.Tracks;

/// <summary>
/// The built track in the world, on its root object: the data it came from, the centre-line path, the racing
/// line, the ordered checkpoints, the 8 grid spawn points, the viewpoints "CamPos1" to "CamPos3", the
/// "FinishPoint" trigger and the nitro pick-ups.
/// </summary>
public sealed class RaceTrack : Behaviour
{
    public TrackDefinition definition { get; internal set; } = null!;
    public TrackPath path => definition.Path;
    public RacingLine racingLine { get; internal set; } = null!;

    /// <summary>Checkpoints in driving order; the first stands on the start/finish line.</summary>
    public IReadOnlyList<Checkpoint> checkpoints { get; internal set; } = Array.Empty<Checkpoint>();

    /// <summary>Grid slots, pole position first, each facing the way to drive.</summary>
    public IReadOnlyList<Transform> spawnPoints { get; internal set; } = Array.Empty<Transform>();

    /// <summary>The start sequence's viewpoints: "CamPos1", "CamPos2", "CamPos3".</summary>
    public IReadOnlyList<Transform> viewpoints { get; internal set; } = Array.Empty<Transform>();

    /// <summary>Trackside spots of the replay camera, in driving order, each with a clear view of the road.</summary>
    public IReadOnlyList<ReplaySpots.Spot> replaySpots { get; internal set; } = Array.Empty<ReplaySpots.Spot>();

    /// <summary>The trigger tagged "FinishPoint" a little before the finish line.</summary>
    public GameObject finishPoint { get; internal set; } = null!;

    public IReadOnlyList<NitroPickup> nitroPickups { get; internal set; } = Array.Empty<NitroPickup>();

    /// <summary>Draw calls the static geometry takes (road, scenery, ground), for the benchmark's report.</summary>
    public int staticMeshCount { get; internal set; }
}
