/*
 * Builds the game's one-shot sounds in code and hands them out as name and sample pairs, which the
 * program writes to one WAV per name. Each builder sizes a Sound in seconds, layers tones, bells
 * and noise into its buffer, and returns what Finish gives. Layers add up and Finish then scales
 * the mix to its peak, so a layer's volume only sets its share of the mix, and layers must be in
 * place before Finish. No layer here wraps, so whatever rings past the buffer's end is cut off.
 */
namespace SoundGen;

/// <summary>Every one-shot sound of the game, by its resource name under "Audio/".</summary>
internal static class SoundEffects
{
    // C major pentatonic from C5 upward: each combo step sounds higher than the last.
    private static readonly int[] ComboRoots = [72, 74, 76, 79, 81, 84];

    /// <summary>
    /// Runs lazily: a sound is synthesised only when the caller asks for the next pair. The string,
    /// not the method name, becomes the file name.
    /// </summary>
    public static IEnumerable<(string Name, float[] Samples)> All()
    {
        // Six roots give Combo0 to Combo5; a longer table yields more files.
        for (var i = 0; i < ComboRoots.Length; i++) yield return ("Combo" + i, Combo(ComboRoots[i]));
        yield return ("Shoot", Shoot());
        yield return ("Collision", Collision());
        yield return ("Frozen", Frozen());
        yield return ("BackPath", BackPath());
        yield return ("ChangeBall", ChangeBall());
        yield return ("UseProp", UseProp());
        yield return ("GetCoin", GetCoin());
        yield return ("Fire", Fire());
        yield return ("RollingIn", RollingIn());
        yield return ("Bomb", Bomb());
        yield return ("Lighting", Lightning());
        yield return ("ArrowTween", ArrowTween());
        yield return ("Chain", Chain());
        yield return ("Star1", Star(76));
        yield return ("Star2", Star(79));
        yield return ("Star3", Star(84));
        yield return ("EndScore", EndScore());
        yield return ("click", Click());
    }

    private static float[] Combo(int root)
    {
        var s = new Sound(0.55f);
        s.Bell(0, Note.Hz(root), 0.5f, 0.6f);
        // Seven semitones up is a fifth and twelve an octave, so root 72 rings 72, 79, 84, each
        // entering 0.06 s after the last and quieter.
        s.Bell(0.06f, Note.Hz(root + 7), 0.45f, 0.45f);
        s.Bell(0.12f, Note.Hz(root + 12), 0.4f, 0.3f);
        return s.Finish(0.7f);
    }

    private static float[] Shoot()
    {
        var s = new Sound(0.22f);
        s.Tone(0, 0.16f, 620, 180, 0.7f, Wave.Sine, 0.003f, 0.06f);
        s.Noise(0, 0.12f, 3000, 600, 0.35f, 0.002f, 0.03f);
        return s.Finish(0.7f);
    }

    private static float[] Collision()
    {
        var s = new Sound(0.16f);
        s.Tone(0, 0.09f, 1900, 1750, 0.4f, Wave.Sine, 0.001f, 0.02f);
        s.Tone(0, 0.07f, 2800, 2600, 0.2f, Wave.Sine, 0.001f, 0.012f);
        s.Tone(0, 0.14f, 200, 120, 0.6f, Wave.Sine, 0.002f, 0.04f);
        return s.Finish(0.65f);
    }

    private static float[] Frozen()
    {
        var s = new Sound(1.1f);
        s.Noise(0, 0.9f, 7000, 1500, 0.25f, 0.05f, 0.3f, 1500);
        // The fixed seed gives the same twelve notes on every run. Next excludes its upper bound,
        // so they lie between 88 and 99.
        var random = new Random(5);
        for (var i = 0; i < 12; i++) s.Bell(i * 0.06f, Note.Hz(88 + random.Next(0, 12)), 0.35f, 0.25f);
        s.Tone(0, 1.0f, Note.Hz(76), Note.Hz(76), 0.25f, Wave.Sine, 0.08f, 0.4f);
        return s.Finish(0.6f);
    }

    private static float[] BackPath()
    {
        var s = new Sound(0.8f);
        // Glides are exponential: halfway through, the pitch is the geometric mean, about 402 Hz,
        // not 540.
        s.Tone(0, 0.7f, 900, 180, 0.5f, Wave.Triangle, 0.03f, 0.35f);
        s.Noise(0, 0.7f, 4000, 400, 0.35f, 0.08f, 0.3f, 300);
        return s.Finish(0.6f);
    }

    private static float[] ChangeBall()
    {
        var s = new Sound(0.2f);
        s.Tone(0, 0.07f, 660, 700, 0.5f, Wave.Triangle, 0.003f, 0.03f);
        // Starts just as the first tone ends, so the two are heard as separate steps.
        s.Tone(0.07f, 0.1f, 880, 940, 0.5f, Wave.Triangle, 0.003f, 0.04f);
        return s.Finish(0.55f);
    }

    private static float[] UseProp()
    {
        var s = new Sound(0.7f);
        int[] notes = [72, 76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++) s.Bell(i * 0.06f, Note.Hz(notes[i]), 0.4f, 0.4f);
        s.Noise(0, 0.5f, 2000, 9000, 0.12f, 0.1f, 0.2f, 3000);
        return s.Finish(0.65f);
    }

    private static float[] GetCoin()
    {
        var s = new Sound(0.45f);
        s.Tone(0, 0.08f, Note.Hz(83), Note.Hz(83), 0.4f, Wave.Soft, 0.002f, 0.05f);
        s.Tone(0.08f, 0.35f, Note.Hz(88), Note.Hz(88), 0.4f, Wave.Soft, 0.002f, 0.12f);
        s.Bell(0.08f, Note.Hz(100), 0.3f, 0.12f);
        return s.Finish(0.6f);
    }

    private static float[] Fire()
    {
        var s = new Sound(0.8f);
        s.Noise(0, 0.75f, 600, 2500, 0.6f, 0.06f, 0.3f);
        s.Tone(0, 0.6f, 110, 70, 0.4f, Wave.Sine, 0.02f, 0.25f);
        return s.Finish(0.65f);
    }

    private static float[] RollingIn()
    {
        var s = new Sound(2.0f);
        // With no decay given, the noise holds its level after the 0.4 s attack, which is why this
        // sound needs the long fade below.
        s.Noise(0, 2.0f, 300, 500, 0.6f, 0.4f);
        for (var i = 0; i < 16; i++) s.Tone(i * 0.12f, 0.1f, 140 + i * 4, 120 + i * 4, 0.25f, Wave.Sine, 0.004f, 0.03f);
        // Must come before Finish, so that the peak is measured on the faded samples.
        Fade(s, 0.5f);
        return s.Finish(0.55f);
    }

    private static float[] Bomb()
    {
        var s = new Sound(1.2f);
        s.Noise(0, 1.1f, 5000, 150, 0.9f, 0.002f, 0.25f);
        s.Tone(0, 0.9f, 90, 35, 0.9f, Wave.Sine, 0.003f, 0.3f);
        return s.Finish(0.8f);
    }

    private static float[] Lightning()
    {
        var s = new Sound(0.6f);
        var random = new Random(6);
        // The jitter of up to 0.02 s keeps the crackles uneven, while the volume falls from 0.5 to
        // about 0.09 at the fourteenth.
        for (var i = 0; i < 14; i++) s.Noise(i * 0.03f + random.NextSingle() * 0.02f, 0.04f, 9000, 4000, 0.5f * (1 - i / 16f), 0.001f, 0.012f, 1200);
        s.Tone(0, 0.45f, 1300, 180, 0.3f, Wave.Triangle, 0.002f, 0.15f);
        return s.Finish(0.65f);
    }

    private static float[] ArrowTween()
    {
        var s = new Sound(0.9f);
        s.Tone(0, 0.8f, 320, 960, 0.35f, Wave.Sine, 0.1f, 0.5f);
        s.Noise(0, 0.8f, 800, 5000, 0.15f, 0.2f, 0.3f, 600);
        return s.Finish(0.5f);
    }

    private static float[] Chain()
    {
        var s = new Sound(0.9f);
        int[] notes = [72, 76, 79, 84, 88, 91];
        for (var i = 0; i < notes.Length; i++) s.Bell(i * 0.07f, Note.Hz(notes[i]), 0.45f, 0.45f);
        // Ends at 0.9 s, exactly the buffer's length; a later start or longer ring would be cut.
        s.Bell(0.45f, Note.Hz(96), 0.45f, 0.3f);
        return s.Finish(0.7f);
    }

    private static float[] Star(int note)
    {
        var s = new Sound(0.8f);
        s.Bell(0, Note.Hz(note), 0.7f, 0.6f);
        s.Bell(0.05f, Note.Hz(note + 12), 0.5f, 0.25f);
        s.Noise(0, 0.4f, 6000, 9000, 0.06f, 0.02f, 0.15f, 4000);
        return s.Finish(0.7f);
    }

    private static float[] EndScore()
    {
        var s = new Sound(1.3f);
        int[] notes = [72, 76, 79];
        for (var i = 0; i < notes.Length; i++) s.Tone(i * 0.12f, 0.18f, Note.Hz(notes[i]), Note.Hz(notes[i]), 0.4f, Wave.Soft, 0.005f, 0.1f);
        // The chord enters at 0.36 s, one 0.12 s step after the third note; change it along with
        // the step or the note count.
        foreach (var n in new[] { 72, 76, 79, 84 }) s.Tone(0.36f, 0.9f, Note.Hz(n), Note.Hz(n), 0.22f, Wave.Triangle, 0.01f, 0.45f);
        s.Bell(0.36f, Note.Hz(96), 0.8f, 0.2f);
        return s.Finish(0.7f);
    }

    private static float[] Click()
    {
        var s = new Sound(0.06f);
        s.Tone(0, 0.05f, 1400, 900, 0.6f, Wave.Sine, 0.001f, 0.012f);
        s.Noise(0, 0.02f, 6000, 3000, 0.15f, 0.001f, 0.004f);
        return s.Finish(0.5f);
    }

    /// <summary>
    /// Ramps the end of the sound to silence in place, on the buffer the Sound itself holds.
    /// </summary>
    private static void Fade(Sound sound, float seconds)
    {
        var count = (int)(seconds * Sound.Rate);
        var samples = sound.Samples;
        // Counts back from the last sample, which becomes 0; with 0.5 s, the sample 0.25 s from
        // the end is halved. The length check covers a fade longer than the sound.
        for (var i = 0; i < count && i < samples.Length; i++) samples[^(i + 1)] *= i / (float)count;
    }
}
