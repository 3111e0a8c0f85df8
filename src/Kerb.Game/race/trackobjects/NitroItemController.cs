using Kerb.Engine.Core;
using Kerb.Engine.Logging;
using Kerb.Engine.Physics;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Race;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Race.TrackObjects;

/// <summary>
/// A nitro pick-up over the road. The player driving through it gets +40 nitro (at most 100); an opponent only
/// takes it away. Either way it is gone for 3 s. Anything else passing through leaves it alone.
/// </summary>
public sealed class NitroItemController : Behaviour, ITriggerHandler
{
    public const float NitroAmount = 40f;
    public const float ReturnSeconds = 3f;
    public const string CollectSound = "BoosterCollect";

    public GameObject? NitroItem;
    public BoxCollider? NitroCollider;
    public ParticleEmitter? CollectedEffect;

    /// <summary>Bursts this many particles when the pick-up is taken.</summary>
    private const int EffectBurst = 36;

    public void OnTriggerEnter(Collider other)
    {
        var root = other.gameObject;
        while (root.Parent is not null) root = root.Parent;
        Log.Info($"-------- nitro pick-up touched by {root.tag}");
        if (root.tag != RacerStatistics.PlayerTag && root.tag != RacerStatistics.OpponentTag) return;

        NitroItem?.SetActive(false);
        if (NitroCollider is not null) NitroCollider.enabled = false;
        CollectedEffect?.Emit(EffectBurst);
        Invoke(nameof(ReActivateItem), ReturnSeconds, ReActivateItem);
        if (root.tag != RacerStatistics.PlayerTag) return;

        if (root.GetComponent<VehicleController>() is { } car)
        {
            car.nitro = Math.Clamp(car.nitro + NitroAmount, 0f, 100f);
            car.PlayBoosterCollect();
        }
        RaceManager.instance?.SoundSFX(CollectSound);
    }

    /// <summary>Brings the pick-up back.</summary>
    public void ReActivateItem()
    {
        NitroItem?.SetActive(true);
        if (NitroCollider is not null) NitroCollider.enabled = true;
        CollectedEffect?.Clear();
    }
}
