using Kerb.Engine.Audio;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// One clip's samples on the audio device, and the aliases that let it play several times at once.
/// Aliases share the samples; each has its own volume, pitch and play position.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    private readonly Sound _source;
    private readonly List<Sound> _aliases = new();
    // Slot 0 is the source sound itself, slot n the alias n-1; each holds the voice playing it, if any.
    private readonly List<RaylibVoice?> _owners = new() { null };

    private ClipSounds(Sound source) => _source = source;

    public static ClipSounds Upload(AudioClip clip)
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
            return new ClipSounds(Raylib.LoadSoundFromWave(wave));
        }
    }

    public bool IsValid => Raylib.IsSoundValid(_source);

    /// <summary>A sound instance nobody is playing, making a new alias when all are busy.</summary>
    public (int Slot, Sound Sound) Rent(RaylibVoice voice)
    {
        for (var slot = 0; slot < _owners.Count; slot++)
        {
            var owner = _owners[slot];
            if (owner is not null && owner.IsPlaying) continue;
            owner?.Release();
            _owners[slot] = voice;
            return (slot, SoundAt(slot));
        }
        _aliases.Add(Raylib.LoadSoundAlias(_source));
        _owners.Add(voice);
        return (_owners.Count - 1, SoundAt(_owners.Count - 1));
    }

    public void Return(int slot, RaylibVoice voice)
    {
        if (slot < _owners.Count && _owners[slot] == voice) _owners[slot] = null;
    }

    public int Instances => _owners.Count;

    private Sound SoundAt(int slot) => slot == 0 ? _source : _aliases[slot - 1];

    public void Dispose()
    {
        foreach (var owner in _owners) owner?.Release();
        foreach (var alias in _aliases) Raylib.UnloadSoundAlias(alias);
        _aliases.Clear();
        Raylib.UnloadSound(_source);
    }
}
