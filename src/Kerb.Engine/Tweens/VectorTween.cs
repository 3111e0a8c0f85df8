using System.Numerics;
using Kerb.Engine.Core;

namespace Kerb.Engine.Tweens;

/// <summary>
/// Moves a 3-vector property between two values. A to-tween starts from wherever the property is when its
/// delay ends; a from-tween jumps to the given value at once and returns to where the property was.
/// </summary>
public abstract class VectorTween : RunningTween
{
    private readonly TweenArgs _args;
    private readonly Vector3? _fromValue;
    private readonly Vector3 _original;

    protected VectorTween(GameObject target, TweenArgs args, bool from) : base(target, args)
    {
        _args = args;
        if (!from) return;
        _original = Value;
        _fromValue = args.Axes(_original);
        Value = _fromValue.Value;
    }

    public Vector3 Start { get; private set; }
    public Vector3 End { get; private set; }

    /// <summary>The property being tweened.</summary>
    protected abstract Vector3 Value { get; set; }

    protected override void Begin()
    {
        if (_fromValue is { } fromValue)
        {
            Start = fromValue;
            End = _original;
            return;
        }
        Start = Value;
        End = _args.Axes(Start);
    }

    protected override float Distance() => Vector3.Distance(Start, End);

    protected override void Rest()
    {
        if (_fromValue is not null) Value = _original;
        else if (IsStarted) Value = Start;
    }

    protected override void Apply(float eased) => Value = Start + (End - Start) * eased;
}
