using Kerb.Engine.Core;
using Kerb.Engine.Preferences;
using Kerb.Game.Menu;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Race;

/// <summary>
/// Adds each race to the player's records: a race run when the player finishes or is out, a win or a podium by
/// the finishing place, the metres driven and the seconds of nitro while the race clock ran, and the level's best
/// race time. Distance and nitro of a race left through the pause page count too.
/// </summary>
public sealed class RaceRecords : Behaviour
{
    private float _metres, _nitroSeconds;
    private bool _counted;

    protected override void Start()
    {
        if (RaceManager.instance is not { } race) return;
        race.RacerFinished += OnFinished;
        race.RacerKnockedOut += OnKnockedOut;
    }

    protected override void FixedUpdate()
    {
        if (RaceManager.instance is not { clockRunning: true, player: { isRacing: true } player }) return;
        if (player.GetComponent<VehicleController>() is not { } car) return;
        _metres += car.speedMetersPerSecond * Time.fixedDeltaTime;
        if (car.isBoosting) _nitroSeconds += Time.fixedDeltaTime;
    }

    private void OnFinished(RacerStatistics racer)
    {
        if (!racer.isPlayer || RaceManager.instance is not { } race) return;
        if (racer.rank == 1) Add(PrefKeys.StatsWins, 1);
        if (racer.rank <= 3) Add(PrefKeys.StatsPodiums, 1);
        var best = PrefKeys.BestRaceTime(race._raceType.ToString(), ChosenLevel.LvlNo);
        if (!Prefs.HasKey(best) || racer.totalRaceTime < Prefs.GetFloat(best)) Prefs.SetFloat(best, racer.totalRaceTime);
        Count();
    }

    private void OnKnockedOut(RacerStatistics racer)
    {
        if (racer.isPlayer) Count();
    }

    private void Count()
    {
        if (_counted) return;
        _counted = true;
        Add(PrefKeys.StatsRacesRun, 1);
        Flush();
    }

    // What was driven goes into the records once the race is over, or when its scene closes before that.
    private void Flush()
    {
        if (_metres > 0) Prefs.SetFloat(PrefKeys.StatsDistance, Prefs.GetFloat(PrefKeys.StatsDistance) + _metres);
        if (_nitroSeconds > 0) Prefs.SetFloat(PrefKeys.StatsNitroSeconds, Prefs.GetFloat(PrefKeys.StatsNitroSeconds) + _nitroSeconds);
        _metres = _nitroSeconds = 0;
    }

    private static void Add(string key, int n) => Prefs.SetInt(key, Prefs.GetInt(key) + n);

    protected override void OnDestroy()
    {
        Flush();
        if (RaceManager.instance is not { } race) return;
        race.RacerFinished -= OnFinished;
        race.RacerKnockedOut -= OnKnockedOut;
    }
}
