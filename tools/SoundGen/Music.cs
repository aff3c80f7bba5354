namespace SoundGen;

/// <summary>Calm music loops; notes that ring past the end wrap round to the start, so the loop is seamless.</summary>
internal static class Music
{
    public static IEnumerable<(string Name, float[] Samples)> All()
    {
        // C major, 120 beats a minute, 16 bars: 32 s.
        yield return ("BgMusic", Loop(120, [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62], [53, 57, 60], [55, 59, 62], [52, 55, 59], [57, 60, 64]], 2, 11));
        // A minor, 100 beats a minute, 10 bars: 24 s.
        yield return ("GameMusic", Loop(100, [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62], [57, 60, 64]], 2, 23));
    }

    private static float[] Loop(float bpm, int[][] chords, int barsPerChord, int seed)
    {
        var beat = 60f / bpm;
        var bar = beat * 4;
        var bars = chords.Length * barsPerChord;
        var s = new Sound(bars * bar);
        var random = new Random(seed);
        int[] pattern = [0, 1, 2, 1, 0, 2, 1, 2];
        for (var b = 0; b < bars; b++)
        {
            var chord = chords[b / barsPerChord];
            var t0 = b * bar;
            // Pad: soft chord with a slow swell.
            foreach (var n in chord)
            {
                s.Tone(t0, bar + beat, Note.Hz(n), Note.Hz(n), 0.08f, Wave.Sine, 0.4f, bar * 1.5f, true);
                s.Tone(t0, bar + beat, Note.Hz(n) * 1.003f, Note.Hz(n) * 1.003f, 0.05f, Wave.Triangle, 0.5f, bar * 1.5f, true);
            }
            // Bass on beats one and three.
            s.Tone(t0, beat * 1.8f, Note.Hz(chord[0] - 24), Note.Hz(chord[0] - 24), 0.22f, Wave.Sine, 0.01f, beat, true);
            s.Tone(t0 + beat * 2, beat * 1.8f, Note.Hz(chord[0] - 17), Note.Hz(chord[0] - 17), 0.16f, Wave.Sine, 0.01f, beat, true);
            // Plucked arpeggio in eighths.
            for (var e = 0; e < 8; e++)
                s.Tone(t0 + e * beat / 2, beat * 1.5f, Note.Hz(chord[pattern[e]] + 12), Note.Hz(chord[pattern[e]] + 12), 0.07f, Wave.Triangle, 0.004f, beat * 0.4f, true);
            // A sparse bell melody on chord tones.
            for (var q = 0; q < 4; q++)
            {
                if (random.NextDouble() < 0.45) continue;
                var n = chord[random.Next(chord.Length)] + 24;
                s.Bell(t0 + q * beat, Note.Hz(n), beat * 2.5f, 0.09f, true);
            }
        }
        return s.Finish(0.6f, loop: true);
    }
}
