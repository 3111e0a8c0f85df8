namespace Kerb.Smoke.Tests.Window;

/// <summary>ALSA configurations for child processes: a null device that always opens, or one that never does.</summary>
internal static class AlsaConfig
{
    public static string NullDevice(string folder) => Write(folder, "null.conf", "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");

    public static string MissingDevice(string folder) => Write(folder, "missing.conf", "pcm.!default { type hw card 57 }\nctl.!default { type hw card 57 }\n");

    private static string Write(string folder, string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
