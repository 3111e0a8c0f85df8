using System.IO.Compression;
using System.Numerics;
using System.Text;
using Kerb.Engine.Files;
using Kerb.RacingKit.Race;

namespace Kerb.RacingKit.Replay.Ghost;

/// <summary>A ghost file that cannot be used: damaged, or written by another version of the game.</summary>
public sealed class GhostFileException : Exception
{
    public GhostFileException(string reason) : base(reason) { }
}

/// <summary>
/// The ghost file: a short header (what the run was driven in, the car, the race time) and the frames, packed
/// small, and a checksum over all of it. Each of a frame's six numbers keeps its exact bits; a column of them is stored as the change of the
/// change from step to step (small while the car moves smoothly), split into byte planes and deflated.
/// </summary>
public static class GhostFileFormat
{
    public const int Version = 2;

    /// <summary>No real run comes near this; a larger file is not read.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    private const int Columns = 6;
    private const int ChecksumBytes = 8;
    private const int MaxTextLength = 200;
    private static readonly byte[] Magic = "KERBGHST"u8.ToArray();

    public static byte[] Write(GhostRun run)
    {
        using var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Version);
            w.Write(run.Key.Track);
            w.Write((int)run.Key.Type);
            w.Write(run.Key.Level);
            w.Write(run.Key.Laps);
            w.Write(run.Key.StepSeconds);
            w.Write(run.Vehicle);
            w.Write(run.Paint ?? "");
            w.Write(run.RaceSeconds);
            w.Write(run.Frames.Count);
            var packed = Pack(run.Frames);
            w.Write(packed.Length);
            w.Write(packed);
        }
        // Deflate checks nothing itself: a damaged file could unpack into other frames.
        file.Write(Sha256.Hash(file.GetBuffer().AsSpan(0, (int)file.Length)).AsSpan(0, ChecksumBytes));
        return file.ToArray();
    }

    /// <summary>Reads a ghost file; a damaged one or one of another version throws <see cref="GhostFileException"/> with the reason.</summary>
    public static GhostRun Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxFileBytes) throw new GhostFileException($"it is larger than {MaxFileBytes / (1024 * 1024)} MB");
        if (bytes.Length < Magic.Length + 4 || !bytes[..Magic.Length].SequenceEqual(Magic)) throw new GhostFileException("it is not a ghost file");
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes.ToArray()), Encoding.UTF8);
            r.ReadBytes(Magic.Length);
            var version = r.ReadInt32();
            if (version != Version) throw new GhostFileException($"it was written by another version of the game (format {version}, this one reads {Version})");
            if (bytes.Length < Magic.Length + 4 + ChecksumBytes || !Sha256.Hash(bytes[..^ChecksumBytes]).AsSpan(0, ChecksumBytes).SequenceEqual(bytes[^ChecksumBytes..]))
                throw new GhostFileException("it is damaged (its checksum does not match)");
            var track = Text(r);
            var type = r.ReadInt32();
            if (!Enum.IsDefined(typeof(RaceType), type)) throw new GhostFileException($"its race type {type} is unknown");
            var level = r.ReadInt32();
            var laps = r.ReadInt32();
            var step = r.ReadSingle();
            if (!(step > 0f && step < 1f)) throw new GhostFileException("its step length is not a valid number");
            var vehicle = Text(r);
            var paint = Text(r);
            var seconds = r.ReadSingle();
            if (!float.IsFinite(seconds) || seconds <= 0f) throw new GhostFileException("its race time is not a valid number");
            var count = r.ReadInt32();
            if (count < 1 || count > GhostRun.MaxFrames) throw new GhostFileException($"it claims {count} frames");
            var length = r.ReadInt32();
            if (length < 0 || length > bytes.Length) throw new GhostFileException("its frames are cut short");
            var frames = Unpack(r.ReadBytes(length), count);
            var key = new GhostRunKey(track, (RaceType)type, level, laps, step);
            return new GhostRun(key, vehicle, paint.Length == 0 ? null : paint, seconds, frames);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or DecoderFallbackException)
        {
            throw new GhostFileException("it is cut short or damaged");
        }
    }

    private static string Text(BinaryReader r)
    {
        var s = r.ReadString();
        if (s.Length > MaxTextLength) throw new GhostFileException("a name in it is too long");
        return s;
    }

    private static float Value(in GhostFrame f, int column) => column switch
    {
        0 => f.Position.X,
        1 => f.Position.Y,
        2 => f.Position.Z,
        3 => f.Yaw,
        4 => f.Pitch,
        _ => f.RaceDistance,
    };

    private static byte[] Pack(IReadOnlyList<GhostFrame> frames)
    {
        var n = frames.Count;
        var planes = new byte[Columns * 4 * n];
        for (var c = 0; c < Columns; c++)
        {
            int last = 0, lastChange = 0;
            for (var i = 0; i < n; i++)
            {
                var bits = BitConverter.SingleToInt32Bits(Value(frames[i], c));
                var change = bits - last;
                var code = ZigZag(change - lastChange);
                last = bits;
                lastChange = change;
                for (var b = 0; b < 4; b++) planes[((c * 4) + b) * n + i] = (byte)(code >> (8 * b));
            }
        }
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(planes);
        return packed.ToArray();
    }

    private static GhostFrame[] Unpack(byte[] packed, int n)
    {
        var planes = new byte[Columns * 4 * n];
        using (var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress))
        {
            deflate.ReadExactly(planes);
            // Anything after the frames means the file is not what it says it is.
            if (deflate.ReadByte() >= 0) throw new GhostFileException("it holds more than its frames");
        }
        var values = new float[Columns, n];
        for (var c = 0; c < Columns; c++)
        {
            int last = 0, lastChange = 0;
            for (var i = 0; i < n; i++)
            {
                uint code = 0;
                for (var b = 0; b < 4; b++) code |= (uint)planes[((c * 4) + b) * n + i] << (8 * b);
                lastChange += UnZigZag(code);
                last += lastChange;
                var v = BitConverter.Int32BitsToSingle(last);
                if (!float.IsFinite(v)) throw new GhostFileException("its frames hold a number that is not finite");
                values[c, i] = v;
            }
        }
        var frames = new GhostFrame[n];
        for (var i = 0; i < n; i++)
            frames[i] = new GhostFrame(new Vector3(values[0, i], values[1, i], values[2, i]), values[3, i], values[4, i], values[5, i]);
        return frames;
    }

    private static uint ZigZag(int v) => (uint)((v << 1) ^ (v >> 31));

    private static int UnZigZag(uint v) => (int)(v >> 1) ^ -(int)(v & 1);
}
