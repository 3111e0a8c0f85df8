using Kerb.CommandLine;

namespace Kerb;

/// <summary>Composes the game from the options: data folder, services, world, window.</summary>
public static class GameLauncher
{
    public static int Run(ProgramOptions options)
    {
        if (options.Scene == Kerb.RacingKit.FreeDrive.FreeDriveScene.Name) return FreeDriveLauncher.Run(options);
        if (options.Scene?.StartsWith(Kerb.RacingKit.Scenes.RaceScenes.Prefix, StringComparison.Ordinal) == true) return RaceLauncher.Run(options);
        Console.Error.WriteLine("kerb: the window backend is not in this build yet");
        return 1;
    }
}
