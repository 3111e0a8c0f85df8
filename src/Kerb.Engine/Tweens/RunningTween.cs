using Kerb.Engine.Core;

namespace Kerb.Engine.Tweens;

/// <summary>
/// The timing shared by every tween: a delay, then a run of <see cref="Duration"/> seconds (or at a speed),
/// shaped by the ease and repeated by the loop type. Game time drives it, so a time scale of 0 holds it.
/// </summary>
public abstract class RunningTween
{
    private const double Epsilon = 1e-6;

    private double _elapsed;
    private double _cycles;

    protected RunningTween(GameObject target, TweenArgs args, EaseType? fixedEase = null)
    {
        Target = target;
        CreatedFrame = target.World.Time.frameCount;
        Delay = Math.Max(0f, args.Number("delay", 0f));
        Duration = Math.Max(0f, args.Number("time", 1f));
        Speed = args.Number("speed");
        Ease = fixedEase ?? args.Choice("easetype", EaseType.easeOutExpo);
        Loop = args.Choice("looptype", LoopType.none);
        IsLocal = args.Flag("islocal", false);
    }

    public GameObject Target { get; }
    public float Delay { get; }
    public float Duration { get; private set; }
    public float? Speed { get; }
    public EaseType Ease { get; }
    public LoopType Loop { get; }
    public bool IsLocal { get; }
    public bool IsStarted { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>The property this tween drives; tweens on the same channel replace each other as they start.</summary>
    public abstract TweenChannel Channel { get; }

    /// <summary>The frame on which the tween was made; it first moves on the next one.</summary>
    internal int CreatedFrame { get; }

    /// <summary>Ends the tween where it is.</summary>
    public void Kill() => IsDone = true;

    /// <summary>
    /// For reduced motion: a looping tween or a punch ends with the object at rest; any other tween keeps its
    /// delay and then jumps to its end.
    /// </summary>
    internal void Calm()
    {
        if (IsDone) return;
        if (Loop != LoopType.none || IsPunch)
        {
            Rest();
            IsDone = true;
            return;
        }
        _calm = true;
        Duration = 0f;
    }

    private bool _calm;

    /// <summary>Whether the tween only shakes the object and comes back where it started.</summary>
    protected virtual bool IsPunch => false;

    /// <summary>Puts the object back where it was before the tween touched it.</summary>
    protected virtual void Rest() { }

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds of game time.</summary>
    internal void Advance(float dt, TweenRunner runner)
    {
        if (IsDone) return;
        _elapsed += dt;
        double run;
        if (!IsStarted)
        {
            if (_elapsed + Epsilon < Delay) return;
            IsStarted = true;
            Begin();
            if (Speed is > 0f && !_calm) Duration = Distance() / Speed.Value;
            runner.ReplaceRivals(this);
            run = Math.Max(0, _elapsed - Delay);
        }
        else run = dt;

        if (Duration <= 0f) { Finish(); return; }
        _cycles += run / Duration;
        switch (Loop)
        {
            case LoopType.loop:
                Apply(Easing.Evaluate(Ease, (float)(_cycles - Math.Floor(_cycles))));
                break;
            case LoopType.pingPong:
                var phase = _cycles % 2;
                Apply(Easing.Evaluate(Ease, (float)(phase <= 1 ? phase : 2 - phase)));
                break;
            default:
                if (_cycles >= 1 - Epsilon) Finish();
                else Apply(Easing.Evaluate(Ease, (float)_cycles));
                break;
        }
    }

    private void Finish()
    {
        Apply(Easing.Evaluate(Ease, 1f));
        IsDone = true;
    }

    /// <summary>Called once when the delay is over: capture the start values.</summary>
    protected abstract void Begin();

    /// <summary>How far the tween goes, for tweens given a speed instead of a time.</summary>
    protected abstract float Distance();

    /// <summary>Puts the object where the eased progress says (0 the start, 1 the end).</summary>
    protected abstract void Apply(float eased);
}
