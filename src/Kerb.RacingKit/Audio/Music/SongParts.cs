/*
 * Bit flags combined per bar, which SongRenderer tests one by one.
 */
namespace Kerb.RacingKit.Audio.Music;

/// <summary>Which instruments play in a bar.</summary>
[Flags]
public enum SongParts
{
    None = 0,
    Kick = 1,
    Backbeat = 2,
    Hats = 4,
    Bass = 8,
    Pad = 16,
    Arp = 32,
    Lead = 64,
    Fill = 128,
    Drums = Kick | Backbeat | Hats,
    Groove = Drums | Bass | Pad,
    /// <summary>
    /// Omits Fill, which RaceSong adds separately on section-ending bars.
    /// </summary>
    Full = Groove | Arp | Lead,
}
