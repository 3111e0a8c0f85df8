using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Game.Ads;

/// <summary>
/// Starts the ad networks and passes load and show requests to them. Until the simulated networks are in,
/// requests are logged, and a rewarded video finds nothing ready and says so with a toast.
/// </summary>
public sealed class AdController : Behaviour
{
    public static AdController? instance;

    static AdController() => StaticInstances.Register(() => instance = null);

    public bool IsEnableZentraInterstital;
    public bool IsEnableZentraReward;

    protected override void Awake() => instance = this;

    public void RequestAdmobInterstitial() => Log.Info("------- AdMob interstitial requested");
    public void LoadIronSourceInterstitial() => Log.Info("------- IronSource interstitial requested");
    public void ShowIronSourceInterstitial() => Log.Info("------- IronSource interstitial not ready");
    public void ShowAdmobInterstitial() => Log.Info("------- AdMob interstitial not ready");
    public void ShowZentraAd() => Log.Info("------- Zentra interstitial not ready");
    public void RequestAdmobRewardBasedVideo() => Log.Info("------- AdMob rewarded video requested");
    public void ShowIronSourceRewardVideo() => NoVideo();
    public void ShowAdmobRewardBasedVideo() => NoVideo();
    public void ShowZentraRewardedVideoAd() => NoVideo();

    private static void NoVideo() => AdManager.instance?.ShowToast("No video available right now. Please try again later.");
}
