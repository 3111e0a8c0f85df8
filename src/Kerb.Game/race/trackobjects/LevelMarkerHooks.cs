using Kerb.Engine.Core;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race.TrackObjects;

/// <summary>
/// Tells the <see cref="LevelHandler"/> what the player's car drives through: any checkpoint hides the start
/// marker, and the trigger before the line on the last lap shows the finish marker.
/// </summary>
public sealed class LevelMarkerHooks : Behaviour
{
    private RacerStatistics? _player;

    protected override void Update()
    {
        // The racers are placed when the race starts up, after the scene's objects.
        if (_player is not null || RaceManager.instance?.player is not { } player) return;
        _player = player;
        player.CheckpointEntered += _ => LevelHandler.Instance?.HideStartObj();
        player.FinishPointEntered += OnFinishPoint;
    }

    private static void OnFinishPoint(RacerStatistics racer)
    {
        if (RaceManager.instance is { } race && racer.lap == race.totalLaps) LevelHandler.Instance?.ShowFinishObj();
    }
}
