using Kerb.Engine.Core;
using Kerb.Engine.Hosting;
using Kerb.Engine.Logging;
using Kerb.Engine.Network;
using Kerb.Engine.Preferences;
using Kerb.Engine.Testing;
using Kerb.Game.Boot;

namespace Kerb.Game.Tests;

/// <summary>Boots the whole game headless, on in-memory preferences and a fixed 60 fps clock.</summary>
public sealed class GameSession : IDisposable
{
    public GameSession(IPreferenceStore? prefs = null, bool online = true, bool start = true)
    {
        Log = new MemoryLogSink();
        Engine.Logging.Log.Sink = Log;
        Prefs = prefs ?? new MemoryPreferenceStore();
        Network = new FixedReachability(online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);
        OpenedUrls = new List<string>();
        var app = new ApplicationState { UrlOpener = OpenedUrls.Add };
        World = GameBoot.CreateWorld(new WorldServices { Preferences = Prefs, Network = Network, Application = app });
        Host = new HeadlessHost(World);
        Driver = new GameDriver(Host, Log);
        if (start) GameBoot.Start(World);
    }

    public MemoryLogSink Log { get; }
    public IPreferenceStore Prefs { get; }
    public FixedReachability Network { get; }
    public List<string> OpenedUrls { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public GameDriver Driver { get; }

    public string Scene => World.Scenes.activeScene.name;

    /// <summary>Runs frames until the game time reaches <paramref name="seconds"/>.</summary>
    public void RunToGameTime(double seconds) => Host.RunUntil(() => World.Time.timeAsDouble >= seconds - 1e-6, seconds + 5);

    public int LogCount(string text) => Log.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose() => World.Dispose();
}
