namespace Kerb.Game.Platform.Ads;

/// <summary>One AdMob interstitial: loaded once, shown once, then destroyed.</summary>
public interface IAdMobInterstitial
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdClosed;
    event Action? OnAdLeavingApplication;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
