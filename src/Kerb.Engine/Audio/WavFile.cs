using System.Text;

namespace Kerb.Engine.Audio;

/// <summary>
/// Writes sound as WAV files, for listening to it outside the game: a clip as 16-bit mono PCM, a mix as 32-bit
/// float samples, which keep a peak over full scale in the file instead of clipping it away.
/// </summary>
public static class WavFile
{
    private const short Pcm = 1, Float = 3;

    public static void Write(Stream output, AudioClip clip)
    {
        using var w = new BinaryWriter(output, Encoding.ASCII, leaveOpen: true);
        var pcm = clip.Pcm;
        WriteHeader(w, Pcm, channels: 1, clip.SampleRate, bytesPerSample: 2, pcm.Length);
        foreach (var s in pcm) w.Write(s);
    }

    /// <summary>Writes interleaved float samples of <paramref name="channels"/> channels as they are.</summary>
    public static void WriteFloat(Stream output, IReadOnlyList<float> samples, int channels, int sampleRate)
    {
        using var w = new BinaryWriter(output, Encoding.ASCII, leaveOpen: true);
        WriteHeader(w, Float, channels, sampleRate, bytesPerSample: 4, samples.Count);
        foreach (var s in samples) w.Write(s);
    }

    private static void WriteHeader(BinaryWriter w, short format, int channels, int sampleRate, int bytesPerSample, int sampleCount)
    {
        var dataBytes = sampleCount * bytesPerSample;
        // A float file's format chunk carries two more bytes (an empty extension) than a PCM file's.
        var formatBytes = format == Pcm ? 16 : 18;
        w.Write("RIFF"u8);
        w.Write(20 + formatBytes + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(formatBytes);
        w.Write(format);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bytesPerSample);
        w.Write((short)(channels * bytesPerSample));
        w.Write((short)(bytesPerSample * 8));
        if (format != Pcm) w.Write((short)0);
        w.Write("data"u8);
        w.Write(dataBytes);
    }
}
