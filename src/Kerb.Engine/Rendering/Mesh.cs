/*
 * Holds the vertex and index arrays of a triangle mesh together with bounds and a version number
 * derived from them. The constructor and SetData both store the caller's arrays without copying
 * and then recompute the bounds. Only SetData raises the version, so editing an array's elements
 * in place changes neither version nor bounds.
 */
using System.Numerics;

namespace Kerb.Engine.Rendering;

/// <summary>
/// Triangle mesh data: positions, normals, vertex colours, texture coordinates and indices.
/// The renderer uploads it once per <see cref="version"/>; bump the version after changing the arrays.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color32[] colors, Vector2[] uvs, int[] indices)
    {
        // The arrays run in parallel: entry i of each one describes the same vertex.
        if (normals.Length != positions.Length || colors.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}': every vertex array must have {positions.Length} entries.");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': index count {indices.Length} is not a multiple of 3.");
        this.name = name;
        this.positions = positions;
        this.normals = normals;
        this.colors = colors;
        this.uvs = uvs;
        this.indices = indices;
        RecalculateBounds();
    }

    public string name { get; }
    public Vector3[] positions { get; private set; }
    public Vector3[] normals { get; private set; }
    public Color32[] colors { get; private set; }
    public Vector2[] uvs { get; private set; }
    public int[] indices { get; private set; }
    public int version { get; private set; }
    public Vector3 boundsMin { get; private set; }
    public Vector3 boundsMax { get; private set; }

    public int vertexCount => positions.Length;
    public int triangleCount => indices.Length / 3;

    /// <summary>Replaces the data (for meshes rebuilt while running) and bumps the version.</summary>
    public void SetData(Vector3[] newPositions, Vector3[] newNormals, Color32[] newColors, Vector2[] newUvs, int[] newIndices)
    {
        positions = newPositions;
        normals = newNormals;
        colors = newColors;
        uvs = newUvs;
        indices = newIndices;
        // Reads the positions field, so it must come after the new arrays are assigned.
        RecalculateBounds();
        version++;
    }

    /// <summary>
    /// Takes the smallest and largest value per axis: points (1, 5, 0) and (3, 2, -1) give (1, 2,
    /// -1) and (3, 5, 0).
    /// </summary>
    private void RecalculateBounds()
    {
        // Without this case an empty mesh would keep the inverted starting values below, with the
        // minimum above the maximum.
        if (positions.Length == 0) { boundsMin = boundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        boundsMin = min;
        boundsMax = max;
    }
}
