/*
 * Follows the moregames element of allcomman.xml from its numbered links to the tiles of the strip
 * on the menu. The pictures are fetched one slot after another into AdManager's MgImgList, and
 * LCMoreGames sets up its tiles once, when the last slot is filled. IsCreatedMGList tells whether
 * that has happened. The tile shown last is kept in the preferences under LastShownMGIndex, so the
 * turn carries over from launch to launch. Serve returns a ConfigGame that is not yet started,
 * which leaves room to hold a download or set a preference first.
 */
using Kerb.Engine.Imaging;
using Kerb.Game.Ads;
using static Kerb.Game.Tests.Config.ConfigDocuments;

namespace Kerb.Game.Tests.Config;

[Collection(RealNetwork.Name)]
public class MoreGamesTests
{
    private static string MoreGames(int images, int targets, Func<int, string>? image = null)
    {
        var attributes = Enumerable.Range(1, images).Select(n => $"mgImgLink{n}=\"{(image ?? (i => $"tile{i}.png"))(n)}\"")
            .Concat(Enumerable.Range(1, targets).Select(n => $"mgLinkto{n}=\"https://games.example/{n}\""));
        return $"<moregames {string.Join(' ', attributes)} />";
    }

    /// <summary>
    /// The caller owns the result and must dispose it. Each picture is 32 + i wide, so its width
    /// tells which tile it is: tile1.png is 33 wide.
    /// </summary>
    private static ConfigGame Serve(string moreGames, int tiles = 4)
    {
        var config = new ConfigGame();
        for (var i = 1; i <= tiles; i++) config.Server.Bytes($"tile{i}.png", PngEncoder.Encode(Picture.Blank(32 + i, 18)), "image/png");
        config.Server.Text("allcomman.xml", Common(extra: moreGames));
        return config;
    }

    [Fact]
    public void A_repeated_image_link_is_downloaded_once_and_its_picture_shared()
    {
        // The third link repeats the first, so slots 0 and 2 must hold the same object after a
        // single download.
        using var config = Serve(MoreGames(3, 3, n => n == 3 ? "tile1.png" : $"tile{n}.png"));
        config.Start().Driver.Step(8);

        var slots = AdManager.instance!.MgImgList;
        Assert.Equal(1, config.Server.Hits("tile1.png"));
        Assert.Equal(1, config.Server.Hits("tile2.png"));
        Assert.Same(slots[0], slots[2]);
        Assert.Equal(33, slots[0]!.Width);
        Assert.True(LCMoreGames.instance!.IsCreatedMGList);
        Assert.Equal(3, LCMoreGames.instance.MgListCount);
    }

    [Fact]
    public void With_fewer_target_links_the_last_slots_stay_empty_and_the_tiles_are_never_set_up()
    {
        // Slot 2 has an image link but no target. Its picture is never requested, the slot stays
        // null, and a null slot keeps the tiles from being set up.
        using var config = Serve(MoreGames(3, 2));
        config.Start().Driver.Step(8);

        var slots = AdManager.instance!.MgImgList;
        Assert.NotNull(slots[0]);
        Assert.NotNull(slots[1]);
        Assert.Null(slots[2]);
        Assert.Equal(0, config.Server.Hits("tile3.png"));
        Assert.False(LCMoreGames.instance!.IsCreatedMGList);
    }

    [Fact]
    public void The_tiles_wait_for_the_last_picture_and_then_each_gets_its_own()
    {
        using var config = Serve(MoreGames(3, 3));
        config.Downloads.Hold("tile3.png");
        var game = config.Start();
        game.Driver.Step(4);

        // The last slot's sequence has started and is waiting: the tiles are not set up around its empty slot.
        var strip = LCMoreGames.instance!;
        Assert.Equal(3, XMLReader.instance!.NextMGIndex);
        Assert.False(strip.IsCreatedMGList);

        config.Downloads.Release("tile3.png");
        game.Driver.Step(2);
        var slots = AdManager.instance!.MgImgList;
        Assert.True(strip.IsCreatedMGList);
        for (var i = 0; i < 3; i++) Assert.Equal(slots[i]!.Texture, strip.MGList[i].GetComponent<Kerb.Engine.UI.Image>()!.texture);
    }

    [Fact]
    public void A_failed_tile_download_leaves_an_empty_picture_and_the_chain_goes_on()
    {
        using var config = Serve(MoreGames(3, 3, n => n == 2 ? "gone.png" : $"tile{n}.png"));
        var game = config.Start();
        game.Driver.Step(8);

        var slots = AdManager.instance!.MgImgList;
        // A failed download fills its slot with an empty picture, not with null. The slot
        // therefore counts as done, the third download follows, and the tiles are set up.
        Assert.True(slots[1]!.IsEmpty);
        Assert.False(slots[2]!.IsEmpty);
        Assert.True(LCMoreGames.instance!.IsCreatedMGList);
        // The log counts slots from 0, so image 1 is the second link, gone.png.
        Assert.Equal(1, game.LogCount("more games image 1 not loaded="));
    }

    /// <summary>
    /// The next tile is the stored index plus one, and it starts again at 0 when that is past the
    /// end: 2 of 4 gives 3, then 0, then 1. It is not a remainder: for 7 with three tiles, 8 % 3
    /// would give 2, but the strip shows 0.
    /// </summary>
    [Theory]
    [InlineData(2, 4, new[] { 3, 0, 1 })]
    [InlineData(-1, 2, new[] { 0, 1, 0 })]
    [InlineData(7, 3, new[] { 0, 1, 2 })]
    public void Each_opening_shows_the_next_tile_in_turn_across_launches(int lastShown, int tiles, int[] shown)
    {
        // One store serves all the launches, while the game is built anew and disposed in each
        // pass. The preferences are thus what carries the turn forward.
        var prefs = new Kerb.Engine.Preferences.MemoryPreferenceStore();
        prefs.SetInt("LastShownMGIndex", lastShown);
        var seen = new List<int>();
        for (var launch = 0; launch < shown.Length; launch++)
        {
            using var config = new ConfigGame(prefs: prefs);
            for (var i = 1; i <= tiles; i++) config.Server.Bytes($"tile{i}.png", PngEncoder.Encode(Picture.Blank(8, 8)), "image/png");
            config.Server.Text("allcomman.xml", Common(extra: MoreGames(tiles, tiles)));
            var game = config.Start();
            Assert.True(game.Driver.WaitFor(() => game.Scene == "MainMenu_PBR", 10));
            game.Driver.Step();
            seen.Add(LCMoreGames.instance!.ShownTile);
            Assert.True(LCMoreGames.instance.gameObject.activeSelf);
        }
        Assert.Equal(shown, seen);
        Assert.Equal(shown[^1], prefs.GetInt("LastShownMGIndex"));
    }

    [Fact]
    public void Opened_before_the_tiles_are_set_up_the_strip_shows_tile_zero_with_its_own_picture()
    {
        using var config = Serve(MoreGames(2, 2));
        // An old index of 5 shows that opening too early does not leave the preference alone: tile
        // 0 is shown and 0 is written back.
        config.Prefs.SetInt("LastShownMGIndex", 5);
        config.Downloads.Hold("tile2.png");
        var game = config.Start();
        game.Driver.Step(4);

        AdManager.instance!.ShowLCMoreGames();

        Assert.False(LCMoreGames.instance!.IsCreatedMGList);
        Assert.Equal(0, LCMoreGames.instance.ShownTile);
        Assert.Equal(0, config.Prefs.GetInt("LastShownMGIndex"));
        Assert.True(LCMoreGames.instance.MGList[0].FindChild("Placeholder")!.activeSelf);
    }

    [Fact]
    public void Without_configuration_the_strip_stays_closed_and_a_tile_opens_its_own_link()
    {
        using var config = Serve(MoreGames(2, 2));
        var game = config.Start();
        Assert.True(game.Driver.WaitFor(() => game.Scene == "MainMenu_PBR", 10));
        game.Driver.Step();

        var tile = LCMoreGames.instance!.ShownTile;
        game.Driver.Click("Tile" + tile);
        // Tiles count from 0 and links from 1, hence the plus one.
        Assert.Equal($"https://games.example/{tile + 1}", game.OpenedUrls.Single());

        AdManager.instance!.MgImgList.Clear();
        // The strip is already open on the menu, so it has to be closed first; otherwise the last
        // check could not tell a refused opening from the earlier one.
        LCMoreGames.instance.Close();
        LCMoreGames.instance.Open();
        Assert.False(LCMoreGames.instance.gameObject.activeSelf);
    }

    [Fact]
    public void The_strip_steps_aside_while_a_menu_pop_up_is_open()
    {
        using var config = Serve(MoreGames(2, 2));
        var game = config.Start();
        Assert.True(game.Driver.WaitFor(() => game.Scene == "MainMenu_PBR", 10));
        game.Driver.Step();
        // The test watches the card through activeInHierarchy, which is also false when a parent
        // of the card is switched off.
        var card = LCMoreGames.instance!.gameObject.FindChild("Card")!;
        Assert.True(card.activeInHierarchy);

        game.Driver.Click("SettingsBtn");
        Assert.False(card.activeInHierarchy);
        game.Driver.Press(Kerb.Engine.Input.Key.Escape);
        game.Driver.Step();
        Assert.True(card.activeInHierarchy);
    }
}
