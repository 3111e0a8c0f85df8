namespace Kerb.Engine.Audio;

/// <summary>
/// Plays nothing and keeps track of what would be playing; used headless and without a sound card. It keeps
/// the most recent voices so tests can hear what the game asked for.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private const int Kept = 256;
    private readonly Queue<SilentVoice> _recent = new();

    public bool IsAvailable => false;
    public float MasterVolume { get; set; } = 1f;
    public int PlayCount { get; private set; }

    /// <summary>The last voices started, oldest first.</summary>
    public IReadOnlyCollection<SilentVoice> Recent => _recent;

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        PlayCount++;
        var voice = new SilentVoice(clip, loop) { Volume = volume, Pitch = pitch };
        _recent.Enqueue(voice);
        if (_recent.Count > Kept) _recent.Dequeue();
        return voice;
    }

    public void Update() { }

    /// <summary>A voice that only remembers its settings; a one-shot counts as over at once, a loop until stopped.</summary>
    public sealed class SilentVoice : IAudioVoice
    {
        private bool _paused;
        private bool _sounding;

        public SilentVoice(AudioClip clip, bool loop)
        {
            Clip = clip;
            Loop = loop;
            _sounding = loop;
        }

        public AudioClip Clip { get; }
        public bool Loop { get; }
        public bool Stopped { get; private set; }
        public bool IsPlaying => _sounding && !_paused;
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public float Pan { get; set; }

        public void Stop()
        {
            _sounding = false;
            Stopped = true;
        }

        public void Pause() => _paused = true;
        public void Resume() => _paused = false;
    }
}
