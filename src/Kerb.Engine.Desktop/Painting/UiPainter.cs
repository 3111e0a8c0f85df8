/*
 * Walks the UI draw list in order and turns each command into pixels, so later commands land on
 * top of earlier ones. Rectangles, textures and icons become triangles in one shared sink, while
 * text is drawn by its own painter outside that sink. Paint therefore flushes the sink before each
 * text command and once more at the end. Place maps a command from canvas units to screen pixels
 * for both rectangles and icons.
 */
using System.Numerics;
using Kerb.Engine.Desktop.Text;
using Kerb.Engine.Desktop.Textures;
using Kerb.Engine.Logging;
using Kerb.Engine.UI;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Painting;

/// <summary>Draws the UI's draw list over the frame, back to front, converting canvas units to pixels.</summary>
internal sealed class UiPainter
{
    private readonly ITriangleSink _sink;
    private readonly ShapePainter _shapes;
    private readonly IconPainter _icons;
    private readonly TextPainter _text;
    private readonly ITextureRegistry _textures;
    /// <summary>
    /// Names already warned about, kept for the painter's lifetime so that a missing texture logs
    /// once and not on each frame.
    /// </summary>
    private readonly HashSet<string> _missingTextures = new(StringComparer.Ordinal);

    public UiPainter(FontLibrary fonts, ITextureRegistry textures, ITriangleSink? sink = null)
    {
        _sink = sink ?? new RlglTriangleSink();
        _shapes = new ShapePainter(new ShapeWriter(_sink));
        _icons = new IconPainter(_shapes);
        _text = new TextPainter(fonts);
        _textures = textures;
    }

    /// <summary>Shape triangles the last <see cref="Paint"/> drew (text quads not counted).</summary>
    public int LastTriangles { get; private set; }

    public void Paint(UiDrawList list, UiSystem ui)
    {
        // Only the default sink counts triangles; with another one LastTriangles is 0.
        if (_sink is RlglTriangleSink counted) counted.Triangles = 0;
        // The 3D pass may leave culling and depth on; UI triangles come in either winding.
        Rlgl.DrawRenderBatchActive();
        // A batch is drawn with the state in force when it is issued, so pending geometry had to
        // go out before these switches.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var command in list.Commands)
        {
            switch (command.Kind)
            {
                case UiCommandKind.Rect:
                case UiCommandKind.Texture:
                    PaintRect(command, ui);
                    break;
                case UiCommandKind.Text:
                    // Shapes still waiting in the sink would otherwise be drawn after this text
                    // and cover it.
                    _sink.Flush();
                    _text.Draw(command, ui);
                    break;
                case UiCommandKind.Icon:
                    if (command.Icon is { } icon) _icons.Draw(icon, ui.Icons, Place(command, ui), Colors.ToVector(command.Color));
                    break;
            }
        }
        // The last shapes must be issued while culling is still off, or those of one winding would
        // vanish.
        _sink.Flush();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        LastTriangles = (_sink as RlglTriangleSink)?.Triangles ?? 0;
    }

    private void PaintRect(UiCommand command, UiSystem ui)
    {
        var scale = ui.Scale;
        var at = Place(command, ui);
        var clip = FillClip.For(command.FillMethod, command.FillAmount, at.Size);
        // Leaves before the shadow and outline too, so an empty fill draws nothing at all.
        if (clip.IsEmpty || at.Size.X <= 0 || at.Size.Y <= 0) return;
        var radius = Math.Max(0, command.Radius * scale);
        var color = Colors.ToVector(command.Color);

        if (command.Shadow > 0)
        {
            // Under a whole, (nearly) opaque plain shape the middle of the shadow never shows.
            var covered = command.Kind == UiCommandKind.Rect && clip == FillClip.Whole && color.W >= ShapePainter.CoveringOpacity;
            _shapes.ShadowRoundedRect(at, clip, radius, command.Shadow * scale, color.W, covered);
        }
        // A texture command without a name falls through to the plain fill; an unregistered name
        // skips the fill but keeps shadow and outline.
        if (command.Kind == UiCommandKind.Texture && command.Texture is { } name)
        {
            if (_textures.TryGet(name, out var texture))
                _shapes.FillRoundedRect(at, clip, radius, color, texture.Texture.Id, texture.FlipVertically);
            else if (_missingTextures.Add(name))
                Log.Warning($"UI texture '{name}' is not registered: the image is not drawn.");
        }
        else _shapes.FillRoundedRect(at, clip, radius, color);
        if (command.OutlineWidth > 0)
            _shapes.OutlineRoundedRect(at, clip, radius, command.OutlineWidth * scale, Colors.ToVector(command.OutlineColor));
    }

    /// <summary>The command's rectangle in pixels; unrotated ones snap to whole pixels so their edges are crisp.</summary>
    internal static ShapePlacement Place(UiCommand command, UiSystem ui)
    {
        var centre = ui.CanvasToScreen(command.Rect.Center);
        var size = command.Rect.Size * ui.Scale;
        var rotation = command.Rotation * (MathF.PI / 180f);
        if (rotation != 0f) return new ShapePlacement(centre, size, rotation);
        // Rounds the edges, not centre and size: centre 10.3 with size 5 gives edges 7.8 and 12.8,
        // so 8 and 13, centre 10.5. A size of 0.6 at centre 10 collapses to 0, which PaintRect
        // skips.
        var min = Round(centre - size / 2);
        var max = Round(centre + size / 2);
        return new ShapePlacement((min + max) / 2, max - min);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
