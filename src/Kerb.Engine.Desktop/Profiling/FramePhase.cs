namespace Kerb.Engine.Desktop.Profiling;

/// <summary>The parts a frame's wall time is split into by <see cref="FrameProfiler"/>.</summary>
public enum FramePhase
{
    /// <summary>Input, the world's step (physics, behaviours, tweens, audio) and laying out the UI.</summary>
    Step,

    /// <summary>Cameras drawing into the window.</summary>
    Scene,

    /// <summary>Stretching the view drawn below full scale over the window.</summary>
    Stretch,

    /// <summary>Cameras drawing into off-screen targets (the minimap).</summary>
    Offscreen,

    /// <summary>Painting the UI canvas over the frame.</summary>
    Ui,

    /// <summary>Presenting the frame: the buffer swap and whatever the driver still had to draw.</summary>
    Swap,
}
