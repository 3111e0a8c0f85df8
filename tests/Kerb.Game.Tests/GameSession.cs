using Kerb.Engine.Core;
using Kerb.Engine.Network;
using Kerb.Engine.Preferences;
using Kerb.Engine.Testing;
using Kerb.Game.Boot;
using Kerb.Game.Engagement;
using Kerb.Game.Platform;
using Kerb.Game.Platform.Games;

namespace Kerb.Game.Tests;

/// <summary>Boots the whole game headless, on in-memory preferences and a fixed 60 fps clock.</summary>
public sealed class GameSession : TestStage
{
    /// <param name="signIn">
    /// How the games service's sign-in prompt is answered: declined (the default, so it stays out of the way of
    /// tests about other pages), accepted, or null to leave it on screen for the test to answer.
    /// </param>
    public GameSession(IPreferenceStore? prefs = null, bool online = true, bool start = true, IDownloader? downloads = null,
        TimeProvider? wallClock = null, string? dataDir = null, bool? signIn = false, LaunchOptions? launch = null)
        : this(Services(prefs, online, downloads, wallClock, dataDir, launch))
    {
        if (!start) return;
        GameBoot.Start(World);
        if (signIn is { } answer && PlayServicesController.instance?.Service is LocalGamesService games)
            games.SignInRequested += () => games.AnswerSignIn(answer);
    }

    private GameSession((WorldServices Services, List<string> Urls) setup)
        : base(setup.Services, GameBoot.CreateWorld)
    {
        Prefs = setup.Services.Preferences!;
        Network = (FixedReachability)setup.Services.Network!;
        OpenedUrls = setup.Urls;
    }

    public IPreferenceStore Prefs { get; }
    public FixedReachability Network { get; }

    /// <summary>Every URL the game asked the platform to open.</summary>
    public List<string> OpenedUrls { get; }

    public string Scene => World.Scenes.activeScene.name;

    public void RunToGameTime(double seconds) => RunTo(seconds);

    public int LogCount(string text) => Log.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    private static (WorldServices, List<string>) Services(IPreferenceStore? prefs, bool online, IDownloader? downloads, TimeProvider? wallClock, string? dataDir, LaunchOptions? launch)
    {
        var urls = new List<string>();
        var services = new WorldServices
        {
            Preferences = prefs ?? new MemoryPreferenceStore(),
            Network = new FixedReachability(online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable),
            Application = new ApplicationState { UrlOpener = urls.Add },
            Downloads = downloads,
            WallClock = wallClock,
            DataDirectory = dataDir,
            Launch = launch,
        };
        return (services, urls);
    }
}
