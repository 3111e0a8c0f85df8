using Kerb.CommandLine;
using Kerb.Game.Platform;
using Kerb.Game.Platform.Ads.Simulated;
using Kerb.RacingKit.Ai;
using Kerb.RacingKit.FreeDrive;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Vehicles;

namespace Kerb;

/// <summary>Turns the command line into the launch's options, and stores the race it asks for.</summary>
public static class SceneOptions
{
    /// <summary>The options the world is made with; they hold for the whole launch.</summary>
    public static LaunchOptions Launch(ProgramOptions o)
    {
        var autoplay = o.Bench || o.Autoplay is not null;
        var race = o.Scene is { } scene && RaceScenes.Names.Contains(scene);
        // The autoplayer is put in the session on a headless run, and in the window when no scene is asked for.
        var autoplayer = o.Autoplay is not null && (o.Headless || o.Scene is null);
        return new LaunchOptions
        {
            Settings = o.ConfigUrl is { } url ? new GameSettings().WithConfigFolder(url) : new GameSettings(),
            StartPage = o.Page,
            // A window or full-screen asked for on the command line is not overridden by the first-start switch.
            FullScreenOnFirstStart = o.FullScreen is null,
            FreeDrive = o.Scene == FreeDriveScene.Name
                ? new FreeDriveOptions(o.Track ?? 0, o.Vehicle ?? 0, Cars: 8, Autopilot: autoplay)
                : new FreeDriveOptions(),
            AutoDrivePlayer = autoplayer || (race && autoplay),
            // The computer drives the player's car as a keen player would, so levels and modes open as the road goes on.
            PlayerProfile = autoplayer ? AiProfile.Hard : null,
            StartRaceAtOnce = race && o.Bench,
            FullNitroAtStart = race && o.FullNitro,
            Seed = race ? o.Seed ?? 1 : 1,
            Ads = o.Ads ?? AdNetworkSettings.Defaults(),
            AdSeed = o.Seed ?? 1,
            Autoplay = o.Autoplay is not null,
        };
    }

    /// <summary>Call once the world exists, so race preferences land in its store.</summary>
    public static void Apply(ProgramOptions o)
    {
        if (o.Scene is { } scene && RaceScenes.Names.Contains(scene)) WriteRacePreferences(o);
    }

    /// <summary>Stores the race the command line asks for, the way the level page does; options left out keep what is stored.</summary>
    private static void WriteRacePreferences(ProgramOptions o)
    {
        var stored = RaceSettings.Load();
        var settings = stored with
        {
            RaceType = o.RaceType is { } type ? Enum.Parse<RaceType>(type) : stored.RaceType,
            Laps = o.Laps ?? stored.Laps,
            Opponents = o.Opponents is { } n ? Math.Min(n, RaceSettings.MaxOpponents) : stored.Opponents,
            Difficulty = o.Difficulty is { } d ? Enum.Parse<AiDifficulty>(d) : stored.Difficulty,
            PlayerVehicle = o.Vehicle is { } v ? VehicleCatalog.ByIndex(v).ResourceName : stored.PlayerVehicle,
        };
        settings.Save();
    }
}
