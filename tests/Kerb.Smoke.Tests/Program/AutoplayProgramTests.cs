/*
 * Launches the game headless as a child process and judges it only by its exit code and the text
 * it prints. One test compares the closing "autoplay:" line with the preferences that a second
 * launch dumps from the same folder; the other pairs the adverts logged as shown with those logged
 * as closed. The two generated patterns at the end fix the exact log format both tests accept.
 * xUnit builds a new instance for each case, so every case has its own temporary folder, which
 * Dispose deletes.
 */
using System.Text.RegularExpressions;
using Kerb.Smoke.Tests.Window;

namespace Kerb.Smoke.Tests.Program;

/// <summary>The real program playing races on its own, without a window, and what it leaves in the save.</summary>
public sealed partial class AutoplayProgramTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-autoplay-").FullName;
    /// <summary>
    /// Nothing here creates this subfolder, so the first launch in a test finds no save at all.
    /// </summary>
    private string DataDir => Path.Combine(_folder, "data");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Headless_autoplay_plays_its_races_from_a_fresh_save_and_its_figures_agree_with_the_stored_ones()
    {
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--data-dir", DataDir, "--autoplay", "3", "--headless" });
        Assert.True(run.ExitCode == 0, run.ToString());
        // Last throws when no line has the prefix, so a run that ends without printing its figures
        // fails here.
        var line = run.Output.Split('\n').Last(l => l.StartsWith("autoplay:", StringComparison.Ordinal));
        var figures = Figures().Match(line);
        Assert.True(figures.Success, line);

        // The first process has exited, so this one can report only what reached the disk. Each
        // line is cut at its first '=', which lets a value hold further ones, and a key printed
        // twice makes ToDictionary throw.
        var prefs = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--data-dir", DataDir, "--dump-prefs" }).Output.Split('\n')
            .Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..].Trim());
        Assert.Equal("3", figures.Groups["races"].Value);
        Assert.Equal(prefs["STORECOINS"], figures.Groups["coins"].Value);
        // An absent key counts as "1". The key must be spelled exactly as it is stored, or this
        // default would stand in for the real value.
        Assert.Equal(prefs.GetValueOrDefault("LevelsUnlcoked_Circuit", "1"), figures.Groups["circuit"].Value);
        Assert.Contains(prefs.Keys, k => k.StartsWith("BestTimeCircuit", StringComparison.Ordinal));
        Assert.DoesNotContain(run.ErrorLines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("IronSource=fill:0;AdMob=fill:0;Zentra=fill:0")]
    public void Headless_autoplay_meets_the_adverts_of_its_networks_and_closes_each_as_a_player_would(string? ads)
    {
        var arguments = new List<string> { "--data-dir", DataDir, "--autoplay", "3", "--headless" };
        // Without the option the program uses its own advert settings, and that is the case that
        // expects adverts.
        if (ads is not null) arguments.AddRange(new[] { "--ads", ads });
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, arguments);
        Assert.True(run.ExitCode == 0, run.ToString());

        var shown = run.ErrorLines.Where(l => l.StartsWith("------- Test advert shown: ", StringComparison.Ordinal)).ToList();
        // A closing line in any other format is dropped here and then shows up as a difference
        // between the two counts below.
        var closed = run.ErrorLines.Select(l => AdvertClosed().Match(l)).Where(m => m.Success).ToList();
        if (ads is not null)
        {
            // Networks that fill nothing show nothing, and the road still ends.
            Assert.Empty(shown);
            Assert.Contains(run.ErrorLines, l => l.EndsWith("Toast: Video not ready to display", StringComparison.Ordinal));
            return;
        }
        Assert.Contains(shown, l => l.EndsWith(" interstitial", StringComparison.Ordinal));
        Assert.Contains(shown, l => l.EndsWith(" rewarded video", StringComparison.Ordinal));
        Assert.Equal(shown.Count, closed.Count);
        foreach (var m in closed)
        {
            // An interstitial is closed after a short look, a video is watched through for its reward.
            var watched = double.Parse(m.Groups["watched"].Value, System.Globalization.CultureInfo.InvariantCulture);
            var length = double.Parse(m.Groups["length"].Value, System.Globalization.CultureInfo.InvariantCulture);
            // For a length of 5 s an interstitial passes from 1.0 to 4.0 s. A video must match
            // exactly, which is sound for doubles here because both numbers are parsed from
            // printed text.
            if (m.Groups["kind"].Value == "interstitial") Assert.InRange(watched, 1.0, length - 1.0);
            else Assert.Equal(length, watched);
        }
    }

    [GeneratedRegex(@"^------- Test advert closed: \w+ (?<kind>interstitial|rewarded video), watched (?<watched>[\d.]+) of (?<length>[\d.]+) s$")]
    private static partial Regex AdvertClosed();

    /// <summary>
    /// Three unlocked counts are required but only the first is captured: "unlocked=2,1,1" yields
    /// "2" for circuit.
    /// </summary>
    [GeneratedRegex(@"^autoplay: races=(?<races>\d+) coins=(?<coins>\d+) unlocked=(?<circuit>\d+),\d+,\d+ wall_s=[\d.]+ peak_rss_mb=\d+$")]
    private static partial Regex Figures();
}
