using Kerb.Engine.Audio;
using Kerb.Engine.Desktop.Platform;
using Kerb.Engine.Logging;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// Plays clips through raylib's audio device. <see cref="Create"/> falls back to the silent backend, with
/// one log line, when there is no device; this class itself only exists with a working one.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly ISoundOutput _output;
    private readonly HashSet<ClipSounds> _clips = new();
    private readonly List<IFedVoice> _voices = new();
    private float _masterVolume = 1f;
    private bool _disposed;

    internal RaylibAudioBackend(ISoundOutput output) => _output = output;

    /// <summary>Opens the audio device, or returns a <see cref="SilentAudioBackend"/> when there is none.</summary>
    public static IAudioBackend Create()
    {
        RaylibLog.Install();
        AlsaErrorSilencer.Install();
        // A missing device makes raylib warn several times; our one line below says it better.
        RaylibLog.Muted(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: running silent.");
            return Silent();
        }
        return new RaylibAudioBackend(new RaylibSoundOutput());
    }

    /// <summary>The backend for a run that plays nothing: its clips are rendered only if something reads them.</summary>
    public static IAudioBackend Silent()
    {
        AudioClip.RenderWhenMade = false;
        return new SilentAudioBackend();
    }

    public bool IsAvailable => !_disposed;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (!_disposed) _output.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>Voices still playing, loops included.</summary>
    public int ActiveVoices => _voices.Count;

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_disposed) return new StoppedVoice { Volume = volume, Pitch = pitch };
        // The mix reads a clip's samples where they are, so a voice waits only for a render still running.
        IFedVoice voice = clip.IsReady ? Start(clip, volume, pitch, loop) : new PendingVoice(clip, volume, pitch, loop, Start);
        _voices.Add(voice);
        return voice;
    }

    // Loops are sounds of their own that wrap round; one-shots share the clip's sounds and their aliases.
    private IFedVoice Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (loop) return new LoopVoice(_output, clip, volume, pitch);
        var voice = new RaylibVoice(SoundsFor(clip), volume, pitch);
        voice.Start();
        return voice;
    }

    public void Update()
    {
        if (_disposed) return;
        _voices.RemoveAll(v => !v.Update());
    }

    private ClipSounds SoundsFor(AudioClip clip)
    {
        // A handle left by an earlier backend (another world, a closed device) is not ours to use.
        if (clip.BackendHandle is ClipSounds sounds && _clips.Contains(sounds)) return sounds;
        sounds = new ClipSounds(_output, clip);
        clip.BackendHandle = sounds;
        _clips.Add(sounds);
        return sounds;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var voice in _voices) voice.Stop();
        _voices.Clear();
        foreach (var clip in _clips) clip.Dispose();
        _clips.Clear();
        _output.Close();
    }
}
