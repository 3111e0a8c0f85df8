using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Game.Menu;

namespace Kerb.Game.Ads;

/// <summary>The reward dispatcher: grants coins and opens the coins-added pop-up where the reward calls for it.</summary>
[SessionOwned]
public sealed class CallbacksController : Behaviour
{
    public static CallbacksController? instance
    {
        get => Door<CallbacksController>.Value;
        set => Door<CallbacksController>.Value = value;
    }

    protected override void Awake() => instance = this;

    /// <summary>The shared coin grant. The welcome gift and the watch-again reward show no pop-up.</summary>
    public void AddCoins(int coins, RewardDescType rewardDescType, RewardType rewardType)
    {
        StoreManager.AddCoins(coins);
        if (rewardType != RewardType.WelcomeGift && rewardType != RewardType.WatchVideoAgain)
            CoinsAddedPopUp.instance?.Open(coins, rewardDescType);
    }

    /// <summary>Grants the reward of a video asked for with a coin amount and a kind.</summary>
    public void VideoRewardCallback(bool isRewarded)
    {
        if (!isRewarded || AdManager.instance is not { } ads) return;
        switch (ads.VideoRewardType)
        {
            case RewardType.Coins:
                AddCoins(ads.VideoRewardCoins, RewardDescType.WatchVideo, RewardType.Coins);
                break;
            case RewardType.DoubleCoins:
            case RewardType.Resume:
                Log.Info("------- Video reward of kind " + ads.VideoRewardType + " has no grant here");
                break;
        }
    }
}
