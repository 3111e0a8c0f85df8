namespace Kerb.Engine.Desktop.Rendering3D;

/// <summary>What the last frame cost the renderer: draw calls and triangles, and the meshes culled.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; internal set; }
    public int Triangles { get; internal set; }
    public int Culled { get; internal set; }
    public int Particles { get; internal set; }

    /// <summary>Meshes and render targets the renderer held on the GPU in the last frame.</summary>
    public int GpuObjects { get; internal set; }

    internal void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
        Particles = 0;
    }
}
