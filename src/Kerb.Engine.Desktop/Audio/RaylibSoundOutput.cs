using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kerb.Engine.Audio;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>
/// Sounds on raylib's audio device, every one an instance in our own mix's single stream
/// (<see cref="VoiceMix"/>): one-shots, their aliases and loops alike, each read from its clip's own samples.
/// </summary>
internal sealed unsafe class RaylibSoundOutput : ISoundOutput
{
    // The device mixes stereo 32-bit floats (raylib's build default), and hands each mixed block to the limiter.
    private const int DeviceChannels = 2;

    // Each sound's instance in the mix (-1 once unloaded); a loaded sound's clip entry goes when the sound does.
    private readonly List<(int Instance, bool OwnsClip)> _sounds = new();

    private readonly VoiceMixStream _device;
    private readonly VoiceMix _mix;

    public RaylibSoundOutput()
    {
        _device = new VoiceMixStream();
        _mix = _device.Mix;
        Raylib.AttachAudioMixedProcessor(&LimitMix);
    }

    public int Load(AudioClip clip) => Add(_mix.AddInstance(_mix.AddClip(clip)), ownsClip: true);

    public int Alias(int source) => Add(_mix.AddInstance(_mix.ClipOf(_sounds[source].Instance)), ownsClip: false);

    public int LoadLoop(AudioClip clip) => Add(_mix.AddInstance(_mix.AddClip(clip), loop: true), ownsClip: true);

    public bool IsValid(int sound) => Of(sound) is var i and >= 0 && _mix.IsValid(i);
    public bool IsPlaying(int sound) => Of(sound) is var i and >= 0 && _mix.IsPlaying(i);

    public void Play(int sound)
    {
        if (Of(sound) is var i and >= 0) _mix.Play(i);
    }

    public void Stop(int sound)
    {
        if (Of(sound) is var i and >= 0) _mix.Stop(i);
    }

    public void Pause(int sound)
    {
        if (Of(sound) is var i and >= 0) _mix.Pause(i);
    }

    public void Resume(int sound)
    {
        if (Of(sound) is var i and >= 0) _mix.Resume(i);
    }

    public void SetVolume(int sound, float volume)
    {
        if (Of(sound) is var i and >= 0) _mix.SetVolume(i, volume);
    }

    public void SetPitch(int sound, float pitch)
    {
        if (Of(sound) is var i and >= 0) _mix.SetPitch(i, pitch);
    }

    /// <summary>-1 left, 0 centre, 1 right, as the mix takes it.</summary>
    public void SetPan(int sound, float pan)
    {
        if (Of(sound) is var i and >= 0) _mix.SetPan(i, Math.Clamp(pan, -1f, 1f));
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Unload(int sound)
    {
        var (instance, ownsClip) = _sounds[sound];
        if (instance < 0) return;
        if (ownsClip) _mix.RemoveClip(_mix.ClipOf(instance));
        _mix.RemoveInstance(instance);
        // The number stays dead, so an old handle to it reaches nothing; the mix reuses the instance.
        _sounds[sound] = (-1, false);
    }

    public void Close()
    {
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        _device.Dispose();
        Raylib.CloseAudioDevice();
    }

    // Runs on the device's own thread, with every voice already mixed in.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void LimitMix(void* buffer, uint frames) =>
        SoftLimiter.Apply(new Span<float>(buffer, checked((int)frames * DeviceChannels)));

    /// <summary>The sound's instance in the mix, or -1 once it is unloaded.</summary>
    private int Of(int sound) => _sounds[sound].Instance;

    private int Add(int instance, bool ownsClip)
    {
        _sounds.Add((instance, ownsClip));
        return _sounds.Count - 1;
    }
}
