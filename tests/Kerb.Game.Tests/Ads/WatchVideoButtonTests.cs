namespace Kerb.Game.Tests.Ads;

public class WatchVideoButtonTests
{
    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 0)]
    public void The_main_page_video_button_plays_a_test_advert_and_pays_only_when_it_is_watched(bool watch, int coins)
    {
        using var stage = new AdStage();
        stage.Ready(AdSlot.IronSourceVideo);
        stage.Game.Driver.Click("WatchVideoBtn");
        Assert.Equal("IronSource", stage.OnScreen);
        if (watch) stage.WatchToEnd();
        else stage.CloseEarly();
        Assert.Equal(coins, stage.Coins);
        Assert.Equal(watch ? 1 : 0, stage.Toasts("Coins Added"));
    }
}
