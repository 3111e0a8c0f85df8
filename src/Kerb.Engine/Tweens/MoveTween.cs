using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Engine.Tweens;

/// <summary>Moves an object, in its parent's coordinates when "islocal" is set, else in world coordinates.</summary>
public sealed class MoveTween : VectorTween
{
    public MoveTween(GameObject target, TweenArgs args, bool from) : base(target, args, from) { }

    public override TweenChannel Channel => TweenChannel.Position;

    protected override Vector3 Value
    {
        get => IsLocal ? Target.transform.localPosition : Target.transform.position;
        set
        {
            if (IsLocal) Target.transform.localPosition = value;
            else Target.transform.position = value;
        }
    }
}
