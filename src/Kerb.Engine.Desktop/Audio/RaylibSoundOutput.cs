using Kerb.Engine.Audio;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>Sounds on raylib's audio device; aliases share their source's samples.</summary>
internal sealed unsafe class RaylibSoundOutput : ISoundOutput
{
    private readonly List<(Sound Sound, bool IsAlias)> _sounds = new();

    public int Load(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)Math.Max(1, clip.SampleRate),
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // The sound keeps its own converted copy, so the managed samples need no pinning afterwards.
            return Add(Raylib.LoadSoundFromWave(wave), isAlias: false);
        }
    }

    public int Alias(int source) => Add(Raylib.LoadSoundAlias(_sounds[source].Sound), isAlias: true);
    public bool IsValid(int sound) => Raylib.IsSoundValid(_sounds[sound].Sound);
    public void Play(int sound) => Raylib.PlaySound(_sounds[sound].Sound);
    public void Stop(int sound) => Raylib.StopSound(_sounds[sound].Sound);
    public void Pause(int sound) => Raylib.PauseSound(_sounds[sound].Sound);
    public void Resume(int sound) => Raylib.ResumeSound(_sounds[sound].Sound);
    public bool IsPlaying(int sound) => Raylib.IsSoundPlaying(_sounds[sound].Sound);
    public void SetVolume(int sound, float volume) => Raylib.SetSoundVolume(_sounds[sound].Sound, volume);
    public void SetPitch(int sound, float pitch) => Raylib.SetSoundPitch(_sounds[sound].Sound, pitch);
    // Raylib's pan runs from 1 (all left, as measured on a recorded device) through 0.5 in the middle to 0 (all right).
    public void SetPan(int sound, float pan) => Raylib.SetSoundPan(_sounds[sound].Sound, 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f));
    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Unload(int sound)
    {
        var (s, isAlias) = _sounds[sound];
        if (isAlias) Raylib.UnloadSoundAlias(s);
        else Raylib.UnloadSound(s);
    }

    public void Close() => Raylib.CloseAudioDevice();

    private int Add(Sound sound, bool isAlias)
    {
        _sounds.Add((sound, isAlias));
        return _sounds.Count - 1;
    }
}
