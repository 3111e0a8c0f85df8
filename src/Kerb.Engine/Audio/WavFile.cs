using System.Text;

namespace Kerb.Engine.Audio;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file, for listening to synthesized sounds outside the game.</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;

    /// <summary>The size of <paramref name="clip"/> written as a file, header included.</summary>
    public static int ByteCount(AudioClip clip) => HeaderBytes + clip.SampleCount * 2;

    public static void Write(Stream output, AudioClip clip)
    {
        using var w = new BinaryWriter(output, Encoding.ASCII, leaveOpen: true);
        var dataBytes = clip.Samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(HeaderBytes - 8 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in clip.Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
