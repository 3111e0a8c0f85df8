/*
 * Writes a four-sample clip to memory and reads the WAV header and samples back field by field, so
 * the reads must stay in file order.
 */
using Kerb.Engine.Audio;

namespace Kerb.Engine.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_clip_becomes_a_mono_16_bit_file_with_clipped_samples()
    {
        var clip = new AudioClip("t", new[] { 0f, 0.5f, -1f, 2f }, 22050);
        using var stream = new MemoryStream();
        WavFile.Write(stream, clip);
        // A 44-byte header plus four samples of 2 bytes each.
        Assert.Equal(44 + 8, stream.Length);
        stream.Position = 0;
        using var r = new BinaryReader(stream);
        Assert.Equal("RIFF", new string(r.ReadChars(4)));
        // The RIFF size leaves out the first 8 bytes of the 52.
        Assert.Equal(36 + 8, r.ReadInt32());
        Assert.Equal("WAVEfmt ", new string(r.ReadChars(8)));
        Assert.Equal(16, r.ReadInt32());
        Assert.Equal((1, 1), (r.ReadInt16(), r.ReadInt16()));
        // Bytes per second: 22050 samples of 2 bytes.
        Assert.Equal((22050, 44100), (r.ReadInt32(), r.ReadInt32()));
        Assert.Equal((2, 16), (r.ReadInt16(), r.ReadInt16()));
        Assert.Equal("data", new string(r.ReadChars(4)));
        Assert.Equal(8, r.ReadInt32());
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, new[] { r.ReadInt16(), r.ReadInt16(), r.ReadInt16(), r.ReadInt16() });
    }
}
