using Kerb.Engine.Preferences;

namespace Kerb.Game.Menu;

/// <summary>
/// The coin balance and the leaderboard score. The stored values are the truth: every operation reads
/// the store again before it changes or returns a value; <see cref="Coins"/> and <see cref="Score"/> are
/// only the last copy.
/// </summary>
public static class StoreManager
{
    public const string KEY_COINS = PrefKeys.Coins;
    public const string LB_Score = PrefKeys.LeaderboardScore;

    public static int Coins;
    public static int Score;

    /// <summary>Grants coins; the leaderboard score grows by the same amount.</summary>
    public static void AddCoins(int coinscount)
    {
        AddScore(coinscount);
        Coins = Prefs.GetInt(KEY_COINS, 0) + coinscount;
        Prefs.SetInt(KEY_COINS, Coins);
    }

    /// <summary>Spends coins. No lower bound: the only caller checks the balance first.</summary>
    public static void ReduceCoins(int coinscount)
    {
        Coins = Prefs.GetInt(KEY_COINS, 0) - coinscount;
        Prefs.SetInt(KEY_COINS, Coins);
    }

    public static int GetCoins()
    {
        Coins = Prefs.GetInt(KEY_COINS, 0);
        return Coins;
    }

    /// <summary>Raises the leaderboard score, the total of all coins ever granted.</summary>
    public static void AddScore(int Value)
    {
        Score = Prefs.GetInt(LB_Score, 0) + Value;
        Prefs.SetInt(LB_Score, Score);
    }

    public static int GetScore()
    {
        Score = Prefs.GetInt(LB_Score, 0);
        return Score;
    }
}
