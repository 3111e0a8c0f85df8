/*
 * Covers the social follow rewards and the rewriting of store links. A follow opens its page and
 * marks itself used at once, while its coins come through a delayed grant, so the tests step time
 * past two seconds before judging the result. The link test needs no session: it installs
 * StoreLinks on a bare ApplicationState with a recording opener.
 */
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Platform;

namespace Kerb.Game.Tests.Ads;

public class SocialEntryPointTests
{
    [Fact]
    public void A_follow_opens_its_page_marks_it_used_and_grants_coins_two_seconds_later_with_the_pop_up()
    {
        var prefs = new MemoryPreferenceStore();
        // Marks the welcome gift as taken, so that it plays no part in the coins and pop-up
        // checked here.
        prefs.SetString("IsGotWelcomeGift", "true");
        using var game = new GameSession(prefs);
        game.Driver.Step();
        AdManager.instance!.YoutubeSubscribe(150);
        Assert.Equal(GameSettings.Current.YoutubeChannel, game.OpenedUrls.Single());
        Assert.Equal("true", prefs.GetString("YoutubeUsed"));
        // 1.9 seconds is just short of the delay; the 0.2 that follows makes 2.1.
        game.Driver.Advance(1.9);
        Assert.Equal(0, prefs.GetInt("STORECOINS"));
        game.Driver.Advance(0.2);
        Assert.Equal(150, prefs.GetInt("STORECOINS"));
        Assert.True(CoinsAddedPopUp.instance!.gameObject.activeSelf);
        Assert.Equal("Thank you for Sharing!", CoinsAddedPopUp.instance.Desc!.text);
        Assert.Equal("Your reward 150 Coins", CoinsAddedPopUp.instance.RewardDesc!.text);
    }

    [Fact]
    public void A_follow_without_a_reward_still_marks_it_used_but_grants_nothing()
    {
        using var game = new GameSession();
        game.Driver.Step();
        AdManager.instance!.InstagramFollow(0);
        // Well past the two-second delay, so a zero means no grant at all and not one still on its
        // way.
        game.Driver.Advance(3);
        Assert.Equal("true", game.Prefs.GetString("InstagramUsed"));
        Assert.Equal(0, game.Prefs.GetInt("STORECOINS"));
    }

    /// <summary>
    /// The id of a market link is put into the {0} of the web address; a link that is already a web
    /// address passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.kerb.racing", "https://shop.example/app?id=com.kerb.racing")]
    [InlineData("https://kerb.example/x", "https://kerb.example/x")]
    public void Store_links_become_web_addresses(string url, string expected)
    {
        var settings = new GameSettings { StoreWebAddress = "https://shop.example/app?id={0}" };
        var opened = new List<string>();
        var app = new ApplicationState();
        // The opener only records the address and reports success, so no browser starts.
        StoreLinks.Install(app, settings, u => { opened.Add(u); return true; }, _ => { });
        app.OpenURL(url);
        Assert.Equal(expected, opened.Single());
    }
}
