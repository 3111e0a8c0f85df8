/*
 * Checks the round trip of values through the preferences file and the exact text of that file.
 * One test stores awkward values, disposes the store and compares what a second store loads; the
 * other rebuilds the expected file by hand, checksum included.
 */
using Kerb.Engine.Preferences;

namespace Kerb.Engine.Tests.Preferences;

[Collection(ChildProcesses.Name)]
public sealed class FilePreferenceStoreTests : StoreTestBase
{
    /// <summary>
    /// Each value strains the text format in its own way: number limits, NaN and infinity, tabs and
    /// line breaks that would clash with the file's own separators, lone surrogates that UTF-8
    /// cannot encode, and an empty key.
    /// </summary>
    private static readonly PreferenceEntry[] AwkwardValues =
    [
        PreferenceEntry.OfInt("STORECOINS", int.MaxValue),
        PreferenceEntry.OfInt("LBScore", int.MinValue),
        PreferenceEntry.OfFloat("MasterVolume", 0.1f),
        PreferenceEntry.OfFloat("nan", float.NaN),
        PreferenceEntry.OfFloat("minus zero", -0f),
        PreferenceEntry.OfFloat("tiny", float.Epsilon),
        PreferenceEntry.OfFloat("huge", float.MaxValue),
        PreferenceEntry.OfFloat("inf", float.NegativeInfinity),
        PreferenceEntry.OfString("PlayerName", "Zoë 🚗 \"Kerb\""),
        PreferenceEntry.OfString("empty", ""),
        PreferenceEntry.OfString("breaks", "a\tb\nc\r\nd\\t not a tab \\"),
        PreferenceEntry.OfString("controls", "\u0000\u0001\u007f end"),
        PreferenceEntry.OfString("lone surrogate", "x\ud800y\udc00"),
        PreferenceEntry.OfString("key\twith\nbreaks\\", "v"),
        PreferenceEntry.OfString("", "empty key"),
        PreferenceEntry.OfString("long", new string('é', 20_000)),
    ];

    [Fact]
    public void EveryKindOfValueComesBackAfterReopening()
    {
        using (var store = Open())
        {
            foreach (var e in AwkwardValues)
            {
                switch (e.Kind)
                {
                    case PreferenceKind.Int: store.SetInt(e.Key, e.IntValue); break;
                    case PreferenceKind.Float: store.SetFloat(e.Key, e.FloatValue); break;
                    default: store.SetString(e.Key, e.StringValue!); break;
                }
            }
            Assert.Equal(int.MaxValue, store.GetInt("STORECOINS"));
        }

        using var reopened = Open();
        var expected = AwkwardValues.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();
        // This works for the NaN entry because float.Equals, unlike ==, treats NaN as equal to
        // itself.
        Assert.Equal(expected, reopened.Entries);
        // Record equality calls -0 and 0 equal; the bits must survive too.
        Assert.True(float.IsNegative(reopened.GetFloat("minus zero", 1f)));
        Assert.Empty(Lines.Lines);
    }

    [Fact]
    public void FileIsInvariantTextWithVersionAndChecksum()
    {
        using (var store = Open())
        {
            store.SetFloat("MasterVolume", 0.5f);
            store.SetInt("STORECOINS", -7);
        }

        var text = File.ReadAllText(Files.Main);
        var body = "kerb-prefs 1\nf\tMasterVolume\t0.5\ni\tSTORECOINS\t-7\n";
        var hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(body)));
        // The last line gives the number of entries, here 2, and the lower-case SHA-256 of all the
        // bytes before it. A change to the layout, number format or key order therefore breaks
        // this test.
        Assert.Equal(body + $"end\t2\t{hash}\n", text);
    }
}
