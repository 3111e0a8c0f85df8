using System.Globalization;
using Kerb.Engine.Core;
using Kerb.Engine.Input;
using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Builders;
using Kerb.Game.Menu.Main;
using Kerb.Game.Menu.Pages;
using Kerb.Game.Platform.Ads.Simulated;
using Kerb.Game.Race;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Autoplay;

/// <summary>
/// Plays the whole road as a player would, by pressing the real controls: the welcome gift, the main page (and
/// its video for coins, once), a mode (a new one as soon as it opens), the vehicle, the highest open level, the
/// nitro offer (a video for the nitro), the race with the computer at the wheel, the result page, and on with
/// next or home, for a number of races; then quits. The first race also visits the pause and settings pages,
/// the camera views and the replay. Adverts on the way are left to the advert viewer, which closes them.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>Seconds between two decisions, so each page has settled before it is pressed.</summary>
    public const float Pace = 0.6f;

    private AutoClicker? _clicker;
    private float _wait = 1.5f;
    private readonly HashSet<int> _modesPlayed = new();
    private readonly AutoplayTour _tour = new();
    private int _step;
    private RaceManager? _countedRace;

    /// <summary>Races to play before quitting.</summary>
    public int races = 1;

    /// <summary>Folder for a picture at each step, or null for none.</summary>
    public string? screenshotFolder;

    public int racesDone { get; private set; }

    /// <summary>Raised after the last race, with the line the program prints.</summary>
    public event Action<string>? Finished;

    public static AutoPlayer Install(World world, int races, string? screenshotFolder)
    {
        var obj = world.Create("AutoPlayer");
        world.DontDestroyOnLoad(obj);
        var player = obj.AddComponent<AutoPlayer>();
        player.races = races;
        player.screenshotFolder = screenshotFolder;
        return player;
    }

    protected override void Awake() => _clicker = new AutoClicker(World);

    protected override void OnDestroy() => _clicker?.Detach();

    protected override void Update()
    {
        var clicker = _clicker!;
        if (clicker.busy) return;
        _wait -= Time.unscaledDeltaTime;
        if (_wait > 0f) return;
        _wait = Pace;
        // An advert covers the page and ends by itself; the page's picture and its buttons wait for it.
        if (AdvertStep()) return;
        if (RaceManager.instance is { } race) RaceStep(race, clicker);
        else MenuStep(clicker);
    }

    private void MenuStep(AutoClicker clicker)
    {
        if (TryClick(clicker, "ClaimBtn", "welcome_gift") || TryClick(clicker, "SignInBtn", "sign_in") || TryClick(clicker, "CloseBtn", "pop_up") || DismissBanner(clicker) || CloseServiceScreen(clicker)) return;
        if (World.Scenes.activeScene.name == MainMenuScene.Name)
        {
            // Once a launch, the main page's video for coins, as a player short of coins would.
            // A press given up under a sliding page, or a video not yet loaded, is tried again a few times.
            if (!_menuVideoWatched && _menuVideoTries < 3 && TryClick(clicker, "WatchVideoBtn", "main_page"))
            {
                _menuVideoTries++;
                Wait(2f);
                return;
            }
            TryClick(clicker, "StartBtn", "main_page");
            return;
        }
        if (MenuManager.Instance is not { } menu || World.Scenes.activeScene.name != SelectionScene.Name) return;
        if (menu.state != _menuState)
        {
            _menuState = menu.state;
            _stateSince = Time.unscaledTime;
        }
        // A mode that has opened, or is about to, is worth a look: back to the mode page, as a player would go.
        if (menu.state is MenuManager.State.VehicleSelect or MenuManager.State.TrackSelect && NewModeWaiting())
        {
            TryClick(clicker, "BackBtn", null);
            return;
        }
        switch (menu.state)
        {
            // The mode page checks for newly opened modes a second after it shows.
            case MenuManager.State.GameMode when Time.unscaledTime - _stateSince < 1.5f:
                break;
            case MenuManager.State.GameMode:
                var mode = NextMode();
                if (TryClick(clicker, ModeButton(mode), "modes"))
                {
                    _modesPlayed.Add(mode);
                    _lastMode = mode;
                }
                break;
            case MenuManager.State.VehicleSelect:
                TryClick(clicker, "ChooseBtn", "garage");
                break;
            case MenuManager.State.TrackSelect:
                var level = Math.Clamp(Prefs.GetInt(UnlockKey(menu._raceType), 1), 1, menu.menuTracks.Length);
                if (TryClick(clicker, "PlayLevel_" + level.ToString(CultureInfo.InvariantCulture), "levels")) return;
                TryClick(clicker, menu.trackIndex + 1 < level ? "LvlSelectionNextBtn" : "LvlSelectionPrevBtn", null);
                break;
        }
    }

    /// <summary>A notification banner at the top of the screen can cover the pause and back buttons: a player swipes it away.</summary>
    private bool DismissBanner(AutoClicker clicker) => TryClick(clicker, "DismissBtn", "notification");

    /// <summary>The games service's leaderboard and achievements screens cover the menu until closed.</summary>
    private static readonly string[] ServiceScreenCloseButtons = { "AchievementsScreenCloseBtn", "LeaderboardScreenCloseBtn" };

    private bool CloseServiceScreen(AutoClicker clicker)
    {
        foreach (var close in ServiceScreenCloseButtons)
        {
            if (!TryClick(clicker, close, "service_screen")) continue;
            Log.Info("-------- autoplay: closed " + close);
            return true;
        }
        return false;
    }

    private void RaceStep(RaceManager race, AutoClicker clicker)
    {
        if (DismissBanner(clicker) || CloseServiceScreen(clicker)) return;
        var firstRace = racesDone == 0;
        switch (race._raceState)
        {
            // A video for the nitro, once a race; when none came the offer is closed instead.
            case RaceState.StartNitro when _nitroVideoAskedIn != race && TryClick(clicker, "NitroWatchBtn", "nitro_offer"):
                _nitroVideoAskedIn = race;
                return;
            case RaceState.StartNitro:
                TryClick(clicker, "NitroCloseBtn", null);
                return;
            case RaceState.Help:
                TryClick(clicker, "HelpContinueBtn", "help");
                return;
            case RaceState.Racing when race.startCountdown:
                // At "1" the start lights are up as well.
                if (race.currentCountdownTime == 1) Shoot("countdown", once: true);
                return;
            case RaceState.Racing or RaceState.Paused or RaceState.Settings when firstRace && !_tour.done:
                _tour.Next(this, race, clicker);
                return;
            case RaceState.Racing:
                if (race.raceTime > 8f) Shoot("race_hud", once: true);
                return;
            case RaceState.Replay:
                Shoot("replay");
                TryClick(clicker, "Replay_EXIT", null);
                return;
        }
        var complete = LvlCompletePageHandler.Instance is { gameObject.activeInHierarchy: true };
        var failed = LevelFailPageHandler.Instance is { gameObject.activeInHierarchy: true };
        if (!complete && !failed) return;
        if (_countedRace != race)
        {
            _countedRace = race;
            racesDone++;
            var residentMb = Environment.WorkingSet / (1024.0 * 1024.0);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "-------- autoplay: race {0} of {1} done, position {2}, resident {3:0} MB", racesDone, races, race.player?.rank, residentMb));
            _wait = 2f;
            return;
        }
        var page = complete ? "level_complete" : "level_failed";
        // A rating or sharing prompt, or the coins pop-up, over the result page.
        if (TryClick(clicker, "CloseBtn", "result_pop_up")) return;
        if (racesDone == 1 && !_tour.replayed && TryClick(clicker, "ReplayBtn", page))
        {
            _tour.replayed = true;
            _wait = 4f;
            return;
        }
        if (racesDone >= races)
        {
            Shoot(page);
            Finish();
            return;
        }
        TryClick(clicker, complete ? "NextBtn" : "HomeBtn", page);
    }

    /// <summary>
    /// While a test advert covers the window nothing below can be pressed: take its picture once and let the
    /// advert viewer close it, as a player would.
    /// </summary>
    private bool AdvertStep()
    {
        if (SimulatedAdNetworks.instance?.Overlay.Current is not { } ad) return false;
        if (ad.Rewarded && World.Scenes.activeScene.name == MainMenuScene.Name) _menuVideoWatched = true;
        if (_advertShot != ad && SimulatedAdNetworks.instance.Overlay.Watched >= 1f)
        {
            _advertShot = ad;
            Shoot(ad.Rewarded ? "rewarded_video" : "interstitial");
        }
        return true;
    }

    private bool _menuVideoWatched;
    private int _menuVideoTries;
    private RaceManager? _nitroVideoAskedIn;
    private TestAd? _advertShot;

    private void Finish()
    {
        enabled = false;
        var line = string.Format(CultureInfo.InvariantCulture, "autoplay: races={0} coins={1} unlocked={2},{3},{4}",
            racesDone, StoreManager.GetCoins(),
            Prefs.GetInt(PrefKeys.LevelsUnlockedCircuit, 1), Prefs.GetInt(PrefKeys.LevelsUnlockedLapKnockout, 1), Prefs.GetInt(PrefKeys.LevelsUnlockedCheckpoints, 1));
        Finished?.Invoke(line);
        World.App.Quit();
    }

    /// <summary>Clicks a control when it can be reached, after a picture of the page it is on.</summary>
    internal bool TryClick(AutoClicker clicker, string widget, string? page)
    {
        if (clicker.Visible(widget) is null || !clicker.Click(widget)) return false;
        if (page is not null) Shoot(page);
        return true;
    }

    internal void Press(Key key) => _clicker!.Press(key);

    internal void Wait(float seconds) => _wait = seconds;

    private readonly HashSet<string> _shot = new();

    /// <summary>Asks the window for a picture named after the page.</summary>
    internal void Shoot(string page, bool once = false)
    {
        if (screenshotFolder is null) return;
        var key = once ? page + "#" + racesDone.ToString(CultureInfo.InvariantCulture) : "";
        if (once && !_shot.Add(key)) return;
        _step++;
        World.App.RequestScreenshot(Path.Combine(screenshotFolder, $"{_step:000}_{page}.png"));
    }

    private MenuManager.State _menuState = MenuManager.State.Loading;
    private float _stateSince;

    /// <summary>Whether a mode is open, or has earned its opening, and has not been raced yet.</summary>
    private bool NewModeWaiting()
    {
        var most = new[] { PrefKeys.LevelsUnlockedCircuit, PrefKeys.LevelsUnlockedLapKnockout, PrefKeys.LevelsUnlockedCheckpoints }.Max(k => Prefs.GetInt(k, 1));
        var elimination = Prefs.GetInt(PrefKeys.EliminationUnlocked) == 1 || most >= GameModeSelectionHandler.EliminationThreshold;
        var timeTrial = Prefs.GetInt(PrefKeys.TimeTrialUnlocked) == 1 || most >= GameModeSelectionHandler.TimeTrialThreshold;
        return (elimination && !_modesPlayed.Contains(1)) || (timeTrial && !_modesPlayed.Contains(2));
    }

    /// <summary>A mode that opened and was never raced, else the one raced last; circuit at first.</summary>
    private int NextMode()
    {
        var open = new List<int> { 0 };
        if (Prefs.GetInt(PrefKeys.EliminationUnlocked) == 1) open.Add(1);
        if (Prefs.GetInt(PrefKeys.TimeTrialUnlocked) == 1) open.Add(2);
        var fresh = open.FirstOrDefault(m => !_modesPlayed.Contains(m), -1);
        return fresh >= 0 ? fresh : _lastMode;
    }

    private int _lastMode;

    private static string ModeButton(int mode) => mode switch
    {
        1 => "EliminationModeBtn",
        2 => "TimeTrialModeBtn",
        _ => "CircuitModeBtn",
    };

    private static string UnlockKey(RaceType type) => RaceResults.UnlockKeyFor(type) ?? PrefKeys.LevelsUnlockedCircuit;
}
