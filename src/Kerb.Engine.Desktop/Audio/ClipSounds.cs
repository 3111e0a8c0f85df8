using Kerb.Engine.Audio;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// One clip's samples on the audio device, and the aliases that let it play several times at once.
/// Aliases share the samples; each has its own volume, pitch and play position.
/// </summary>
internal sealed class ClipSounds : IDisposable
{
    private readonly ISoundOutput _output;
    // Slot 0 is the source sound, later slots its aliases; each slot holds the voice playing it, if any.
    private readonly List<(int Sound, RaylibVoice? Owner)> _slots = new();

    public ClipSounds(ISoundOutput output, AudioClip clip)
    {
        _output = output;
        _slots.Add((output.Load(clip), null));
    }

    public ISoundOutput Output => _output;
    public bool IsValid => _output.IsValid(_slots[0].Sound);
    public int Instances => _slots.Count;

    /// <summary>A sound nobody is playing, making a new alias when all are busy.</summary>
    public int Rent(RaylibVoice voice)
    {
        for (var slot = 0; slot < _slots.Count; slot++)
        {
            var (sound, owner) = _slots[slot];
            if (owner is not null && owner.HoldsSound) continue;
            owner?.Release();
            _slots[slot] = (sound, voice);
            return sound;
        }
        var alias = _output.Alias(_slots[0].Sound);
        _slots.Add((alias, voice));
        return alias;
    }

    public void Return(int sound, RaylibVoice voice)
    {
        var slot = _slots.FindIndex(s => s.Sound == sound);
        if (slot >= 0 && _slots[slot].Owner == voice) _slots[slot] = (sound, null);
    }

    public void Dispose()
    {
        foreach (var (_, owner) in _slots) owner?.Release();
        // Aliases first: they point into the source's samples.
        for (var slot = _slots.Count - 1; slot >= 0; slot--) _output.Unload(_slots[slot].Sound);
        _slots.Clear();
    }
}
