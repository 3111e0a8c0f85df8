/*
 * Runs the real game on a virtual X display, or without one when the screen argument is null, and
 * checks exit codes, log lines, screenshots and dumped preferences. Launches within a test usually
 * share one data folder, so their order matters: a later launch sees what an earlier one saved.
 * Most runs go through SmokeLauncher and have ended when it returns; the test with two copies
 * starts the first process itself, because that one has to stay alive. Sound is pointed at a null
 * device unless a test is about the missing card.
 */
using System.Diagnostics;
using Kerb.Smoke.Tests.Window;

namespace Kerb.Smoke.Tests.Program;

/// <summary>The real program in a window: first launch, the offline second launch, and its clear failures.</summary>
public sealed class GameProgramTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-game-").FullName;
    private string DataDir => Path.Combine(_folder, "data");
    /// <summary>
    /// Each read builds a new dictionary, so a test can change the one it got without affecting
    /// another launch.
    /// </summary>
    private Dictionary<string, string?> Silent => new() { ["ALSA_CONFIG_PATH"] = AlsaConfig.NullDevice(_folder) };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The data folder is the same on each call, which makes successive calls in one test
    /// successive launches on one save.
    /// </summary>
    private SmokeRun Game(string? screen, params string[] arguments) =>
        SmokeLauncher.Run(SmokeTarget.Game, screen, new[] { "--data-dir", DataDir }.Concat(arguments), Silent);

    [XvfbFact]
    public void First_launch_shows_the_gift_and_the_offline_second_launch_reaches_the_menu()
    {
        var gift = Path.Combine(_folder, "gift.png");
        var first = Game("1280x720x24", "--screenshot", gift, "--at", "1", "--quit-after", "1.2");
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.DoesNotContain(first.ErrorLines, l => l.StartsWith("[Error]", StringComparison.Ordinal));
        AssertDrawn(gift);
        var drawn = StartupSeconds(first, "Start-up: first frame drawn ");
        var usable = StartupSeconds(first, "Start-up: first interactive page ");
        // A page cannot be usable before the first frame is drawn, so that time is the lower
        // bound. The upper one is 11.2 s: the requested quit time of 1.2 s plus 10 s of slack for
        // a slow machine.
        Assert.InRange(usable, drawn, 1.2 + 10);

        // Dumping must not count as a session: the count is 1 here and 2 after the next windowed
        // run, although this dump ran in between.
        var dump = Game(null, "--dump-prefs");
        Assert.Equal(0, dump.ExitCode);
        Assert.Contains("SessionCount=1", dump.Output.Split('\n'));
        Assert.Contains("IsGotWelcomeGift=true", dump.Output.Split('\n'));

        var menu = Path.Combine(_folder, "menu.png");
        var second = Game("1280x720x24", "--offline", "--screenshot", menu, "--at", "8.5", "--quit-after", "8.7");
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains("Scene loaded: MainMenu_PBR (1)", second.ErrorLines);
        AssertDrawn(menu);
        Assert.Contains("SessionCount=2", Game(null, "--dump-prefs").Output.Split('\n'));
    }

    /// <summary>
    /// Single fails when the line is missing or logged twice. The number is the first word after
    /// the prefix, so a remainder of "0.42 s" gives 0.42.
    /// </summary>
    private static double StartupSeconds(SmokeRun run, string prefix)
    {
        var line = Assert.Single(run.ErrorLines, l => l.StartsWith(prefix, StringComparison.Ordinal));
        return double.Parse(line[prefix.Length..].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    [XvfbFact]
    public void The_configuration_documents_and_their_pictures_come_from_the_folder_given_on_the_command_line()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName;
        File.WriteAllText(Path.Combine(elsewhere, "Racing.xml"),
            """<games><common mimg="gone.png" linkto="https://a.example/" MgLink="https://a.example/more" exitLink="https://a.example/exit" /></games>""");

        // The trailing slash marks "elsewhere" as a folder. Under URI rules, a document name
        // resolved against an address without it would replace that last segment instead of going
        // below it.
        var run = Game("640x360x24", "--config-url", new Uri(elsewhere + "/").AbsoluteUri, "--quit-after", "1");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The folder has a menu-advert document but no common one, and its advert names a missing picture.
        Assert.Single(run.ErrorLines, l => l.Contains("---------- error DoSomething", StringComparison.Ordinal));
        Assert.Single(run.ErrorLines, l => l.StartsWith("menuAd not loaded=", StringComparison.Ordinal) && l.Contains(Path.Combine(elsewhere, "gone.png"), StringComparison.Ordinal));
        // .NET stack trace lines begin with "   at ", so this demands that missing documents are
        // reported without a trace.
        Assert.DoesNotContain(run.ErrorLines, l => l.Contains("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_1()
    {
        var env = Silent;
        // Both variables are nulled so that the desktop of the machine running the tests does not
        // serve as a display.
        env["DISPLAY"] = null;
        env["WAYLAND_DISPLAY"] = null;
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--data-dir", DataDir, "--quit-after", "1" }, env);
        Assert.Equal(1, run.ExitCode);
        // Cutting at " (" drops any detail in brackets and TrimEnd drops a closing full stop,
        // which leaves the fixed part of the message.
        Assert.Equal("kerb: cannot open a window: No display: DISPLAY is not set", Assert.Single(run.ErrorLines).Split(" (")[0].TrimEnd('.'));
    }

    [Fact]
    public void A_corrupt_store_is_set_aside_in_one_line_and_the_game_goes_on()
    {
        Directory.CreateDirectory(DataDir);
        // The damage sits in the value: \x takes up to four hex digits but stops at the 'g', so
        // the 9 is followed by the control character U+0001 and then "garbage".
        File.WriteAllText(Path.Combine(DataDir, "prefs.txt"), "kerb-prefs 1\ni\tSTORECOINS\t9\x01garbage");
        var run = Game(null, "--dump-prefs");
        Assert.Equal(0, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("moved it aside", line);
        // The damaged file has to survive under a new name, so that its content is not lost.
        Assert.Single(Directory.GetFiles(DataDir, "prefs.txt.corrupt-*"));
    }

    [XvfbFact]
    public void A_second_copy_on_the_same_data_folder_is_refused_clearly()
    {
        // SmokeLauncher hands back a finished run, but here the first copy must still be running
        // while the second is tried, so it is started directly.
        var info = new ProcessStartInfo(Xvfb.RunPath!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // The wrapper's own options come first, then the game's file name, its leading arguments
        // and its options. The random starting display number, 30000 to 59999, makes a clash with
        // other displays unlikely.
        foreach (var a in new[] { "-a", "-n", Random.Shared.Next(30000, 60000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 640x360x24" }.Concat(SmokeTarget.Game.LeadingArguments.Prepend(SmokeTarget.Game.FileName)).Concat(new[] { "--data-dir", DataDir, "--quit-after", "20" }))
            info.ArgumentList.Add(a);
        info.Environment["ALSA_CONFIG_PATH"] = AlsaConfig.NullDevice(_folder);
        using var first = Process.Start(info)!;
        try
        {
            var lockFile = Path.Combine(DataDir, "kerb.lock");
            var deadline = DateTime.UtcNow.AddSeconds(15);
            SmokeRun second;
            // The first copy needs time to claim the folder, and until then the dump succeeds with
            // 0. The loop repeats until a dump is refused or 15 s have passed; in the latter case
            // the exit code check below fails.
            do
            {
                Thread.Sleep(200);
                second = Game(null, "--dump-prefs");
            } while (second.ExitCode == 0 && DateTime.UtcNow < deadline);
            Assert.Equal(1, second.ExitCode);
            // The message names the holder by the process number stored in the lock file, so the
            // file is read while that process is alive.
            Assert.Equal($"kerb: Another copy of the game (process {File.ReadAllText(lockFile).Trim()}) is using the data folder {DataDir}.", Assert.Single(second.ErrorLines));
            Assert.True(File.Exists(lockFile));
        }
        finally
        {
            // The started process is the wrapper, with the game below it. Killing the wrapper
            // alone could leave the game using the folder that Dispose is about to delete.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    [XvfbFact]
    public void Without_a_sound_card_a_race_runs_as_it_does_with_sound_off_after_one_line()
    {
        // The number of extra arguments names the data folder, "0" for the first call and "1" for
        // the second, so neither race sees progress saved by the other.
        string[] Race(Dictionary<string, string?> env, params string[] extra)
        {
            var run = SmokeLauncher.Run(SmokeTarget.Game, "1280x720x24",
                new[] { "--data-dir", Path.Combine(_folder, extra.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)), "--offline", "--scene", "Race_greenvale", "--quit-after", "4", "--render-scale", "100" }.Concat(extra), env);
            Assert.True(run.ExitCode == 0, run.ToString());
            // Timings differ from run to run (hence a fixed render scale: Auto follows them); what is logged must not.
            return run.ErrorLines.Where(l => !l.StartsWith("Start-up:", StringComparison.Ordinal)).ToArray();
        }

        var noCard = Race(new() { ["ALSA_CONFIG_PATH"] = AlsaConfig.MissingDevice(_folder) });
        var soundOff = Race(Silent, "--no-sound");

        Assert.Equal("[Warning] No audio device: running silent.", noCard[0]);
        Assert.Contains(soundOff, l => l.StartsWith("Scene loaded: Race_greenvale ", StringComparison.Ordinal));
        // After the warning is taken off, both logs must match line by line and in the same order.
        Assert.Equal(soundOff, noCard[1..]);
    }

    /// <summary>
    /// Guards against a blank window: the picture must have the full window size, at least 100
    /// colours, and no single colour on 99% or more of it.
    /// </summary>
    private static void AssertDrawn(string png)
    {
        var summary = PngSummary.Read(png);
        Assert.Equal((1280, 720), (summary.Width, summary.Height));
        Assert.True(summary.DistinctColours >= 100, $"only {summary.DistinctColours} colours");
        Assert.True(summary.CommonestShare < 0.99, $"one colour covers {summary.CommonestShare:P0}");
    }
}
