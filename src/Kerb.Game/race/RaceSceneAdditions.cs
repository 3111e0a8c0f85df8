using Kerb.Engine.Core;
using Kerb.RacingKit.Scenes;

namespace Kerb.Game.Race;

/// <summary>The game's own objects in every race scene, added after the racing kit has built the race and the game's pages (<see cref="RaceGame"/>).</summary>
public static class RaceSceneAdditions
{
    public static void Add(World world, BuiltRace race)
    {
        // Each part of the game adds its objects here with one call of its own.
        TrackAdditions.Add(world, race);
        RaceGame.AddObjects(world, race);
        Audio.GameAudio.AddToRace(world, race);
    }
}
