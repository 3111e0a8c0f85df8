/*
 * Keeps the shipped sample configuration in step with its generator and then plays the game with
 * it. The first test compares files byte by byte. The others start the game on the bundled folder
 * and check the advert, the strip, its turn across launches and its place on the main page. Their
 * one second limit for reaching the menu rules out the eight second wait that applies when no
 * advert loads.
 */
using Kerb.Engine.Imaging;
using Kerb.Game.Ads;
using Kerb.Game.Platform;
using Kerb.SampleConfig;

namespace Kerb.Game.Tests.Config;

[Collection(RealNetwork.Name)]
public class SampleConfigTests
{
    private static string LocalFolder => new Uri(GameSettings.BundledConfigFolder).LocalPath;

    [Fact]
    public void The_shipped_sample_is_what_its_generator_makes()
    {
        var files = SampleFiles.All().ToList();
        // The fixed total of 14 catches a file that the generator gains or loses, which the loop
        // below would not notice as long as the shipped files matched.
        Assert.Equal(1 + 8 + 5, files.Count);
        foreach (var (name, bytes) in files)
        {
            var shipped = Path.Combine(LocalFolder, name);
            Assert.True(File.Exists(shipped), $"{name} is missing; run: dotnet run --project tools/Kerb.SampleConfig");
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(shipped)), $"{name} differs from its generator; run: dotnet run --project tools/Kerb.SampleConfig");
        }
        Assert.All(files.Where(f => f.Name.EndsWith(".png", StringComparison.Ordinal)), f => Assert.NotNull(PictureLoader.TryLoad(f.Bytes, out _)));
    }

    /// <summary>
    /// The result is the same online and offline because the sample is read from the local folder.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_sample_a_later_launch_opens_the_menu_at_once_with_the_advert_and_the_strip(bool online)
    {
        using var config = new ConfigGame(folder: GameSettings.BundledConfigFolder, fileRoot: LocalFolder, online: online);
        var game = config.Start();

        Assert.True(game.Driver.WaitFor(() => game.Scene == "MainMenu_PBR", 1));
        // Goes past the one second after which the house advert opens.
        game.Driver.Advance(1.2);

        var ads = AdManager.instance!;
        Assert.True(MenuAdPage.instance!.gameObject.activeSelf);
        Assert.Equal(960, ads.menuAdImg!.Width);
        Assert.Equal(4, ads.MgImgList.Count(i => i is { IsEmpty: false }));
        Assert.True(LCMoreGames.instance!.IsCreatedMGList);
        Assert.True(LCMoreGames.instance.gameObject.activeSelf);
        Assert.Equal(new[] { 3, 8, 15 }, ads.RatingPopInLevels);
        Assert.Equal("https://kerb-racing.example/more-games", ads.MgLink);
        // Missing values and failed downloads can leave the game running with only a log line to
        // show for it, so the log is searched as well.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase) || l.Contains("not read", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_sample_each_later_launch_shows_the_next_game_in_the_strip()
    {
        // The store outlives the games made in the loop, so each launch finds the tile that the
        // one before it showed.
        var prefs = new Kerb.Engine.Preferences.MemoryPreferenceStore();
        var shown = new List<int>();
        for (var launch = 0; launch < 5; launch++)
        {
            using var config = new ConfigGame(prefs: prefs, folder: GameSettings.BundledConfigFolder, fileRoot: LocalFolder);
            var game = config.Start();
            Assert.True(game.Driver.WaitFor(() => game.Scene == "MainMenu_PBR", 1));
            game.Driver.Step();
            shown.Add(LCMoreGames.instance!.ShownTile);
        }
        // Four games in the sample: the fifth launch comes round to the first again.
        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, shown);
    }

    [Fact]
    public void On_the_main_page_the_strip_covers_none_of_its_controls()
    {
        using var config = new ConfigGame(folder: GameSettings.BundledConfigFolder, fileRoot: LocalFolder);
        var game = config.Start();
        Assert.True(game.Driver.WaitFor(() => game.Scene == "MainMenu_PBR", 1));
        // The main page has slid in (0.7 s) and the house advert is not up yet (1 s after the load).
        game.Driver.Advance(0.9);

        var strip = LCMoreGames.instance!;
        var card = strip.gameObject.FindChild("Card")!.GetComponent<Kerb.Engine.UI.Widget>()!.WorldRect;
        Assert.False(MenuAdPage.instance!.gameObject.activeSelf);
        // The strip's own buttons lie on its card and would always overlap it, so they are left
        // out.
        var controls = game.World.FindComponents<Kerb.Engine.UI.Selectable>().Where(c => !Inside(c.gameObject, strip.gameObject)).ToList();
        // Assert.All passes on an empty list, so a control known to be on the page is looked for
        // first.
        Assert.Contains(controls, c => c.gameObject.name == "MasterVolume");
        Assert.All(controls, c => Assert.False(Overlap(card, c.WorldRect), $"the strip covers {c.gameObject.Path}"));
    }

    /// <summary>
    /// Climbs from the object towards the top and is also true for the root itself; an object whose
    /// climb ends without meeting the root is outside.
    /// </summary>
    private static bool Inside(Kerb.Engine.Core.GameObject obj, Kerb.Engine.Core.GameObject root) =>
        obj == root || (obj.Parent is { } parent && Inside(parent, root));

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at 10
    /// and another starting at 10 are apart. Top must be the larger vertical value.
    /// </summary>
    private static bool Overlap(Kerb.Engine.UI.Rect a, Kerb.Engine.UI.Rect b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;
}
