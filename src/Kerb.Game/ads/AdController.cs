/*
 * Wires the ad networks once in Start and keeps the flags that the load, show and event methods
 * share. A rewarded video begins when AdManager calls a show method, which raises
 * IsRewardVideoRequested; the network's events then record whether the reward was earned, and the
 * close event or Zentra's result passes that on to AdManager.VideoWatchedSuccessfully. Sdks must
 * be set before Start runs, because the wiring is not tried again later.
 */
using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Game.Platform.Ads;

namespace Kerb.Game.Ads;

/// <summary>
/// The one door to the three ad networks: starts them, loads adverts, shows the network that AdManager names
/// with fall-backs to the others, and turns their events into one rewarded-video outcome.
/// </summary>
[SessionOwned]
public sealed partial class AdController : Behaviour
{
    /// <summary>
    /// Filled by Awake. AdManager reaches it through null checks, so while it is empty a load or
    /// show request does nothing.
    /// </summary>
    public static AdController? instance
    {
        get => Door<AdController>.Value;
        set => Door<AdController>.Value = value;
    }

    public IAdMobInterstitial? AdmobInterstitial;
    public IAdMobRewardedVideo? AdmobRewardBasedVideo;
    public string AdmobAdUnitID = "kerb-admob-app-0001";
    public string AdmobRewardID = "kerb-admob-rewarded-0001";
    public string ZentraGameID = "3141592";
    public string IronSourceID = "8f3c2a1e";
    public string ZentraPlacementId = "rewardedVideo";
    public bool IsZentraVideoRequested;
    public bool IsZentraAdRequested;
    /// <summary>
    /// Stays true after a load succeeds, so a waiting video also blocks another LoadAd; a failed
    /// load, a reward or a close clears it.
    /// </summary>
    public bool IsRequestedAdmobRewardBasedVideo;
    /// <summary>
    /// Blocks a second rewarded video while one is up, on whichever network. An exit path that left
    /// it true would make later show calls return at once.
    /// </summary>
    public bool IsRewardVideoRequested;
    /// <summary>
    /// Cleared when a video opens, set by the reward event and read at close, so closing early
    /// reports false.
    /// </summary>
    public bool IsVideoRewarded;
    public bool IsEnableZentraInterstital;
    /// <summary>
    /// Zentra is not asked whether it is ready, so the other networks fall back to it only after
    /// RequestRewardVideo finds a 3 in the video rotation and sets this.
    /// </summary>
    public bool IsEnableZentraReward;
    /// <summary>
    /// Allows one automatic retry: a failed load at 0 requests again and sets 1, and the next
    /// failure stops there. A reward or a close resets it to 0.
    /// </summary>
    public int RequestCount;

    /// <summary>The networks; set when the session is composed, before the first frame.</summary>
    public AdSdks? Sdks;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        IsRequestedAdmobRewardBasedVideo = false;
        IsRewardVideoRequested = false;
        // Without networks AdmobRewardBasedVideo stays null and the availability checks answer
        // false, so the other methods need no separate "adverts off" flag.
        if (Sdks is not { } sdks)
        {
            Log.Error("------- No ad networks: adverts are off for this launch");
            return;
        }
        sdks.AdMob.Initialize(AdmobAdUnitID);
        AdmobRewardBasedVideo = sdks.AdMob.RewardBasedVideo;
        AttachAdmobRewardedHandlers(AdmobRewardBasedVideo);
        // Attached before the Init calls below, so an event raised during initialisation already
        // has a listener.
        AttachIronSourceHandlers(sdks.IronSource);
        if (sdks.Zentra.IsSupported) sdks.Zentra.Initialize(ZentraGameID);
        sdks.IronSource.Init(IronSourceID, IronSourceAdUnit.RewardedVideo);
        sdks.IronSource.Init(IronSourceID, IronSourceAdUnit.Interstitial);
        sdks.IronSource.ShouldTrackNetworkState(true);
    }

    /// <summary>Passes the application's pause state on to IronSource.</summary>
    public void OnApplicationPause(bool isPaused) => Sdks?.IronSource.OnApplicationPause(isPaused);

    /// <summary>A plain request with no targeting.</summary>
    public static AdRequest CreateAdRequest() => new();

    public bool IsIronSourceInterstitialAvailable() => Sdks?.IronSource.IsInterstitialReady() ?? false;

    /// <summary>
    /// A true answer also proves Sdks is not null, which the Sdks! uses in the rewarded-video
    /// methods rely on.
    /// </summary>
    public bool IsIronSourceRewardVideoAvailable() => Sdks?.IronSource.IsRewardedVideoAvailable() ?? false;

    /// <summary>Asks IronSource to check its integration; a diagnostic the game does not call.</summary>
    public void ValidateIntegration() => Sdks?.IronSource.ValidateIntegration();

    private bool IsAdmobInterstitialLoaded => AdmobInterstitial is { } ad && ad.IsLoaded();

    private bool IsAdmobRewardVideoLoaded => AdmobRewardBasedVideo is { } video && video.IsLoaded();

    private void AttachIronSourceHandlers(IIronSourceSdk ironSource)
    {
        ironSource.InterstitialAdReady += InterstitialAdReadyEvent;
        ironSource.InterstitialAdLoadFailed += InterstitialAdLoadFailedEvent;
        ironSource.InterstitialAdShowSucceeded += InterstitialAdShowSucceededEvent;
        ironSource.InterstitialAdShowFailed += InterstitialAdShowFailedEvent;
        ironSource.InterstitialAdClicked += InterstitialAdClickedEvent;
        ironSource.InterstitialAdOpened += InterstitialAdOpenedEvent;
        ironSource.InterstitialAdClosed += InterstitialAdClosedEvent;
        ironSource.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        ironSource.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        ironSource.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        ironSource.RewardedVideoAdStarted += RewardedVideoAdStartedEvent;
        ironSource.RewardedVideoAdEnded += RewardedVideoAdEndedEvent;
        ironSource.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        ironSource.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
    }

    /// <summary>
    /// Call once per video object: += adds a handler again on a second call, and a doubled close
    /// would report the outcome twice, the second time after the caller's callback has been
    /// cleared.
    /// </summary>
    private void AttachAdmobRewardedHandlers(IAdMobRewardedVideo video)
    {
        video.OnAdLoaded += HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening += HandleRewardBasedVideoOpened;
        video.OnAdStarted += HandleRewardBasedVideoStarted;
        video.OnAdRewarded += HandleRewardBasedVideoRewarded;
        video.OnAdClosed += HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }
}
