/*
 * Clicks the watch-video button on the main page, where the stage starts, and in the garage, and
 * checks that only a video watched to its end pays 200 coins and shows a toast.
 */
using Kerb.Game.Menu;
using Kerb.Game.Menu.Pages;

namespace Kerb.Game.Tests.Ads;

public class WatchVideoButtonTests
{
    [Theory]
    [InlineData("main page", true, 200)]
    [InlineData("main page", false, 0)]
    [InlineData("garage", true, 200)]
    [InlineData("garage", false, 0)]
    public void A_watch_video_button_plays_a_test_advert_and_pays_only_when_it_is_watched(string page, bool watch, int coins)
    {
        using var stage = new AdStage();
        if (page == "garage")
        {
            stage.Game.Driver.Click("StartBtn");
            stage.Frames();
            MenuManager.Instance!.GameModeClick(0);
            stage.Game.Driver.Advance(1);
            // The button is clicked by the same name on both pages, so the garage must be showing
            // first.
            Assert.True(UpgradePageHandler.Instance!.gameObject.activeInHierarchy);
        }
        stage.Ready(AdSlot.IronSourceVideo);
        stage.Game.Driver.Click("WatchVideoBtn");
        Assert.Equal("IronSource", stage.OnScreen);
        if (watch) stage.WatchToEnd();
        else stage.CloseEarly();
        Assert.Equal(coins, stage.Coins);
        Assert.Equal(watch ? 1 : 0, stage.Toasts("Coins Added"));
    }
}
