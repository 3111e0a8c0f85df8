namespace Kerb.RacingKit.Audio.Music;

/// <summary>
/// Mixes a score into a 16-bit loop without ever holding the whole song as floats. Notes are added in the order
/// they start into a ring a little longer than the longest sound; a block no later note can reach leaves the ring
/// as 16-bit samples scaled to that block's own loudest sample. When the last block is out, the loop's mean and
/// peak are known and one sweep rescales every block in place to the final level. A block stored at its own scale
/// is off by at most half a final step, so the result is within one step of rounding the exact mix.
/// </summary>
internal static class LoopMixer
{
    private const int Block = 4096;
    private const float Full = short.MaxValue;

    /// <summary>
    /// The score as a loop of <paramref name="length"/> samples: tails past the end come round to the start, the
    /// offset is removed, every sample moves <paramref name="rotate"/> places later (the end coming round to the
    /// start) and the loudest sits at <paramref name="peak"/>.
    /// </summary>
    public static short[] Mix(IReadOnlyList<SongNote> score, int length, int rate, int rotate, float peak)
    {
        if (length <= 0) return [];
        var (placed, longest, longestHit) = Place(score, length, rate);
        var ring = new float[Block + longest];
        var scratch = new float[longestHit];
        var pcm = new short[length];
        var blockPeaks = new float[(length + Block - 1) / Block];
        rotate = (rotate % length + length) % length;
        double sum = 0;
        float low = float.MaxValue, high = float.MinValue;

        var done = 0;
        foreach (var (at, note) in placed)
        {
            var from = Math.Max(at, 0);
            // Nothing that starts later reaches back before `from`, so whole blocks up to it are final.
            while (done + Block <= from) done = Emit(done);
            var sound = note.Play(rate, scratch);
            var end = Math.Min(at + sound.Length, length);
            if (end > from) AddToRing(sound[(from - at)..(end - at)], from, note.Gain);
        }
        while (done < length) done = Emit(done);

        var mean = (float)(sum / length);
        var loudest = MathF.Max(high - mean, mean - low);
        var gain = loudest < 1e-9f ? 1f : peak / loudest;
        for (var b = 0; b < blockPeaks.Length; b++)
        {
            var unit = blockPeaks[b] / Full;
            for (var p = b * Block; p < Math.Min(length, (b + 1) * Block); p++)
            {
                var i = (p + rotate) % length;
                pcm[i] = ToPcm((pcm[i] * unit - mean) * gain);
            }
        }
        return pcm;

        void AddToRing(ReadOnlySpan<float> sound, int position, float soundGain)
        {
            var i = position % ring.Length;
            var first = Math.Min(sound.Length, ring.Length - i);
            Add(ring.AsSpan(i, first), sound[..first], soundGain);
            Add(ring.AsSpan(0, sound.Length - first), sound[first..], soundGain);
        }

        // Moves the block from `start` out of the ring into the loop at the block's own scale; returns where the next begins.
        int Emit(int start)
        {
            var count = Math.Min(Block, length - start);
            var blockPeak = 0f;
            for (var p = start; p < start + count; p++)
            {
                var x = ring[p % ring.Length];
                sum += x;
                low = MathF.Min(low, x);
                high = MathF.Max(high, x);
                blockPeak = MathF.Max(blockPeak, MathF.Abs(x));
            }
            blockPeaks[start / Block] = blockPeak;
            var scale = blockPeak > 0 ? Full / blockPeak : 0f;
            for (var p = start; p < start + count; p++)
            {
                ref var x = ref ring[p % ring.Length];
                pcm[(p + rotate) % length] = (short)MathF.Round(x * scale);
                x = 0;
            }
            return start + count;
        }
    }

    /// <summary>A 16-bit sample of <paramref name="x"/> in -1..1.</summary>
    public static short ToPcm(float x) => (short)MathF.Round(Math.Clamp(x, -1f, 1f) * Full);

    // Every note at each place it sounds in the loop, in the order they start: a note that rings past the end (or
    // starts past it) is placed again a loop earlier, from before the start, as often as it still reaches in.
    private static (List<(int At, SongNote Note)> Placed, int Longest, int LongestHit) Place(IReadOnlyList<SongNote> score, int length, int rate)
    {
        var placed = new List<(int At, SongNote Note)>(score.Count + 16);
        int longest = 0, longestHit = 0;
        foreach (var note in score)
        {
            var n = note.Length(rate);
            longest = Math.Max(longest, n);
            if (note.Rendered == null) longestHit = Math.Max(longestHit, n);
            for (var at = (note.Start % length + length) % length; at + n > 0; at -= length) placed.Add((at, note));
        }
        placed.Sort((a, b) => a.At.CompareTo(b.At));
        return (placed, longest, longestHit);
    }

    private static void Add(Span<float> mix, ReadOnlySpan<float> sound, float gain)
    {
        for (var i = 0; i < sound.Length; i++) mix[i] += sound[i] * gain;
    }
}
