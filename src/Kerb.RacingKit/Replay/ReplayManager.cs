using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.RacingKit.Replay;

/// <summary>
/// Records every subject at every physics step while the race runs, and plays the recording back with play,
/// pause, speeds from 0.25× to 4× and exit. Recording stops when the manager is told to stop.
/// </summary>
public sealed class ReplayManager : Behaviour
{
    public static ReplayManager? instance
    {
        get => Door<ReplayManager>.Value;
        set => Door<ReplayManager>.Value = value;
    }

    /// <summary>The playback speeds offered, slowest first.</summary>
    public static readonly float[] Speeds = { 0.25f, 0.5f, 1f, 2f, 4f };

    private readonly List<ReplayTrack> _tracks = new();
    private double _frame;

    public IReadOnlyList<ReplayTrack> tracks => _tracks;
    public bool isRecording { get; private set; }
    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    public float playbackSpeed { get; private set; } = 1f;

    /// <summary>Playback position in recorded frames.</summary>
    public double playbackFrame => _frame;
    public int frameCount => _tracks.Count == 0 ? 0 : _tracks.Max(t => t.Frames.Count);
    public float recordedSeconds => frameCount * Time.fixedDeltaTime;
    public float playbackSeconds => (float)(_frame * Time.fixedDeltaTime);

    public event Action? PlaybackStarted;
    public event Action? PlaybackEnded;

    protected override void Awake() => instance = this;

    /// <summary>Adds a subject to record; call before the recording starts.</summary>
    public ReplayTrack Add(IReplaySubject subject, string name)
    {
        var track = new ReplayTrack(subject, name);
        _tracks.Add(track);
        return track;
    }

    public void StartRecording()
    {
        if (isPlaying) return;
        isRecording = true;
    }

    public void StopRecording()
    {
        if (!isRecording) return;
        isRecording = false;
        Log.Info($"-------- replay recorded {frameCount} frames");
    }

    protected override void FixedUpdate()
    {
        if (isRecording)
        {
            foreach (var t in _tracks) t.Add(t.Subject.Capture());
            return;
        }
        if (!isPlaying || isPaused) return;
        _frame = Math.Min(_frame + playbackSpeed, frameCount - 1);
        ShowFrame();
        if (_frame >= frameCount - 1) isPaused = true;
    }

    /// <summary>Plays the recording from its start.</summary>
    public void StartPlayback()
    {
        if (frameCount == 0) return;
        StopRecording();
        isPlaying = true;
        isPaused = false;
        _frame = 0;
        foreach (var t in _tracks) t.Subject.SetPlayback(true);
        ShowFrame();
        PlaybackStarted?.Invoke();
    }

    public void Play()
    {
        if (!isPlaying) { StartPlayback(); return; }
        if (_frame >= frameCount - 1) _frame = 0;
        isPaused = false;
    }

    public void Pause() => isPaused = true;

    public void TogglePause()
    {
        if (isPaused) Play(); else Pause();
    }

    /// <summary>Sets the playback speed to the nearest offered one.</summary>
    public void SetSpeed(float speed) => playbackSpeed = Speeds.OrderBy(s => MathF.Abs(s - speed)).First();

    public void Faster() => SetSpeed(Speeds[Math.Min(Speeds.Length - 1, Array.IndexOf(Speeds, playbackSpeed) + 1)]);
    public void Slower() => SetSpeed(Speeds[Math.Max(0, Array.IndexOf(Speeds, playbackSpeed) - 1)]);

    /// <summary>Moves the playback to a position in seconds.</summary>
    public void Seek(float seconds)
    {
        _frame = Math.Clamp(seconds / Time.fixedDeltaTime, 0, Math.Max(0, frameCount - 1));
        if (isPlaying) ShowFrame();
    }

    public void ExitReplay()
    {
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = false;
        foreach (var t in _tracks) t.Subject.SetPlayback(false);
        PlaybackEnded?.Invoke();
    }

    private void ShowFrame()
    {
        foreach (var t in _tracks)
            if (t.Frames.Count > 0) t.Subject.Show(t.At(_frame));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
