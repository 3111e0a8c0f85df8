/*
 * Runs one interstitial through its own slot: LoadAd starts the slot's timer, and Show empties the
 * slot, queues the opening event and puts up a test advert whose closing queues OnAdClosed.
 */
namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>One AdMob test interstitial.</summary>
public sealed class SimulatedAdMobInterstitial : SimulatedAdMobAd, IAdMobInterstitial
{
    internal SimulatedAdMobInterstitial(SimulatedAdMob network) : base(network) { }

    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request) => Load();

    public void Show()
    {
        if (!Slot.IsLoaded) return;
        Slot.Take();
        Network.Events.Post(OnAdOpening);
        Network.Screen.Show(new TestAd(Network.Name, rewarded: false, finished: null,
            closed: _ => Network.Events.Post(OnAdClosed)));
    }

    public void Destroy()
    {
        // Clears a running load too, since Forget ends this slot's ticks.
        Slot.SetReady(false);
        Network.Forget(this);
    }
}
