namespace Kerb.Engine.Audio;

/// <summary>
/// A backend that mixes every voice into a stereo buffer instead of a device, as the game asked for it (volume,
/// pitch, pan, loops, pauses, the listener volume), so a stretch of play can be listened to or measured offline.
/// The mix is kept in floats and never clamped: a peak above 1 is a clip the device would have made.
/// </summary>
public sealed class OfflineMixer : IAudioBackend
{
    private readonly List<Voice> _voices = new();
    private double _owed;

    public OfflineMixer(int sampleRate) => SampleRate = sampleRate;

    public int SampleRate { get; }
    public bool IsAvailable => true;
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The mix so far, left and right interleaved.</summary>
    public List<float> Stereo { get; } = new();

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = new Voice(clip, loop) { Volume = volume, Pitch = pitch };
        _voices.Add(voice);
        return voice;
    }

    public void Update() { }

    /// <summary>Adds <paramref name="seconds"/> of every playing voice to the mix.</summary>
    public void Render(double seconds)
    {
        _owed += seconds * SampleRate;
        var frames = (int)_owed;
        _owed -= frames;
        var start = Stereo.Count;
        for (var i = 0; i < frames * 2; i++) Stereo.Add(0f);
        var master = float.IsFinite(MasterVolume) ? Math.Clamp(MasterVolume, 0f, 1f) : 1f;
        foreach (var v in _voices)
        {
            if (!v.IsPlaying) continue;
            // The 16 bits the device plays, read where they are.
            var samples = v.Clip.Pcm;
            var step = v.Pitch * v.Clip.SampleRate / SampleRate;
            // A plain balance: the far side fades as the sound moves over, the near side stays whole.
            var gain = v.Volume * master / short.MaxValue;
            var left = gain * Math.Min(1f, 1f - v.Pan);
            var right = gain * Math.Min(1f, 1f + v.Pan);
            for (var f = 0; f < frames && v.IsPlaying; f++)
            {
                var k = (int)v.Position;
                var frac = (float)(v.Position - k);
                var next = k + 1 < samples.Length ? samples[k + 1] : v.Loop ? samples[0] : 0;
                var s = samples[k] * (1 - frac) + next * frac;
                Stereo[start + 2 * f] += s * left;
                Stereo[start + 2 * f + 1] += s * right;
                v.Position += step;
                if (v.Position < samples.Length) continue;
                if (v.Loop) v.Position %= samples.Length;
                else v.Stop();
            }
        }
        _voices.RemoveAll(v => v.Stopped);
    }

    private sealed class Voice : IAudioVoice
    {
        private float _pitch = 1f;
        private bool _paused;

        public Voice(AudioClip clip, bool loop)
        {
            Clip = clip;
            Loop = loop;
            Stopped = clip.SampleCount == 0;
        }

        public AudioClip Clip { get; }
        public bool Loop { get; }
        public double Position { get; set; }
        public bool Stopped { get; private set; }
        public bool IsPlaying => !Stopped && !_paused;
        public float Volume { get; set; }
        public float Pan { get; set; }

        public float Pitch
        {
            get => _pitch;
            set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : 1f;
        }

        public void Stop() => Stopped = true;
        public void Pause() => _paused = true;
        public void Resume() => _paused = false;
    }
}
