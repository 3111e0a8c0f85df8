using Kerb.Engine.Core;

namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>
/// The desktop's three ad networks, on one object that survives scene loads. Each frame it advances their
/// loads on real time and hands their events to the game, so every handler runs on the main thread.
/// </summary>
[SessionOwned]
public sealed class SimulatedAdNetworks : Behaviour
{
    public static SimulatedAdNetworks? instance
    {
        get => Door<SimulatedAdNetworks>.Value;
        set => Door<SimulatedAdNetworks>.Value = value;
    }

    /// <summary>Seed of the fill dice; the program passes --seed.</summary>
    public static int Seed => LaunchOptions.Current.AdSeed;

    public AdEventQueue Events { get; } = new();
    public TestAdOverlay Overlay { get; private set; } = null!;
    public SimulatedIronSource IronSource { get; private set; } = null!;
    public SimulatedAdMob AdMob { get; private set; } = null!;
    public SimulatedZentra Zentra { get; private set; } = null!;

    public AdSdks Sdks => new(AdMob, IronSource, Zentra);

    public IEnumerable<SimulatedNetwork> All => new SimulatedNetwork[] { IronSource, AdMob, Zentra };

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        foreach (var network in All) network.Tick(Time.unscaledDeltaTime);
        Events.Deliver();
    }

    /// <summary>Creates the networks and their overlay with the launch's settings.</summary>
    public static SimulatedAdNetworks Build(World world)
    {
        var obj = world.Create("SimulatedAdNetworks");
        world.DontDestroyOnLoad(obj);
        var networks = obj.AddComponent<SimulatedAdNetworks>();
        networks.Overlay = TestAdOverlay.Build(world);
        var random = new Random(Seed);
        networks.IronSource = new SimulatedIronSource(random, networks.Events, networks.Overlay);
        networks.AdMob = new SimulatedAdMob(random, networks.Events, networks.Overlay);
        networks.Zentra = new SimulatedZentra(random, networks.Events, networks.Overlay);
        return networks;
    }
}
