using Kerb.Engine.Core;
using Kerb.Game.Race.Cameras;
using Kerb.Game.Race.TrackObjects;
using Kerb.RacingKit.Scenes;

namespace Kerb.Game.Race;

/// <summary>The game's cameras and track objects in a race scene: the player and minimap cameras, pick-ups, markers and signs.</summary>
public static class TrackAdditions
{
    public static void Add(World world, BuiltRace race)
    {
        RaceCameraSetup.Add(world, race);
        TrackObjectPlacer.Add(world, race);
    }
}
