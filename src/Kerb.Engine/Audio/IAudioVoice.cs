namespace Kerb.Engine.Audio;

/// <summary>One playing instance of a clip.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    float Pitch { get; set; }

    /// <summary>-1 left, 0 centre, 1 right.</summary>
    float Pan { get; set; }
    void Stop();

    /// <summary>Holds the sound where it is; <see cref="IsPlaying"/> is false until <see cref="Resume"/>.</summary>
    void Pause();

    void Resume();
}
