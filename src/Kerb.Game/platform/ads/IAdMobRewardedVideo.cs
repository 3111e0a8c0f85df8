namespace Kerb.Game.Platform.Ads;

/// <summary>AdMob's rewarded video: loaded on request, shown when loaded.</summary>
public interface IAdMobRewardedVideo
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdStarted;

    /// <summary>The reward's type and amount, which the game only logs.</summary>
    event Action<string, double>? OnAdRewarded;
    event Action? OnAdClosed;
    event Action? OnAdLeavingApplication;

    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
}
