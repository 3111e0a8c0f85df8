using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kerb.Engine.Audio;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// Sounds on raylib's audio device. One-shots and their aliases are instances in our own mixer's stream
/// (<see cref="OneShotMix"/>), aliases sharing their source's samples. Loops are music streams of the clip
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

    private readonly OneShotMixer _device;
    private readonly OneShotMix _mixer;

    public RaylibSoundOutput(int loopBufferFrames)
    {
        _device = new OneShotMixer(loopBufferFrames);
        _mixer = _device.Mix;
        Raylib.AttachAudioMixedProcessor(&LimitMix);
    }

    private struct Entry
    {
        public Kind Kind;

        /// <summary>A one-shot's instance in the mixer.</summary>
        public int Voice;
        public Music Music;
        public IntPtr Data;
    }

    public int Load(AudioClip clip) => Add(new Entry { Kind = Kind.Sound, Voice = _mixer.AddInstance(_mixer.AddClip(clip)) });

    public int Alias(int source) => Add(new Entry { Kind = Kind.Alias, Voice = _mixer.AddInstance(_mixer.ClipOf(_sounds[source].Voice)) });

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

    public bool IsValid(int sound) => _sounds[sound].Kind == Kind.Stream ? Raylib.IsMusicValid(_sounds[sound].Music) : _mixer.IsValid(_sounds[sound].Voice);

    public void Play(int sound) => On(sound, _mixer.Play, Raylib.PlayMusicStream);
    public void Stop(int sound) => On(sound, _mixer.Stop, Raylib.StopMusicStream);
    public void Pause(int sound) => On(sound, _mixer.Pause, Raylib.PauseMusicStream);
    public void Resume(int sound) => On(sound, _mixer.Resume, Raylib.ResumeMusicStream);

    public bool IsPlaying(int sound) => _sounds[sound].Kind == Kind.Stream ? Raylib.IsMusicStreamPlaying(_sounds[sound].Music) : _mixer.IsPlaying(_sounds[sound].Voice);

    // These three run every frame for every engine, so they branch rather than build closures.
    public void SetVolume(int sound, float volume)
    {
        var e = _sounds[sound];
        if (e.Kind != Kind.Stream) _mixer.SetVolume(e.Voice, volume);
        else if (e.Data != IntPtr.Zero) Raylib.SetMusicVolume(e.Music, volume);
    }

    public void SetPitch(int sound, float pitch)
    {
        var e = _sounds[sound];
        if (e.Kind != Kind.Stream) _mixer.SetPitch(e.Voice, pitch);
        else if (e.Data != IntPtr.Zero) Raylib.SetMusicPitch(e.Music, pitch);
    }

    // Raylib's pan runs from 1 (all left, as measured on a recorded device) through 0.5 in the middle to 0 (all
    // right); our mixer takes ours, -1 left to 1 right.
    public void SetPan(int sound, float pan)
    {
        pan = Math.Clamp(pan, -1f, 1f);
        var e = _sounds[sound];
        if (e.Kind != Kind.Stream) _mixer.SetPan(e.Voice, pan);
        else if (e.Data != IntPtr.Zero) Raylib.SetMusicPan(e.Music, 0.5f - 0.5f * pan);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Unload(int sound)
    {
        var entry = _sounds[sound];
        switch (entry.Kind)
        {
            case Kind.Alias: _mixer.RemoveInstance(entry.Voice); break;
            case Kind.Sound:
                _mixer.RemoveClip(_mixer.ClipOf(entry.Voice));
                _mixer.RemoveInstance(entry.Voice);
                break;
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
        _device.Dispose();
        Raylib.CloseAudioDevice();
        foreach (var (data, _) in _wavs.Values) Marshal.FreeHGlobal(data);
        _wavs.Clear();
    }

    // Runs on the device's own thread, with every voice already mixed in.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void LimitMix(void* buffer, uint frames) =>
        SoftLimiter.Apply(new Span<float>(buffer, checked((int)frames * DeviceChannels)));

    private void On(int sound, Action<int> onOneShot, Action<Music> onStream)
    {
        var entry = _sounds[sound];
        if (entry.Kind != Kind.Stream) onOneShot(entry.Voice);
        else if (entry.Data != IntPtr.Zero) onStream(entry.Music);
    }

    private int Add(Entry entry)
    {
        _sounds.Add(entry);
        return _sounds.Count - 1;
    }
}
