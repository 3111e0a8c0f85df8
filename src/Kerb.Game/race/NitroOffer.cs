using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Game.Ads;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Race;

/// <summary>
/// The nitro offer before the start: a rewarded video fills the player's nitro. The offer closes exactly once,
/// whether the player closes it, the video reports back, or its timer runs out; on level 1 it leads to the
/// help page, on later levels straight into the start sequence. A video that ends after the timer has closed
/// the offer still fills the tank.
/// </summary>
public sealed class NitroOffer : Behaviour
{
    public static NitroOffer? instance
    {
        get => Door<NitroOffer>.Value;
        set => Door<NitroOffer>.Value = value;
    }

    public const float FullNitro = 100f;

    /// <summary>The offer has closed; later closes (a late video outcome, the timer) do nothing.</summary>
    public bool closed { get; private set; }

    /// <summary>The callback handed to the ad manager for a video still to report, or null.</summary>
    private AdManager.RewardVideoCallback? _videoCallback;

    protected override void Awake() => instance = this;

    // A video that never reported (none could be shown) must not answer for this race once it is gone: its
    // callback would take the outcome of the next video, the main page's coins among them.
    protected override void OnDestroy()
    {
        if (_videoCallback is not null && AdManager.instance is { } ads && ads.RewardSuccessEvent == _videoCallback)
        {
            ads.RewardSuccessEvent = null;
            Log.Info("-------- nitro offer left with its video unanswered; its callback is dropped");
        }
        if (instance == this) instance = null;
    }

    public void WatchForNitroClick()
    {
        if (closed) return;
        RaceManager.instance?.SoundSFX("Button");
        if (AdManager.instance is { } ads)
        {
            _videoCallback = isRewarded =>
            {
                _videoCallback = null;
                // The video was watched, so the nitro is the player's even when the timer closed the offer
                // meanwhile; only the start sequence must not run a second time.
                if (isRewarded) GrantNitro();
                if (closed) Log.Info("-------- nitro offer had already closed when the video ended");
                CloseNitroPop();
            };
            ads.ShowRewardVideoWithCallback(_videoCallback);
            return;
        }
        GrantNitro();
        CloseNitroPop();
    }

    public void CloseNitroPop()
    {
        if (closed) return;
        closed = true;
        RaceManager.instance?.SoundSFX("Button");
        if (ChosenLevel.LvlNo == 1) RaceManager.instance?.SwitchRaceState(RaceState.Help);
        else RaceUI.instance?.StartCountDownAndCamAnim();
    }

    private static void GrantNitro()
    {
        if (RaceManager.instance?.player?.GetComponent<VehicleController>() is { } car) car.nitro = FullNitro;
    }
}
