/*
 * Drives a plain number on RunningTween's timing: the constructor reads the range and resolves the
 * callback, then Apply stores and reports each step.
 */
using Kerb.Engine.Core;

namespace Kerb.Engine.Tweens;

/// <summary>Runs a number from "from" to "to" and hands every step to "onupdate".</summary>
public sealed class ValueTween : RunningTween
{
    private readonly Action<float>? _onUpdate;

    public ValueTween(GameObject target, TweenArgs args) : base(target, args)
    {
        From = args.Number("from", 0f);
        To = args.Number("to", 1f);
        _onUpdate = UpdateCallback.Resolve(target, args.Raw("onupdate"), args.Operation);
    }

    public float From { get; }
    public float To { get; }
    public float Current { get; private set; }

    /// <summary>
    /// With no channel, value tweens on one object never replace each other.
    /// </summary>
    public override TweenChannel Channel => TweenChannel.None;

    protected override void Begin() => Current = From;

    /// <summary>
    /// Absolute, so counting down at a speed also gives a positive duration: 10 to 4 at speed 3
    /// takes 2 seconds.
    /// </summary>
    protected override float Distance() => MathF.Abs(To - From);

    protected override void Apply(float eased)
    {
        Current = From + (To - From) * eased;
        _onUpdate?.Invoke(Current);
    }
}
