using Kerb.Engine.Core;
using Kerb.Engine.Rendering;

namespace Kerb.Engine.Testing;

/// <summary>
/// A renderer for tests: it draws nothing, but holds a stand-in GPU object for every mesh and render target its
/// cameras would draw, made and released by the same rules as the window's renderer.
/// </summary>
public sealed class CountingRenderer
{
    private readonly SceneGpuObjects<Mesh, string> _gpu;

    public CountingRenderer() => _gpu = new SceneGpuObjects<Mesh, string>((_, _) => Released++, (_, _) => Released++);

    /// <summary>GPU objects held now.</summary>
    public int Held => _gpu.Count;

    public int Made { get; private set; }
    public int Released { get; private set; }

    /// <summary>"Draws" one frame of the world: every enabled camera and what its culling mask lets it see.</summary>
    public void Render(World world)
    {
        _gpu.BeginFrame(world);
        var scene = RenderScene.Of(world);
        foreach (var camera in scene.cameras)
        {
            if (!camera.isActiveAndEnabled) continue;
            if (camera.targetTexture is { } name) _gpu.Targets.Get(name, _ => false, () => Make(name));
            foreach (var r in scene.renderers)
                if (r.mesh is { } mesh && r.isActiveAndEnabled && (camera.cullingMask & (1 << r.layer)) != 0)
                    _gpu.Meshes.Get(mesh, _ => false, () => Make(mesh));
        }
    }

    private T Make<T>(T what)
    {
        Made++;
        return what;
    }
}
