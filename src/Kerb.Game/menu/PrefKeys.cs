using Kerb.RacingKit.Race;

namespace Kerb.Game.Menu;

/// <summary>
/// Every preference key the game stores, letter for letter as saved (misspellings included: players'
/// existing progress is stored under these names).
/// </summary>
public static class PrefKeys
{
    // Coins and score.
    public const string Coins = "STORECOINS";
    public const string LeaderboardScore = "LBScore";

    // Progression.
    public const string CarUnlockedPrefix = "CarsUnlcoked_";
    public const string LatestVehicleUnlocked = "latestvehicleunlocked";
    public const string SelectedVehicle = "SelectedVehicle";
    public const string LevelsUnlockedCircuit = "LevelsUnlcoked_Circuit";
    public const string LevelsUnlockedLapKnockout = "LevelsUnlcoked_LapKnockOut";
    public const string LevelsUnlockedCheckpoints = "LevelsUnlcoked_CheckPoints";
    public const string TimeTrialUnlocked = "TimeTrialUnlocked";
    public const string EliminationUnlocked = "ElimiationUnlocked";
    public const string BestTimePrefix = "BestTime";
    public const string BestTimeFloatPrefix = "BestTimeFloat";

    // Race hand-over from the level page to the race scene: the racing kit reads them, so it spells them.
    public const string PlayerVehicle = RaceKitKeys.PlayerVehicle;
    public const string RaceType = RaceKitKeys.RaceType;
    public const string AiDifficulty = RaceKitKeys.AiDifficulty;
    public const string Opponents = RaceKitKeys.Opponents;
    public const string Laps = RaceKitKeys.Laps;
    public const string PlayerBodyColor = RaceKitKeys.PlayerBodyColor;

    // Menu settings.
    public const string MasterVolume = RaceKitKeys.MasterVolume;
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string GraphicLevel = "GraphicLevel";

    /// <summary>The 3D view's render scale: 0 for Auto, or a percentage (see the engine's RenderScale).</summary>
    public const string RenderScale = "RenderScale";
    public const string PlayerName = RaceKitKeys.PlayerName;
    public const string MobileControlType = "MobileControlType";
    public const string AutoAcceleration = "AutoAcceleration";
    public const string EnableFullScreen = "EnableFullScreen";

    // The racing kit's own currency, apart from the coin balance.
    public const string KitCurrency = RaceKitKeys.Currency;

    // Session and prompts.
    public const string SessionCount = "SessionCount";
    public const string IsGotWelcomeGift = "IsGotWelcomeGift";
    public const string IsRated = "IsRated";
    public const string IsFBShared = "IsFBShared";

    // Social follows.
    public const string FacebookUsed = "FacebookUsed";
    public const string TwitterUsed = "TwitterUsed";
    public const string InstagramUsed = "InstagramUsed";
    public const string YoutubeUsed = "YoutubeUsed";
    public const string SocialBtnType = "ScocialBtnType";

    // Cross-promotion, notifications and the games service.
    public const string LastShownMGIndex = "LastShownMGIndex";
    public const string FirstTime = "firstTime";
    public const string NotificationTime = "NotificationTime";
    public const string LastUsedNotificationID = "LastUsedNotificationID";
    public const string IsGoogleAuthenticate = "IsGoogleAuthenticate";

    // The player's records on the stats page.
    public const string StatsRacesRun = "StatsRacesRun";
    public const string StatsWins = "StatsWins";
    public const string StatsPodiums = "StatsPodiums";
    public const string StatsDistance = "StatsDistanceMetres";
    public const string StatsNitroSeconds = "StatsNitroSeconds";
    public const string BestRaceTimePrefix = "BestRaceTime";

    /// <summary>Body colour the player picked for a car, as "#RRGGBB", followed by the car's resource name.</summary>
    public const string VehiclePaintPrefix = "VehiclePaint_";

    /// <summary>"CarsUnlcoked_" and the 1-based vehicle number.</summary>
    public static string CarUnlocked(int vehicleNumber) => CarUnlockedPrefix + vehicleNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"BestTime", the race type name and the level number joined, e.g. "BestTimeCircuit7".</summary>
    public static string BestTime(string raceType, int level) => BestTimePrefix + raceType + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string BestTimeFloat(string raceType, int level) => BestTimeFloatPrefix + raceType + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"BestRaceTime", the race type name and the level number joined: the level's fastest finish in seconds.</summary>
    public static string BestRaceTime(string raceType, int level) => BestRaceTimePrefix + raceType + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Keys whose loss in a crash would cost the player coins or purchases, so the store writes them at once.</summary>
    public static bool SavesAtOnce(string key) =>
        key == Coins || key == LeaderboardScore || key == LatestVehicleUnlocked || key == KitCurrency
        || key.StartsWith(CarUnlockedPrefix, StringComparison.Ordinal)
        || key.StartsWith("LevelsUnlcoked_", StringComparison.Ordinal)
        || key == TimeTrialUnlocked || key == EliminationUnlocked;
}
