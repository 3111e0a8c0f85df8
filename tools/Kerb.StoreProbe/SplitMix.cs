namespace Kerb.StoreProbe;

/// <summary>A small random generator whose sequence depends only on its two seeds, in every runtime version.</summary>
public struct SplitMix
{
    private ulong _state;

    /// <summary>Starts the sequence for <paramref name="seed"/> and <paramref name="stream"/>.</summary>
    public SplitMix(int seed, long stream)
    {
        _state = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ (ulong)stream * 0xD1B54A32D192ED03UL);
        NextRaw();
    }

    /// <summary>A number from 0 up to but not including <paramref name="bound"/>.</summary>
    public int Next(int bound) => (int)(NextRaw() % (ulong)bound);

    private ulong NextRaw()
    {
        unchecked
        {
            var z = _state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
