namespace Kerb.Engine.Rendering;

/// <summary>
/// Chooses the render scale from how long frames take, to keep them within 60 fps with a margin. It judges
/// each second by its median frame and moves only when two seconds in a row agree, and at most once every two
/// seconds: a spike shorter than a second, or a scene load, moves nothing, and the picture never pumps. It drops as far
/// as a frame that is much too slow needs, and climbs back one step at a time, only when the next step is
/// predicted to fit with room to spare; a step it had to leave is not tried again for a while. A step down
/// that did not make frames faster (a software rasteriser can pay more to stretch the smaller picture than it
/// saved drawing it) is undone, and Auto goes no lower than where it was for the rest of the run.
/// </summary>
public sealed class AutoRenderScale
{
    /// <summary>The shortest time between two moves.</summary>
    public const double MoveIntervalSeconds = 2.0;

    /// <summary>The frames of one verdict.</summary>
    public const double WindowSeconds = 1.0;

    /// <summary>
    /// A second whose median frame takes longer than this is too slow: the slowest frames of a race run about
    /// half as long again as its median, and 60 fps allows 16.7 ms.
    /// </summary>
    public const double SlowMilliseconds = 11.5;

    /// <summary>A step down goes to where, and a step up is taken only when, the median frame is predicted to stay under this.</summary>
    public const double RoomMilliseconds = 10.5;

    /// <summary>How long a step the scale had to leave is not tried again.</summary>
    public const double RetrySeconds = 20.0;

    /// <summary>A step down counts as a help when the next second's median frame is at most this share of the one that moved it.</summary>
    public const double HelpedShare = 0.9;

    // The share of a frame's time that grows with the pixels drawn; the rest (the world, the UI, the
    // rasteriser's set-up) stays. Only a guess for predictions; the next verdicts correct it.
    private const double PixelShare = 0.75;

    private readonly List<double> _window = new();
    private double _windowStart = double.NaN;
    private double _lastMove;
    private int _slowSeconds, _roomSeconds;
    private int _ceiling = int.MaxValue;
    private double _ceilingUntil;
    private int _floor;
    private int? _judgeStepFrom;
    private double _judgeAgainstMs;
    private bool _undo;

    public AutoRenderScale(int startPercent = 100) => Percent = RenderScale.Normalise(startPercent) is var p && p != RenderScale.Auto ? p : 100;

    /// <summary>The scale chosen now, in percent.</summary>
    public int Percent { get; private set; }

    /// <summary>How many times the scale has moved.</summary>
    public int Moves { get; private set; }

    // A software rasteriser shades about this many pixels per core within the frame a race allows at full
    // scale, on the machines it was measured on (8 cores hold 1920×1080 at full scale, and below full scale the
    // stretch over the window costs more than the smaller view saves there); a graphics card has no such limit
    // worth guessing.
    private const double PixelsPerCore = 260_000;

    /// <summary>
    /// Where Auto starts before any frame has been judged: full scale on a graphics card; under a software
    /// rasteriser the step nearest to what the window's pixels and the rasteriser's cores suggest. A wrong
    /// guess costs a move or two later.
    /// </summary>
    public static int FirstGuess(int windowPixels, int rasteriserCores, bool softwareRenderer)
    {
        if (!softwareRenderer || windowPixels <= 0) return 100;
        var share = Math.Sqrt(Math.Max(1, rasteriserCores) * PixelsPerCore / windowPixels);
        return share >= 1 ? 100 : RenderScale.Normalise((int)Math.Round(share * 100));
    }

    /// <summary>
    /// Takes one frame: when it began on a steady clock (seconds) and how long its work took, without any
    /// wait for the display. True when the scale moved.
    /// </summary>
    public bool Observe(double nowSeconds, double frameMilliseconds)
    {
        if (double.IsNaN(_windowStart))
        {
            _windowStart = nowSeconds;
            _lastMove = nowSeconds;
        }
        _window.Add(frameMilliseconds);
        if (nowSeconds - _windowStart < WindowSeconds) return false;

        var slow = Median(_window);
        _window.Clear();
        _windowStart = nowSeconds;
        if (_judgeStepFrom is { } from)
        {
            // The first second after a step down tells whether the step helped.
            _judgeStepFrom = null;
            if (slow > _judgeAgainstMs * HelpedShare)
            {
                _floor = from;
                _undo = true;
            }
        }
        var up = StepAbove(Percent);
        if (slow > SlowMilliseconds)
        {
            _slowSeconds++;
            _roomSeconds = 0;
        }
        else if (up is { } next && Predict(slow, Percent, next) < RoomMilliseconds && (next < _ceiling || nowSeconds >= _ceilingUntil))
        {
            _roomSeconds++;
            _slowSeconds = 0;
        }
        else _slowSeconds = _roomSeconds = 0;

        if (nowSeconds - _lastMove < MoveIntervalSeconds) return false;
        var target = Percent;
        if (_undo)
        {
            _undo = false;
            _ceiling = int.MaxValue;
            target = _floor;
        }
        else if (_slowSeconds >= 2) target = StepThatFits(slow);
        else if (_roomSeconds >= 2 && up is { } higher) target = higher;
        if (target == Percent) return false;

        if (target < Percent)
        {
            _ceiling = Percent;
            _ceilingUntil = nowSeconds + RetrySeconds;
            _judgeStepFrom = Percent;
            _judgeAgainstMs = slow;
        }
        Percent = target;
        Moves++;
        _lastMove = nowSeconds;
        _slowSeconds = _roomSeconds = 0;
        return true;
    }

    /// <summary>
    /// The highest step below the current one whose frames are predicted to take no more than the room allows;
    /// the lowest step allowed when none is. Never below a step whose step down did not help.
    /// </summary>
    private int StepThatFits(double slow)
    {
        var steps = RenderScale.Steps;
        var lowest = Percent;
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            if (steps[i] >= Percent || steps[i] < _floor) continue;
            if (Predict(slow, Percent, steps[i]) <= RoomMilliseconds) return steps[i];
            lowest = steps[i];
        }
        return lowest;
    }

    private static int? StepAbove(int percent)
    {
        foreach (var s in RenderScale.Steps)
            if (s > percent) return s;
        return null;
    }

    private static double Predict(double milliseconds, int from, int to)
    {
        var ratio = (double)to / from;
        return milliseconds * (1 - PixelShare + PixelShare * ratio * ratio);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
