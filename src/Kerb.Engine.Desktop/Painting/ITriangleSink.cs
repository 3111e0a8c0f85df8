namespace Kerb.Engine.Desktop.Painting;

/// <summary>Where the painter's triangles go: the GPU batch, or a recorder in tests.</summary>
internal interface ITriangleSink
{
    /// <summary>Textures the following triangles; 0 draws plain colour.</summary>
    void SetTexture(uint textureId);

    void Add(in UiVertex a, in UiVertex b, in UiVertex c);

    /// <summary>Ends a run of triangles (before text or other drawing that changes the batch state).</summary>
    void Flush();
}
