using Kerb.Engine.Logging;
using Kerb.Engine.Preferences;

namespace Kerb.Engine.Tests.Preferences;

/// <summary>A fresh data directory, a captured log and a stepped clock for each test.</summary>
public abstract class StoreTestBase : IDisposable
{
    private readonly ILogSink _previousSink;

    protected StoreTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "kerb-prefs-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Files = new PreferenceFileSet(DataDir);
        _previousSink = Log.Sink;
        Log.Sink = Lines;
    }

    protected string DataDir { get; }
    protected PreferenceFileSet Files { get; }
    protected MemoryLogSink Lines { get; } = new();
    internal SteppedTimeProvider Clock { get; } = new();

    protected FilePreferenceStore Open() => new(DataDir, Clock);

    /// <summary>The entries in the main file on disk, read the way the store reads them.</summary>
    protected IReadOnlyList<PreferenceEntry> OnDisk(string? path = null)
    {
        var read = PreferenceFileReader.Read(path ?? Files.Main);
        Assert.NotNull(read);
        Assert.True(read.IsGood, read.Problem);
        return read.Entries!;
    }

    protected string[] CorruptFileNames() =>
        Directory.GetFiles(DataDir, PreferenceFileSet.CorruptPrefix + "*").Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        Log.Sink = _previousSink;
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
