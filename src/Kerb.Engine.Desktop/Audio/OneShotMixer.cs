using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Audio;

/// <summary>Plays a <see cref="OneShotMix"/> as one stereo stream on the open device.</summary>
internal sealed unsafe class OneShotMixer : IDisposable
{
    // A short buffer keeps a one-shot close to the moment it was asked for; the loops' streams keep theirs.
    private const int StreamFrames = 1024;

    // The device's callback carries no context: the mix of the open device.
    private static OneShotMix? _open;

    private AudioStream _stream;

    public OneShotMixer(int loopBufferFrames)
    {
        _open = Mix;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        _stream = Raylib.LoadAudioStream(OneShotMix.Rate, 32, 2);
        Raylib.SetAudioStreamBufferSizeDefault(loopBufferFrames);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    public OneShotMix Mix { get; } = new();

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
