using Kerb.Engine.Core;
using Kerb.Engine.Physics;
using Kerb.Engine.Rendering;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Tracks;

/// <summary>
/// A nitro canister over the road: a car driving through takes it (+<see cref="amount"/> nitro, a burst of
/// particles) and it comes back after <see cref="respawnSeconds"/>. The game may replace this with its own handler.
/// </summary>
public sealed class NitroPickup : Behaviour, ITriggerHandler
{
    private float _spin;

    public GameObject item { get; set; } = null!;
    public BoxCollider trigger { get; set; } = null!;
    public ParticleEmitter? collectedEffect { get; set; }
    public float amount { get; set; } = 40f;
    public float respawnSeconds { get; set; } = 3f;

    /// <summary>Whether this component hands out the nitro; a game with its own handler turns it off and keeps the spin.</summary>
    public bool collects { get; set; } = true;

    /// <summary>Whether the canister is there to take.</summary>
    public bool available => trigger.enabled;

    /// <summary>Raised when a car takes the canister.</summary>
    public event Action<VehicleController>? Collected;

    public void OnTriggerEnter(Collider other)
    {
        if (!collects || !available) return;
        var car = other.gameObject.GetComponent<VehicleController>();
        if (car is null) return;
        item.SetActive(false);
        trigger.enabled = false;
        collectedEffect?.Clear();
        collectedEffect?.Emit(36);
        car.nitro += amount;
        car.PlayBoosterCollect();
        Collected?.Invoke(car);
        Invoke(nameof(ReActivate), respawnSeconds, ReActivate);
    }

    /// <summary>Brings the canister back.</summary>
    public void ReActivate()
    {
        item.SetActive(true);
        trigger.enabled = true;
    }

    protected override void Update()
    {
        _spin += Time.deltaTime * 2.5f;
        item.transform.localRotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(_spin, 0, 0);
        item.transform.localPosition = new System.Numerics.Vector3(0, 1.4f + 0.2f * MathF.Sin(_spin * 1.3f), 0);
    }
}
