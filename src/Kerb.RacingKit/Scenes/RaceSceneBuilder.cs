/*
 * Assembles a race in a fixed order: the track first, then the manager components on one shared
 * object, then the race manager, which gets its settings, opening state and grid spawner. With
 * presentation on, default sounds, the theme's light and sky, and the race's presentation are
 * added too; headless races skip all three. The game's own AddObjects callback is not run here;
 * RaceScenes.Build invokes it with the returned BuiltRace.
 */
using Kerb.Engine.Core;
using Kerb.RacingKit.Audio;
using Kerb.RacingKit.Input;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Replay;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Scenes;

/// <summary>Builds a race on a track: the track, the kit's managers, the race manager and, for a window, its presentation with the game's pages.</summary>
public static class RaceSceneBuilder
{
    public static RaceManager Build(World world, TrackDefinition track, RaceSceneOptions options) =>
        BuildRace(world, track, options).Race;

    public static BuiltRace BuildRace(World world, TrackDefinition track, RaceSceneOptions options)
    {
        var raceTrack = TrackBuilder.Build(world, track, options.Scenery);
        var systems = world.Create("RaceSystems");
        systems.AddComponent<ReplayManager>();
        systems.AddComponent<RaceInputManager>();
        var sound = systems.AddComponent<RaceSoundManager>();
        if (options.Presentation) KitSounds.AddDefaults(sound);

        var race = world.Create("RaceManager").AddComponent<RaceManager>();
        if (options.Settings is not null) race.Apply(options.Settings);
        // A given game decides the opening state even when it leaves OpeningState at its default,
        // so InitialState counts only when Game is null.
        race.openingState = options.Game?.OpeningState ?? options.InitialState;
        if (options.Game is { } game) race.rivalLevel = game.RivalLevel;
        race.autoDrivePlayer = options.AutoDrivePlayer;
        var spawner = new GridSpawner(raceTrack) { seed = options.Seed, playerProfile = options.PlayerProfile, playerDriver = options.PlayerDriver };
        race.spawner = spawner;
        if (options.Presentation)
        {
            TrackBuilder.AddEnvironment(world, track.Theme);
            RacePresentation.Add(world, race, raceTrack, spawner, options.Game);
        }
        return new BuiltRace(race, raceTrack, options) { Sound = sound };
    }
}
