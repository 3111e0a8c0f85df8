using Kerb.Engine.Core;
using Kerb.Engine.Logging;

namespace Kerb.Engine.Scenes;

/// <summary>
/// Loads scenes. A load builds the new scene under a hidden root, then destroys every object that does not
/// survive loads, brings the new objects to life and raises <see cref="sceneLoaded"/>. A plain load happens at
/// the end of the frame that asks for it; an asynchronous one builds a piece per frame.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private PendingLoad? _pending;

    private sealed class PendingLoad
    {
        public required SceneDefinition Definition;
        public required AsyncOperation Operation;
        /// <summary>
        /// False runs the whole build within one Tick; true takes one iterator step per Tick.
        /// </summary>
        public required bool Spread;
        public GameObject? Staging;
        public IEnumerator<float>? Steps;

        /// <summary>The new scene's doors, owned by it from the first step of its build.</summary>
        public readonly InstanceRegistry Instances = new();
    }

    internal SceneManager(World world, SceneRegistry registry)
    {
        _world = world;
        Registry = registry;
    }

    public SceneRegistry Registry { get; }

    private InstanceRegistry _open = new();
    private InstanceRegistry? _building;

    /// <summary>
    /// What the open scene keeps behind its static doors, a fresh registry with every scene that loads. While a
    /// step of a load runs, the doors are the new scene's, so what it builds never lands in the scene it replaces.
    /// </summary>
    public InstanceRegistry Instances => _building ?? _open;
    public Scene activeScene { get; private set; } = new("", -1);
    public bool IsLoading => _pending is not null;

    /// <summary>Raised after a scene's objects are live.</summary>
    public event Action<Scene>? sceneLoaded;

    public void LoadScene(int buildIndex) => Request(Registry.Find(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), spread: false);
    public void LoadScene(string name) => Request(Registry.Find(name), name, spread: false);
    public AsyncOperation LoadSceneAsync(int buildIndex) => Request(Registry.Find(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), spread: true);
    public AsyncOperation LoadSceneAsync(string name) => Request(Registry.Find(name), name, spread: true);

    private AsyncOperation Request(SceneDefinition? def, string asked, bool spread)
    {
        var op = new AsyncOperation();
        if (def is null)
        {
            Log.Error($"Scene '{asked}' is not in the build's scene list.");
            return op;
        }
        if (_pending is not null) AbandonPending();
        _pending = new PendingLoad { Definition = def, Operation = op, Spread = spread };
        return op;
    }

    /// <summary>Loads a scene now, outside the frame loop (the host's first scene, tests).</summary>
    public void LoadNow(string name)
    {
        LoadScene(name);
        Tick();
    }

    internal void Tick()
    {
        var load = _pending;
        if (load is null) return;
        if (load.Steps is null)
        {
            load.Staging = _world.Create("__loading_" + load.Definition.Name);
            load.Staging.SetActive(false);
            load.Steps = load.Definition.Build(_world).GetEnumerator();
        }
        var finished = false;
        do
        {
            _world.CreationRoot = load.Staging;
            _building = load.Instances;
            try
            {
                if (!load.Steps.MoveNext()) finished = true;
                else load.Operation.progress = Math.Clamp(load.Steps.Current, 0f, 1f) * 0.9f;
            }
            catch (Exception e)
            {
                Log.Error($"Scene '{load.Definition.Name}' failed to build: {e.GetType().Name}: {e.Message}");
                finished = true;
            }
            finally
            {
                _world.CreationRoot = null;
                _building = null;
            }
        } while (!finished && !load.Spread && _pending == load);
        if (finished && _pending == load) Activate(load);
    }

    private void Activate(PendingLoad load)
    {
        _pending = null;
        var staging = load.Staging!;
        _world.Ui.EndSceneLayers();
        _world.DestroySceneObjects(keep: staging);
        // The old scene's doors go with it; the new scene's objects fill their own as they wake.
        _open = load.Instances;
        activeScene = new Scene(load.Definition.Name, load.Definition.BuildIndex);
        foreach (var obj in staging.Children.ToArray()) obj.SetParent(null);
        _world.Destroy(staging);
        load.Operation.progress = 1f;
        load.Operation.isDone = true;
        Log.Info($"Scene loaded: {activeScene.name} ({activeScene.buildIndex})");
        sceneLoaded?.Invoke(activeScene);
    }

    private void AbandonPending()
    {
        if (_pending?.Staging is { } staging) _world.Destroy(staging);
        _pending = null;
    }
}
