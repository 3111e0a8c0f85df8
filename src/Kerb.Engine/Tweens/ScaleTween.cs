using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Engine.Tweens;

/// <summary>Scales an object (its local scale, which also scales its children).</summary>
public sealed class ScaleTween : VectorTween
{
    public ScaleTween(GameObject target, TweenArgs args, bool from) : base(target, args, from) { }

    public override TweenChannel Channel => TweenChannel.Scale;

    protected override Vector3 Value
    {
        get => Target.transform.localScale;
        set => Target.transform.localScale = value;
    }
}
