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
        if (options is null) return BadCommandLine(error!);
        if (options.Help)
        {
            OptionsParser.WriteHelp(Console.Out);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine("kerb " + ReleaseVersion.Text);
            return 0;
        }
        if (ContentRanges.Check(options) is { } rangeError) return BadCommandLine(rangeError);
        if (options.BenchRace) return RaceBench.Run(options);
        if (options.ExportSoundsDir is { } soundFolder) return SoundExport.Run(soundFolder);
        if (options.ExportRaceMix is { } mixFile) return RaceMixExport.Run(mixFile);
        return GameLauncher.Run(options);
    }

    /// <summary>One line naming the option and its problem, the pointer to --help, and exit code 2.</summary>
    public static int BadCommandLine(string problem)
    {
        Console.Error.WriteLine("kerb: " + problem);
        Console.Error.WriteLine(OptionsParser.TryHelp);
        return 2;
    }
}
