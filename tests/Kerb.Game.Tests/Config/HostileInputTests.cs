using System.IO.Compression;
using System.Net;
using System.Text;
using Kerb.Engine.Imaging;
using Kerb.Game.Ads;
using static Kerb.Game.Tests.Config.ConfigDocuments;

namespace Kerb.Game.Tests.Config;

/// <summary>
/// Answers a hostile or broken server might give. Each one must end within the download's deadline plus a
/// second, leave the built-in settings and the player's progress as they were, and let the menu open.
/// </summary>
[Collection(RealNetwork.Name)]
public class HostileInputTests
{
    /// <summary>
    /// Holds 64 MiB of zeros in packed form, 256 times the document limit of 262144 bytes once
    /// unpacked. It is built on first use and then shared.
    /// </summary>
    private static readonly Lazy<byte[]> GzipBomb = new(() =>
    {
        using var packed = new MemoryStream();
        // The gzip stream must be closed before ToArray, because closing writes its last block and
        // trailer.
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1024 * 1024];
            for (var i = 0; i < 64; i++) gzip.Write(zeros);
        }
        return packed.ToArray();
    });

    /// <summary>
    /// Each level repeats the one before ten times: lol1 holds 10 copies, lol2 100, lol3 1,000 and
    /// lol9 10,000, or 30,000 characters. The expected reason is the DTD itself, so the refusal
    /// does not depend on how far the entities would expand.
    /// </summary>
    private const string BillionLaughs = """
        <?xml version="1.0"?>
        <!DOCTYPE GameData [
          <!ENTITY lol "lol">
          <!ENTITY lol1 "&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;">
          <!ENTITY lol2 "&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;">
          <!ENTITY lol3 "&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;">
          <!ENTITY lol9 "&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;">
        ]>
        <GameData><Desc RateDesc="&lol9;" /></GameData>
        """;

    /// <summary>
    /// If the entity were resolved, the text of a local file would end up in RateDesc, which the
    /// test requires to stay null.
    /// </summary>
    private const string ExternalEntity = """
        <?xml version="1.0"?>
        <!DOCTYPE GameData [ <!ENTITY secret SYSTEM "file:///etc/passwd"> ]>
        <GameData><Desc RateDesc="&secret;" ShareDesc="x" /></GameData>
        """;

    /// <summary>
    /// The first value must match a case in Serve; the second is text that exactly one log line
    /// must contain.
    /// </summary>
    public static TheoryData<string, string> HostileDocuments() => new()
    {
        { "billion laughs", "DTD" },
        { "external entity", "DTD" },
        { "2 MB document", "larger than 262144 bytes" },
        { "1 byte a second", "timed out after 2 s" },
        { "100 MB body", "larger than 262144 bytes" },
        { "gzip bomb", "larger than 262144 bytes" },
        { "endless redirects", "HTTP 302" },
        { "redirect to a local file", "Invalid URI" },
    };

    private static void Serve(ConfigServer server, string kind)
    {
        const string name = "allcomman.xml";
        switch (kind)
        {
            case "billion laughs": server.Text(name, BillionLaughs); break;
            case "external entity": server.Text(name, ExternalEntity); break;
            // The padding is an XML comment, so the document stays well formed and size is the
            // only ground for refusing it.
            case "2 MB document": server.Text(name, Common(extra: "<!--" + new string('x', 2 * 1024 * 1024) + "-->")); break;
            case "1 byte a second":
                server.Route(name, async (r, token) =>
                {
                    // Chunked sending announces no length. Bytes keep arriving, so only a deadline
                    // on the whole transfer ends this answer; the body has hundreds of bytes and
                    // would take minutes.
                    r.SendChunked = true;
                    foreach (var b in Encoding.UTF8.GetBytes(Common()))
                    {
                        await r.OutputStream.WriteAsync(new[] { b }, token);
                        // Without the flush, bytes could gather in a buffer instead of leaving one
                        // at a time.
                        await r.OutputStream.FlushAsync(token);
                        await Task.Delay(1000, token);
                    }
                });
                break;
            case "100 MB body":
                server.Route(name, async (r, token) =>
                {
                    // With no length announced, the limit can only be noticed by counting what
                    // arrives. The full body would be 1,600 chunks of 64 KiB.
                    r.SendChunked = true;
                    var chunk = Encoding.UTF8.GetBytes(new string(' ', 64 * 1024));
                    for (var sent = 0L; sent < 100L * 1024 * 1024; sent += chunk.Length) await r.OutputStream.WriteAsync(chunk, token);
                });
                break;
            case "gzip bomb":
                server.Route(name, async (r, token) =>
                {
                    r.AddHeader("Content-Encoding", "gzip");
                    // This is the packed size, which is far below the limit, so the expected
                    // "larger than" reason can only come from counting unpacked bytes.
                    r.ContentLength64 = GzipBomb.Value.Length;
                    await r.OutputStream.WriteAsync(GzipBomb.Value, token);
                });
                break;
            case "endless redirects":
                server.Route(name, (r, _) =>
                {
                    r.StatusCode = (int)HttpStatusCode.Found;
                    // Points back to the same path, so a client that followed it would go round in
                    // circles. The expected reason is the 302 status itself.
                    r.RedirectLocation = $"http://127.0.0.1:{server.Port}/ads2018/{name}";
                    return Task.CompletedTask;
                });
                break;
            case "redirect to a local file":
                server.Route(name, (r, _) =>
                {
                    r.StatusCode = (int)HttpStatusCode.Found;
                    // Here the expected reason concerns the address, "Invalid URI", and not the
                    // status.
                    r.RedirectLocation = "file:///etc/passwd";
                    return Task.CompletedTask;
                });
                break;
        }
    }

    [Theory]
    [MemberData(nameof(HostileDocuments))]
    public void A_hostile_document_is_refused_in_time_and_the_game_goes_on(string kind, string reason)
    {
        using var config = new ConfigGame();
        // Stored before the launch, so that the check at the end shows whether progress survived.
        config.Prefs.SetInt("STORECOINS", 1234);
        Serve(config.Server, kind);
        var game = config.Start();
        game.Driver.Step(2);
        // The slow answer takes until the timeout, so the test waits for a log line naming the
        // document instead of stepping a fixed number of times.
        Assert.True(game.Driver.WaitFor(() => game.LogCount("allcomman.xml") > 0, 10));

        var fetch = Assert.Single(config.Downloads.Fetches, f => f.Url.EndsWith("allcomman.xml", StringComparison.Ordinal));
        // The timeout is 2 seconds, so the fetch may last 3 at most.
        Assert.InRange(fetch.Seconds, 0, ConfigGame.Limits.Timeout.TotalSeconds + 1);
        // The message prints the whole log, so a failure shows which reason was given instead.
        Assert.True(1 == game.Log.Lines.Count(l => l.Contains(reason, StringComparison.Ordinal)), string.Join("\n", game.Log.Lines));
        var ads = AdManager.instance!;
        Assert.Equal(new[] { 1, 2, 3 }, ads.RotationAdsList);
        Assert.Null(ads.RateDesc);
        Assert.Equal(90, ads.AdDelay);

        // Racing.xml is not served either, so there is no house advert and the menu opens after
        // its eight-second wait.
        game.RunToGameTime(8.1);
        Assert.Equal("MainMenu_PBR", game.Scene);
        Assert.Equal(1234, config.Prefs.GetInt("STORECOINS"));
        Assert.Equal(1, config.Prefs.GetInt("SessionCount"));
        // Nothing a document says may start a program: opening a link is the game's only way to.
        Assert.Empty(game.OpenedUrls);
    }

    public static TheoryData<string, string> HostilePictures() => new()
    {
        { "claims 8000x8000", "picture size 8000×8000 is over the limit of 2048×2048" },
        { "random bytes", "not a PNG or JPEG picture" },
        { "a JPEG claiming 8000x8000", "picture size 8000×8000 is over the limit of 2048×2048" },
        { "a JPEG frame without picture data", "the JPEG data is damaged" },
        { "a damaged PNG", "a chunk's checksum is wrong" },
        { "3 MB", "larger than 2097152 bytes" },
    };

    private static byte[] Picture(string kind)
    {
        // The PNG cases begin with a valid 16×16 picture, so the one change made to it is what
        // gets refused.
        var png = PngEncoder.Encode(Kerb.Engine.Imaging.Picture.Blank(16, 16));
        switch (kind)
        {
            case "claims 8000x8000":
                // In a PNG, 8 signature bytes, a 4-byte length and a 4-byte type come first, so
                // the width is at 16 and the height at 20, both big-endian. The header's checksum
                // is left as it was, yet the size is the expected reason, so the size has to be
                // judged first.
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), 8000);
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), 8000);
                return png;
            case "random bytes": return RandomBytes(4096);
            case "a JPEG claiming 8000x8000":
                var jpeg = Jpeg();
                // Finds the baseline frame marker FF C0, starting after the two-byte start marker.
                // The range ends at the last but one byte, which keeps i + 1 inside the array.
                var frame = Enumerable.Range(2, jpeg.Length - 3).First(i => jpeg[i] == 0xFF && jpeg[i + 1] == 0xC0);
                // Marker, segment length and precision take 2 + 2 + 1 bytes, so the height is at 5
                // and the width at 7 from the marker.
                System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(frame + 5), 8000);
                System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(frame + 7), 8000);
                return jpeg;
            case "a JPEG frame without picture data": return new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16, 0x4A, 0x46, 0x49, 0x46, 0, 1, 1, 0, 0, 1, 0, 1, 0, 0, 0xFF, 0xC0, 0, 11, 8, 0, 16, 0, 16, 1, 1, 0x11, 0 };
            case "a damaged PNG":
                // A PNG ends with a 12-byte IEND chunk, preceded by the 4-byte checksum of the
                // chunk before it, so this byte lies in that chunk's data. Flipping bits there
                // makes the stored checksum wrong.
                png[png.Length - 20] ^= 0x55;
                return png;
            // Serves the "3 MB" case: 3 MiB against a limit of 2 MiB.
            default: return RandomBytes(3 * 1024 * 1024);
        }
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(HostilePictures))]
    public void A_hostile_house_advert_is_refused_and_the_menu_opens_after_the_usual_wait(string kind, string reason)
    {
        using var config = new ConfigGame();
        // The JPEG and random cases are also sent as image/png, so the declared type cannot be
        // what decides the reason.
        config.Server.Bytes("advert.png", Picture(kind), "image/png");
        config.Server.Text("Racing.xml", MenuAd(own: OwnElement("""mimg="advert.png" linkto="x" MgLink="x" exitLink="x" """)));
        var game = config.Start();
        game.Driver.Step(3);

        Assert.Equal(1, game.LogCount("menuAd not loaded=" + reason));
        Assert.Null(AdManager.instance!.menuAdImg);
        Assert.DoesNotContain(config.Downloads.Fetches, f => f.Seconds > ConfigGame.Limits.Timeout.TotalSeconds + 1);
        game.RunToGameTime(7.9);
        // Checking just before and just after eight seconds shows that a refused advert neither
        // shortens nor lengthens the wait.
        Assert.Equal("Bootstrap", game.Scene);
        game.RunToGameTime(8.1);
        Assert.Equal("MainMenu_PBR", game.Scene);
        Assert.Equal(0, MenuAdPage.instance!.OpenCount);
        Assert.Empty(game.OpenedUrls);
    }

    /// <summary>
    /// Covers a file address, an absolute path and a relative path that climbs out of the folder.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("../../../../../../etc/passwd")]
    public void A_document_cannot_make_the_game_read_local_files(string link)
    {
        // The folder sits inside a uniquely named parent, which the cleanup deletes along with it.
        var folder = Path.Combine(Path.GetTempPath(), "kerb-config-" + Guid.NewGuid().ToString("N"), "ads2018");
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "Racing.xml"), MenuAd(own: OwnElement($"""mimg="{link}" linkto="x" MgLink="x" exitLink="x" """)));
            // The trailing slash matters: without it, relative links would resolve beside the
            // folder instead of inside it. The using is scoped to the try block, so the game is
            // disposed before the folder is deleted.
            using var config = new ConfigGame(folder: new Uri(folder + "/").AbsoluteUri, fileRoot: folder);
            var game = config.Start();
            game.Driver.Step(3);

            Assert.Equal(1, game.LogCount("menuAd not loaded=file links outside the configuration folder are not read"));
            Assert.Null(AdManager.instance!.menuAdImg);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }
}
