using Kerb.Engine.Imaging;
using Kerb.Game.Ads;
using Kerb.Smoke.Tests.Window;

namespace Kerb.Smoke.Tests.Program;

/// <summary>The promotions review scene in a real window, with the bundled configuration, on a fresh data folder.</summary>
public sealed class PromotionsReviewTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-promotions-").FullName;
    private Dictionary<string, string?> Silent => new() { ["ALSA_CONFIG_PATH"] = AlsaConfig.NullDevice(_folder) };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The more-games tile's picture, in window pixels from the top left, kept 20 px inside the tile.</summary>
    private static (int Left, int Top, int Right, int Bottom) TileBox()
    {
        var cardWidth = LCMoreGames.TileSize.X + 24;
        var cardHeight = LCMoreGames.TileSize.Y + 70;
        var centreX = 1280 - LCMoreGames.RightMargin - cardWidth / 2;
        var centreY = 720 - LCMoreGames.CardBottom - cardHeight / 2 + 14;
        return ((int)(centreX - LCMoreGames.TileSize.X / 2 + 20), (int)(centreY - LCMoreGames.TileSize.Y / 2 + 20),
            (int)(centreX + LCMoreGames.TileSize.X / 2 - 20), (int)(centreY + LCMoreGames.TileSize.Y / 2 - 20));
    }

    [XvfbTheory]
    [InlineData(1.5, "tile")]
    [InlineData(12.5, "advert")]
    public void The_downloaded_pictures_are_on_screen(double at, string what)
    {
        var png = Path.Combine(_folder, "promotions.png");
        var run = SmokeLauncher.Run(SmokeTarget.Game, "1280x720x24",
            new[] { "--scene", "promotions", "--data-dir", Path.Combine(_folder, "data"), "--windowed", "--screenshot", png,
                "--at", at.ToString(System.Globalization.CultureInfo.InvariantCulture), "--quit-after", (at + 0.2).ToString(System.Globalization.CultureInfo.InvariantCulture) }, Silent);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.ErrorLines, l => l.Contains("not loaded", StringComparison.Ordinal) || l.Contains("not read", StringComparison.Ordinal));
        var picture = PngDecoder.Decode(File.ReadAllBytes(png));
        // The review scene's own background is one flat colour; a picture drawn there has many. The advert's
        // box lies below the scene's title and left of the strip.
        var box = what == "tile" ? TileBox() : (240, 330, 880, 600);
        var colours = new HashSet<int>();
        for (var y = box.Item2; y < box.Item4; y++)
            for (var x = box.Item1; x < box.Item3; x++)
            {
                var i = (y * picture.Width + x) * 4;
                colours.Add(picture.Rgba[i] | picture.Rgba[i + 1] << 8 | picture.Rgba[i + 2] << 16);
            }
        Assert.True(colours.Count >= 12, $"{what}: only {colours.Count} colours in {box}");
        if (what == "advert") Assert.Contains("------- House advert opened", run.ErrorLines);
    }
}
