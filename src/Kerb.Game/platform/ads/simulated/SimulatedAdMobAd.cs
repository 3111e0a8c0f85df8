namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>What AdMob's test interstitial and test rewarded video share: one slot that loads on request.</summary>
public abstract class SimulatedAdMobAd
{
    protected SimulatedAdMobAd(SimulatedAdMob network)
    {
        Network = network;
        Slot = new SimulatedInventory(network, loadsByItself: false);
        Slot.Loaded += () => OnAdLoaded?.Invoke();
        Slot.Failed += message => OnAdFailedToLoad?.Invoke(message);
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;

    /// <summary>A test advert has no link to follow, so the game is never left.</summary>
    public event Action? OnAdLeavingApplication { add { } remove { } }

    public SimulatedInventory Slot { get; }

    protected SimulatedAdMob Network { get; }

    public bool IsLoaded() => Slot.IsLoaded;

    protected void Load()
    {
        Network.LoadRequests++;
        Slot.Load();
    }
}
