using Kerb.Engine.Core;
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

    /// <summary>
    /// The most coins one grant from outside the game may carry (a notification, the configuration); a bigger one
    /// is refused with a log line. The game's own rewards are a few hundred.
    /// </summary>
    public const int MaxOutsideGrant = 10_000;

    public static int Coins
    {
        get => Door<Figures>.Value?.Coins ?? 0;
        set => Door<Figures>.Value = (Door<Figures>.Value ?? new Figures()) with { Coins = value };
    }

    public static int Score
    {
        get => Door<Figures>.Value?.Score ?? 0;
        set => Door<Figures>.Value = (Door<Figures>.Value ?? new Figures()) with { Score = value };
    }

    /// <summary>The coins and score last read or written in the running game.</summary>
    [SessionOwned]
    private sealed record Figures(int Coins = 0, int Score = 0);

    /// <summary>Grants coins; the leaderboard score grows by the same amount. Both stop at the largest int.</summary>
    public static void AddCoins(int coinscount)
    {
        AddScore(coinscount);
        Coins = Saturating(Prefs.GetInt(KEY_COINS, 0), coinscount);
        Prefs.SetInt(KEY_COINS, Coins);
    }

    /// <summary>Spends coins. No lower bound: the only caller checks the balance first.</summary>
    public static void ReduceCoins(int coinscount)
    {
        Coins = Saturating(Prefs.GetInt(KEY_COINS, 0), -(long)coinscount);
        Prefs.SetInt(KEY_COINS, Coins);
    }

    /// <summary><paramref name="value"/> plus <paramref name="change"/>, held at the int's limits instead of wrapping.</summary>
    public static int Saturating(int value, long change) => (int)Math.Clamp(value + change, int.MinValue, int.MaxValue);

    /// <summary>True when a grant from outside is small enough to take; otherwise logs why it is refused.</summary>
    public static bool AcceptsOutsideGrant(long coins, string from)
    {
        if (coins <= MaxOutsideGrant) return true;
        Kerb.Engine.Logging.Log.Warning($"Refused {coins} coins from {from}: a grant from outside the game is at most {MaxOutsideGrant}.");
        return false;
    }

    public static int GetCoins()
    {
        Coins = Prefs.GetInt(KEY_COINS, 0);
        return Coins;
    }

    /// <summary>Raises the leaderboard score, the total of all coins ever granted.</summary>
    public static void AddScore(int Value)
    {
        Score = Saturating(Prefs.GetInt(LB_Score, 0), Value);
        Prefs.SetInt(LB_Score, Score);
    }

    public static int GetScore()
    {
        Score = Prefs.GetInt(LB_Score, 0);
        return Score;
    }
}
