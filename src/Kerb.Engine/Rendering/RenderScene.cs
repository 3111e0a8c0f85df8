using Kerb.Engine.Core;

namespace Kerb.Engine.Rendering;

/// <summary>
/// What the renderer draws in one world: the enabled mesh renderers, cameras, particle emitters and shadows,
/// the sun and the sky. Components register themselves when enabled, so the renderer never walks the hierarchy.
/// </summary>
public sealed class RenderScene : IFrameSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<BlobShadow> _shadows = new();

    public IReadOnlyList<MeshRenderer> renderers => _renderers;
    public IReadOnlyList<ParticleEmitter> emitters => _emitters;
    public IReadOnlyList<BlobShadow> shadows => _shadows;
    public DirectionalLight? light { get; internal set; }
    public SkyAndFog? environment { get; internal set; }

    /// <summary>The world's render scene, created on first use.</summary>
    public static RenderScene Of(World world)
    {
        var scene = world.GetSystem<RenderScene>();
        if (scene is null)
        {
            scene = new RenderScene();
            world.AddSystem(scene);
        }
        return scene;
    }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> cameras => _cameras;

    /// <summary>Enabled cameras, lowest depth first (drawn first).</summary>
    public IEnumerable<Camera> CamerasInDepthOrder() => _cameras.OrderBy(c => c.depth);

    internal void Add(MeshRenderer r) => _renderers.Add(r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(ParticleEmitter e) => _emitters.Add(e);
    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);
    internal void Add(BlobShadow s) => _shadows.Add(s);
    internal void Remove(BlobShadow s) => _shadows.Remove(s);

    public void Tick(World world) { }
}
