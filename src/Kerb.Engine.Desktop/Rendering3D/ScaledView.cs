using Raylib_cs;

namespace Kerb.Engine.Desktop.Rendering3D;

/// <summary>
/// The smaller picture the window's cameras draw into at a render scale below 100 %, and its stretch over
/// the window. Made again when the window or the scale changes its size; one at a time.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D _target;
    private bool _made;

    /// <summary>The view for a window of this size at this scale.</summary>
    public RenderTexture2D For(int windowWidth, int windowHeight, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (_made && _target.Texture.Width == width && _target.Texture.Height == height) return _target;
        Dispose();
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _made = true;
        return _target;
    }

    /// <summary>Draws the view over the whole window, without blending: every pixel is replaced. True when drawn.</summary>
    public bool Stretch(int windowWidth, int windowHeight)
    {
        if (!_made) return false;
        var texture = _target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first, hence the negative height.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, windowWidth, windowHeight), System.Numerics.Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return true;
    }

    public void Dispose()
    {
        if (!_made) return;
        Raylib.UnloadRenderTexture(_target);
        _made = false;
    }
}
