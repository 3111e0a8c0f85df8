using JpegLibrary;

namespace Kerb.Engine.Imaging;

/// <summary>
/// Decodes 8-bit JPEG files (baseline or progressive, grey or YCbCr, any chroma sampling) into RGBA. The
/// size is checked against the limit before any pixel memory is taken. The decoder hands back 8×8 blocks
/// already scaled to the full picture; this class clips them to the picture and converts the colours.
/// </summary>
public static class JpegPictureDecoder
{
    public static Picture Decode(ReadOnlySpan<byte> data, int maxSide = 8192)
    {
        var decoder = new JpegDecoder();
        // The decoder keeps a reference to its input, so it gets its own copy.
        decoder.SetInput(data.ToArray());
        try
        {
            decoder.Identify();
            var width = decoder.Width;
            var height = decoder.Height;
            var components = decoder.NumberOfComponents;
            if (width <= 0 || height <= 0 || width > maxSide || height > maxSide)
                throw new PictureFormatException($"picture size {width}×{height} is out of range");
            if (decoder.Precision != 8) throw new PictureFormatException($"{decoder.Precision}-bit JPEG pictures are not supported");
            if (components is not (1 or 3)) throw new PictureFormatException($"JPEG pictures with {components} colour components are not supported");

            var planes = new PlaneWriter(width, height, components);
            decoder.SetOutputWriter(planes);
            decoder.Decode();
            // A frame header with no scan after it decodes to nothing without complaint.
            if (!planes.WroteAny) throw new PictureFormatException("the JPEG data is damaged (no picture data after the header)");
            return components == 1 ? planes.Grey() : planes.FromYCbCr();
        }
        catch (PictureFormatException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A damaged or hostile file may trip the decoder in any of its own ways; none of them may
            // reach the game as anything but "this picture cannot be read".
            throw new PictureFormatException("the JPEG data is damaged (" + e.Message + ")");
        }
    }

    /// <summary>Collects the decoded blocks into one byte plane per component, at the picture's size.</summary>
    private sealed class PlaneWriter : JpegBlockOutputWriter
    {
        private readonly int _width;
        private readonly int _height;
        private readonly byte[][] _planes;

        public PlaneWriter(int width, int height, int components)
        {
            _width = width;
            _height = height;
            _planes = new byte[components][];
            for (var c = 0; c < components; c++) _planes[c] = new byte[width * height];
        }

        public bool WroteAny { get; private set; }

        public override void WriteBlock(ref short blockRef, int componentIndex, int x, int y)
        {
            WroteAny = true;
            if ((uint)componentIndex >= (uint)_planes.Length) return;
            var plane = _planes[componentIndex];
            var rows = Math.Min(8, _height - y);
            var columns = Math.Min(8, _width - x);
            for (var row = 0; row < rows; row++)
            {
                var at = (y + row) * _width + x;
                for (var column = 0; column < columns; column++)
                {
                    var value = System.Runtime.CompilerServices.Unsafe.Add(ref blockRef, row * 8 + column);
                    plane[at + column] = (byte)Math.Clamp((int)value, 0, 255);
                }
            }
        }

        public Picture Grey()
        {
            var rgba = new byte[_width * _height * 4];
            var grey = _planes[0];
            for (var i = 0; i < grey.Length; i++)
            {
                rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = grey[i];
                rgba[i * 4 + 3] = 255;
            }
            return new Picture(_width, _height, rgba);
        }

        /// <summary>The JFIF conversion: full-range YCbCr with the chroma centred on 128.</summary>
        public Picture FromYCbCr()
        {
            var rgba = new byte[_width * _height * 4];
            var (luma, blue, red) = (_planes[0], _planes[1], _planes[2]);
            for (var i = 0; i < luma.Length; i++)
            {
                float yv = luma[i], cb = blue[i] - 128f, cr = red[i] - 128f;
                rgba[i * 4] = ToByte(yv + 1.402f * cr);
                rgba[i * 4 + 1] = ToByte(yv - 0.344136f * cb - 0.714136f * cr);
                rgba[i * 4 + 2] = ToByte(yv + 1.772f * cb);
                rgba[i * 4 + 3] = 255;
            }
            return new Picture(_width, _height, rgba);
        }

        private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);
    }
}
