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
        public SilentVoice(bool loop) => IsPlaying = loop;
        public bool IsPlaying { get; private set; }
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public void Stop() => IsPlaying = false;
    }
}
