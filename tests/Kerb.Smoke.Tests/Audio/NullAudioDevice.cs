using System.Runtime.InteropServices;
using Kerb.Engine.Audio;
using Kerb.Engine.Desktop.Audio;

namespace Kerb.Smoke.Tests.Audio;

/// <summary>
/// Opens the audio backend on ALSA's null device, which plays into nothing but keeps real time, so the
/// tests run the same with or without a sound card. The C library's environment is what ALSA reads.
/// </summary>
public sealed class NullAudioDevice : IDisposable
{
    private readonly string _config;

    public NullAudioDevice()
    {
        _config = Path.Combine(Path.GetTempPath(), $"kerb-null-alsa-{Environment.ProcessId}.conf");
        File.WriteAllText(_config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        SetEnvironment("ALSA_CONFIG_PATH", _config);
        Backend = RaylibAudioBackend.Create();
    }

    public IAudioBackend Backend { get; }

    public void Dispose()
    {
        (Backend as IDisposable)?.Dispose();
        File.Delete(_config);
    }

    [DllImport("libc.so.6", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    private static void SetEnvironment(string name, string value)
    {
        if (SetEnv(name, value, 1) != 0) throw new InvalidOperationException("setenv failed for " + name);
    }
}
