using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kerb.Engine.Audio;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// Sounds on raylib's audio device; aliases share their source's samples. Loops are music streams of the clip
/// as WAV data in native memory, one copy per clip that every stream of it reads from.
/// </summary>
internal sealed unsafe class RaylibSoundOutput : ISoundOutput
{
    private enum Kind { Sound, Alias, Stream }

    // The device mixes stereo 32-bit floats (raylib's build default), and hands each mixed block to the limiter.
    private const int DeviceChannels = 2;

    private readonly List<Entry> _sounds = new();
    // One WAV copy per looping clip, shared by all its streams and kept while the device is open.
    private readonly Dictionary<AudioClip, (IntPtr Data, int Length)> _wavs = new();

    public RaylibSoundOutput() => Raylib.AttachAudioMixedProcessor(&LimitMix);

    private struct Entry
    {
        public Kind Kind;
        public Sound Sound;
        public Music Music;
        public IntPtr Data;
    }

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
            return Add(new Entry { Kind = Kind.Sound, Sound = Raylib.LoadSoundFromWave(wave) });
        }
    }

    public int Alias(int source) => Add(new Entry { Kind = Kind.Alias, Sound = Raylib.LoadSoundAlias(_sounds[source].Sound) });

    public int LoadStream(AudioClip clip)
    {
        var (data, length) = WavOf(clip);
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(type, (byte*)data, length);
        music.Looping = true;
        var entry = new Entry { Kind = Kind.Stream, Music = music, Data = data };
        // Loops come and go with every race; a freed stream's number is used again.
        var free = _sounds.FindIndex(e => e.Kind == Kind.Stream && e.Data == IntPtr.Zero);
        if (free < 0) return Add(entry);
        _sounds[free] = entry;
        return free;
    }

    /// <summary>The clip as WAV data in native memory, which its streams read from; made on first use.</summary>
    private (IntPtr Data, int Length) WavOf(AudioClip clip)
    {
        if (_wavs.TryGetValue(clip, out var wav)) return wav;
        // Written straight into the native block: a growing managed copy of a long loop would leave several
        // times its size as garbage.
        var length = WavFile.ByteCount(clip);
        var data = Marshal.AllocHGlobal(length);
        using (var stream = new UnmanagedMemoryStream((byte*)data, 0, length, FileAccess.Write))
            WavFile.Write(stream, clip);
        _wavs[clip] = (data, length);
        return (data, length);
    }

    public void Feed(int stream)
    {
        if (_sounds[stream].Data != IntPtr.Zero) Raylib.UpdateMusicStream(_sounds[stream].Music);
    }

    public bool IsValid(int sound) => _sounds[sound].Kind == Kind.Stream ? Raylib.IsMusicValid(_sounds[sound].Music) : Raylib.IsSoundValid(_sounds[sound].Sound);

    public void Play(int sound) => On(sound, Raylib.PlaySound, Raylib.PlayMusicStream);
    public void Stop(int sound) => On(sound, Raylib.StopSound, Raylib.StopMusicStream);
    public void Pause(int sound) => On(sound, Raylib.PauseSound, Raylib.PauseMusicStream);
    public void Resume(int sound) => On(sound, Raylib.ResumeSound, Raylib.ResumeMusicStream);

    public bool IsPlaying(int sound) => _sounds[sound].Kind == Kind.Stream ? Raylib.IsMusicStreamPlaying(_sounds[sound].Music) : Raylib.IsSoundPlaying(_sounds[sound].Sound);

    // These three run every frame for every engine, so they branch rather than build closures.
    public void SetVolume(int sound, float volume)
    {
        var e = _sounds[sound];
        if (e.Kind != Kind.Stream) Raylib.SetSoundVolume(e.Sound, volume);
        else if (e.Data != IntPtr.Zero) Raylib.SetMusicVolume(e.Music, volume);
    }

    public void SetPitch(int sound, float pitch)
    {
        var e = _sounds[sound];
        if (e.Kind != Kind.Stream) Raylib.SetSoundPitch(e.Sound, pitch);
        else if (e.Data != IntPtr.Zero) Raylib.SetMusicPitch(e.Music, pitch);
    }

    // Raylib's pan runs from 1 (all left, as measured on a recorded device) through 0.5 in the middle to 0 (all right).
    public void SetPan(int sound, float pan)
    {
        var raylibPan = 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
        var e = _sounds[sound];
        if (e.Kind != Kind.Stream) Raylib.SetSoundPan(e.Sound, raylibPan);
        else if (e.Data != IntPtr.Zero) Raylib.SetMusicPan(e.Music, raylibPan);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Unload(int sound)
    {
        var entry = _sounds[sound];
        switch (entry.Kind)
        {
            case Kind.Alias: Raylib.UnloadSoundAlias(entry.Sound); break;
            case Kind.Sound: Raylib.UnloadSound(entry.Sound); break;
            case Kind.Stream:
                if (entry.Data == IntPtr.Zero) return;
                Raylib.UnloadMusicStream(entry.Music);
                _sounds[sound] = entry with { Data = IntPtr.Zero };
                break;
        }
    }

    public void Close()
    {
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        Raylib.CloseAudioDevice();
        foreach (var (data, _) in _wavs.Values) Marshal.FreeHGlobal(data);
        _wavs.Clear();
    }

    // Runs on the device's own thread, with every voice already mixed in.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void LimitMix(void* buffer, uint frames) =>
        SoftLimiter.Apply(new Span<float>(buffer, checked((int)frames * DeviceChannels)));

    private void On(int sound, Action<Sound> onSound, Action<Music> onStream)
    {
        var entry = _sounds[sound];
        if (entry.Kind != Kind.Stream) onSound(entry.Sound);
        else if (entry.Data != IntPtr.Zero) onStream(entry.Music);
    }

    private int Add(Entry entry)
    {
        _sounds.Add(entry);
        return _sounds.Count - 1;
    }
}
