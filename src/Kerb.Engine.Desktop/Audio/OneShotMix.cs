using Kerb.Engine.Audio;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// One-shots mixed by us: each clip is kept once, as 16-bit mono samples at its own rate (the device's copy
/// of a sound would be 32-bit stereo at the device rate, six times the size); each playing instance is a
/// position in it with its own volume, pitch and pan. The device's thread calls <see cref="Mix"/>; the
/// game's thread changes instances under the same lock. <see cref="OneShotMixer"/> plays it on the device.
/// </summary>
internal sealed class OneShotMix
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
        public bool Playing, Paused, Used;
    }

    /// <summary>Keeps the clip's samples as 16 bits; returns its number.</summary>
    public int AddClip(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        lock (_lock)
        {
            _clips.Add((pcm, Math.Max(1, clip.SampleRate)));
            return _clips.Count - 1;
        }
    }

    /// <summary>A new, silent instance of a clip; returns its number.</summary>
    public int AddInstance(int clip)
    {
        lock (_lock)
        {
            var instance = new Instance { Clip = clip, Volume = 1, Pitch = 1, Used = true };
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

    public void Play(int instance) => Change(instance, (ref Instance i) => { i.Position = 0; i.Playing = true; i.Paused = false; });
    public void Stop(int instance) => Change(instance, (ref Instance i) => { i.Playing = false; i.Paused = false; });
    public void Pause(int instance) => Change(instance, (ref Instance i) => i.Paused = i.Playing);
    public void Resume(int instance) => Change(instance, (ref Instance i) => i.Paused = false);

    /// <summary>Playing and not paused, as the device's own sounds report it.</summary>
    public bool IsPlaying(int instance)
    {
        lock (_lock) return _instances[instance].Playing && !_instances[instance].Paused;
    }

    public void SetVolume(int instance, float volume) => Change(instance, (ref Instance i) => i.Volume = volume);
    public void SetPitch(int instance, float pitch) => Change(instance, (ref Instance i) => i.Pitch = pitch);

    /// <summary>-1 left, 0 centre, 1 right.</summary>
    public void SetPan(int instance, float pan) => Change(instance, (ref Instance i) => i.Pan = pan);

    /// <summary>Frees an instance; the clip's samples stay for its other instances.</summary>
    public void RemoveInstance(int instance) => Change(instance, (ref Instance i) => i = default);

    /// <summary>Frees a clip's samples; its instances fall silent.</summary>
    public void RemoveClip(int clip)
    {
        lock (_lock)
        {
            _clips[clip] = null;
            for (var i = 0; i < _instances.Count; i++)
                if (_instances[i].Clip == clip) _instances[i] = default;
        }
    }

    private delegate void Edit(ref Instance instance);

    private void Change(int instance, Edit edit)
    {
        lock (_lock)
        {
            var i = _instances[instance];
            if (!i.Used) return;
            edit(ref i);
            _instances[instance] = i;
        }
    }

    /// <summary>Adds every playing instance into an interleaved stereo buffer of <paramref name="frames"/> frames.</summary>
    public void Mix(Span<float> stereo, int frames)
    {
        stereo[..(frames * 2)].Clear();
        lock (_lock)
        {
            for (var n = 0; n < _instances.Count; n++)
            {
                var i = _instances[n];
                if (!i.Playing || i.Paused || _clips[i.Clip] is not { } clip) continue;
                var samples = clip.Samples;
                var step = i.Pitch * clip.Rate / (double)Rate;
                // A balance, not a pan law: the centre keeps both sides at full level, as a mono sound had.
                var left = i.Volume * MathF.Min(1f, 1f - i.Pan) / short.MaxValue;
                var right = i.Volume * MathF.Min(1f, 1f + i.Pan) / short.MaxValue;
                var position = i.Position;
                for (var f = 0; f < frames; f++)
                {
                    var at = (int)position;
                    if (at >= samples.Length - 1)
                    {
                        i.Playing = false;
                        break;
                    }
                    var t = (float)(position - at);
                    var s = samples[at] + (samples[at + 1] - samples[at]) * t;
                    stereo[2 * f] += s * left;
                    stereo[2 * f + 1] += s * right;
                    position += step;
                }
                i.Position = position;
                _instances[n] = i;
            }
        }
    }
}
