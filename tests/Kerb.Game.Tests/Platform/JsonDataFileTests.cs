/*
 * Runs JsonDataFile against real files in a temporary folder: what a save leaves behind, and what
 * a load falls back on when the main file or its backup cannot be used. Each test case gets its
 * own folder and log sink, as xUnit builds a new instance for it. The constructor puts the sink
 * into the static Log so that warnings can be counted, and Dispose puts the former one back.
 */
using System.Text.Json.Nodes;
using Kerb.Engine.Logging;
using Kerb.Game.Platform;

namespace Kerb.Game.Tests.Platform;

/// <summary>A stand-in's document survives a save that was cut short: the file it replaced is kept as the backup.</summary>
public sealed class JsonDataFileTests : IDisposable
{
    private const string Name = "service.json";
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-jsonfile-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor's body, so this captures the sink that was in
    /// place before _log replaces it.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly MemoryLogSink _log = new();

    public JsonDataFileTests() => Log.Sink = _log;

    public void Dispose()
    {
        Log.Sink = _previousSink;
        Directory.Delete(_folder, recursive: true);
    }

    private string MainPath => Path.Combine(_folder, Name);

    /// <summary>Two saves from a fresh start, as two runs of the game would make them.</summary>
    private void SaveTwice()
    {
        var file = new JsonDataFile(_folder, Name);
        file.Load();
        Assert.True(file.Save(new JsonObject { ["score"] = 1 }));
        // Only the second save has a file to replace; it leaves score 2 in the main file and score
        // 1 in the backup.
        Assert.True(file.Save(new JsonObject { ["score"] = 2 }));
    }

    [Fact]
    public void A_save_keeps_the_file_it_replaces_as_the_backup()
    {
        SaveTwice();
        Assert.Equal(2, (int)JsonNode.Parse(File.ReadAllText(MainPath))!["score"]!);
        Assert.Equal(1, (int)JsonNode.Parse(File.ReadAllText(MainPath + ".bak"))!["score"]!);
        Assert.False(File.Exists(MainPath + ".tmp"));
    }

    [Theory]
    [InlineData("torn", "is damaged")]
    [InlineData("link", "aside as service.json.set-aside-")]
    [InlineData("missing", null)]
    public void A_lost_file_gives_way_to_its_backup_in_at_most_one_warning(string loss, string? warning)
    {
        SaveTwice();
        var whole = File.ReadAllText(MainPath);
        File.Delete(MainPath);
        if (loss == "torn") File.WriteAllText(MainPath, whole[..(whole.Length / 2)]);
        // Reading /dev/zero never comes to an end, so a loader that followed the link and read it
        // whole would not return.
        if (loss == "link") File.CreateSymbolicLink(MainPath, "/dev/zero");

        var doc = new JsonDataFile(_folder, Name).Load();

        // A score of 1 can only come from the backup, as the main file last held 2.
        Assert.Equal(1, (int)doc["score"]!);
        if (warning is null) Assert.Empty(_log.Warnings);
        else Assert.Contains(warning, Assert.Single(_log.Warnings), StringComparison.Ordinal);
        if (loss == "torn")
        {
            Assert.EndsWith("the service goes on from its backup.", _log.Warnings[0], StringComparison.Ordinal);
            // The torn text is kept unchanged beside the main file, not thrown away.
            Assert.Equal(whole[..(whole.Length / 2)], File.ReadAllText(MainPath + ".corrupt"));
        }
    }

    [Fact]
    public void A_damaged_file_and_backup_are_both_moved_aside_and_the_service_starts_empty()
    {
        File.WriteAllText(MainPath, "{ \"score\": ");
        // This is valid JSON, but an array where an object is needed, so it counts as damaged just
        // like the cut-off main file.
        File.WriteAllText(MainPath + ".bak", "[1]");

        var doc = new JsonDataFile(_folder, Name).Load();

        Assert.Empty(doc);
        Assert.Equal(2, _log.Warnings.Count);
        Assert.EndsWith("the service starts empty.", _log.Warnings[0], StringComparison.Ordinal);
        Assert.True(File.Exists(MainPath + ".corrupt"));
        Assert.True(File.Exists(MainPath + ".bak.corrupt"));
    }
}
