using Kerb.Engine.Preferences;
using Kerb.Game.Ads;
using Kerb.Game.Platform;
using Kerb.Game.Platform.Ads.Simulated;

namespace Kerb.Game.Tests.Ads;

/// <summary>A slot of one of the simulated networks.</summary>
public enum AdSlot
{
    IronSourceInterstitial,
    AdMobInterstitial,
    ZentraInterstitial,
    IronSourceVideo,
    AdMobVideo,
    ZentraVideo,
}

/// <summary>
/// The game on its main page with the simulated networks quiet: nothing loads by itself, and each test says
/// which slots hold an advert.
/// </summary>
public sealed class AdStage : IDisposable
{
    /// <param name="autoplay">The launch is an autoplay one, so the computer watches the adverts.</param>
    public AdStage(bool online = true, bool autoplay = false)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("IsGotWelcomeGift", "true");
        Game = new GameSession(prefs, online, launch: new LaunchOptions { Autoplay = autoplay });
        Game.RunToGameTime(8.1);
        foreach (var network in Networks.All) network.Fill = new NetworkFill(0, 1e6);
        foreach (var slot in Enum.GetValues<AdSlot>()) SetReady(slot, false);
        Game.Driver.Step(2);
        Game.Log.Clear();
    }

    public GameSession Game { get; }
    public AdManager Ads => AdManager.instance!;
    public AdController Controller => AdController.instance!;
    public SimulatedAdNetworks Networks => SimulatedAdNetworks.instance!;
    public TestAdOverlay Overlay => Networks.Overlay;
    public int Coins => Game.Prefs.GetInt("STORECOINS");

    /// <summary>The network of the advert on screen, or null.</summary>
    public string? OnScreen => Overlay.Current?.Network;

    public void Ready(params AdSlot[] slots)
    {
        foreach (var slot in slots) SetReady(slot, true);
    }

    public void SetReady(AdSlot slot, bool ready)
    {
        switch (slot)
        {
            case AdSlot.IronSourceInterstitial: Networks.IronSource.Interstitial.SetReady(ready); break;
            case AdSlot.ZentraInterstitial: Networks.Zentra.Interstitial.SetReady(ready); break;
            case AdSlot.IronSourceVideo: Networks.IronSource.Video.SetReady(ready); break;
            case AdSlot.AdMobVideo: Networks.AdMob.Video.Slot.SetReady(ready); break;
            case AdSlot.ZentraVideo: Networks.Zentra.Video.SetReady(ready); break;
            case AdSlot.AdMobInterstitial:
                if (ready) Controller.RequestAdmobInterstitial();
                ((SimulatedAdMobInterstitial?)Controller.AdmobInterstitial)?.Slot.SetReady(ready);
                break;
        }
    }

    public void Frames(int n = 2) => Game.Driver.Step(n);

    /// <summary>Lets every open advert run out and its events arrive.</summary>
    public void WatchToEnd()
    {
        Assert.True(Game.Driver.WaitFor(() => Overlay.Current is null, 30), "an advert did not end by itself");
        Frames();
    }

    /// <summary>Closes the advert on screen with its close button, as a player would.</summary>
    public void CloseEarly()
    {
        Game.Driver.Click("CloseAdBtn");
        Frames();
    }

    public int Toasts(string text) => Game.LogCount("Toast: " + text);

    public void Dispose() => Game.Dispose();
}
