/*
 * These tests work the rating and sharing prompts in a session that has reached the main menu. The
 * prompts are shown through AdManager or opened on the page itself, then clicked through the
 * driver, with game time advanced between steps because prompts and coin payments take time.
 * Results are read from the preferences, the opened links and the coins pop-up. Prices and texts
 * are set on AdManager before the prompt opens or the button is clicked.
 */
using Kerb.Engine.Preferences;
using Kerb.Engine.UI;
using Kerb.Game.Ads;
using Kerb.Game.Engagement;
using Kerb.Game.Platform;

namespace Kerb.Game.Tests.Engagement;

public class PromptTests
{
    private static GameSession MenuSession()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("IsGotWelcomeGift", "true");
        var game = new GameSession(prefs);
        // The session is advanced far enough to be standing in the menu scene, where the prompts
        // can be shown over it.
        game.RunToGameTime(8.1);
        return game;
    }

    private static bool[] LitStars() => RatePage.instance!.FillStars.Select(s => s.gameObject.activeSelf).ToArray();

    /// <summary>
    /// This looks at the whole parent chain, so a button on a hidden page counts as hidden even if
    /// it is itself active.
    /// </summary>
    private static bool Shown(Button? button) => button!.gameObject.activeInHierarchy;

    [Fact]
    public void Stars_light_up_to_the_choice_and_stay_lit_while_the_button_follows_the_latest_choice()
    {
        using var game = MenuSession();
        AdManager.instance!.ShowRatePopUp();
        game.Driver.Advance(0.5);
        var page = RatePage.instance!;
        // A new bool array is all false, so this says that no star is lit before the first choice.
        Assert.Equal(new bool[5], LitStars());
        Assert.False(Shown(page.RateBtn) || Shown(page.ThankYouBtn));

        game.Driver.Click("Star5");
        Assert.All(LitStars(), Assert.True);
        Assert.True(Shown(page.RateBtn));
        Assert.False(Shown(page.ThankYouBtn));

        // Going from five stars to two does not put any star out; only the button changes, from
        // rating to thanking.
        game.Driver.Click("Star2");
        Assert.All(LitStars(), Assert.True);
        Assert.False(Shown(page.RateBtn));
        Assert.True(Shown(page.ThankYouBtn));

        // Closing and opening again resets the stars, so choosing four now lights four and leaves
        // the fifth dark. Four is also enough for the rating button.
        page.Close();
        page.Open();
        game.Driver.Advance(0.5);
        game.Driver.Click("Star4");
        Assert.Equal(new[] { true, true, true, true, false }, LitStars());
        Assert.True(Shown(page.RateBtn));
    }

    /// <summary>
    /// With a reward of 0 the rating still counts and the store still opens, but there are no coins
    /// and no pop-up.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(200, 200)]
    public void Rating_opens_the_store_page_marks_it_rated_and_grants_the_rating_coins_two_seconds_later(int rateCoins, int expected)
    {
        using var game = MenuSession();
        AdManager.instance!.RateCoins = rateCoins;
        var raised = 0;
        RatePage.RateSuccessCheck onRated = () => raised++;
        RatePage.RateSuccessCallBack += onRated;
        AdManager.instance.ShowRatePopUp();
        game.Driver.Advance(0.5);
        game.Driver.Click("Star4");
        game.Driver.Click("RateBtn");

        Assert.Equal(StoreLinks.MarketPrefix + "com.kerb.racing", game.OpenedUrls.Single());
        Assert.Equal("true", game.Prefs.GetString("IsRated"));
        // The store page, the stored mark and the callback all come with the click itself; only
        // the coins wait.
        Assert.Equal(1, raised);
        Assert.False(RatePage.instance!.gameObject.activeSelf);
        game.Driver.Advance(2.1);
        Assert.Equal(expected, game.Prefs.GetInt("STORECOINS"));
        Assert.Equal(expected > 0, CoinsAddedPopUp.instance!.gameObject.activeSelf);
        if (expected > 0) Assert.Equal("Thank you for Rating!", CoinsAddedPopUp.instance.Desc!.text);
    }

    [Fact]
    public void The_thank_you_button_marks_it_rated_without_coins_and_closing_marks_nothing()
    {
        using var game = MenuSession();
        // A reward is configured so that the zero balance at the end shows that this button does
        // not pay, and not that there was nothing to pay.
        AdManager.instance!.RateCoins = 200;
        var page = RatePage.instance!;
        page.Open();
        game.Driver.Advance(0.5);
        game.Driver.Click("CloseBtn");
        Assert.False(page.gameObject.activeSelf);
        page.Open();
        // Escape must do the same as the close button. Neither may leave an IsRated key behind,
        // not even one holding "false".
        game.Driver.Press(Kerb.Engine.Input.Key.Escape);
        Assert.False(page.gameObject.activeSelf);
        Assert.False(game.Prefs.HasKey("IsRated"));

        page.Open();
        game.Driver.Advance(0.5);
        game.Driver.Click("Star1");
        game.Driver.Click("ThankYouBtn");
        // Three seconds is longer than the two-second payment delay, so a payment would have
        // arrived by now.
        game.Driver.Advance(3);
        Assert.Equal("true", game.Prefs.GetString("IsRated"));
        Assert.Equal(0, game.Prefs.GetInt("STORECOINS"));
        Assert.Empty(game.OpenedUrls);
    }

    [Fact]
    public void The_rating_prompt_shows_the_configured_description()
    {
        using var game = MenuSession();
        AdManager.instance!.RateDesc = "Five stars keep the lights on!";
        AdManager.instance.ShowRatePopUp();
        Assert.Equal("Five stars keep the lights on!", RatePage.instance!.Desc!.text);
    }

    [Fact]
    public void The_share_prompt_offers_its_close_button_only_after_two_and_a_half_seconds()
    {
        using var game = MenuSession();
        AdManager.instance!.ShowSharePopUp();
        // At 2.4 seconds the close button is still scaled to almost nothing. Neither a click on it
        // nor Escape may close the prompt, and Escape may not leave the menu scene either.
        game.Driver.Advance(2.4);
        var close = SharePage.instance!.CloseBtn!;
        Assert.True(close.transform.localScale.X < 0.01f);
        game.Driver.Click("CloseBtn");
        game.Driver.Press(Kerb.Engine.Input.Key.Escape);
        Assert.True(SharePage.instance.gameObject.activeSelf);
        Assert.Equal("MainMenu_PBR", game.Scene);

        // This brings the total to 3.2 seconds, past the delay of two and a half and the button's
        // growth to full size.
        game.Driver.Advance(0.8);
        Assert.Equal(1f, close.transform.localScale.X, 3);
        game.Driver.Click("CloseBtn");
        Assert.False(SharePage.instance.gameObject.activeSelf);
        Assert.False(game.Prefs.HasKey("IsFBShared"));
    }

    [Fact]
    public void Sharing_shares_the_link_marks_it_shared_and_grants_the_sharing_coins_later()
    {
        using var game = MenuSession();
        var ads = AdManager.instance!;
        ads.ShareCoins = 120;
        ads.ShareUrl = "https://kerb.example/get";
        ads.ShowSharePopUp();
        game.Driver.Advance(0.5);
        game.Driver.Click("ShareBtn");

        Assert.Equal("true", game.Prefs.GetString("IsFBShared"));
        // The link is passed inside another address, so it appears there in escaped form.
        Assert.Contains(Uri.EscapeDataString("https://kerb.example/get"), game.OpenedUrls.Single(), StringComparison.Ordinal);
        // The two waits close in on the payment: nothing after 1.9 seconds, all 120 coins after
        // 2.1.
        game.Driver.Advance(1.9);
        Assert.Equal(0, game.Prefs.GetInt("STORECOINS"));
        game.Driver.Advance(0.2);
        Assert.Equal(120, game.Prefs.GetInt("STORECOINS"));
        Assert.Equal("Thank you for Sharing!", CoinsAddedPopUp.instance!.Desc!.text);
    }

    [Fact]
    public void Prompt_buttons_click_when_the_kits_sound_manager_is_there()
    {
        using var game = MenuSession();
        // The test adds the sound manager to the world itself, and the prompt's buttons must find
        // it there.
        var sound = game.World.Create("Sound").AddComponent<Kerb.RacingKit.Audio.RaceSoundManager>();
        Kerb.RacingKit.Audio.KitSounds.AddDefaults(sound);
        AdManager.instance!.ShowRatePopUp();
        game.Driver.Advance(0.5);
        game.Driver.Click("Star3");
        game.Driver.Click("CloseBtn");
        // The star and the close button give one click each; showing the prompt adds no sound of
        // its own.
        Assert.Equal(new[] { "Button", "Button" }, sound.played);
    }
}
