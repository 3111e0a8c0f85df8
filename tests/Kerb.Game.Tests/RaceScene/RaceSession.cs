using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using Kerb.Game.Menu.Content;
using Kerb.Game.Race;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Tests.RaceScene;

/// <summary>The game with a race scene open, as the level page would start it, on a fixed 60 fps clock.</summary>
public sealed class RaceSession : IDisposable
{
    public const string Scene = "Race_greenvale";

    public RaceSession(int level = 2, RaceType type = RaceType.Circuit, int price = 500, bool boot = false, int opponents = 3, float masterVolume = 1f, bool signIn = false,
        int laps = 2, string? dataDir = null, Action<GameSession>? beforeLoad = null)
    {
        Game = new GameSession(boot ? ReturningPlayer() : null, start: boot, signIn: signIn, dataDir: dataDir);
        if (boot) Game.Driver.Advance(12);
        ChooseLevel(level, price);
        Game.Prefs.SetFloat("MasterVolume", masterVolume);
        new RaceSettings("", type, AiDifficulty.Easy, opponents, laps, "You").Save();
        beforeLoad?.Invoke(Game);
        Game.World.Scenes.LoadNow(Scene);
        Game.Driver.Step(1);
    }

    public GameSession Game { get; }

    /// <summary>A store of a player who has launched before, so no welcome gift covers the race.</summary>
    private static MemoryPreferenceStore ReturningPlayer()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("SessionCount", 3);
        store.SetString("IsGotWelcomeGift", "true");
        return store;
    }
    public RaceManager Race => RaceManager.instance!;
    public RaceUI UI => RaceUI.instance!;
    public double Now => Game.World.Time.timeAsDouble;

    public void Step(int frames = 1) => Game.Driver.Step(frames);

    public void Advance(double seconds) => Game.Driver.Advance(seconds);

    /// <summary>Closes the nitro offer with its button; level 1 then shows the help page, later levels start the countdown.</summary>
    public void DeclineNitro() => Game.Driver.Click("NitroCloseBtn");

    /// <summary>What the level page hands the race: the level's number, its place in the level table and its price.</summary>
    private static void ChooseLevel(int level, int price) => ChosenLevel.Choose(level, level - 1, price);

    public void Dispose() => Game.Dispose();
}
