/*
 * Interstitials are loaded, checked and shown by the caller, while rewarded videos offer only an
 * availability check and a show call; the outcomes of both come back through events, not return
 * values.
 */
namespace Kerb.Game.Platform.Ads;

/// <summary>What the game needs of the IronSource network. Its rewarded videos load by themselves.</summary>
public interface IIronSourceSdk
{
    event Action? InterstitialAdReady;
    event Action<string>? InterstitialAdLoadFailed;
    event Action? InterstitialAdShowSucceeded;
    event Action<string>? InterstitialAdShowFailed;
    event Action? InterstitialAdClicked;
    event Action? InterstitialAdOpened;
    event Action? InterstitialAdClosed;

    event Action? RewardedVideoAdOpened;
    event Action? RewardedVideoAdClosed;
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action? RewardedVideoAdStarted;
    event Action? RewardedVideoAdEnded;

    /// <summary>The placement whose reward was earned.</summary>
    event Action<string>? RewardedVideoAdRewarded;
    event Action<string>? RewardedVideoAdShowFailed;

    /// <summary>
    /// Takes one ad unit per call, so starting both formats needs two calls.
    /// </summary>
    void Init(string appKey, IronSourceAdUnit adUnit);
    void ShouldTrackNetworkState(bool track);
    void LoadInterstitial();
    bool IsInterstitialReady();
    /// <summary>
    /// Returns nothing; the outcome arrives through InterstitialAdShowSucceeded or
    /// InterstitialAdShowFailed.
    /// </summary>
    void ShowInterstitial();
    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();
    void OnApplicationPause(bool paused);
    void ValidateIntegration();
}
