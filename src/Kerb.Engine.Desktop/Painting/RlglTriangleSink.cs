using Raylib_cs;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>
/// Feeds triangles into raylib's render batch, which splits itself when it fills up. Plain colour is drawn
/// with raylib's white default texture, named explicitly: binding "no texture" would keep the last one.
/// A batch opens only with its first triangle: an empty one (a fully transparent panel) would leave raylib
/// a draw in triangle mode that the next text's first glyph inherits with the white texture, as a solid box.
/// </summary>
internal sealed class RlglTriangleSink : ITriangleSink
{
    private bool _open;
    private uint _texture;

    /// <summary>Triangles fed in since the count was last reset.</summary>
    public int Triangles { get; set; }

    public void SetTexture(uint textureId)
    {
        if (textureId == _texture) return;
        Flush();
        _texture = textureId;
    }

    private void Open()
    {
        var id = _texture == 0 ? Rlgl.GetTextureIdDefault() : _texture;
        // Starting a new mode resets the batch's texture, and a new texture may start a draw in another
        // mode; binding before and after Begin leaves triangles with this texture in every case.
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(id);
        _open = true;
    }

    public void Add(in UiVertex a, in UiVertex b, in UiVertex c)
    {
        if (!_open) Open();
        Triangles++;
        Emit(a);
        Emit(b);
        Emit(c);
    }

    public void Flush()
    {
        if (!_open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        _open = false;
    }

    private static void Emit(in UiVertex v)
    {
        Rlgl.Color4ub(Channel(v.Color.X), Channel(v.Color.Y), Channel(v.Color.Z), Channel(v.Color.W));
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
