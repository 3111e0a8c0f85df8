namespace Kerb.RacingKit.Tracks;

/// <summary>A small xorshift generator, so scenery placement is the same on every machine and run.</summary>
public sealed class SeededRandom(int seed)
{
    private uint _state = (uint)seed * 747796405u + 2891336453u | 1u;

    /// <summary>A value in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x1000000;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
    public int Index(int count) => Math.Min(count - 1, (int)(Next() * count));
}
