using Raylib_cs;
using EngineMesh = Kerb.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Kerb.Engine.Desktop.Rendering3D;

/// <summary>An engine mesh uploaded to the GPU as the chunks <see cref="MeshChunker"/> cuts it into; each chunk is one draw call.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public GpuMesh(EngineMesh source)
    {
        Version = source.version;
        var chunks = MeshChunker.Split(source);
        Chunks = chunks;
        Pieces = chunks.Select(c => Upload(source, c)).ToArray();
    }

    public int Version { get; }

    /// <summary>What each piece holds and where it lies, in the mesh's own space.</summary>
    public IReadOnlyList<MeshChunk> Chunks { get; }
    public IReadOnlyList<RaylibMesh> Pieces { get; }

    private static RaylibMesh Upload(EngineMesh m, MeshChunk chunk)
    {
        var vertices = chunk.Vertices;
        var mesh = new RaylibMesh(vertices.Length, chunk.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var pos = mesh.VerticesAs<System.Numerics.Vector3>();
        var nor = mesh.NormalsAs<System.Numerics.Vector3>();
        var col = mesh.ColorsAs<Color>();
        var uv = mesh.TexCoordsAs<System.Numerics.Vector2>();
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            pos[i] = m.positions[v];
            nor[i] = m.normals[v];
            var c = m.colors[v];
            col[i] = new Color(c.r, c.g, c.b, c.a);
            uv[i] = m.uvs[v];
        }
        chunk.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        // Drawing reads the GPU buffers only, so the copies of the vertex data can go; the indices stay, as
        // raylib tells indexed meshes by them.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var p in Pieces) Raylib.UnloadMesh(p);
    }
}
