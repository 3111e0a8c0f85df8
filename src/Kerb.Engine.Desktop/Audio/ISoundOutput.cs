using Kerb.Engine.Audio;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// The few sound calls the backend makes, on numbered sounds: raylib's device, or a scripted one in tests
/// (a real device finishes sounds on its own clock, which tests cannot steer).
/// </summary>
internal interface ISoundOutput
{
    int Load(AudioClip clip);
    int Alias(int source);

    /// <summary>A looping sound of the clip, played and controlled like any other; it wraps round without a gap.</summary>
    int LoadLoop(AudioClip clip);

    bool IsValid(int sound);
    void Play(int sound);
    void Stop(int sound);
    void Pause(int sound);
    void Resume(int sound);
    bool IsPlaying(int sound);
    void SetVolume(int sound, float volume);
    void SetPitch(int sound, float pitch);

    /// <summary>-1 left, 0 centre, 1 right.</summary>
    void SetPan(int sound, float pan);
    void Unload(int sound);
    void SetMasterVolume(float volume);
    void Close();
}
