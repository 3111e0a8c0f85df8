namespace Kerb.Game.Platform.Ads;

/// <summary>What the game needs of the AdMob network.</summary>
public interface IAdMobSdk
{
    void Initialize(string appId);

    /// <summary>A new interstitial for an ad unit; it loads when asked to.</summary>
    IAdMobInterstitial CreateInterstitial(string adUnitId);

    /// <summary>The network's single rewarded-video object.</summary>
    IAdMobRewardedVideo RewardBasedVideo { get; }
}
