namespace Kerb.RacingKit.Audio.Music;

/// <summary>
/// Plays a <see cref="SongPlan"/> into one loop. The song is first written out as a score (every note, where it
/// starts and how loud), then mixed into 16-bit samples; tails that run past the last bar wrap round into the
/// first, so the loop joins its start exactly as the music would go on.
/// </summary>
public static class SongRenderer
{
    public const float Peak = 0.8f;

    public static int SampleCount(SongPlan plan, int rate) => (int)Math.Round(plan.Seconds * rate);

    /// <summary>The loop as 16-bit samples, the form the sound device plays.</summary>
    public static short[] RenderPcm(SongPlan plan, int rate) =>
        // The kicks and the bass leave a slight offset, which the mix takes out; a loop shifted as a whole still meets its own start.
        LoopMixer.Mix(Score(plan, rate), SampleCount(plan, rate), rate, LeadIn(rate), Peak);

    /// <summary>The loop starts this many samples before the first beat, so its join falls between notes, never on a hit.</summary>
    public static int LeadIn(int rate) => rate / 100;

    /// <summary>Every note the song plays, bar by bar; the notes it repeats share one rendered buffer.</summary>
    internal static List<SongNote> Score(SongPlan plan, int rate)
    {
        var score = new List<SongNote>();
        var beat = 60f / plan.Bpm;
        var kick = PcmNote.Of(Instruments.Kick(rate));
        var notes = new NoteCache();
        var melodyIndex = 0;
        for (var b = 0; b < plan.Bars.Count; b++)
        {
            var bar = plan.Bars[b];
            var start = b * 4 * beat;
            int When(float beats) => (int)((start + beats * beat) * rate);
            void At(float beats, PcmNote note, float gain) => score.Add(new SongNote(When(beats), gain, note, default));
            void Hit(float beats, DrumHit hit, float gain) => score.Add(new SongNote(When(beats), gain, null, hit));

            var laidBack = plan.Style == SongStyle.LaidBack;
            if (bar.Parts.HasFlag(SongParts.Kick))
                foreach (var k in laidBack ? new[] { 0f, 1.75f, 2.5f } : new[] { 0f, 1f, 2f, 3f }) At(k, kick, laidBack ? 0.75f : 0.9f);
            if (bar.Parts.HasFlag(SongParts.Backbeat))
                foreach (var k in new[] { 1f, 3f }) Hit(k, new DrumHit(false, (uint)(b * 8 + k + 1), laidBack ? 0.6f : 1f), laidBack ? 0.45f : 0.7f);
            if (bar.Parts.HasFlag(SongParts.Hats)) Hats(b, Hit, laidBack);
            if (bar.Parts.HasFlag(SongParts.Fill))
                for (var k = 0; k < 4; k++) Hit(3f + k * 0.25f, new DrumHit(false, (uint)(900 + b * 4 + k), 1f), 0.25f + 0.12f * k);
            if (bar.Parts.HasFlag(SongParts.Bass)) Bass(plan, bar, At, beat, rate, notes);
            if (bar.Parts.HasFlag(SongParts.Pad))
            {
                var (held, brightness) = (4 * beat - 0.1f, laidBack ? 0.8f : 1.1f);
                foreach (var note in Fold(plan.ChordNotes(bar, 60), 55, 67))
                    At(0, notes.Get(("pad", note, brightness), Instruments.PadLength(rate, held), s => Instruments.Pad(s, rate, note, held, brightness)), laidBack ? 0.5f : 0.42f);
            }
            if (bar.Parts.HasFlag(SongParts.Arp)) Arp(plan, bar, At, laidBack, rate, notes);
            if (bar.Parts.HasFlag(SongParts.Lead)) melodyIndex = Lead(plan, bar, b, At, beat, rate, melodyIndex, notes);
        }
        return score;
    }

    private static void Hats(int barIndex, Action<float, DrumHit, float> hit, bool laidBack)
    {
        for (var e = 0; e < 8; e++)
        {
            var off = e % 2 == 1;
            // A lazy swing: the off-beats come a little late.
            var when = e * 0.5f + (laidBack && off ? 0.08f : 0f);
            var open = !laidBack && e == 7 && barIndex % 2 == 1;
            var gain = (off ? 0.55f : 0.3f) * (laidBack ? 0.7f : 1f);
            hit(when, new DrumHit(true, (uint)(barIndex * 16 + e + 7), open ? 0.06f : 0.018f), gain);
        }
    }

    private static void Bass(SongPlan plan, SongBar bar, Action<float, PcmNote, float> at, float beat, int rate, NoteCache notes)
    {
        var root = 36 + plan.KeyMidi % 12 + plan.Semitone(bar.Degree);
        if (root > 47) root -= 12;
        if (plan.Style == SongStyle.LaidBack)
        {
            var fifth = plan.Semitone(bar.Degree + 4) - plan.Semitone(bar.Degree);
            (float Beat, float Length, int Semis)[] pattern = { (0, 1.4f, 0), (1.5f, 0.45f, fifth), (2, 0.9f, 12), (3, 0.9f, fifth) };
            foreach (var n in pattern) at(n.Beat, BassNote(root + n.Semis, n.Length), 0.8f);
            return;
        }
        int[] steps = { 0, 0, 12, 0, 0, 12, 0, 7 };
        for (var e = 0; e < 8; e++)
        {
            var midi = root + steps[e];
            at(e * 0.5f, BassNote(midi, 0.42f), 0.75f);
        }

        PcmNote BassNote(int midi, float beats) =>
            notes.Get(("bass", midi, beats), Instruments.BassLength(rate, beats * beat), s => Instruments.Bass(s, rate, midi, beats * beat));
    }

    private static void Arp(SongPlan plan, SongBar bar, Action<float, PcmNote, float> at, bool laidBack, int rate, NoteCache notes)
    {
        var chord = Fold(plan.ChordNotes(bar, 72), 69, 81).OrderBy(n => n).ToList();
        chord.Add(chord[0] + 12);
        int[] order = { 0, 1, 2, 3, 2, 1, 2, 3 };
        var steps = laidBack ? 8 : 16;
        var length = 4f / steps;
        for (var s = 0; s < steps; s++)
        {
            var midi = chord[order[s % order.Length] % chord.Count];
            var halfLife = laidBack ? 0.16f : 0.07f;
            var note = notes.Get(("pluck", midi, halfLife), Instruments.PluckLength(rate, halfLife), s => Instruments.Pluck(s, rate, midi, halfLife));
            var gain = laidBack ? 0.3f : 0.26f;
            at(s * length, note, gain);
            // Two echoes a dotted eighth apart give the arpeggio room without a reverb.
            at(s * length + 0.75f, note, gain * 0.35f);
            at(s * length + 1.5f, note, gain * 0.12f);
        }
    }

    private static int Lead(SongPlan plan, SongBar bar, int barIndex, Action<float, PcmNote, float> at, float beat, int rate, int melodyIndex, NoteCache notes)
    {
        // A two-bar phrase: the first bar states it, the second answers and rests at its end.
        (float Beat, float Length)[] rhythm = barIndex % 2 == 0
            ? new[] { (0f, 0.9f), (1f, 0.45f), (1.5f, 0.9f), (2.5f, 0.45f), (3f, 0.9f) }
            : new[] { (0f, 0.45f), (0.5f, 0.45f), (1f, 1.9f), (3f, 0.45f) };
        if (plan.Style == SongStyle.LaidBack && barIndex % 2 == 1) rhythm = new[] { (0.5f, 0.9f), (1.5f, 2.4f) };
        foreach (var (when, length) in rhythm)
        {
            var step = plan.Melody[melodyIndex++ % plan.Melody.Count];
            var midi = 72 + plan.KeyMidi % 12 + plan.Semitone(bar.Degree + step);
            while (midi > 86) midi -= 12;
            while (midi < 67) midi += 12;
            var note = notes.Get(("lead", midi, length), Instruments.LeadLength(rate, length * beat), s => Instruments.Lead(s, rate, midi, length * beat));
            at(when, note, plan.Style == SongStyle.LaidBack ? 0.42f : 0.38f);
        }
        return melodyIndex;
    }

    /// <summary>Moves chord notes by octaves into a range, so chords change smoothly instead of jumping about.</summary>
    private static IEnumerable<int> Fold(IEnumerable<int> notes, int low, int high) =>
        notes.Select(n =>
        {
            while (n > high) n -= 12;
            while (n < low) n += 12;
            return n;
        });

    /// <summary>
    /// The notes a song has already rendered. Songs repeat their chords and phrases, and each instrument renders
    /// the same note the same way every time, so one buffer serves every repeat: a fraction of the time. Each is
    /// rendered through one reused float buffer and kept as 16 bits.
    /// </summary>
    private sealed class NoteCache
    {
        private readonly Dictionary<(string Instrument, int Midi, float Shape), PcmNote> _notes = new();
        private float[] _work = [];

        public PcmNote Get((string Instrument, int Midi, float Shape) key, int length, Action<Span<float>> render)
        {
            if (_notes.TryGetValue(key, out var note)) return note;
            if (_work.Length < length) _work = new float[length];
            var work = _work.AsSpan(0, length);
            render(work);
            return _notes[key] = PcmNote.Of(work);
        }
    }
}
