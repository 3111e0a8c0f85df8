using Kerb.Engine.Core;

namespace Kerb.Engine.Scenes;

/// <summary>The build's scene list: scenes by number (0 is the first) and by name.</summary>
public sealed class SceneRegistry
{
    private readonly List<SceneDefinition> _scenes = new();

    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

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

    public SceneDefinition? Find(string name) => _scenes.FirstOrDefault(s => s.Name == name);
    public SceneDefinition? Find(int index) => index >= 0 && index < _scenes.Count ? _scenes[index] : null;
}
