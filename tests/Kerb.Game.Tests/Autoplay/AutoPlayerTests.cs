using Kerb.Game.Autoplay;
using Kerb.Game.Platform;
using Kerb.Game.Platform.Ads.Simulated;

namespace Kerb.Game.Tests.Autoplay;

public sealed class AutoPlayerTests
{
    [Fact]
    public void From_a_first_launch_autoplay_claims_the_gift_walks_the_menu_races_and_quits_with_its_figures()
    {
        using var game = new GameSession(online: false, launch: new LaunchOptions { AutoDrivePlayer = true });
        string? line = null;
        var player = AutoPlayer.Install(game.World, 2, null);
        player.Finished += l => line = l;

        Assert.True(game.Driver.WaitFor(() => game.World.App.QuitRequested, 900), string.Join("\n", game.Log.Lines.TakeLast(30)));

        Assert.Equal(2, player.racesDone);
        var coins = game.Prefs.GetInt("STORECOINS");
        var unlocked = game.Prefs.GetInt("LevelsUnlcoked_Circuit", 1);
        Assert.Equal($"autoplay: races=2 coins={coins} unlocked={unlocked},1,1", line);
        Assert.Equal(2, game.LogCount("-------- race started"));
        Assert.Equal(0, game.LogCount("refused"));
        Assert.True(game.LogCount("Scene loaded: MenuSelection") >= 1);

        // The main page's video and a nitro video a race, each watched to its end.
        var overlay = SimulatedAdNetworks.instance!.Overlay;
        Assert.Equal(3, overlay.ShownCount);
        Assert.Null(overlay.Current);
    }
}
