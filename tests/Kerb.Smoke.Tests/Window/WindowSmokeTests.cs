/*
 * Launches the test page as a separate process and judges it from outside: by its exit code, the
 * lines it writes and the pixels of a screenshot it saves. SmokeLauncher does the running,
 * SmokeTarget names the program and PngSummary reads the picture back. Two tests look at the
 * drawing, one at a missing sound card and one at a missing display.
 */
using System.Globalization;

namespace Kerb.Smoke.Tests.Window;

[Collection(Windows.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each writes its shots and ALSA files to a
    /// folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbTheory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, true)]
    public void The_test_page_is_drawn_at_the_window_size(int width, int height, bool fullScreen)
    {
        var shot = Path.Combine(_folder, "shots", $"page-{width}x{height}.png");
        // The page must still be open when the shot is taken, so the quit time has to stay the
        // later of the two.
        var arguments = new List<string> { "--screenshot", shot, "--at", "0.4", "--quit-after", "0.6" };
        if (fullScreen) arguments.Add("--fullscreen");

        var run = SmokeLauncher.Run(SmokeTarget.TestPage, Screen(width, height), arguments,
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = AlsaConfig.NullDevice(_folder) });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Screenshot saved: " + shot, run.ErrorLines);
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[Error]", StringComparison.Ordinal) || line.StartsWith("[Warning]", StringComparison.Ordinal));
        var png = PngSummary.Read(shot);
        // Read gives 0 × 0 for a picture that did not load, so this catches an unreadable file
        // too.
        Assert.Equal((width, height), (png.Width, png.Height));
        // Text, shadows and soft edges give a drawn page hundreds of colours; a blank or flat frame has a handful.
        Assert.True(png.DistinctColours >= 200, $"only {png.DistinctColours} colours");
        Assert.True(png.CommonestShare < 0.9, $"one colour covers {png.CommonestShare:P0}");
    }

    [XvfbFact]
    public void Text_is_drawn_as_light_glyphs_over_the_page_without_boxes_round_them()
    {
        var shot = Path.Combine(_folder, "shots", "title.png");
        var run = SmokeLauncher.Run(SmokeTarget.TestPage, Screen(1280, 720), new[] { "--screenshot", shot, "--at", "0.6", "--quit-after", "0.7" },
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = AlsaConfig.NullDevice(_folder) });
        Assert.True(run.ExitCode == 0, run.ToString());

        // The title band: "KERB GRAND PRIX" in near-white on the window's dark background.
        var band = PngSummary.Pixels(shot, x: 300, y: 30, width: 680, height: 76);
        var background = (R: 20, G: 23, B: 31);
        // The largest difference in any one channel: (23, 23, 31) is 3 from the background and
        // counts as background, (24, 23, 31) is 4 and does not.
        int Distance((int R, int G, int B) a, (int R, int G, int B) b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
        var light = band.Count(p => p.R > 200 && p.G > 200 && p.B > 200);
        var onBackground = band.Count(p => Distance(p, background) <= 3);
        // The background's channels sum to 74, so a pixel counts as darker when its own sum is
        // below 62.
        var darker = band.Count(p => p.R + p.G + p.B < background.R + background.G + background.B - 12);

        // The band has 680 × 76 = 51,680 pixels: more than 2,584 must be light, more than 17,226
        // background and fewer than 516 darker.
        Assert.True(light > band.Length / 20, $"only {light} light pixels of {band.Length}: the glyphs are missing");
        Assert.True(onBackground > band.Length / 3, $"only {onBackground} pixels show the background between the glyphs");
        // An atlas read with the wrong channels paints each glyph's cell as an opaque dark box.
        Assert.True(darker < band.Length / 100, $"{darker} pixels darker than the background");
    }

    [XvfbFact]
    public void Without_a_sound_card_the_window_runs_silent_after_one_line()
    {
        var run = SmokeLauncher.Run(SmokeTarget.TestPage, Screen(1280, 720), new[] { "--quit-after", "0.3" },
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = AlsaConfig.MissingDevice(_folder) });

        Assert.True(run.ExitCode == 0, run.ToString());
        // The launch's own timing lines are information, not complaints.
        Assert.Equal(new[] { "[Warning] No audio device: running silent." }, run.ErrorLines.Where(l => !l.StartsWith("Start-up:", StringComparison.Ordinal)));
        // The warning is expected on standard error, this status on standard output.
        Assert.Contains("audio=silent", run.Output);
    }

    [Theory]
    [InlineData(null, "No display: DISPLAY is not set")]
    [InlineData(":4711", "Cannot open display ':4711'")]
    public void Without_a_display_the_program_says_why_in_one_line(string? display, string reason)
    {
        // WAYLAND_DISPLAY is nulled as well, so a desktop session on the test machine offers no
        // other way to open a window. The second case holds only while no X server uses display
        // 4711.
        var run = SmokeLauncher.Run(SmokeTarget.TestPage, screen: null, new[] { "--quit-after", "0.3" },
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith(reason, line, StringComparison.Ordinal);
        Assert.Empty(run.Output);
    }

    /// <summary>
    /// Width, height and colour depth in the form Xvfb takes, such as 1280x720x24.
    /// </summary>
    private static string Screen(int width, int height) => string.Create(CultureInfo.InvariantCulture, $"{width}x{height}x24");
}
