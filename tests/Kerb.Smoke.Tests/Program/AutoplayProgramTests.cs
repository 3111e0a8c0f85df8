using System.Text.RegularExpressions;
using Kerb.Smoke.Tests.Window;

namespace Kerb.Smoke.Tests.Program;

/// <summary>The real program playing races on its own, without a window, and what it leaves in the save.</summary>
public sealed partial class AutoplayProgramTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-autoplay-").FullName;
    private string DataDir => Path.Combine(_folder, "data");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Headless_autoplay_plays_its_races_from_a_fresh_save_and_its_figures_agree_with_the_stored_ones()
    {
        var run = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--data-dir", DataDir, "--autoplay", "3", "--headless" });
        Assert.True(run.ExitCode == 0, run.ToString());
        var line = run.Output.Split('\n').Last(l => l.StartsWith("autoplay:", StringComparison.Ordinal));
        var figures = Figures().Match(line);
        Assert.True(figures.Success, line);

        var prefs = SmokeLauncher.Run(SmokeTarget.Game, null, new[] { "--data-dir", DataDir, "--dump-prefs" }).Output.Split('\n')
            .Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..].Trim());
        Assert.Equal("3", figures.Groups["races"].Value);
        Assert.Equal(prefs["STORECOINS"], figures.Groups["coins"].Value);
        Assert.Equal(prefs.GetValueOrDefault("LevelsUnlcoked_Circuit", "1"), figures.Groups["circuit"].Value);
        Assert.Contains(prefs.Keys, k => k.StartsWith("BestTimeCircuit", StringComparison.Ordinal));
        Assert.DoesNotContain(run.ErrorLines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    [GeneratedRegex(@"^autoplay: races=(?<races>\d+) coins=(?<coins>\d+) unlocked=(?<circuit>\d+),\d+,\d+ wall_s=[\d.]+$")]
    private static partial Regex Figures();
}
