namespace Kerb.Engine.Audio;

/// <summary>Sound output. The silent backend stands in when there is no audio device.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }

    /// <summary>The global listener volume, 0 to 1.</summary>
    float MasterVolume { get; set; }

    IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Keeps streaming voices fed; called once a frame.</summary>
    void Update();
}
