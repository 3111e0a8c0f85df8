namespace Kerb.RacingKit.Replay;

/// <summary>Every recorded pose of one subject, one per physics step.</summary>
public sealed class ReplayTrack
{
    private readonly List<ReplayPose> _frames = new();

    public ReplayTrack(IReplaySubject subject, string name)
    {
        Subject = subject;
        Name = name;
    }

    public IReplaySubject Subject { get; }
    public string Name { get; }
    public IReadOnlyList<ReplayPose> Frames => _frames;

    public void Add(in ReplayPose pose) => _frames.Add(pose);

    /// <summary>The pose at a playback position in frames, between two recorded ones when it is fractional.</summary>
    public ReplayPose At(double frame)
    {
        if (_frames.Count == 0) return default;
        var i = (int)Math.Floor(frame);
        if (i <= 0) return _frames[0];
        if (i >= _frames.Count - 1) return _frames[^1];
        return ReplayPose.Lerp(_frames[i], _frames[i + 1], (float)(frame - i));
    }
}
