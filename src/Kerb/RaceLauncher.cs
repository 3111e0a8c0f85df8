using Kerb.CommandLine;
using Kerb.Engine.Core;
using Kerb.Engine.Desktop.Hosting;
using Kerb.Engine.Desktop.Rendering3D;
using Kerb.Game.Boot;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Scenes;
using Kerb.RacingKit.Vehicles;

namespace Kerb;

/// <summary>
/// Opens a race scene in a window: the race options of the command line are written to the race preferences
/// first, the way the level page stores them, and the scene reads them as it opens.
/// </summary>
public static class RaceLauncher
{
    public static int Run(ProgramOptions options)
    {
        if (!RaceScenes.Names.Contains(options.Scene))
        {
            Console.Error.WriteLine($"kerb: there is no scene '{options.Scene}'; race scenes are {string.Join(", ", RaceScenes.Names)}");
            return 2;
        }
        RaceScenes.AutoDrivePlayer = options.Autoplay is not null;
        var app = new ApplicationState { qualityLevel = 2 };
        using var world = GameBoot.CreateWorld(new WorldServices { Application = app });
        WriteRacePreferences(options);
        var host = new DesktopHost(world, new DesktopHostOptions
        {
            Title = "Kerb — race",
            FullScreen = options.FullScreen ?? false,
            ScreenshotFile = options.ScreenshotFile,
            ScreenshotAtGameSeconds = options.ScreenshotAt ?? 1,
            QuitAfterGameSeconds = options.QuitAfter,
        });
        host.Renderer = new RaylibWorldRenderer(host.Textures);
        host.WindowOpened += _ => GameBoot.Start(world, options.Scene);
        var result = host.Run();
        if (!result.Opened)
        {
            Console.Error.WriteLine("kerb: " + result.Error);
            return 1;
        }
        if (result.ScreenshotPath is not null) Console.WriteLine("screenshot: " + result.ScreenshotPath);
        return 0;
    }

    /// <summary>Stores the race the command line asks for; options left out keep what is stored.</summary>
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
