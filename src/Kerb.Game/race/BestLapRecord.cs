using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Engine.UI;
using Kerb.Game.Menu;
using Kerb.RacingKit.Race;

namespace Kerb.Game.Race;

/// <summary>Keeps the player's best lap of each mode and level, as text and in seconds, updated at every lap the player completes while racing.</summary>
public sealed class BestLapRecord : Behaviour
{
    public const string NewBestMessage = "New best time!";

    protected override void Start()
    {
        if (RaceManager.instance is { } race) race.LapCompleted += OnLap;
    }

    private void OnLap(RacerStatistics racer, float lapSeconds)
    {
        if (!racer.isPlayer || !racer.isRacing || RaceManager.instance is not { } race) return;
        Record(race, race._raceType, ChosenLevel.LvlNo, lapSeconds);
    }

    /// <summary>Stores a lap when it is the first of its level or faster than the record, and says so.</summary>
    public static void Record(RaceManager? race, RaceType type, int level, float lapSeconds)
    {
        var name = type.ToString();
        var textKey = PrefKeys.BestTime(name, level);
        var floatKey = PrefKeys.BestTimeFloat(name, level);
        var isFirst = !Prefs.HasKey(floatKey);
        if (!isFirst && lapSeconds >= Prefs.GetFloat(floatKey)) return;
        Prefs.SetString(textKey, RaceTime.Format(lapSeconds));
        Prefs.SetFloat(floatKey, isFirst ? MathF.Abs(lapSeconds) : lapSeconds);
        race?.PostMessage(NewBestMessage, 2f, Color.White);
    }

    protected override void OnDestroy()
    {
        if (RaceManager.instance is { } race) race.LapCompleted -= OnLap;
    }
}
