/*
 * Loads and shows full-screen adverts from three networks, each tracked in its own way. AdMob uses
 * one ad object per advert, held in AdmobInterstitial from the request until it closes or fails to
 * load; IronSource is asked whether it is ready; Zentra is held back by IsZentraAdRequested until
 * its result arrives. The two Show methods for AdMob and IronSource differ in which of those is
 * tried first, with Zentra last. A failed Zentra show returns through AdCallbackhandler, which
 * tries the other two.
 */
using Kerb.Engine.Logging;
using Kerb.Game.Platform.Ads;

namespace Kerb.Game.Ads;

public sealed partial class AdController
{
    /// <summary>Starts loading an AdMob interstitial unless one is loaded or still loading.</summary>
    public void RequestAdmobInterstitial()
    {
        // A non-null field covers both loading and loaded, so a repeated call cannot replace an ad
        // that is still in use.
        if (AdmobInterstitial is not null || Sdks is null) return;
        var ad = Sdks.AdMob.CreateInterstitial(AdmobAdUnitID);
        ad.OnAdLoaded += HandleOnAdLoaded;
        ad.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        ad.OnAdOpening += HandleOnAdOpened;
        ad.OnAdClosed += HandleOnAdClosed;
        ad.OnAdLeavingApplication += HandleOnAdLeftApplication;
        // Stored before LoadAd, so a failure reported during that call finds the ad and clears it;
        // stored afterwards, the dead ad would block later requests.
        AdmobInterstitial = ad;
        Log.Info("------- AdMob interstitial requested");
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>Starts loading an IronSource interstitial unless one is ready.</summary>
    public void LoadIronSourceInterstitial()
    {
        // Only readiness is checked, so a call made while a load is still running asks IronSource
        // again.
        if (Sdks is null || IsIronSourceInterstitialAvailable()) return;
        Log.Info("------- IronSource interstitial requested");
        Sdks.IronSource.LoadInterstitial();
    }

    /// <summary>IronSource first, then AdMob, then Zentra.</summary>
    public void ShowIronSourceInterstitial()
    {
        // The availability check answers false when Sdks is null, which is why the null-forgiving
        // access holds here.
        if (IsIronSourceInterstitialAvailable()) Sdks!.IronSource.ShowInterstitial();
        else if (IsAdmobInterstitialLoaded) AdmobInterstitial!.Show();
        else if (IsEnableZentraInterstital) ShowZentraAd();
        else Log.Info("------- No interstitial ready on any network");
    }

    /// <summary>AdMob first, then IronSource, then Zentra.</summary>
    public void ShowAdmobInterstitial()
    {
        if (IsAdmobInterstitialLoaded) AdmobInterstitial!.Show();
        else if (IsIronSourceInterstitialAvailable()) ShowIronSourceInterstitial();
        else if (IsEnableZentraInterstital) ShowZentraAd();
        else Log.Info("------- No interstitial ready on any network");
    }

    /// <summary>Shows Zentra's default placement, once at a time.</summary>
    public void ShowZentraAd()
    {
        if (IsZentraAdRequested || Sdks is null || !Sdks.Zentra.IsReady())
        {
            Log.Info("------- Zentra interstitial not shown");
            return;
        }
        // Set before Show, so a result delivered during the call clears the flag and is not
        // overwritten by it.
        IsZentraAdRequested = true;
        Sdks.Zentra.Show(AdCallbackhandler);
    }

    /// <summary>The result of a Zentra interstitial; a failure falls back to AdMob, then IronSource.</summary>
    public void AdCallbackhandler(ZentraShowResult result)
    {
        IsZentraAdRequested = false;
        Log.Info("------- Zentra interstitial " + result);
        // Finished and Skipped both end here. After Failed, Zentra is not among the choices below,
        // and if neither other network is ready nothing is shown.
        if (result != ZentraShowResult.Failed) return;
        if (IsAdmobInterstitialLoaded) AdmobInterstitial!.Show();
        else if (IsIronSourceInterstitialAvailable()) ShowIronSourceInterstitial();
    }

    public void HandleOnAdLoaded() => Log.Info("------- AdMob interstitial loaded");

    /// <summary>
    /// Dropping the failed ad empties the field, so the next RequestAdmobInterstitial call can
    /// start afresh; no retry is made here.
    /// </summary>
    public void HandleOnAdFailedToLoad(string message)
    {
        Log.Info("------- AdMob interstitial failed to load: " + message);
        DropAdmobInterstitial();
    }

    public void HandleOnAdOpened() => Log.Info("------- AdMob interstitial opened");

    public void HandleOnAdClosed()
    {
        Log.Info("------- AdMob interstitial closed");
        DropAdmobInterstitial();
    }

    public void HandleOnAdLeftApplication() => Log.Info("------- AdMob interstitial left the application");

    public void InterstitialAdReadyEvent() => Log.Info("------- IronSource interstitial ready");

    public void InterstitialAdLoadFailedEvent(string error) => Log.Info("------- IronSource interstitial failed to load: " + error);

    public void InterstitialAdShowSucceededEvent() => Log.Info("------- IronSource interstitial shown");

    public void InterstitialAdShowFailedEvent(string error) => Log.Info("------- IronSource interstitial failed to show: " + error);

    public void InterstitialAdClickedEvent() => Log.Info("------- IronSource interstitial clicked");

    public void InterstitialAdOpenedEvent() => Log.Info("------- IronSource interstitial opened");

    public void InterstitialAdClosedEvent() => Log.Info("------- IronSource interstitial closed");

    /// <summary>
    /// Destroys the ad before letting go of the only field that holds it; with no ad present it
    /// does nothing.
    /// </summary>
    private void DropAdmobInterstitial()
    {
        AdmobInterstitial?.Destroy();
        AdmobInterstitial = null;
    }
}
