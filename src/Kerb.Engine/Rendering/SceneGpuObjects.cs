using Kerb.Engine.Core;

namespace Kerb.Engine.Rendering;

/// <summary>
/// The GPU objects a renderer holds for a world: mesh copies and camera render targets. When the world loads
/// another scene, everything that no live mesh renderer or camera uses any more is released at the start of
/// the next frame, so the objects of an unloaded scene go with it, while those of objects that survive the
/// load (and anything shared with the new scene) stay. The desktop renderer and the tests' counting renderer
/// both keep their objects here, so the tests see the same rule the window follows.
/// </summary>
public sealed class SceneGpuObjects<TMesh, TTarget>(Action<Mesh, TMesh> releaseMesh, Action<string, TTarget> releaseTarget)
{
    private World? _world;
    private bool _sceneChanged;

    /// <summary>Mesh copies, keyed by the engine mesh.</summary>
    public GpuObjectCache<Mesh, TMesh> Meshes { get; } = new(releaseMesh, ReferenceEqualityComparer.Instance);

    /// <summary>Render targets, keyed by the name cameras draw into.</summary>
    public GpuObjectCache<string, TTarget> Targets { get; } = new(releaseTarget, StringComparer.Ordinal);

    /// <summary>Meshes and render targets held now.</summary>
    public int Count => Meshes.Count + Targets.Count;

    /// <summary>Call before drawing a frame: releases what an unloaded scene left behind.</summary>
    public void BeginFrame(World world)
    {
        if (!ReferenceEquals(world, _world))
        {
            if (_world is not null) _world.Scenes.sceneLoaded -= OnSceneLoaded;
            _world = world;
            world.Scenes.sceneLoaded += OnSceneLoaded;
        }
        if (!_sceneChanged) return;
        _sceneChanged = false;
        var scene = RenderScene.Of(world);
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var r in scene.renderers)
            if (r.mesh is not null) meshes.Add(r.mesh);
        Meshes.ReleaseAllBut(meshes);
        var targets = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in scene.cameras)
            if (c.targetTexture is not null) targets.Add(c.targetTexture);
        Targets.ReleaseAllBut(targets);
    }

    public void ReleaseAll()
    {
        Meshes.ReleaseAll();
        Targets.ReleaseAll();
    }

    private void OnSceneLoaded(Scenes.Scene _) => _sceneChanged = true;
}
