using System.Collections;
using System.Globalization;
using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;
using Kerb.Engine.Timing;

namespace Kerb.RacingKit.Race;

public sealed partial class RaceManager
{
    /// <summary>Seconds between the player's finish and the results.</summary>
    public float resultsDelay = 2.0f;

    /// <summary>The player has finished at <paramref name="rank"/>: rewards, the replay stops, and the results follow.</summary>
    public void EndRace(int rank)
    {
        StartCoroutine(EndOfRace());
        raceCompleted = true;
        CalculateRaceRewards(rank);
        Replay.ReplayManager.instance?.StopRecording();
    }

    private IEnumerator EndOfRace()
    {
        RaceUI.instance?.ShowOnlyFinished("RACE COMPLETED");
        yield return new WaitForSeconds(resultsDelay);
        SwitchRaceState(RaceState.Complete);
    }

    /// <summary>Grants the kit's reward table entry for a finishing position: currency, and vehicle or track unlocks.</summary>
    public void CalculateRaceRewards(int rank)
    {
        if (rank < 1 || rank > raceRewards.Count) return;
        var reward = raceRewards[rank - 1];
        if (reward.currency > 0)
        {
            Prefs.SetInt(RaceKitKeys.Currency, Prefs.GetInt(RaceKitKeys.Currency) + reward.currency);
            var amount = reward.currency.ToString("N0", CultureInfo.InvariantCulture);
            RaceUI.instance?.SetRewardText(amount, "", "");
            Log.Info($"-------- race reward: {amount} Cr");
        }
        if (reward.vehicleUnlock.Length > 0 && !Prefs.HasKey(reward.vehicleUnlock))
        {
            Prefs.SetInt(reward.vehicleUnlock, 1);
            RaceUI.instance?.SetRewardText("", reward.vehicleUnlock, "");
        }
        if (reward.trackUnlock.Length > 0 && !Prefs.HasKey(reward.trackUnlock))
        {
            Prefs.SetInt(reward.trackUnlock, 1);
            RaceUI.instance?.SetRewardText("", "", reward.trackUnlock);
        }
    }
}
