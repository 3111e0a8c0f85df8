/*
 * Plays the promotions scene against the bundled configuration folder and looks in at set game
 * times. The scene drives itself: the strip comes first, then the more games view, the exit view,
 * a toast and last the house advert. The times must be visited in rising order, since each check
 * relies on what the scene has done by then.
 */
using Kerb.Game.Ads;
using Kerb.Game.Engagement;
using Kerb.Game.Platform;
using Kerb.Game.Platform.WebView;

namespace Kerb.Game.Tests.Config;

[Collection(RealNetwork.Name)]
public class PromotionsSceneTests
{
    [Fact]
    public void The_review_scene_walks_through_every_promotion_on_a_first_launch_and_stays_put()
    {
        // The setting is a file address, and the file root needs a plain path to the same folder.
        var folder = new Uri(GameSettings.BundledConfigFolder).LocalPath;
        using var config = new ConfigGame(folder: GameSettings.BundledConfigFolder, fileRoot: folder, firstLaunch: true);
        var game = config.Start(PromotionsScene.Name);
        var panel = game.World.FindComponent<WebViewPanel>(includeInactive: true)!;
        var toast = game.World.FindComponent<Kerb.Game.UI.Toast>(includeInactive: true)!;

        game.RunToGameTime(1);
        // A first launch would open the welcome page in the normal start, but this scene must keep
        // it closed.
        Assert.False(WelcomeGiftPage.instance!.gameObject.activeSelf);
        Assert.True(LCMoreGames.instance!.gameObject.activeSelf);
        Assert.True(LCMoreGames.instance.IsCreatedMGList);
        Assert.Equal(0, LCMoreGames.instance.ShownTile);

        game.RunToGameTime(3);
        Assert.Equal((true, WebViewKind.MoreGames), (panel.IsOpen, panel.Kind));
        game.RunToGameTime(5);
        Assert.Equal((true, WebViewKind.Exit), (panel.IsOpen, panel.Kind));
        game.RunToGameTime(7);
        Assert.False(panel.IsOpen);
        Assert.NotNull(toast.Message);

        Assert.False(MenuAdPage.instance!.gameObject.activeSelf);
        // The moment comes from the scene's own constant, with 1.5 seconds added for the page to
        // open.
        game.RunToGameTime(PromotionsScene.HouseAdvertAt + 1.5);
        Assert.True(MenuAdPage.instance.gameObject.activeSelf);
        Assert.Equal(1, MenuAdPage.instance.OpenCount);
        Assert.Equal(PromotionsScene.Name, game.Scene);
    }
}
