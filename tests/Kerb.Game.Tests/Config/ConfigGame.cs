using Kerb.Engine.Network;
using Kerb.Engine.Preferences;
using Kerb.Game.Platform;

namespace Kerb.Game.Tests.Config;

/// <summary>
/// A later launch (the welcome gift already given) whose configuration comes from a <see cref="ConfigServer"/>
/// through the real downloader, with short limits so that hostile answers end quickly.
/// </summary>
public sealed class ConfigGame : IDisposable
{
    public static readonly DownloadLimits Limits = new() { Timeout = TimeSpan.FromSeconds(2), ConnectTimeout = TimeSpan.FromSeconds(1) };

    public ConfigGame(ConfigServer? server = null, MemoryPreferenceStore? prefs = null, bool firstLaunch = false, string? folder = null, string? fileRoot = null, bool online = true)
    {
        Server = server ?? new ConfigServer();
        Prefs = prefs ?? new MemoryPreferenceStore();
        if (!firstLaunch) Prefs.SetString("IsGotWelcomeGift", "true");
        Settings = new GameSettings().WithConfigFolder(folder ?? Server.Folder);
        Downloads = new SettlingDownloader(Limits, fileRoot);
        Online = online;
    }

    public bool Online { get; }

    /// <summary>The launch's settings: the configuration documents come from the server's folder.</summary>
    public GameSettings Settings { get; }

    public ConfigServer Server { get; }
    public MemoryPreferenceStore Prefs { get; }
    public SettlingDownloader Downloads { get; }
    public GameSession? Session { get; private set; }

    /// <param name="scene">A scene to start on instead of the first one.</param>
    public GameSession Start(string? scene = null)
    {
        Session = new GameSession(Prefs, online: Online, downloads: Downloads, start: scene is null, launch: new LaunchOptions { Settings = Settings });
        if (scene is not null) Kerb.Game.Boot.GameBoot.Start(Session.World, scene);
        return Session;
    }

    public void Dispose()
    {
        Session?.Dispose();
        Downloads.Dispose();
        Server.Dispose();
    }
}
