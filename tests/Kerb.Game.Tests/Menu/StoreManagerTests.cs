/*
 * Checks the coin balance and the score that StoreManager keeps in the preferences, under
 * STORECOINS and LBScore, and the keys that PrefKeys builds and sorts. xUnit creates the class
 * anew for each test case, so each one begins with its own World and ends by disposing it. Tests
 * also write through the static Prefs directly, which shows whether StoreManager works from the
 * stored value.
 */
using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;

namespace Kerb.Game.Tests.Menu;

public sealed class StoreManagerTests : IDisposable
{
    /// <summary>The running game the store's figures belong to, on fresh in-memory preferences.</summary>
    private readonly World _world = new(new WorldServices());

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_fresh_store_has_no_coins_and_no_score()
    {
        Assert.Equal(0, StoreManager.GetCoins());
        Assert.Equal(0, StoreManager.GetScore());
    }

    [Fact]
    public void Spending_lowers_the_balance_but_never_the_score()
    {
        StoreManager.AddCoins(200);
        Assert.Equal(200, Prefs.GetInt("STORECOINS"));
        Assert.Equal(200, Prefs.GetInt("LBScore"));
        StoreManager.ReduceCoins(150);
        Assert.Equal(50, Prefs.GetInt("STORECOINS"));
        Assert.Equal(200, Prefs.GetInt("LBScore"));
        // The balance is 200 - 150 + 375 = 425, while the score adds up the grants alone: 200 +
        // 375 = 575.
        StoreManager.AddCoins(375);
        Assert.Equal(575, StoreManager.GetScore());
        Assert.Equal(425, StoreManager.GetCoins());
    }

    [Fact]
    public void Operations_start_from_the_stored_value_not_their_last_copy()
    {
        StoreManager.AddCoins(100);
        Prefs.SetInt("STORECOINS", 40);
        Assert.Equal(40, StoreManager.GetCoins());
        // The last balance StoreManager read was 40, so adding 5 to a remembered copy would give
        // 45 instead of 1005.
        Prefs.SetInt("STORECOINS", 1000);
        StoreManager.AddCoins(5);
        Assert.Equal(1005, StoreManager.Coins);
        Prefs.SetInt("STORECOINS", 300);
        StoreManager.ReduceCoins(300);
        Assert.Equal(0, Prefs.GetInt("STORECOINS"));
    }

    /// <summary>
    /// The first case would pass the limit by 1900 and must stay at int.MaxValue. The last shows
    /// that a negative start is not raised to zero first: -5 + 10 = 5.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, 2000, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-5, 10, 5, 5)]
    public void Coins_and_score_stop_at_the_limit_instead_of_wrapping(int stored, int grant, int coins, int score)
    {
        Prefs.SetInt("STORECOINS", stored);
        Prefs.SetInt("LBScore", stored);
        StoreManager.AddCoins(grant);
        Assert.Equal(coins, Prefs.GetInt("STORECOINS"));
        Assert.Equal(score, Prefs.GetInt("LBScore"));
    }

    [Fact]
    public void Spending_from_the_lowest_balance_does_not_wrap_to_riches()
    {
        // Taking 100 from here goes 90 below the smallest int, which unchecked arithmetic would
        // turn into a huge positive balance.
        Prefs.SetInt("STORECOINS", int.MinValue + 10);
        StoreManager.ReduceCoins(100);
        Assert.Equal(int.MinValue, Prefs.GetInt("STORECOINS"));
    }

    [Theory]
    [InlineData("STORECOINS", true)]
    [InlineData("CarsUnlcoked_3", true)]
    [InlineData("LevelsUnlcoked_Circuit", true)]
    [InlineData("MasterVolume", false)]
    [InlineData("SessionCount", false)]
    public void Coin_and_progress_keys_save_at_once(string key, bool atOnce) => Assert.Equal(atOnce, PrefKeys.SavesAtOnce(key));

    [Fact]
    public void Per_level_keys_join_mode_and_level()
    {
        // The expected keys are written out in full, because a changed key would no longer find
        // the values already saved under it.
        Assert.Equal("BestTimeCircuit7", PrefKeys.BestTime("Circuit", 7));
        Assert.Equal("BestTimeFloatCheckpoints12", PrefKeys.BestTimeFloat("Checkpoints", 12));
        Assert.Equal("CarsUnlcoked_10", PrefKeys.CarUnlocked(10));
    }
}
