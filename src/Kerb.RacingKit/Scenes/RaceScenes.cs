using Kerb.Engine.Core;
using Kerb.Engine.Scenes;
using Kerb.RacingKit.Tracks;

namespace Kerb.RacingKit.Scenes;

/// <summary>
/// One race scene per track variant, named "Race_" and the variant's resource name ("Race_greenvale",
/// "Race_greenvale_reverse", "Race_greenvale_night"…), for a level's scene name to point at.
/// </summary>
public static class RaceScenes
{
    public const string Prefix = "Race_";

    public static string NameOf(TrackDefinition track) => Prefix + track.ResourceName;

    public static IEnumerable<string> Names => TrackVariants.All.Select(NameOf);

    /// <summary>
    /// Registers every race scene. <paramref name="game"/> gives, for each build, the game's part of the scene:
    /// its opening state, its pages and flow choices, and the objects it adds once the kit has built the race.
    /// </summary>
    public static void Register(SceneRegistry registry, Func<RaceSceneGame>? game = null)
    {
        foreach (var track in TrackVariants.All)
        {
            var t = track;
            registry.Add(NameOf(t), w => Build(w, t, game?.Invoke()));
        }
    }

    /// <summary>Builds the race on a track; the race manager reads the race preferences as it is created.</summary>
    public static IEnumerable<float> Build(World world, TrackDefinition track, RaceSceneGame? game = null)
    {
        yield return 0.1f;
        var launch = RaceLaunchOptions.Of(world);
        var built = RaceSceneBuilder.BuildRace(world, track, new RaceSceneOptions
        {
            Scenery = Engine.Rendering.RenderQuality.For(world.App.qualityLevel).SceneryDetail,
            AutoDrivePlayer = launch.AutoDrivePlayer,
            PlayerProfile = launch.PlayerProfile,
            Seed = launch.Seed,
            Game = game,
        });
        yield return 0.8f;
        game?.AddObjects?.Invoke(world, built);
        yield return 1f;
    }
}
