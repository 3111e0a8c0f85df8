using Kerb.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Kerb.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Kerb.Engine.Desktop.Rendering3D;

/// <summary>
/// An engine mesh uploaded to the GPU. Raylib indexes with 16 bits, so a big mesh is split into pieces of at
/// most 65 000 vertices; each piece is one draw call.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxVertices = 65000;

    public GpuMesh(EngineMesh source)
    {
        Version = source.version;
        Pieces = Split(source);
    }

    public int Version { get; }
    public IReadOnlyList<RaylibMesh> Pieces { get; }

    private static List<RaylibMesh> Split(EngineMesh m)
    {
        var pieces = new List<RaylibMesh>();
        var remap = new Dictionary<int, int>();
        var vertices = new List<int>();
        var indices = new List<ushort>();
        void Flush()
        {
            if (indices.Count == 0) return;
            pieces.Add(Upload(m, vertices, indices));
            remap.Clear();
            vertices.Clear();
            indices.Clear();
        }
        for (var t = 0; t < m.indices.Length; t += 3)
        {
            if (vertices.Count + 3 > MaxVertices) Flush();
            for (var k = 0; k < 3; k++)
            {
                var source = m.indices[t + k];
                if (!remap.TryGetValue(source, out var local))
                {
                    local = vertices.Count;
                    remap[source] = local;
                    vertices.Add(source);
                }
                indices.Add((ushort)local);
            }
        }
        Flush();
        return pieces;
    }

    private static RaylibMesh Upload(EngineMesh m, List<int> vertices, List<ushort> indices)
    {
        var mesh = new RaylibMesh(vertices.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var pos = mesh.VerticesAs<System.Numerics.Vector3>();
        var nor = mesh.NormalsAs<System.Numerics.Vector3>();
        var col = mesh.ColorsAs<Color>();
        var uv = mesh.TexCoordsAs<System.Numerics.Vector2>();
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            pos[i] = m.positions[v];
            nor[i] = m.normals[v];
            var c = m.colors[v];
            col[i] = new Color(c.r, c.g, c.b, c.a);
            uv[i] = m.uvs[v];
        }
        var idx = mesh.IndicesAs<ushort>();
        for (var i = 0; i < indices.Count; i++) idx[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var p in Pieces) Raylib.UnloadMesh(p);
    }
}
