using Kerb.Engine.Logging;
using Kerb.Game.Platform.Ads;

namespace Kerb.Game.Ads;

public sealed partial class AdController
{
    public const string NotReadyToast = "Video not ready to display";
    public const string AdmobNotReadyToast = "--------- Video not ready to display";

    /// <summary>Loads an AdMob rewarded video unless one is loaded or loading.</summary>
    public void RequestAdmobRewardBasedVideo()
    {
        if (IsRequestedAdmobRewardBasedVideo || AdmobRewardBasedVideo is null) return;
        IsRequestedAdmobRewardBasedVideo = true;
        Log.Info("------- AdMob rewarded video requested");
        AdmobRewardBasedVideo.LoadAd(CreateAdRequest(), AdmobRewardID);
    }

    /// <summary>IronSource first, then AdMob, then Zentra; a toast when none has a video.</summary>
    public void ShowIronSourceRewardVideo()
    {
        if (IsRewardVideoRequested) return;
        if (IsIronSourceRewardVideoAvailable()) ShowIronSourceVideoNow();
        else if (IsAdmobRewardVideoLoaded) ShowAdmobVideoNow();
        else if (IsEnableZentraReward) ShowZentraRewardedVideoAd();
        else AdManager.instance?.ShowToast(NotReadyToast);
    }

    /// <summary>AdMob first, then IronSource, then Zentra; a toast when none has a video.</summary>
    public void ShowAdmobRewardBasedVideo()
    {
        if (IsRewardVideoRequested) return;
        if (IsAdmobRewardVideoLoaded) ShowAdmobVideoNow();
        else if (IsIronSourceRewardVideoAvailable()) ShowIronSourceVideoNow();
        else if (IsEnableZentraReward) ShowZentraRewardedVideoAd();
        else AdManager.instance?.ShowToast(AdmobNotReadyToast);
    }

    /// <summary>Shows Zentra's rewarded placement without asking whether it is ready; its result says.</summary>
    public void ShowZentraRewardedVideoAd()
    {
        if (IsRewardVideoRequested || IsZentraVideoRequested || Sdks is null) return;
        IsZentraVideoRequested = true;
        IsRewardVideoRequested = true;
        Sdks.Zentra.Show(ZentraPlacementId, VideoAdCallbackhandler);
    }

    /// <summary>The result of a Zentra rewarded video; a failure falls back to IronSource, then AdMob.</summary>
    public void VideoAdCallbackhandler(ZentraShowResult result)
    {
        IsZentraVideoRequested = false;
        IsRewardVideoRequested = false;
        Log.Info("------- Zentra rewarded video " + result);
        switch (result)
        {
            case ZentraShowResult.Finished:
                AdManager.instance?.VideoWatchedSuccessfully(true);
                break;
            case ZentraShowResult.Skipped:
                AdManager.instance?.VideoWatchedSuccessfully(false);
                break;
            default:
                // The fall-back video reports through its own close event.
                if (IsIronSourceRewardVideoAvailable()) Sdks!.IronSource.ShowRewardedVideo();
                else if (IsAdmobRewardVideoLoaded) AdmobRewardBasedVideo!.Show();
                else AdManager.instance?.ShowToast(NotReadyToast);
                break;
        }
    }

    public void HandleRewardBasedVideoLoaded() => Log.Info("------- AdMob rewarded video loaded");

    public void HandleRewardBasedVideoFailedToLoad(string message)
    {
        Log.Info("------- AdMob rewarded video failed to load: " + message);
        IsRequestedAdmobRewardBasedVideo = false;
        if (RequestCount != 0) return;
        RequestAdmobRewardBasedVideo();
        RequestCount = 1;
    }

    public void HandleRewardBasedVideoOpened() => IsVideoRewarded = false;

    public void HandleRewardBasedVideoStarted() => IsVideoRewarded = false;

    public void HandleRewardBasedVideoRewarded(string type, double amount)
    {
        Log.Info($"------- AdMob rewarded video rewarded: {type} {amount.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        IsVideoRewarded = true;
        RequestCount = 0;
        RequestAdmobRewardBasedVideo();
        IsRequestedAdmobRewardBasedVideo = false;
        IsRewardVideoRequested = false;
    }

    public void HandleRewardBasedVideoClosed()
    {
        AdManager.instance?.VideoWatchedSuccessfully(IsVideoRewarded);
        RequestCount = 0;
        IsRequestedAdmobRewardBasedVideo = false;
        IsRewardVideoRequested = false;
        RequestAdmobRewardBasedVideo();
    }

    public void HandleRewardBasedVideoLeftApplication() => Log.Info("------- AdMob rewarded video left the application");

    public void RewardedVideoAdOpenedEvent() => IsVideoRewarded = false;

    public void RewardedVideoAdRewardedEvent(string placement)
    {
        IsRewardVideoRequested = false;
        IsVideoRewarded = true;
    }

    public void RewardedVideoAdClosedEvent()
    {
        IsRewardVideoRequested = false;
        AdManager.instance?.VideoWatchedSuccessfully(IsVideoRewarded);
    }

    public void RewardedVideoAvailabilityChangedEvent(bool available) =>
        Log.Info("------- IronSource rewarded video available: " + (available ? "yes" : "no"));

    public void RewardedVideoAdStartedEvent() => Log.Info("------- IronSource rewarded video started");

    public void RewardedVideoAdEndedEvent() => Log.Info("------- IronSource rewarded video ended");

    /// <summary>
    /// A video that could not open will never close either, so the guard against overlapping videos is
    /// lifted here; otherwise no rewarded video could play for the rest of the launch.
    /// </summary>
    public void RewardedVideoAdShowFailedEvent(string error)
    {
        Log.Info("------- IronSource rewarded video failed to show: " + error);
        IsRewardVideoRequested = false;
    }

    private void ShowIronSourceVideoNow()
    {
        IsRewardVideoRequested = true;
        Sdks!.IronSource.ShowRewardedVideo();
    }

    private void ShowAdmobVideoNow()
    {
        IsRewardVideoRequested = true;
        AdmobRewardBasedVideo!.Show();
    }
}
