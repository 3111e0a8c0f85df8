using Kerb.Engine.Logging;

namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>AdMob on the desktop: interstitials and the rewarded video load only when asked to.</summary>
public sealed class SimulatedAdMob : SimulatedNetwork, IAdMobSdk
{
    public const string NetworkName = "AdMob";

    private readonly List<SimulatedAdMobInterstitial> _interstitials = new();

    public SimulatedAdMob(Random random, AdEventQueue events, ITestAdScreen screen)
        : base(NetworkName, random, events, screen)
    {
        Video = new SimulatedAdMobRewardedVideo(this);
    }

    public SimulatedAdMobRewardedVideo Video { get; }

    public IAdMobRewardedVideo RewardBasedVideo => Video;

    /// <summary>The interstitials created and not yet destroyed.</summary>
    public IReadOnlyList<SimulatedAdMobInterstitial> Interstitials => _interstitials;

    /// <summary>Load requests made so far, interstitials and videos together, for tests.</summary>
    public int LoadRequests { get; internal set; }

    public void Initialize(string appId) => Log.Info("AdMob (test) started for " + appId);

    public IAdMobInterstitial CreateInterstitial(string adUnitId)
    {
        var ad = new SimulatedAdMobInterstitial(this);
        _interstitials.Add(ad);
        return ad;
    }

    internal void Forget(SimulatedAdMobInterstitial ad) => _interstitials.Remove(ad);

    public override void Tick(double seconds)
    {
        foreach (var ad in _interstitials.ToArray()) ad.Slot.Tick(seconds);
        Video.Slot.Tick(seconds);
    }
}
