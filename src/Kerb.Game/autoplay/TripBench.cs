using System.Globalization;
using Kerb.Engine.Core;

namespace Kerb.Game.Autoplay;

/// <summary>
/// --bench-trips N: goes from the menu to a race and back N times in the window, a few drawn frames in each,
/// and after every return to the menu notes the resident memory and the GPU objects held. A leak shows as
/// figures that keep climbing after the first trips, when every cache has filled once.
/// </summary>
public sealed class TripBench : Behaviour
{
    /// <summary>Frames drawn in each scene before leaving it: enough to upload its meshes and targets.</summary>
    public const int FramesPerScene = 20;

    /// <summary>The trip whose figures the later ones are compared with: the first fills the caches.</summary>
    public const int BaselineTrip = 2;

    private readonly List<TripSample> _samples = new();
    private int _frames;
    private bool _inRace;
    private int _tripsStarted;

    public int trips = 20;
    public string menuScene = "";
    public string raceScene = "";

    /// <summary>Reads the GPU objects held now: the renderer's meshes and targets, and the UI's textures.</summary>
    public Func<(int Objects, int Textures)> gpu = () => (0, 0);

    /// <summary>Reads the process's resident memory now, in megabytes.</summary>
    public Func<double> residentMegabytes = () => Environment.WorkingSet / 1048576.0;

    public IReadOnlyList<TripSample> samples => _samples;

    public static TripBench Install(World world, int trips, string menuScene, string raceScene, Func<(int, int)> gpu, Func<double> residentMegabytes)
    {
        var obj = world.Create("TripBench");
        world.DontDestroyOnLoad(obj);
        var bench = obj.AddComponent<TripBench>();
        bench.trips = trips;
        bench.menuScene = menuScene;
        bench.raceScene = raceScene;
        bench.gpu = gpu;
        bench.residentMegabytes = residentMegabytes;
        return bench;
    }

    protected override void Update()
    {
        if (World.Scenes.IsLoading || World.Scenes.activeScene.name != (_inRace ? raceScene : menuScene)) return;
        if (++_frames < FramesPerScene) return;
        _frames = 0;
        if (!_inRace && _tripsStarted > _samples.Count)
        {
            var (objects, textures) = gpu();
            _samples.Add(new TripSample(residentMegabytes(), objects, textures, GC.GetTotalMemory(false) / 1048576.0));
            if (_samples.Count >= trips)
            {
                World.App.Quit();
                return;
            }
        }
        _inRace = !_inRace;
        if (_inRace) _tripsStarted++;
        World.Scenes.LoadScene(_inRace ? raceScene : menuScene);
    }

    /// <summary>
    /// How far above the baseline trip's figure the highest later one went, in percent: 0 when nothing rose
    /// (or there is no baseline to compare with), and a baseline of nothing counts any later one as no rise.
    /// </summary>
    public static double RisePercent(IReadOnlyList<double> perTrip)
    {
        if (perTrip.Count < BaselineTrip) return 0;
        var baseline = perTrip[BaselineTrip - 1];
        if (baseline <= 0) return 0;
        var highest = perTrip.Skip(BaselineTrip - 1).Max();
        return (highest / baseline - 1) * 100;
    }

    /// <summary>The "bench:" line: the baseline trip's figures, the last trip's, and the largest rise over the baseline.</summary>
    public string Line()
    {
        var inv = CultureInfo.InvariantCulture;
        if (_samples.Count < BaselineTrip) return string.Create(inv, $"bench: trips={_samples.Count} (too few to compare)");
        var first = _samples[BaselineTrip - 1];
        var last = _samples[^1];
        return string.Create(inv,
            $"bench: trips={_samples.Count} rss_mb_trip{BaselineTrip}={first.RssMb:F0} rss_mb_last={last.RssMb:F0} rss_rise_pct={RisePercent(_samples.Select(s => s.RssMb).ToArray()):F1} " +
            $"gpu_objects_trip{BaselineTrip}={first.GpuObjects} gpu_objects_last={last.GpuObjects} gpu_objects_rise_pct={RisePercent(_samples.Select(s => (double)s.GpuObjects).ToArray()):F1} " +
            $"textures_trip{BaselineTrip}={first.Textures} textures_last={last.Textures} textures_rise_pct={RisePercent(_samples.Select(s => (double)s.Textures).ToArray()):F1} " +
            $"managed_mb_last={last.ManagedMb:F0} rss_mb_each={string.Join(',', _samples.Select(s => s.RssMb.ToString("F0", inv)))}");
    }
}

/// <summary>The figures taken on one return to the menu.</summary>
public readonly record struct TripSample(double RssMb, int GpuObjects, int Textures, double ManagedMb);
