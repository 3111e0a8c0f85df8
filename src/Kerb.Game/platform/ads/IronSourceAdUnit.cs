namespace Kerb.Game.Platform.Ads;

/// <summary>The IronSource ad units the game starts.</summary>
public enum IronSourceAdUnit
{
    RewardedVideo,
    Interstitial,
}
