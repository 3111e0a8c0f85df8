using System.Diagnostics;
using System.Globalization;
using Kerb.CommandLine;
using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.Game.Autoplay;

namespace Kerb;

/// <summary>--autoplay: the computer plays races through the real pages, in the window or, with --headless, without one.</summary>
public static class AutoplayRun
{
    /// <summary>Frames of a headless run: two physics steps each, so the menus and pages cost half as much.</summary>
    private const double HeadlessFrameSeconds = 1.0 / 30.0;

    /// <summary>A --screenshot that names a folder (ends with a slash, or exists as one) gets a picture at each step.</summary>
    public static string? ScreenshotFolder(ProgramOptions o) =>
        o.Autoplay is not null && o.ScreenshotFile is { } path && (path.EndsWith('/') || Directory.Exists(path)) ? path : null;

    /// <summary>Puts the computer at the wheel and the autoplayer in the session; the line is printed when it is done.</summary>
    public static AutoPlayer Install(World world, ProgramOptions o, Stopwatch wall)
    {
        var folder = ScreenshotFolder(o);
        if (folder is not null) Directory.CreateDirectory(folder);
        var player = AutoPlayer.Install(world, o.Autoplay ?? 1, o.Headless ? null : folder);
        player.Finished += line => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{line} wall_s={wall.Elapsed.TotalSeconds:0.0} peak_rss_mb={PeakMemory.Megabytes():F0}"));
        return player;
    }

    /// <summary>Steps the world at a fixed pace until the autoplayer quits; 1 when it never finishes.</summary>
    public static int RunHeadless(World world, AutoPlayer player, double maxGameSeconds)
    {
        using var host = new HeadlessHost(world, HeadlessFrameSeconds);
        while (!world.App.QuitRequested && world.Time.timeAsDouble < maxGameSeconds) host.StepFrames(1);
        if (world.App.QuitRequested) return 0;
        Console.Error.WriteLine($"kerb: autoplay did not finish its races within {maxGameSeconds:0} game seconds ({player.racesDone} done)");
        return 1;
    }
}
