using System.Numerics;
using Kerb.Engine.Desktop.Rendering3D;
using Kerb.Engine.Rendering;

namespace Kerb.Smoke.Tests.Rendering;

[Collection(InProcess.Name)]
public class MeshChunkerTests
{
    /// <summary>A flat grid of quads, <paramref name="cells"/> on a side, each <paramref name="size"/> metres wide.</summary>
    private static Mesh Grid(int cells, float size)
    {
        var mb = new MeshBuilder();
        for (var x = 0; x < cells; x++)
            for (var z = 0; z < cells; z++)
            {
                var p = new Vector3(x * size, 0, z * size);
                mb.Quad(p, p + new Vector3(0, 0, size), p + new Vector3(size, 0, size), p + new Vector3(size, 0, 0), new Color32(90, 160, 70));
            }
        return mb.Build("Grid");
    }

    private static List<(Vector3, Vector3, Vector3)> Triangles(Mesh m) =>
        Enumerable.Range(0, m.triangleCount).Select(t => (m.positions[m.indices[3 * t]], m.positions[m.indices[3 * t + 1]], m.positions[m.indices[3 * t + 2]])).ToList();

    private static List<(Vector3, Vector3, Vector3)> Triangles(Mesh m, IEnumerable<MeshChunk> chunks) =>
        chunks.SelectMany(c => Enumerable.Range(0, c.TriangleCount).Select(t =>
            (m.positions[c.Vertices[c.Indices[3 * t]]], m.positions[c.Vertices[c.Indices[3 * t + 1]]], m.positions[c.Vertices[c.Indices[3 * t + 2]]]))).ToList();

    [Theory]
    [InlineData(10, 5f, 1)]       // small: one draw
    [InlineData(40, 30f, 4)]      // 1200 m of ground: cells the renderer can skip
    [InlineData(190, 1f, 2)]      // 190 m wide but 144 000 vertices: only the 16-bit index limit cuts it
    public void Every_triangle_lands_in_exactly_one_chunk_inside_its_culling_sphere(int cells, float size, int minChunks)
    {
        var mesh = Grid(cells, size);
        var chunks = MeshChunker.Split(mesh);

        Assert.InRange(chunks.Count, minChunks, int.MaxValue);
        Assert.Equal(Triangles(mesh).Select(t => t.ToString()).Order(), Triangles(mesh, chunks).Select(t => t.ToString()).Order());
        foreach (var c in chunks)
        {
            Assert.InRange(c.Vertices.Length, 3, MeshChunker.MaxVertices);
            Assert.All(c.Vertices, v => Assert.True(Vector3.Distance(mesh.positions[v], c.Centre) <= c.Radius + 1e-3f));
        }
    }

    [Fact]
    public void A_few_huge_triangles_are_not_cut_into_a_draw_each()
    {
        // A terrain of 4 000 triangles spread over 6 km: cells sized by the density, not the smallest cell.
        var chunks = MeshChunker.Split(Grid(45, 133f));
        Assert.InRange(chunks.Count, 2, 30);
    }
}
