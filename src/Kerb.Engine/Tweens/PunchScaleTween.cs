using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Engine.Tweens;

/// <summary>Pushes an object's scale by "amount" and lets it spring back to where it was, always on the punch curve.</summary>
public sealed class PunchScaleTween : RunningTween
{
    private readonly Vector3 _amount;
    private Vector3 _base;

    public PunchScaleTween(GameObject target, TweenArgs args) : base(target, args, EaseType.punch) =>
        _amount = args.Vector("amount") ?? Vector3.Zero;

    public override TweenChannel Channel => TweenChannel.Scale;

    protected override bool IsPunch => true;

    protected override void Begin() => _base = Target.transform.localScale;

    protected override void Rest()
    {
        if (IsStarted) Target.transform.localScale = _base;
    }

    protected override float Distance() => _amount.Length();

    protected override void Apply(float eased) => Target.transform.localScale = _base + _amount * eased;
}
