using Kerb.Engine.Core;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Scenes;

/// <summary>What a race on screen adds: the panels, the race cameras and the kit's race flow.</summary>
public static class RacePresentation
{
    public static void Add(World world, RaceManager race, RaceTrack track, GridSpawner spawner)
    {
    }
}
