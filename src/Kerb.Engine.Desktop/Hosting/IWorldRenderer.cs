using Kerb.Engine.Core;

namespace Kerb.Engine.Desktop.Hosting;

/// <summary>
/// Draws the world's 3D scene into the frame, before the UI canvas. Called between BeginDrawing and
/// EndDrawing with a live GL context, so GPU resources may be created lazily on the first call. If the
/// renderer is also <see cref="IDisposable"/>, the host disposes it while the context still exists.
/// </summary>
public interface IWorldRenderer
{
    void Render(World world, int width, int height);

    /// <summary>
    /// True when this frame's cameras clear the whole window themselves, so the host skips its own clear:
    /// a full-window clear is a real cost for a software rasteriser.
    /// </summary>
    bool CoversWindow(World world) => false;

    /// <summary>
    /// The share of the window's width and height (0.5 to 1) at which cameras that fill the window draw; their
    /// picture is then stretched over the window. A renderer that cannot scale draws at full size.
    /// </summary>
    void SetRenderScale(float scale)
    {
    }
}
