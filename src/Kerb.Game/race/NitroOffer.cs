using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Game.Ads;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Race;

/// <summary>
/// The nitro offer before the start: a rewarded video fills the player's nitro. The offer closes exactly once,
/// whether the player closes it, the video reports back, or its timer runs out; on level 1 it leads to the
/// help page, on later levels straight into the start sequence.
/// </summary>
public sealed class NitroOffer : Behaviour
{
    static NitroOffer() => StaticInstances.Register(() => instance, () => instance = null);

    public static NitroOffer? instance;

    public const float FullNitro = 100f;

    /// <summary>The offer has closed; later closes (a late video outcome, the timer) do nothing.</summary>
    public bool closed { get; private set; }

    protected override void Awake() => instance = this;

    public void WatchForNitroClick()
    {
        if (closed) return;
        RaceManager.instance?.SoundSFX("Button");
        if (AdManager.instance is { } ads)
        {
            ads.ShowRewardVideoWithCallback(isRewarded =>
            {
                if (closed)
                {
                    Log.Info("-------- nitro offer already closed; the video outcome is ignored");
                    return;
                }
                if (isRewarded) GrantNitro();
                CloseNitroPop();
            });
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
