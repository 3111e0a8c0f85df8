namespace Kerb.Engine.Audio;

/// <summary>Plays nothing and keeps track of what would be playing; used headless and without a sound card.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;
    public float MasterVolume { get; set; } = 1f;
    public int PlayCount { get; private set; }

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        PlayCount++;
        return new SilentVoice(loop) { Volume = volume, Pitch = pitch };
    }

    public void Update() { }

    private sealed class SilentVoice : IAudioVoice
    {
        private bool _paused;
        private bool _sounding;

        public SilentVoice(bool loop) => _sounding = loop;
        public bool IsPlaying => _sounding && !_paused;
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public float Pan { get; set; }
        public void Stop() => _sounding = false;
        public void Pause() => _paused = true;
        public void Resume() => _paused = false;
    }
}
