namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>What every simulated network shares: its name, fill settings, dice, event queue and screen.</summary>
public abstract class SimulatedNetwork
{
    protected SimulatedNetwork(string name, Random random, AdEventQueue events, ITestAdScreen screen)
    {
        Name = name;
        Random = random;
        Events = events;
        Screen = screen;
        Fill = AdNetworkSettings.For(name);
    }

    public string Name { get; }

    /// <summary>How this network answers loads; tests may change it at any time.</summary>
    public NetworkFill Fill { get; set; }

    public Random Random { get; }
    public AdEventQueue Events { get; }
    public ITestAdScreen Screen { get; }

    /// <summary>Advances the network's loads by real seconds.</summary>
    public abstract void Tick(double seconds);
}
