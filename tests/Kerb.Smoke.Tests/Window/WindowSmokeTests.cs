using System.Globalization;

namespace Kerb.Smoke.Tests.Window;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbTheory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, true)]
    public void The_test_page_is_drawn_at_the_window_size(int width, int height, bool fullScreen)
    {
        var shot = Path.Combine(_folder, "shots", $"page-{width}x{height}.png");
        var arguments = new List<string> { "--screenshot", shot, "--at", "0.4", "--quit-after", "0.6" };
        if (fullScreen) arguments.Add("--fullscreen");

        var run = SmokeLauncher.Run(SmokeTarget.TestPage, Screen(width, height), arguments,
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = AlsaConfig.NullDevice(_folder) });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Screenshot saved: " + shot, run.ErrorLines);
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[Error]", StringComparison.Ordinal) || line.StartsWith("[Warning]", StringComparison.Ordinal));
        var png = PngSummary.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        // Text, shadows and soft edges give a drawn page hundreds of colours; a blank or flat frame has a handful.
        Assert.True(png.DistinctColours >= 200, $"only {png.DistinctColours} colours");
        Assert.True(png.CommonestShare < 0.9, $"one colour covers {png.CommonestShare:P0}");
    }

    [XvfbFact]
    public void Without_a_sound_card_the_window_runs_silent_after_one_line()
    {
        var run = SmokeLauncher.Run(SmokeTarget.TestPage, Screen(1280, 720), new[] { "--quit-after", "0.3" },
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = AlsaConfig.MissingDevice(_folder) });

        Assert.True(run.ExitCode == 0, run.ToString());
        // The launch's own timing lines are information, not complaints.
        Assert.Equal(new[] { "[Warning] No audio device: running silent." }, run.ErrorLines.Where(l => !l.StartsWith("Start-up:", StringComparison.Ordinal)));
        Assert.Contains("audio=silent", run.Output);
    }

    [Theory]
    [InlineData(null, "No display: DISPLAY is not set")]
    [InlineData(":4711", "Cannot open display ':4711'")]
    public void Without_a_display_the_program_says_why_in_one_line(string? display, string reason)
    {
        var run = SmokeLauncher.Run(SmokeTarget.TestPage, screen: null, new[] { "--quit-after", "0.3" },
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith(reason, line, StringComparison.Ordinal);
        Assert.Empty(run.Output);
    }

    private static string Screen(int width, int height) => string.Create(CultureInfo.InvariantCulture, $"{width}x{height}x24");
}
