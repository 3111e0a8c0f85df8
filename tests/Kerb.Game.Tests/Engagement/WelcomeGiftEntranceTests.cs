/*
 * Boots the game through GameSession and checks the welcome gift page as the session's clock is
 * stepped: how its pop-up enters, that a second start on the same preferences does not offer it
 * again, and that a doubled claim pays once. The page is reached through a static instance, so a
 * test reads it only after booting its own session.
 */
using Kerb.Game.Engagement;

namespace Kerb.Game.Tests.Engagement;

public class WelcomeGiftEntranceTests
{
    [Fact]
    public void The_gift_drops_in_from_1000_above_overshoots_and_rests_at_its_place_after_0_4_s()
    {
        using var game = new GameSession();
        Assert.True(game.Driver.WaitFor(() => WelcomeGiftPage.instance?.gameObject.activeSelf == true, 5));
        var popUp = WelcomeGiftPage.instance!.PopUp!;
        var openedAt = game.World.Time.timeAsDouble;
        var heights = new List<float> { popUp.transform.localPosition.Y };

        // The small slack keeps rounding in the summed frame times from adding a frame past 0.4 s.
        while (game.World.Time.timeAsDouble < openedAt + 0.4 - 1e-6)
        {
            game.Driver.Step();
            heights.Add(popUp.transform.localPosition.Y);
        }

        Assert.InRange(heights[0], 950, 1000);
        // Rest is height 0, so a negative minimum proves the overshoot.
        Assert.InRange(heights.Min(), -150, -40);
        Assert.Equal(0, heights[^1]);
        Assert.Equal(0, popUp.transform.localPosition.X);
    }

    [Fact]
    public void A_first_start_left_on_the_gift_page_does_not_offer_it_again()
    {
        var prefs = new Kerb.Engine.Preferences.MemoryPreferenceStore();
        // The first session is disposed before the second boots; only the preference store carries
        // over.
        using (var first = new GameSession(prefs))
        {
            first.Driver.Step(2);
            Assert.True(WelcomeGiftPage.instance!.gameObject.activeSelf);
        }
        using var second = new GameSession(prefs);
        second.RunToGameTime(8.1);
        Assert.False(WelcomeGiftPage.instance!.gameObject.activeSelf);
        Assert.Equal("MainMenu_PBR", second.Scene);
        Assert.Equal(0, prefs.GetInt("STORECOINS"));
    }

    [Fact]
    public void A_claim_that_arrives_twice_before_the_page_goes_gives_the_gift_once()
    {
        using var game = new GameSession();
        game.Driver.Step(2);
        var gift = WelcomeGiftPage.instance!;
        gift.claimBtnClick();
        gift.claimBtnClick();
        Assert.Equal(Kerb.Game.Boot.SessionObjects.WelcomeGiftCoins, game.Prefs.GetInt("STORECOINS"));
    }
}
