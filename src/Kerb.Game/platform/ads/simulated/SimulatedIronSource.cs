/*
 * Imitates the IronSource calls with two slots, an interstitial that waits for LoadInterstitial
 * and a video that reloads itself. Tick advances both slots, and their results become this class's
 * events. A show empties its slot, queues the opening events and hands a test advert to the
 * screen, whose callbacks queue the rest. Events go through the shared queue, so handlers run when
 * it is delivered and not inside the show call.
 */
using Kerb.Engine.Logging;

namespace Kerb.Game.Platform.Ads.Simulated;

/// <summary>IronSource on the desktop: interstitials load when asked, rewarded videos keep themselves loaded.</summary>
public sealed class SimulatedIronSource : SimulatedNetwork, IIronSourceSdk
{
    public const string NetworkName = "IronSource";
    public const string Placement = "DefaultRewardedVideo";

    public SimulatedIronSource(Random random, AdEventQueue events, ITestAdScreen screen)
        : base(NetworkName, random, events, screen)
    {
        Interstitial = new SimulatedInventory(this, loadsByItself: false);
        Interstitial.Loaded += () => InterstitialAdReady?.Invoke();
        Interstitial.Failed += error => InterstitialAdLoadFailed?.Invoke(error);
        // Loading starts here, inside the constructor, which works because the base constructor
        // has already set Fill. The load only sets a timer, so the handler added on the next line
        // is in place before a tick can fill the slot.
        Video = new SimulatedInventory(this, loadsByItself: true);
        // Only a fill is announced. A failed video load raises no event here; the slot simply
        // tries again.
        Video.Loaded += () => RewardedVideoAvailabilityChanged?.Invoke(true);
    }

    public event Action? InterstitialAdReady;
    public event Action<string>? InterstitialAdLoadFailed;
    public event Action? InterstitialAdShowSucceeded;
    public event Action<string>? InterstitialAdShowFailed;

    /// <summary>A test advert has nothing to click through to.</summary>
    public event Action? InterstitialAdClicked { add { } remove { } }
    public event Action? InterstitialAdOpened;
    public event Action? InterstitialAdClosed;
    public event Action? RewardedVideoAdOpened;
    public event Action? RewardedVideoAdClosed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoAdStarted;
    public event Action? RewardedVideoAdEnded;
    public event Action<string>? RewardedVideoAdRewarded;
    public event Action<string>? RewardedVideoAdShowFailed;

    public SimulatedInventory Interstitial { get; }
    public SimulatedInventory Video { get; }

    /// <summary>Interstitial load requests made so far, for tests.</summary>
    public int InterstitialLoadRequests { get; private set; }

    public bool Paused { get; private set; }

    public void Init(string appKey, IronSourceAdUnit adUnit) => Log.Info($"IronSource (test) started for {adUnit}");

    public void ShouldTrackNetworkState(bool track) { }

    public void LoadInterstitial()
    {
        // Counts every request, even one the slot ignores because it is already loading or loaded.
        InterstitialLoadRequests++;
        Interstitial.Load();
    }

    public bool IsInterstitialReady() => Interstitial.IsLoaded;

    public void ShowInterstitial()
    {
        if (!Interstitial.IsLoaded)
        {
            // Takes the handlers subscribed at the time of the call, so one added before delivery
            // does not hear this failure.
            var failed = InterstitialAdShowFailed;
            Events.Post(() => failed?.Invoke("No ads to show"));
            return;
        }
        Interstitial.Take();
        Events.Post(InterstitialAdOpened);
        Events.Post(InterstitialAdShowSucceeded);
        Screen.Show(new TestAd(Name, rewarded: false, finished: null, closed: _ => Events.Post(InterstitialAdClosed)));
    }

    public bool IsRewardedVideoAvailable() => Video.IsLoaded;

    public void ShowRewardedVideo()
    {
        if (!Video.IsLoaded)
        {
            var failed = RewardedVideoAdShowFailed;
            Events.Post(() => failed?.Invoke("No videos available"));
            return;
        }
        // Emptying the slot also starts the next load. With the default delay of 1.5 s and a video
        // of 8 s, the next one can be ready while this one is still on screen.
        Video.Take();
        Events.Post(() => RewardedVideoAvailabilityChanged?.Invoke(false));
        Events.Post(RewardedVideoAdOpened);
        Events.Post(RewardedVideoAdStarted);
        // Watched to the end, the queue gets ended, rewarded, closed in that order; closed early,
        // it gets only closed.
        Screen.Show(new TestAd(Name, rewarded: true,
            finished: () =>
            {
                Events.Post(RewardedVideoAdEnded);
                Events.Post(() => RewardedVideoAdRewarded?.Invoke(Placement));
            },
            closed: _ => Events.Post(RewardedVideoAdClosed)));
    }

    public void OnApplicationPause(bool paused) => Paused = paused;

    public void ValidateIntegration() => Log.Info("IronSource (test) integration: simulated network, nothing to check");

    public override void Tick(double seconds)
    {
        // Both slots draw from the same Random, so swapping these ticks can change which one gets
        // which draw for a given seed.
        Interstitial.Tick(seconds);
        Video.Tick(seconds);
    }
}
