namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>AdMob's test rewarded video: loaded on request, rewarded when watched to the end.</summary>
public sealed class SimulatedAdMobRewardedVideo : IAdMobRewardedVideo
{
    private readonly SimulatedAdMob _network;

    internal SimulatedAdMobRewardedVideo(SimulatedAdMob network)
    {
        _network = network;
        Slot = new SimulatedInventory(network, loadsByItself: false);
        Slot.Loaded += () => OnAdLoaded?.Invoke();
        Slot.Failed += message => OnAdFailedToLoad?.Invoke(message);
    }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdStarted;
    public event Action<string, double>? OnAdRewarded;
    public event Action? OnAdClosed;

    /// <summary>A test advert has no link to follow, so the game is never left.</summary>
    public event Action? OnAdLeavingApplication { add { } remove { } }

    public SimulatedInventory Slot { get; }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        _network.LoadRequests++;
        Slot.Load();
    }

    public bool IsLoaded() => Slot.IsLoaded;

    public void Show()
    {
        if (!Slot.IsLoaded) return;
        Slot.Take();
        var events = _network.Events;
        events.Post(OnAdOpening);
        events.Post(OnAdStarted);
        _network.Screen.Show(new TestAd(_network.Name, rewarded: true,
            finished: () => events.Post(() => OnAdRewarded?.Invoke("coins", 1)),
            closed: _ => events.Post(OnAdClosed)));
    }
}
