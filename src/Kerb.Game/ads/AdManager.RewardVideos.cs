using System.Collections;
using Kerb.Engine.Timing;

namespace Kerb.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>Preloads rewarded videos on the networks that need a request.</summary>
    public void RequestRewardVideo()
    {
        foreach (var network in RotationVideoAdsList)
            if (network == 2) AdController.instance?.RequestAdmobRewardBasedVideo();
        if (RotationVideoAdsList.Contains(3) && AdController.instance is { } controller) controller.IsEnableZentraReward = true;
    }

    /// <summary>Plays a rewarded video and calls <paramref name="callback"/> once with the outcome.</summary>
    public void ShowRewardVideoWithCallback(RewardVideoCallback callback)
    {
        RewardSuccessEvent = callback;
        PlayRewardVideoOnTurn();
    }

    /// <summary>Plays a rewarded video whose reward the dispatcher grants.</summary>
    public void ShowRewardVideo(int coins, RewardType rewardType)
    {
        VideoRewardCoins = coins;
        VideoRewardType = rewardType;
        PlayRewardVideoOnTurn();
    }

    private void PlayRewardVideoOnTurn()
    {
        if (AdIndexAtVideoRAdsList < 0 || RotationVideoAdsList.Count == 0) return;
        switch (CurrentEntry(RotationVideoAdsList, AdIndexAtVideoRAdsList))
        {
            case 1: AdController.instance?.ShowIronSourceRewardVideo(); break;
            case 2: AdController.instance?.ShowAdmobRewardBasedVideo(); break;
            case 3: AdController.instance?.ShowZentraRewardedVideoAd(); break;
        }
        RotationVideoAdCheckCount = 0;
        setNextVideoAdIndex();
    }

    public void setNextVideoAdIndex() =>
        AdvanceRotation(RotationVideoAdsList, ref AdIndexAtVideoRAdsList, ref RotationVideoAdCheckCount);

    /// <summary>Where the networks report a rewarded video's outcome.</summary>
    public void VideoWatchedSuccessfully(bool isRewarded)
    {
        if (RewardSuccessEvent is { } callback)
        {
            RewardSuccessEvent = null;
            callback(isRewarded);
        }
        else CallbacksController.instance?.VideoRewardCallback(isRewarded);
    }

    /// <summary>Waits, then grants coins through the dispatcher with the coins-added pop-up.</summary>
    public IEnumerator AddCoinsWithDelay(float waitTime, int coins, RewardDescType TypeofDesc)
    {
        yield return new WaitForSeconds(waitTime);
        CallbacksController.instance?.AddCoins(coins, TypeofDesc, RewardType.Coins);
    }
}
