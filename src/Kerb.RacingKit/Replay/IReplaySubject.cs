namespace Kerb.RacingKit.Replay;

/// <summary>Something a replay records and plays back, such as a racer's car.</summary>
public interface IReplaySubject
{
    /// <summary>The pose of the last physics step.</summary>
    ReplayPose Capture();

    /// <summary>Shows a recorded pose; the subject's own simulation is held meanwhile.</summary>
    void Show(in ReplayPose pose);

    /// <summary>Called when playback starts and ends, to hold and release the live simulation.</summary>
    void SetPlayback(bool playing);
}
