namespace Kerb.RacingKit.Audio.Music;

/// <summary>
/// Mixes a score into a 16-bit loop without ever holding the whole song as floats. Notes are added in the order
/// they start into a ring a little longer than the longest sound; a block that no later note can reach leaves the
/// ring as 16-bit samples scaled to that block's own loudest. When the last block is out, the loop's mean and peak
/// are known, and one sweep brings every block in place to the final level. A block kept at its own scale is off
/// by less than half a final step, so the loop is within one step of the exact mix, rounded.
/// </summary>
internal static class LoopMixer
{
    private const int Block = 4096;

    /// <summary>
    /// The score as a loop of <paramref name="length"/> samples: tails past the end come round to the start, the
    /// offset is taken out, every sample moves <paramref name="rotate"/> places later (the end coming round to the
    /// start) and the loudest sits at <paramref name="peak"/>.
    /// </summary>
    public static short[] Mix(IReadOnlyList<SongNote> score, int length, int rate, int rotate, float peak)
    {
        if (length <= 0) return [];
        var (placed, longest, longestHit) = Place(score, length, rate);
        // Whole blocks, so a block never runs round the ring's end.
        var ring = new float[(longest / Block + 2) * Block];
        var hitWork = new float[longestHit];
        var hitPcm = new short[longestHit];
        var pcm = new short[length];
        var blockUnits = new float[(length + Block - 1) / Block];
        double sum = 0;
        float low = float.MaxValue, high = float.MinValue;

        var done = 0;
        foreach (var (at, note) in placed)
        {
            var from = Math.Max(at, 0);
            // Nothing that starts later reaches back before `from`, so the whole blocks before it are final.
            while (done + Block <= from) done = Emit(done);
            var sound = note.Play(rate, hitWork, hitPcm, out var unit);
            var end = Math.Min(at + sound.Length, length);
            if (end > from) AddToRing(sound[(from - at)..(end - at)], from, note.Gain * unit);
        }
        while (done < length) done = Emit(done);

        var mean = (float)(sum / length);
        var loudest = MathF.Max(high - mean, mean - low);
        var gain = loudest < 1e-9f ? 1f : peak / loudest;
        for (var start = 0; start < length; start += Block)
        {
            var unit = blockUnits[start / Block];
            foreach (ref var x in pcm.AsSpan(start, Math.Min(Block, length - start))) x = ToPcm((x * unit - mean) * gain);
        }
        Rotate(pcm, rotate);
        return pcm;

        void AddToRing(ReadOnlySpan<short> sound, int position, float soundGain)
        {
            var i = position % ring.Length;
            var first = Math.Min(sound.Length, ring.Length - i);
            Add(ring.AsSpan(i, first), sound[..first], soundGain);
            Add(ring.AsSpan(0, sound.Length - first), sound[first..], soundGain);
        }

        // Moves the block from `start` out of the ring into the loop at the block's own scale; returns where the next begins.
        int Emit(int start)
        {
            var block = ring.AsSpan(start % ring.Length, Math.Min(Block, length - start));
            foreach (var x in block)
            {
                sum += x;
                low = MathF.Min(low, x);
                high = MathF.Max(high, x);
            }
            blockUnits[start / Block] = PcmNote.Quantise(block, pcm.AsSpan(start, block.Length));
            block.Clear();
            return start + block.Length;
        }
    }

    /// <summary>A 16-bit sample of <paramref name="x"/> in -1..1.</summary>
    public static short ToPcm(float x) => (short)MathF.Round(Math.Clamp(x, -1f, 1f) * short.MaxValue);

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
            if (note.Note == null) longestHit = Math.Max(longestHit, n);
            for (var at = (note.Start % length + length) % length; at + n > 0; at -= length) placed.Add((at, note));
        }
        placed.Sort((a, b) => a.At.CompareTo(b.At));
        return (placed, longest, longestHit);
    }

    private static void Add(Span<float> mix, ReadOnlySpan<short> sound, float gain)
    {
        for (var i = 0; i < sound.Length; i++) mix[i] += sound[i] * gain;
    }

    // Moves every sample `by` places later, the end coming round to the start, with a copy of only the end.
    private static void Rotate(short[] pcm, int by)
    {
        by = (by % pcm.Length + pcm.Length) % pcm.Length;
        if (by == 0) return;
        var tail = pcm[^by..];
        Array.Copy(pcm, 0, pcm, by, pcm.Length - by);
        tail.CopyTo(pcm, 0);
    }
}
