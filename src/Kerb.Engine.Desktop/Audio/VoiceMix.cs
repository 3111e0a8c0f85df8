using System.Runtime.InteropServices;
using Kerb.Engine.Audio;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// Every voice mixed by us into one stream: each clip is read straight from its own 16-bit samples (the
/// device's copy of a sound would be 32-bit stereo at the device rate, and a streamed loop a second copy
/// besides); each playing instance is a position in it with its own volume, pitch and pan, and a looping one
/// wraps round without a gap. The device's thread calls <see cref="Mix"/>; the game's thread changes instances
/// under the same lock. <see cref="VoiceMixStream"/> plays it on the device.
/// </summary>
internal sealed class VoiceMix
{
    /// <summary>The stream's rate; every clip is resampled to it, by its pitch too.</summary>
    public const int Rate = 32000;

    private readonly object _lock = new();
    private readonly List<(short[] Samples, int Rate)?> _clips = new();
    private readonly List<Instance> _instances = new();

    private struct Instance
    {
        public int Clip;
        public double Position;
        public float Volume, Pitch, Pan;
        public bool Loop, Playing, Paused, Used;
    }

    /// <summary>Mixes the clip from its own samples (nothing is copied); returns its number.</summary>
    public int AddClip(AudioClip clip)
    {
        var samples = clip.Pcm;
        lock (_lock)
        {
            _clips.Add((samples, Math.Max(1, clip.SampleRate)));
            return _clips.Count - 1;
        }
    }

    /// <summary>A new, silent instance of a clip, looping or played once; returns its number.</summary>
    public int AddInstance(int clip, bool loop = false)
    {
        lock (_lock)
        {
            var instance = new Instance { Clip = clip, Volume = 1, Pitch = 1, Loop = loop, Used = true };
            var free = _instances.FindIndex(i => !i.Used);
            if (free >= 0)
            {
                _instances[free] = instance;
                return free;
            }
            _instances.Add(instance);
            return _instances.Count - 1;
        }
    }

    public int ClipOf(int instance)
    {
        lock (_lock) return _instances[instance].Clip;
    }

    public bool IsValid(int instance)
    {
        lock (_lock) return _instances[instance].Used && _clips[_instances[instance].Clip] is not null;
    }

    public void Play(int instance)
    {
        lock (_lock)
        {
            ref var i = ref At(instance);
            if (!i.Used) return;
            i.Position = 0;
            i.Playing = true;
            i.Paused = false;
        }
    }

    public void Stop(int instance)
    {
        lock (_lock)
        {
            ref var i = ref At(instance);
            i.Playing = false;
            i.Paused = false;
        }
    }

    public void Pause(int instance)
    {
        lock (_lock)
        {
            ref var i = ref At(instance);
            i.Paused = i.Playing;
        }
    }

    public void Resume(int instance)
    {
        lock (_lock) At(instance).Paused = false;
    }

    /// <summary>Playing and not paused; a loop plays until it is stopped.</summary>
    public bool IsPlaying(int instance)
    {
        lock (_lock) return _instances[instance].Playing && !_instances[instance].Paused;
    }

    // The engines set these three every frame, so they take the lock and nothing else: no closures.
    public void SetVolume(int instance, float volume)
    {
        lock (_lock) At(instance).Volume = volume;
    }

    public void SetPitch(int instance, float pitch)
    {
        lock (_lock) At(instance).Pitch = pitch;
    }

    /// <summary>-1 left, 0 centre, 1 right.</summary>
    public void SetPan(int instance, float pan)
    {
        lock (_lock) At(instance).Pan = pan;
    }

    /// <summary>Frees an instance; the clip stays for its other instances.</summary>
    public void RemoveInstance(int instance)
    {
        lock (_lock) At(instance) = default;
    }

    /// <summary>Lets go of a clip's samples; its instances fall silent.</summary>
    public void RemoveClip(int clip)
    {
        lock (_lock)
        {
            _clips[clip] = null;
            for (var i = 0; i < _instances.Count; i++)
                if (_instances[i].Clip == clip) _instances[i] = default;
        }
    }

    // A freed instance is all defaults (not used), so writing to one changes nothing that is heard.
    private ref Instance At(int instance) => ref CollectionsMarshal.AsSpan(_instances)[instance];

    /// <summary>Adds every playing instance into an interleaved stereo buffer of <paramref name="frames"/> frames.</summary>
    public void Mix(Span<float> stereo, int frames)
    {
        stereo[..(frames * 2)].Clear();
        lock (_lock)
        {
            var instances = CollectionsMarshal.AsSpan(_instances);
            for (var n = 0; n < instances.Length; n++)
            {
                ref var i = ref instances[n];
                if (!i.Playing || i.Paused || _clips[i.Clip] is not { } clip) continue;
                MixInstance(ref i, clip.Samples, clip.Rate, stereo, frames);
            }
        }
    }

    private static void MixInstance(ref Instance i, short[] samples, int rate, Span<float> stereo, int frames)
    {
        var length = samples.Length;
        if (length < 2)
        {
            i.Playing = false;
            return;
        }
        var step = i.Pitch * rate / (double)Rate;
        // A balance, not a pan law: the centre keeps both sides at full level, as a mono sound had.
        var left = i.Volume * MathF.Min(1f, 1f - i.Pan) / short.MaxValue;
        var right = i.Volume * MathF.Min(1f, 1f + i.Pan) / short.MaxValue;
        var position = i.Position;
        for (var f = 0; f < frames; f++)
        {
            var at = (int)position;
            int next;
            if (at < length - 1) next = at + 1;
            else if (!i.Loop)
            {
                i.Playing = false;
                break;
            }
            else if (at < length) next = 0;
            else
            {
                // Past the end: round to the same place in the next time through.
                position %= length;
                at = (int)position;
                next = at + 1 < length ? at + 1 : 0;
            }
            var t = (float)(position - at);
            var s = samples[at] + (samples[next] - samples[at]) * t;
            stereo[2 * f] += s * left;
            stereo[2 * f + 1] += s * right;
            position += step;
        }
        i.Position = position;
    }
}
