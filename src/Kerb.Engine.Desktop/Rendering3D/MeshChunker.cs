using System.Numerics;
using EngineMesh = Kerb.Engine.Rendering.Mesh;

namespace Kerb.Engine.Desktop.Rendering3D;

/// <summary>
/// Cuts a mesh into chunks for the GPU. Indices are 16-bit, so no chunk holds more than
/// <see cref="MaxVertices"/> vertices. A mesh that spreads wide across the ground (a road, the terrain) is also
/// cut into square cells, so that the renderer can skip the cells out of view instead of paying for every
/// triangle of the mesh: a software rasteriser transforms, sets up and bins each triangle it is given on
/// the main thread, whether it ends up on screen or not.
/// </summary>
internal static class MeshChunker
{
    public const int MaxVertices = 65000;

    /// <summary>The smallest side of a ground cell, in the mesh's units (metres).</summary>
    public const float MinCellSize = 90f;

    /// <summary>
    /// About how many triangles a cell should hold where the mesh is spread evenly: fewer, and the draw calls
    /// cost more than the culling saves (a terrain of a few large triangles would become hundreds of draws).
    /// </summary>
    public const int TrianglesPerCell = 400;

    /// <summary>Meshes with fewer triangles than this stay whole: a draw call costs more than it saves.</summary>
    public const int MinTrianglesToCut = 1500;

    public static List<MeshChunk> Split(EngineMesh mesh)
    {
        var extent = mesh.boundsMax - mesh.boundsMin;
        var cell = CellSizeFor(mesh.triangleCount, extent);
        var cut = mesh.triangleCount >= MinTrianglesToCut && MathF.Max(extent.X, extent.Z) > 2 * cell;
        var cells = new Dictionary<(int, int), List<int>>();
        for (var t = 0; t < mesh.triangleCount; t++)
        {
            var key = cut ? CellOf(mesh, t, cell) : (0, 0);
            if (!cells.TryGetValue(key, out var triangles)) cells[key] = triangles = new List<int>();
            triangles.Add(t);
        }
        var chunks = new List<MeshChunk>();
        foreach (var key in cells.Keys.Order()) AddChunks(mesh, cells[key], chunks);
        return chunks;
    }

    /// <summary>The cell side that puts about <see cref="TrianglesPerCell"/> triangles in a cell of an evenly spread mesh.</summary>
    public static float CellSizeFor(int triangles, System.Numerics.Vector3 extent)
    {
        if (triangles <= 0) return MinCellSize;
        var area = MathF.Max(extent.X, 1f) * MathF.Max(extent.Z, 1f);
        return MathF.Max(MinCellSize, MathF.Sqrt(area * TrianglesPerCell / triangles));
    }

    private static (int, int) CellOf(EngineMesh mesh, int triangle, float cell)
    {
        var i = mesh.indices;
        var p = mesh.positions;
        var centroid = (p[i[3 * triangle]] + p[i[3 * triangle + 1]] + p[i[3 * triangle + 2]]) / 3;
        return ((int)MathF.Floor((centroid.X - mesh.boundsMin.X) / cell), (int)MathF.Floor((centroid.Z - mesh.boundsMin.Z) / cell));
    }

    private static void AddChunks(EngineMesh mesh, List<int> triangles, List<MeshChunk> chunks)
    {
        var remap = new Dictionary<int, int>();
        var vertices = new List<int>();
        var indices = new List<ushort>();
        foreach (var t in triangles)
        {
            if (vertices.Count + 3 > MaxVertices) Flush();
            for (var k = 0; k < 3; k++)
            {
                var source = mesh.indices[3 * t + k];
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

        void Flush()
        {
            if (indices.Count == 0) return;
            var (centre, radius) = Bounds(mesh, vertices);
            chunks.Add(new MeshChunk(vertices.ToArray(), indices.ToArray(), centre, radius));
            remap.Clear();
            vertices.Clear();
            indices.Clear();
        }
    }

    private static (Vector3 Centre, float Radius) Bounds(EngineMesh mesh, List<int> vertices)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, mesh.positions[v]);
            max = Vector3.Max(max, mesh.positions[v]);
        }
        var centre = (min + max) / 2;
        var radius = 0f;
        foreach (var v in vertices) radius = MathF.Max(radius, Vector3.Distance(centre, mesh.positions[v]));
        return (centre, radius);
    }
}
