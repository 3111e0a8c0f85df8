using System.Numerics;

namespace Kerb.Engine.Desktop.Rendering3D;

/// <summary>
/// A part of a mesh drawn with one call: the source vertices it uses, its 16-bit indices into them, and a
/// sphere around it in the mesh's own space for culling.
/// </summary>
internal sealed record MeshChunk(int[] Vertices, ushort[] Indices, Vector3 Centre, float Radius)
{
    public int TriangleCount => Indices.Length / 3;
}
