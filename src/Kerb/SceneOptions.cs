using Kerb.CommandLine;
using Kerb.RacingKit.FreeDrive;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Vehicles;

namespace Kerb;

/// <summary>Hands the command line's scene options to the scene about to open.</summary>
public static class SceneOptions
{
    /// <summary>Call once the world exists, so race preferences land in its store.</summary>
    public static void Apply(ProgramOptions o)
    {
        var autoplay = o.Bench || o.Autoplay is not null;
        Game.Menu.MenuStartPage.Requested = o.Page;
        // A window or full-screen asked for on the command line is not overridden by the first-start switch.
        Game.Menu.Main.FullScreenController.Enabled = o.FullScreen is null;
        if (o.Scene == FreeDriveScene.Name)
        {
            FreeDriveScene.Next = new FreeDriveOptions(o.Track ?? 0, o.Vehicle ?? 0, Cars: 8, Autopilot: autoplay);
        }
        else if (o.Scene is { } scene && RaceScenes.Names.Contains(scene))
        {
            RaceScenes.AutoDrivePlayer = autoplay;
            Game.Race.RaceGame.StartAtOnce = o.Bench;
            Game.Race.RaceGame.FullNitroAtStart = o.FullNitro;
            RaceScenes.Seed = o.Seed ?? 1;
            WriteRacePreferences(o);
        }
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
