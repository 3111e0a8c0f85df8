using Kerb.Engine.Audio;
using Kerb.Engine.Input;
using Kerb.Engine.Network;
using Kerb.Engine.Preferences;
using Kerb.Engine.Scenes;
using Kerb.Engine.Timing;
using Kerb.Engine.UI;

namespace Kerb.Engine.Core;

/// <summary>
/// Everything that lives in one running game: the object hierarchy, the clock, scenes, scheduled calls,
/// timed sequences, input, preferences and the other engine services. One world per game or per test.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Behaviour> _behaviours = new();
    private Behaviour[] _snapshot = Array.Empty<Behaviour>();
    private bool _snapshotDirty;
    private readonly List<IFrameSystem> _systems = new();

    public World(WorldServices services)
    {
        Time = services.Clock ?? new GameClock();
        Prefs = services.Preferences ?? new MemoryPreferenceStore();
        Network = services.Network ?? new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        Audio = services.Audio ?? new SilentAudioBackend();
        App = services.Application ?? new ApplicationState();
        Downloads = services.Downloads ?? new NoDownloads();
        WallClock = services.WallClock ?? TimeProvider.System;
        DataDirectory = services.DataDirectory;
        Launch = services.Launch;
        Input = new InputState();
        Scheduler = new Scheduler(Time);
        Coroutines = new CoroutineRunner(Time);
        Scenes = new SceneManager(this, services.SceneRegistry ?? new SceneRegistry());
        Ui = new UiSystem(this, services.TextMeasurer ?? new ApproximateTextMeasurer());
        Current = this;
        Preferences.Prefs.Store = Prefs;
    }

    private static readonly AsyncLocal<World?> CurrentWorld = new();

    /// <summary>
    /// The world most recently created on this flow of control (a thread and the tasks and threads it starts):
    /// static doors such as <see cref="Preferences.Prefs"/> and <see cref="Door{T}"/> use it, so worlds side by
    /// side (tests in parallel) never see each other's.
    /// </summary>
    public static World? Current
    {
        get => CurrentWorld.Value;
        private set => CurrentWorld.Value = value;
    }

    /// <summary>What lives as long as the world, behind session-owned static doors.</summary>
    public InstanceRegistry Session { get; } = new();

    public GameClock Time { get; }
    public IPreferenceStore Prefs { get; }
    public INetworkReachability Network { get; }
    public IAudioBackend Audio { get; }

    /// <summary>Music and effects levels and the listener.</summary>
    public SoundMix Mix { get; } = new();
    public ApplicationState App { get; }

    /// <summary>Fetches documents and pictures; a world given none fails every fetch.</summary>
    public IDownloader Downloads { get; }
    /// <summary>The calendar clock (local date and time), apart from game time.</summary>
    public TimeProvider WallClock { get; }

    /// <summary>The data folder, or null when the run keeps everything in memory.</summary>
    public string? DataDirectory { get; }

    /// <summary>The launch's options as the host gave them (see <see cref="WorldServices.Launch"/>), or null.</summary>
    public object? Launch { get; }
    public InputState Input { get; }
    public Scheduler Scheduler { get; }
    public CoroutineRunner Coroutines { get; }
    public SceneManager Scenes { get; }
    public UiSystem Ui { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>New objects without a parent go under this root while a scene is being built.</summary>
    internal GameObject? CreationRoot { get; set; }

    /// <summary>Adds a system that is ticked every frame after timed sequences (tweens, for example).</summary>
    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem => _systems.OfType<T>().FirstOrDefault();

    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name);
        var effectiveParent = parent ?? CreationRoot;
        if (effectiveParent is null) _roots.Add(obj);
        else obj.SetParent(effectiveParent);
        return obj;
    }

    /// <summary>Whether <paramref name="obj"/> stands at the root (or at the root of the scene being built), so it may survive loads.</summary>
    public bool CanSurviveLoads(GameObject obj) => obj.Parent is null || obj.Parent == CreationRoot;

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Parent is not null && obj.Parent != CreationRoot)
            throw new InvalidOperationException($"Only root objects can survive scene loads: '{obj.Path}'.");
        obj.SurvivesSceneLoads = true;
    }

    public GameObject? Find(string name) => FindAll(o => o.name == name && o.activeInHierarchy).FirstOrDefault();

    /// <summary>Finds an object by its path from a root, such as "Canvas/Menu/StartBtn".</summary>
    public GameObject? FindByPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.FindChild(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    public IEnumerable<GameObject> FindWithTag(string tag) => FindAll(o => o.tag == tag && o.activeInHierarchy);

    /// <summary>Every live object matching the predicate, active or not, in hierarchy order.</summary>
    public IEnumerable<GameObject> FindAll(Func<GameObject, bool> match)
    {
        foreach (var root in _roots.ToArray())
            foreach (var o in Walk(root))
                if (!o.IsDestroyed && match(o)) yield return o;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots.ToArray())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        FindComponents(found, includeInactive);
        return found;
    }

    /// <summary>Adds every component of type T in the world to <paramref name="found"/>: for a walk made every frame.</summary>
    public void FindComponents<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (var root in _roots) root.CollectComponentsInChildren(found, includeInactive);
    }

    private static IEnumerable<GameObject> Walk(GameObject o)
    {
        yield return o;
        foreach (var c in o.Children.ToArray())
            foreach (var d in Walk(c))
                yield return d;
    }

    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Children.ToArray()) Destroy(child);
        foreach (var c in obj.Components.ToArray()) DestroyComponent(c);
        obj.IsDestroyed = true;
        if (obj.Parent is null) _roots.Remove(obj);
        else obj.SetParent(null);
        _roots.Remove(obj);
    }

    public void Destroy(Behaviour component)
    {
        DestroyComponent(component);
        component.gameObject.RemoveComponent(component);
    }

    private void DestroyComponent(Behaviour c)
    {
        if (c.Destroyed) return;
        if (c.EnabledCalled) { c.EnabledCalled = false; Safe(c, static x => x.CallOnDisable()); }
        Coroutines.StopAll(c);
        Scheduler.CancelAll(c);
        if (c.Awoken) Safe(c, static x => x.CallOnDestroy());
        c.Destroyed = true;
        _behaviours.Remove(c);
        _snapshotDirty = true;
    }

    internal void OnComponentAdded(Behaviour c)
    {
        _behaviours.Add(c);
        _snapshotDirty = true;
        RefreshEnabled(c);
    }

    internal void OnReparented(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.Parent is null) { if (!_roots.Contains(obj)) _roots.Add(obj); }
        else _roots.Remove(obj);
    }

    internal void RefreshHierarchy(GameObject obj)
    {
        foreach (var c in obj.Components.ToArray()) RefreshEnabled(c);
        foreach (var child in obj.Children.ToArray()) RefreshHierarchy(child);
    }

    internal void RefreshEnabled(Behaviour c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken && c.gameObject.activeInHierarchy)
        {
            c.Awoken = true;
            Safe(c, static x => x.CallAwake());
            if (c.Destroyed) return;
        }
        var shouldBeEnabled = c.isActiveAndEnabled;
        if (shouldBeEnabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Safe(c, static x => x.CallOnEnable());
        }
        else if (!shouldBeEnabled && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Coroutines.StopAll(c);
            Safe(c, static x => x.CallOnDisable());
        }
    }

    /// <summary>Raised at the very start of a frame, before anything reads input: the moment to feed simulated input in.</summary>
    public event Action? FrameStarting;

    /// <summary>Advances one frame of <paramref name="realDeltaSeconds"/>: physics steps, updates, calls, sequences, systems, late updates.</summary>
    public void Step(double realDeltaSeconds)
    {
        FrameStarting?.Invoke();
        Time.BeginFrame(realDeltaSeconds);
        RunStarts();
        var steps = Time.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Time.EnterFixedStep(i);
            foreach (var b in Active()) Safe(b, static x => x.CallFixedUpdate());
            Input.EndFixedStep();
            RunStarts();
        }
        Time.LeaveFixedSteps();
        Ui.ProcessInput();
        foreach (var b in Active()) Safe(b, static x => x.CallUpdate());
        Scheduler.Tick();
        Coroutines.Tick();
        foreach (var s in _systems.ToArray()) s.Tick(this);
        foreach (var b in Active()) Safe(b, static x => x.CallLateUpdate());
        Scenes.Tick();
        Audio.Update();
        Prefs.Tick(Time.realtimeSinceStartup);
        Input.EndFrame();
    }

    private void RunStarts()
    {
        foreach (var b in Snapshot())
        {
            if (b.Started || !b.isActiveAndEnabled) continue;
            b.Started = true;
            Safe(b, static x => x.CallStart());
        }
    }

    private IEnumerable<Behaviour> Active()
    {
        foreach (var b in Snapshot())
            if (b.Started && b.isActiveAndEnabled) yield return b;
    }

    private Behaviour[] Snapshot()
    {
        if (_snapshotDirty) { _snapshot = _behaviours.ToArray(); _snapshotDirty = false; }
        return _snapshot;
    }

    /// <summary>A behaviour that throws is logged and the frame goes on, as a shipped game would.</summary>
    internal static void Safe(Behaviour b, Action call)
    {
        try { call(); }
        catch (Exception e) { LogFailure(b, e); }
    }

    // The frame's calls pass a static lambda with the behaviour, so calling every behaviour allocates nothing.
    private static void Safe(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { LogFailure(b, e); }
    }

    private static void LogFailure(Behaviour b, Exception e) =>
        Logging.Log.Error($"{b.GetType().Name} on '{b.gameObject.Path}' failed: {e.GetType().Name}: {e.Message}");

    /// <summary>Destroys every object that does not survive scene loads.</summary>
    internal void DestroySceneObjects(GameObject? keep)
    {
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesSceneLoads && root != keep) Destroy(root);
    }

    public void Dispose()
    {
        foreach (var root in _roots.ToArray()) Destroy(root);
        Prefs.Flush();
        if (Current == this) Current = null;
    }
}
