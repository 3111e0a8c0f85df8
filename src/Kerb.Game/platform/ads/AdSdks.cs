namespace Kerb.Game.Platform.Ads;

/// <summary>The three ad networks the game mediates over, as one bundle handed to the ad controller.</summary>
public sealed record AdSdks(IAdMobSdk AdMob, IIronSourceSdk IronSource, IZentraSdk Zentra);
