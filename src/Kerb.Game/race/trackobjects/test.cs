using Kerb.Engine.Core;

namespace Kerb.Game.Race.TrackObjects;

// The scenes know this behaviour by its lower-case name.
#pragma warning disable CS8981
/// <summary>Sets the "Fade" trigger of its object's animator before the first frame.</summary>
public sealed class test : Behaviour
{
    public const string FadeTrigger = "Fade";

    public TriggerAnimator? anim;

    protected override void Awake() => anim = GetComponent<TriggerAnimator>();

    protected override void Start() => anim?.SetTrigger(FadeTrigger);
}
#pragma warning restore CS8981
