/*
 * Imitates Zentra with two slots that load themselves from construction on, so the game only asks
 * whether one is ready and shows it. Both Show overloads end in ShowFrom, which answers through
 * the caller's callback, posted to the event queue, instead of through events.
 */
using Kerb.Engine.Logging;

namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>
/// Zentra on the desktop: keeps an interstitial and a rewarded video loaded by itself. A show reports
/// failed when nothing is loaded, finished when watched to the end and skipped when closed early.
/// </summary>
public sealed class SimulatedZentra : SimulatedNetwork, IZentraSdk
{
    public const string NetworkName = "Zentra";
    public const string RewardedPlacement = "rewardedVideo";

    public SimulatedZentra(Random random, AdEventQueue events, ITestAdScreen screen)
        : base(NetworkName, random, events, screen)
    {
        Interstitial = new SimulatedInventory(this, loadsByItself: true);
        Video = new SimulatedInventory(this, loadsByItself: true);
    }

    public SimulatedInventory Interstitial { get; }
    public SimulatedInventory Video { get; }

    public bool IsSupported => true;

    public void Initialize(string gameId) => Log.Info("Zentra (test) started for " + gameId);

    public bool IsReady() => Interstitial.IsLoaded;

    public void Show(Action<ZentraShowResult> onResult) => ShowFrom(Interstitial, rewarded: false, onResult);

    public void Show(string placementId, Action<ZentraShowResult> onResult)
    {
        // Any id other than the rewarded one, null included, falls back to the interstitial slot.
        var rewarded = placementId == RewardedPlacement;
        ShowFrom(rewarded ? Video : Interstitial, rewarded, onResult);
    }

    private void ShowFrom(SimulatedInventory slot, bool rewarded, Action<ZentraShowResult> onResult)
    {
        if (!slot.IsLoaded)
        {
            Events.Post(() => onResult(ZentraShowResult.Failed));
            return;
        }
        slot.Take();
        // Needs no finished callback because closed already tells how the advert ended. An
        // interstitial closed after 2 of its 5 seconds gives Skipped, one left to run out gives
        // Finished, so each show yields one result.
        Screen.Show(new TestAd(Name, rewarded, finished: null,
            closed: toEnd => Events.Post(() => onResult(toEnd ? ZentraShowResult.Finished : ZentraShowResult.Skipped))));
    }

    public override void Tick(double seconds)
    {
        Interstitial.Tick(seconds);
        Video.Tick(seconds);
    }
}
