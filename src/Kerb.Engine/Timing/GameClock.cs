namespace Kerb.Engine.Timing;

/// <summary>
/// Game time, scaled by <see cref="timeScale"/>, and real time beside it. Advanced only by the frame loop,
/// so a test that steps frames of a fixed length gets the same times every run.
/// </summary>
public sealed class GameClock
{
    private double _accumulator;
    private double _frameStartTime;

    /// <summary>Game seconds since start; during physics steps, the time of the step being run.</summary>
    public float time => (float)timeAsDouble;
    public double timeAsDouble { get; private set; }
    public float deltaTime { get; private set; }
    public float unscaledTime => (float)realtimeSinceStartup;
    public float unscaledDeltaTime { get; private set; }
    public double realtimeSinceStartup { get; private set; }
    public float timeScale { get; set; } = 1f;
    public float fixedDeltaTime { get; set; } = 1f / 60f;
    public int frameCount { get; private set; }
    public bool inFixedStep { get; private set; }

    /// <summary>The most physics steps one frame may run, so a long stall does not snowball.</summary>
    public int maxFixedStepsPerFrame { get; set; } = 8;

    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        frameCount++;
        unscaledDeltaTime = (float)realDelta;
        realtimeSinceStartup += realDelta;
        var scaled = realDelta * Math.Max(0f, timeScale);
        deltaTime = (float)scaled;
        _frameStartTime = timeAsDouble;
        timeAsDouble += scaled;
        _accumulator += scaled;
    }

    internal int TakeFixedSteps()
    {
        // A small tolerance keeps float step lengths from dropping a step when frames match the step exactly.
        var steps = (int)Math.Floor(_accumulator / fixedDeltaTime + 1e-4);
        if (steps > maxFixedStepsPerFrame)
        {
            steps = maxFixedStepsPerFrame;
            _accumulator = steps * fixedDeltaTime;
        }
        _accumulator -= steps * (double)fixedDeltaTime;
        if (_accumulator < 0) _accumulator = 0;
        return steps;
    }

    private double _frameEndTime;

    internal void EnterFixedStep(int index)
    {
        if (!inFixedStep) _frameEndTime = timeAsDouble;
        inFixedStep = true;
        timeAsDouble = Math.Min(_frameEndTime, _frameStartTime + (index + 1) * (double)fixedDeltaTime);
    }

    internal void LeaveFixedSteps()
    {
        if (inFixedStep) timeAsDouble = _frameEndTime;
        inFixedStep = false;
    }
}
