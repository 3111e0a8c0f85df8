/*
 * Plays headless sessions to check the main menu's strip, which offers one social network at a
 * time, along with the follow and rate buttons that a page can carry. The strip searches onward
 * from the position stored in ScocialBtnType, skips networks whose "Used" preference is "true",
 * and stores the position it stops at. Tests fill in these preferences before the session starts,
 * because the strip has already chosen by the time MenuSession returns.
 */
using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Engagement;

namespace Kerb.Game.Tests.Engagement;

public class SocialStripTests
{
    /// <summary>
    /// In the strip's own order: the stored position is the index here plus one, so YoutubeBtn is 2
    /// and InstagramBtn is 4.
    /// </summary>
    private static readonly string[] Networks = { "FacebookBtn", "YoutubeBtn", "TwitterBtn", "InstagramBtn" };

    /// <summary>
    /// The caller owns the preferences, so it can set them up first or hand them to a second
    /// session as a later launch.
    /// </summary>
    private static GameSession MenuSession(MemoryPreferenceStore prefs)
    {
        prefs.SetString("IsGotWelcomeGift", "true");
        var game = new GameSession(prefs);
        game.RunToGameTime(8.1);
        return game;
    }

    /// <summary>A canvas under the session's, as a menu page's would be.</summary>
    private static Kerb.Engine.Core.GameObject PageCanvas(GameSession game) => Kerb.Engine.UI.Ui.Canvas(game.World, "PageCanvas", sortingOrder: 0);

    /// <summary>
    /// Returns null when no button is shown and throws when more than one is, so each use also
    /// checks that the networks take turns.
    /// </summary>
    private static string? ShownButton(GameSession game) => Networks.SingleOrDefault(n => game.Driver.FindWidget(n) is not null);

    /// <summary>
    /// The search starts after the stored position and wraps. From 2 with only Facebook left, it
    /// passes 3 and 4 and stops at 1; from 4 with only Instagram left, it goes all the way round to
    /// 4 again. When all are followed, nothing is shown and the stored 2 stays.
    /// </summary>
    [Theory]
    [InlineData("false", "false", "false", "false", 0, "FacebookBtn", 1)]
    [InlineData("true", "false", "true", "false", 0, "YoutubeBtn", 2)]
    [InlineData("true", "true", "true", "false", 4, "InstagramBtn", 4)]
    [InlineData("false", "true", "true", "true", 2, "FacebookBtn", 1)]
    [InlineData("true", "true", "true", "true", 2, null, 2)]
    public void The_main_page_shows_the_strip_with_the_next_network_not_yet_followed(string fb, string yt, string tw, string ig, int stored, string? shown, int storedAfter)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("FacebookUsed", fb);
        prefs.SetString("YoutubeUsed", yt);
        prefs.SetString("TwitterUsed", tw);
        prefs.SetString("InstagramUsed", ig);
        prefs.SetInt("ScocialBtnType", stored);
        using var game = MenuSession(prefs);

        Assert.Equal(shown, ShownButton(game));
        Assert.Equal(storedAfter, prefs.GetInt("ScocialBtnType"));
        Assert.Equal(shown is not null, SocialBtnsController.instance!.IsFoundPossibility);
    }

    [Fact]
    public void Following_one_network_grants_its_coins_and_turns_to_the_next_one_left()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("FacebookUsed", "true");
        prefs.SetString("YoutubeUsed", "false");
        prefs.SetString("TwitterUsed", "true");
        prefs.SetString("InstagramUsed", "false");
        using var game = MenuSession(prefs);
        Assert.Equal(EngagementObjects.YoutubeCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), SocialBtnsController.instance!.YoutubeCoinsTxt!.text);

        game.Driver.Click("YoutubeBtn");
        Assert.Equal("InstagramBtn", ShownButton(game));
        // Twitter, at position 3, is already followed, so the strip goes from 2 straight to 4.
        Assert.Equal(4, prefs.GetInt("ScocialBtnType"));
        Assert.Equal("true", prefs.GetString("YoutubeUsed"));
        // The strip and the preference change with the click, but the coins are granted after a
        // delay of game time.
        game.Driver.Advance(2.1);
        Assert.Equal(EngagementObjects.YoutubeCoins, prefs.GetInt("STORECOINS"));

        // Showing the strip again searches once more, and Instagram, the only network left, comes
        // up again at position 4.
        AdManager.instance!.HideSocialBtns();
        AdManager.instance.ShowSocialBtns();
        game.Driver.Step();
        Assert.Equal("InstagramBtn", ShownButton(game));
        Assert.Equal(4, prefs.GetInt("ScocialBtnType"));

        game.World.Scenes.LoadScene("Bootstrap");
        game.Driver.Step(2);
        Assert.Null(ShownButton(game));
    }

    /// <summary>
    /// Unlike the strip, this button does not go away once used: two taps give 2 x 30 coins and
    /// open two pages.
    /// </summary>
    [Fact]
    public void A_single_follow_button_grants_its_coins_on_every_tap()
    {
        var prefs = new MemoryPreferenceStore();
        using var game = MenuSession(prefs);
        var button = Kerb.Game.UI.Theme.PillButton(PageCanvas(game), "LikeBtn", "LIKE", new System.Numerics.Vector2(200, 60), Kerb.Game.UI.ButtonStyle.Primary);
        button.gameObject.AddComponent<FBLikeHandler>().RewardCoins = 30;
        // Gives the handler just added a frame to start before the first click.
        game.Driver.Step();

        game.Driver.Click("LikeBtn");
        game.Driver.Advance(2.1);
        // The coins pop-up's close button wakes up after two and a half seconds.
        game.Driver.Advance(2.6);
        // The pop-up has to be closed first, or it would take the second tap in place of the
        // button.
        game.Driver.Click("CloseBtn");
        game.Driver.Click("LikeBtn");
        game.Driver.Advance(2.1);

        Assert.Equal(60, prefs.GetInt("STORECOINS"));
        Assert.Equal(2, game.OpenedUrls.Count);
    }

    [Fact]
    public void The_rate_button_opens_the_prompt_until_the_player_rates_then_stays_off()
    {
        var prefs = new MemoryPreferenceStore();
        using (var game = MenuSession(prefs))
        {
            var button = Kerb.Game.UI.Theme.PillButton(PageCanvas(game), "RateUsBtn", "RATE US", new System.Numerics.Vector2(200, 60), Kerb.Game.UI.ButtonStyle.Primary);
            button.gameObject.AddComponent<RateBtnHandler>();
            game.Driver.Step();
            game.Driver.Click("RateUsBtn");
            Assert.True(RatePage.instance!.gameObject.activeSelf);
            // Gives the rating page time to open before a star is clicked.
            game.Driver.Advance(0.5);
            game.Driver.Click("Star3");
            game.Driver.Click("ThankYouBtn");
            Assert.False(button.interactable);
        }
        // A new session on the same preferences shows that the rating is remembered, not just held
        // by the first button.
        using var later = MenuSession(prefs);
        var again = Kerb.Game.UI.Theme.PillButton(PageCanvas(later), "RateUsBtn", "RATE US", new System.Numerics.Vector2(200, 60), Kerb.Game.UI.ButtonStyle.Primary);
        again.gameObject.AddComponent<RateBtnHandler>();
        later.Driver.Step();
        Assert.False(again.interactable);
    }

    [Theory]
    [InlineData("house advert")]
    [InlineData("coins added")]
    public void A_session_pop_up_over_the_strip_takes_the_click_meant_for_it(string popUp)
    {
        var prefs = new MemoryPreferenceStore();
        using var game = MenuSession(prefs);
        Assert.Equal("FacebookBtn", ShownButton(game));
        if (popUp == "house advert") MenuAdPage.instance!.showMenuAd();
        else CallbacksController.instance!.AddCoins(10, RewardDescType.Other, RewardType.Coins);
        // Lets the pop-up come up over the strip before the click is sent.
        game.Driver.Advance(0.6);

        game.Driver.Click("FacebookBtn");

        // The click was aimed at the button but landed on the pop-up, so the network is not marked
        // as followed and no page opens.
        Assert.Equal("false", prefs.GetString("FacebookUsed", "false"));
        Assert.Empty(game.OpenedUrls);
    }

    [Fact]
    public void The_strip_steps_aside_while_the_settings_page_is_open_and_returns_without_turning()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("FacebookUsed", "true");
        using var game = MenuSession(prefs);
        Assert.Equal("YoutubeBtn", ShownButton(game));
        Assert.Equal(2, prefs.GetInt("ScocialBtnType"));

        Kerb.Game.Menu.Main.settingsPageHandler.Instance!.Open();
        game.Driver.Step(2);
        Assert.Null(ShownButton(game));

        Kerb.Game.Menu.Main.settingsPageHandler.Instance.Close();
        game.Driver.Step(2);
        // The strip must come back without a new search: from 2 that would move on to Twitter at
        // 3, which is not followed yet.
        Assert.Equal("YoutubeBtn", ShownButton(game));
        Assert.Equal(2, prefs.GetInt("ScocialBtnType"));
    }
}
