using Kerb.Engine.Core;

namespace Kerb.Engine.Scenes;

/// <summary>
/// The build's scene list: scenes by number (0 is the first) and by name. Scenes whose names take work to
/// find out (read from data files) can be registered later: <see cref="Defer"/> runs the registration the first
/// time the list is looked at beyond what it holds, so the launch does not wait for it.
/// </summary>
public sealed class SceneRegistry
{
    private readonly List<SceneDefinition> _scenes = new();
    private readonly Queue<Action<SceneRegistry>> _deferred = new();

    public IReadOnlyList<SceneDefinition> Scenes
    {
        get
        {
            RunDeferred();
            return _scenes;
        }
    }

    /// <summary>Registers more scenes when they are first needed, numbered as if they had been added now.</summary>
    public void Defer(Action<SceneRegistry> register) => _deferred.Enqueue(register);

    private void RunDeferred()
    {
        while (_deferred.TryDequeue(out var register)) register(this);
    }

    /// <summary>Adds a scene with the next build number.</summary>
    public SceneDefinition Add(string name, Func<World, IEnumerable<float>> build)
    {
        if (Find(name) is not null) throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        var def = new SceneDefinition(_scenes.Count, name, build);
        _scenes.Add(def);
        return def;
    }

    /// <summary>Adds a scene whose build is one step.</summary>
    public SceneDefinition Add(string name, Action<World> build) => Add(name, w => OneStep(w, build));

    private static IEnumerable<float> OneStep(World w, Action<World> build)
    {
        build(w);
        yield return 1f;
    }

    public SceneDefinition? Find(string name)
    {
        var found = _scenes.FirstOrDefault(s => s.Name == name);
        if (found is not null || _deferred.Count == 0) return found;
        RunDeferred();
        return _scenes.FirstOrDefault(s => s.Name == name);
    }

    public SceneDefinition? Find(int index)
    {
        if (index >= _scenes.Count) RunDeferred();
        return index >= 0 && index < _scenes.Count ? _scenes[index] : null;
    }
}
