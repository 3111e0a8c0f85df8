using Kerb.Engine.Logging;
using Kerb.Engine.UI;
using Kerb.RacingKit.Race.Rules;

namespace Kerb.RacingKit.Race;

public sealed partial class RaceManager
{
    protected override void FixedUpdate() => StepRace(Time.fixedDeltaTime);

    /// <summary>Whether the race's clocks run this step. The cars stand still while the replay shows them, so the clocks wait for it too.</summary>
    public bool clockRunning => raceStarted && _raceState is not (RaceState.Paused or RaceState.Replay);

    /// <summary>One physics step: every racer's progress and clocks, then the rules of the race type.</summary>
    public void StepRace(float dt)
    {
        var timing = clockRunning;
        if (timing) raceTime += dt;
        foreach (var racer in _racers)
        {
            if (racer.GetComponent<IRaceBody>() is not { } body) continue;
            racer.Step(body.LapDistance, body.Speed, body.AlongTrackSpeed, dt, timing);
            if (timing && racer.isRacing && _raceType == RaceType.Drift)
                racer.driftPoints += DriftRules.Points(body.SlideSpeed, body.Speed, dt);
        }
        if (timing) rules.Tick(this, dt);
    }

    private void OnLapCompleted(RacerStatistics racer, float lapSeconds)
    {
        LapCompleted?.Invoke(racer, lapSeconds);
        if (racer.isPlayer && racer.lapTimes.Count > 1 && lapSeconds <= racer.bestLapSeconds)
            PostMessage("Best lap!", 2f, Color.Hex("FFD54A"));
        rules.OnLapCompleted(this, racer);
        if (racer.isPlayer && racer.isRacing)
        {
            if (racer.lap == totalLaps) PostMessage("Final lap!", 2f, Color.Hex("FF8A3D"));
            else PostMessage($"Lap {racer.lap}/{totalLaps}", 1.5f, Color.White);
        }
    }

    /// <summary>
    /// The racer's finish, run once: marks it finished; for the player plays "Win" and ends the race with its
    /// position; then the computer driver takes over, or the car stops when continue-after-finish is off.
    /// </summary>
    public void FinishRacer(RacerStatistics racer)
    {
        if (!racer.isRacing) return;
        racer.MarkFinished(++_finishCount);
        Rank();
        Log.Info($"-------- {racer.racerName} finished {racer.rank} in {RaceTime.Format(racer.totalRaceTime)}");
        RacerFinished?.Invoke(racer);
        if (racer.isPlayer)
        {
            SoundSFX("Win");
            EndRace(racer.rank);
        }
        if (continueAfterFinish) racer.computerDriven = true;
        else racer.canDrive = false;
    }

    /// <summary>
    /// Takes a racer out of the race: its car pulls over, stops and no longer touches the field. For the player: the race is lost, the computer driver takes the car and
    /// the fail panel says why (<paramref name="leftRace"/> when the player chose to leave).
    /// </summary>
    public void KnockoutRacer(RacerStatistics racer, bool leftRace)
    {
        if (!racer.isRacing) return;
        racer.MarkKnockedOut(++_knockoutCount);
        Rank();
        Log.Info($"-------- {racer.racerName} knocked out");
        RacerKnockedOut?.Invoke(racer);
        racer.computerDriven = true;
        // The car pulls over and parks; the field passes through it.
        racer.GetComponent<Vehicles.VehicleController>()?.Retire();
        if (!racer.isPlayer)
        {
            PostMessage($"{racer.racerName} is out!", 2f, Color.Hex("FF5252"));
            return;
        }
        SwitchRaceState(RaceState.KnockedOut);
        var (title, reason) = FailTexts(_raceType, leftRace);
        RaceUI.instance?.SetFailRace(title, reason);
        Replay.ReplayManager.instance?.StopRecording();
    }

    /// <summary>The fail panel's title and reason for a knock-out in a race type.</summary>
    public static (string Title, string Reason) FailTexts(RaceType type, bool leftRace)
    {
        var title = type switch
        {
            RaceType.Elimination => "ELIMINATED",
            RaceType.LapKnockout => "KNOCKED OUT",
            _ => "TIMED OUT",
        };
        var reason = leftRace ? "You Left From Race" : type switch
        {
            RaceType.Elimination => "You were eliminated from the race.",
            RaceType.LapKnockout => "You were knocked out of the race.",
            _ => "You ran out of time.",
        };
        return (title, reason);
    }
}
