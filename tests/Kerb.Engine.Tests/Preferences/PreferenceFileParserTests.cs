/*
 * Checks that the parser accepts an intact file and rejects damaged ones. The tests share the
 * bytes serialised from Sample, and those that alter bytes work on a clone. They collect the
 * damage that was wrongly accepted, so a failure lists the cases.
 */
using Kerb.Engine.Preferences;

namespace Kerb.Engine.Tests.Preferences;

public sealed class PreferenceFileParserTests
{
    private static readonly PreferenceEntry[] Sample =
    [
        PreferenceEntry.OfInt("CarsUnlcoked_1", 1),
        PreferenceEntry.OfFloat("MasterVolume", 0.75f),
        PreferenceEntry.OfString("PlayerName", "Zoë\t🚗"),
        PreferenceEntry.OfInt("STORECOINS", 1234),
    ];

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below Sample.
    /// </summary>
    private static readonly byte[] File = PreferenceFileFormat.Serialize(Sample);

    [Fact]
    public void WholeFileParsesToItsEntries()
    {
        Assert.Equal(Sample, PreferenceFileParser.Parse(File).Entries);
    }

    [Fact]
    public void EveryCutOfTheFileIsRejected()
    {
        // The range stops one short of the full length, which is the valid file.
        var accepted = Enumerable.Range(0, File.Length).Where(length => PreferenceFileParser.Parse(File.AsSpan(0, length)).IsGood);
        Assert.Empty(accepted);
    }

    [Fact]
    public void EverySingleBitFlipIsRejected()
    {
        var accepted = new List<string>();
        for (var bit = 0; bit < File.Length * 8; bit++)
        {
            var copy = (byte[])File.Clone();
            // Bit 13, for example, is bit 5 of byte 1, with mask 32.
            copy[bit / 8] ^= (byte)(1 << (bit % 8));
            if (PreferenceFileParser.Parse(copy).IsGood) accepted.Add($"byte {bit / 8} bit {bit % 8}");
        }
        Assert.Empty(accepted);
    }

    [Fact]
    public void RandomDamageIsRejected()
    {
        var random = new Random(20240611);
        var accepted = new List<int>();
        for (var trial = 0; trial < 2000; trial++)
        {
            var copy = (byte[])File.Clone();
            if (trial % 2 == 0)
            {
                // Shuffling all positions gives 2 to 8 distinct bits, so no two flips cancel out.
                foreach (var bit in Enumerable.Range(0, File.Length * 8).OrderBy(_ => random.Next()).Take(random.Next(2, 9)))
                    copy[bit / 8] ^= (byte)(1 << (bit % 8));
            }
            else
            {
                var start = random.Next(copy.Length);
                // Overwrites 1 to 32 bytes, capped so that the run ends within the file.
                random.NextBytes(copy.AsSpan(start, random.Next(1, Math.Min(32, copy.Length - start) + 1)));
                // Random bytes can equal the ones they replace, and that undamaged copy would
                // rightly be accepted.
                if (copy.AsSpan().SequenceEqual(File)) continue;
            }
            if (PreferenceFileParser.Parse(copy).IsGood) accepted.Add(trial);
        }
        Assert.Empty(accepted);
    }
}
