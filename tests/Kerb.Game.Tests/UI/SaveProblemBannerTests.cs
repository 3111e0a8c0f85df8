using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using Kerb.Game.UI;

namespace Kerb.Game.Tests.UI;

/// <summary>The player is told when progress stops reaching the disk, and told no more once it does again.</summary>
[Collection(ChildProcesses.Name)]
public sealed class SaveProblemBannerTests : IDisposable
{
    private readonly string _parent = Directory.CreateTempSubdirectory("kerb-banner-").FullName;
    private string Data => Path.Combine(_parent, "data");

    public void Dispose() => Directory.Delete(_parent, recursive: true);

    [Fact]
    public void A_save_that_fails_mid_session_shows_the_banner_until_a_later_save_works()
    {
        using var store = new FilePreferenceStore(Data) { SaveAtOnce = PrefKeys.SavesAtOnce };
        using var game = new GameSession(prefs: store);
        game.RunToGameTime(2);
        var banner = game.World.FindComponent<SaveProblemBanner>(includeInactive: true)!;
        Assert.False(banner.Showing);
        var coins = StoreManager.GetCoins();

        // The data folder is taken away under the game: the coins cannot be saved.
        Directory.Delete(Data, recursive: true);
        File.WriteAllText(Data, "");
        StoreManager.AddCoins(50);
        game.RunToGameTime(4);
        Assert.True(banner.Showing);
        Assert.True(store.HasUnsavedChanges);
        Assert.Single(game.Log.Warnings, w => w.StartsWith("Could not save preferences in ", StringComparison.Ordinal));

        // The folder comes back: the store keeps trying, the next save works and the banner goes.
        File.Delete(Data);
        Directory.CreateDirectory(Data);
        game.RunToGameTime(6);
        Assert.False(banner.Showing);
        Assert.False(store.HasUnsavedChanges);
        var saved = PreferenceFileReader.Read(Path.Combine(Data, PreferenceFileSet.MainName))!.Entries!;
        Assert.Contains(PreferenceEntry.OfInt(PrefKeys.Coins, coins + 50), saved);
    }
}
