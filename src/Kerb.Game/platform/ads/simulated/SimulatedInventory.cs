namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>
/// One advert slot of a simulated network: empty, loading for the network's delay, then filled or failed by
/// its fill rate. A slot that loads by itself starts again after a failure and after its advert was shown.
/// </summary>
public sealed class SimulatedInventory
{
    private readonly SimulatedNetwork _network;
    private readonly bool _loadsByItself;
    private double _timer = -1;

    public SimulatedInventory(SimulatedNetwork network, bool loadsByItself)
    {
        _network = network;
        _loadsByItself = loadsByItself;
        if (loadsByItself) Load();
    }

    public event Action? Loaded;
    public event Action<string>? Failed;

    public bool IsLoaded { get; private set; }
    public bool IsLoading => _timer >= 0;

    /// <summary>Starts a load unless one is running or an advert is waiting.</summary>
    public void Load()
    {
        if (IsLoaded || IsLoading) return;
        _timer = _network.Fill.DelaySeconds;
    }

    /// <summary>Takes the waiting advert for showing.</summary>
    public void Take()
    {
        IsLoaded = false;
        if (_loadsByItself) Load();
    }

    /// <summary>Fills or empties the slot at once, for tests; an emptied slot that loads by itself starts again.</summary>
    public void SetReady(bool ready)
    {
        _timer = -1;
        IsLoaded = ready;
        if (!ready && _loadsByItself) Load();
    }

    public void Tick(double seconds)
    {
        if (!IsLoading) return;
        _timer -= seconds;
        if (_timer > 0) return;
        _timer = -1;
        if (_network.Random.NextDouble() < _network.Fill.Fill)
        {
            IsLoaded = true;
            _network.Events.Post(Loaded);
        }
        else
        {
            var failed = Failed;
            _network.Events.Post(() => failed?.Invoke("No fill"));
            if (_loadsByItself) Load();
        }
    }
}
