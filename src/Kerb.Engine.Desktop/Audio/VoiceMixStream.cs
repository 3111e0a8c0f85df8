using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>Plays a <see cref="VoiceMix"/> as one stereo stream on the open device.</summary>
internal sealed unsafe class VoiceMixStream : IDisposable
{
    // A short buffer keeps a sound close to the moment it was asked for. The device's own thread fills it, so
    // a slow frame of the game never lets it run dry.
    private const int StreamFrames = 1024;

    // The device's callback carries no context: the mix of the open device.
    private static VoiceMix? _open;

    private AudioStream _stream;

    public VoiceMixStream()
    {
        _open = Mix;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        _stream = Raylib.LoadAudioStream(VoiceMix.Rate, 32, 2);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    public VoiceMix Mix { get; } = new();

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, checked((int)frames * 2));
        if (_open is { } mix) mix.Mix(span, (int)frames);
        else span.Clear();
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        if (_open == Mix) _open = null;
    }
}
