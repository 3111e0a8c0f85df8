/*
 * Runs the rewarded video through one slot that is filled only after LoadAd; Show empties it, so
 * each showing needs a new load, and reports its progress through the network's event queue.
 */
namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>AdMob's test rewarded video: loaded on request, rewarded when watched to the end.</summary>
public sealed class SimulatedAdMobRewardedVideo : SimulatedAdMobAd, IAdMobRewardedVideo
{
    internal SimulatedAdMobRewardedVideo(SimulatedAdMob network) : base(network) { }

    public event Action? OnAdOpening;
    public event Action? OnAdStarted;
    public event Action<string, double>? OnAdRewarded;
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request, string adUnitId) => Load();

    public void Show()
    {
        if (!Slot.IsLoaded) return;
        Slot.Take();
        var events = Network.Events;
        events.Post(OnAdOpening);
        events.Post(OnAdStarted);
        // The overlay calls finished before closed, so the reward is queued ahead of OnAdClosed;
        // closing early queues OnAdClosed alone.
        Network.Screen.Show(new TestAd(Network.Name, rewarded: true,
            finished: () => events.Post(() => OnAdRewarded?.Invoke("coins", 1)),
            closed: _ => events.Post(OnAdClosed)));
    }
}
