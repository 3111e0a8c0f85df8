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
    // Clips the output keeps stream data of; their own samples may have been let go.
    private readonly HashSet<AudioClip> _streamed = new();
    private readonly List<IFedVoice> _voices = new();
    private float _masterVolume = 1f;
    private bool _disposed;

    private const int StreamBufferFrames = 8192;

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
        // Loops stream, and the frame loop refills them: buffers well over a slow frame long (more so for an
        // engine playing at twice its pitch) keep them from running dry, which would click.
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new RaylibAudioBackend(new RaylibSoundOutput(StreamBufferFrames));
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
        IFedVoice voice = CanStart(clip, loop) ? Start(clip, volume, pitch, loop) : new PendingVoice(clip, volume, pitch, loop, CanStart, Start);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>True when the clip's samples are there, or the device already holds its own copy of them.</summary>
    private bool CanStart(AudioClip clip, bool loop) =>
        clip.IsReady || (loop ? _streamed.Contains(clip) : clip.BackendHandle is ClipSounds sounds && _clips.Contains(sounds));

    // Loops play as gapless streams; one-shots share the clip's uploaded samples. Once the device holds a
    // clip, the clip lets go of its own samples: the two songs alone are megabytes of floats.
    private IFedVoice Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (loop)
        {
            var stream = new StreamVoice(_output, clip, volume, pitch);
            _streamed.Add(clip);
            clip.DropSamples();
            return stream;
        }
        var voice = new RaylibVoice(SoundsFor(clip), volume, pitch, loop: false);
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
        clip.DropSamples();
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
        _streamed.Clear();
        _output.Close();
    }
}
