namespace Kerb.Game.Ads;

/// <summary>What a reward grants; decides whether the coins-added pop-up opens.</summary>
public enum RewardType
{
    WelcomeGift = 0,
    Coins = 1,
    DoubleCoins = 2,
    Resume = 3,
    WatchVideoAgain = 4,
}
