using Kerb.CommandLine;
using Kerb.Engine.Desktop.Platform;

namespace Kerb;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before any of our threads allocate natively: each would take an arena of its own for good.
        NativeHeap.LimitArenas();
        var (options, error) = OptionsParser.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("kerb: " + error);
            Console.Error.WriteLine(OptionsParser.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine("kerb " + ReleaseVersion.Text);
            return 0;
        }
        if (ContentRanges.Check(options) is { } rangeError)
        {
            Console.Error.WriteLine("kerb: " + rangeError);
            return 2;
        }
        if (options.BenchRace) return RaceBench.Run(options);
        if (options.ExportSoundsDir is { } soundFolder) return SoundExport.Run(soundFolder);
        if (options.ExportRaceMix is { } mixFile) return RaceMixExport.Run(mixFile);
        if (options.ConfigUrl is { } configUrl) Game.Platform.GameSettings.Current = Game.Platform.GameSettings.Current.WithConfigFolder(configUrl);
        return GameLauncher.Run(options);
    }
}
