namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>One AdMob test interstitial.</summary>
public sealed class SimulatedAdMobInterstitial : IAdMobInterstitial
{
    private readonly SimulatedAdMob _network;

    internal SimulatedAdMobInterstitial(SimulatedAdMob network)
    {
        _network = network;
        Slot = new SimulatedInventory(network, loadsByItself: false);
        Slot.Loaded += () => OnAdLoaded?.Invoke();
        Slot.Failed += message => OnAdFailedToLoad?.Invoke(message);
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    /// <summary>A test advert has no link to follow, so the game is never left.</summary>
    public event Action? OnAdLeavingApplication { add { } remove { } }

    public SimulatedInventory Slot { get; }

    public void LoadAd(AdRequest request)
    {
        _network.LoadRequests++;
        Slot.Load();
    }

    public bool IsLoaded() => Slot.IsLoaded;

    public void Show()
    {
        if (!Slot.IsLoaded) return;
        Slot.Take();
        _network.Events.Post(OnAdOpening);
        _network.Screen.Show(new TestAd(_network.Name, rewarded: false, finished: null,
            closed: _ => _network.Events.Post(OnAdClosed)));
    }

    public void Destroy()
    {
        Slot.SetReady(false);
        _network.Forget(this);
    }
}
