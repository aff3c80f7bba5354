namespace SoundGen;

/// <summary>A mono sample buffer with the few synthesis steps the sounds are built from.</summary>
internal sealed class Sound(float seconds)
{
    public const int Rate = Wav.SampleRate;
    public float[] Samples { get; } = new float[(int)(seconds * Rate)];
    private readonly Random _random = new(7);

    public float Length => Samples.Length / (float)Rate;

    /// <summary>A tone gliding from one frequency to another, with an attack and an exponential decay.</summary>
    public Sound Tone(float start, float duration, float fromHz, float toHz, float volume, Wave wave = Wave.Sine, float attack = 0.005f, float decay = 0, bool wrap = false)
    {
        var phase = 0.0;
        var count = (int)(duration * Rate);
        var first = (int)(start * Rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var progress = t / duration;
            var hz = fromHz * MathF.Pow(toHz / fromHz, progress);
            phase += hz / Rate;
            var env = Envelope(t, duration, attack, decay);
            Add(first + i, Shape(wave, phase) * env * volume, wrap);
        }
        return this;
    }

    /// <summary>A bell-like note: a fundamental with inharmonic partials that die away faster.</summary>
    public Sound Bell(float start, float hz, float duration, float volume, bool wrap = false)
    {
        Tone(start, duration, hz, hz, volume, Wave.Sine, 0.003f, duration * 0.35f, wrap);
        Tone(start, duration * 0.6f, hz * 2.01f, hz * 2.01f, volume * 0.35f, Wave.Sine, 0.002f, duration * 0.15f, wrap);
        Tone(start, duration * 0.3f, hz * 3.03f, hz * 3.03f, volume * 0.15f, Wave.Sine, 0.001f, duration * 0.08f, wrap);
        return this;
    }

    /// <summary>Noise through a low-pass filter whose cut-off glides, shaped by an attack and a decay.</summary>
    public Sound Noise(float start, float duration, float fromCutHz, float toCutHz, float volume, float attack = 0.005f, float decay = 0, float highPassHz = 0)
    {
        var count = (int)(duration * Rate);
        var first = (int)(start * Rate);
        float low = 0, slow = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var cut = fromCutHz * MathF.Pow(toCutHz / fromCutHz, t / duration);
            var a = 1 - MathF.Exp(-2 * MathF.PI * cut / Rate);
            low += a * (_random.NextSingle() * 2 - 1 - low);
            var output = low;
            if (highPassHz > 0)
            {
                var b = 1 - MathF.Exp(-2 * MathF.PI * highPassHz / Rate);
                slow += b * (low - slow);
                output = low - slow;
            }
            Add(first + i, output * Envelope(t, duration, attack, decay) * volume, false);
        }
        return this;
    }

    /// <summary>Scales the whole sound so its loudest sample reaches the peak, and softens both ends.</summary>
    public float[] Finish(float peak = 0.8f, bool loop = false)
    {
        var max = Samples.Max(MathF.Abs);
        if (max > 0) for (var i = 0; i < Samples.Length; i++) Samples[i] *= peak / max;
        if (!loop)
        {
            var fade = Math.Min(Samples.Length / 4, Rate / 200);
            for (var i = 0; i < fade; i++)
            {
                Samples[i] *= i / (float)fade;
                Samples[^(i + 1)] *= i / (float)fade;
            }
        }
        return Samples;
    }

    private void Add(int index, float value, bool wrap)
    {
        if (wrap) index %= Samples.Length;
        if (index >= 0 && index < Samples.Length) Samples[index] += value;
    }

    // Attack ramp, then either an exponential decay (decay > 0, as a time constant) or a hold; always a short release.
    private static float Envelope(float t, float duration, float attack, float decay)
    {
        var env = t < attack ? t / attack : 1;
        if (decay > 0) env *= MathF.Exp(-(t - MathF.Min(t, attack)) / decay);
        var release = MathF.Min(0.01f, duration / 4);
        if (t > duration - release) env *= (duration - t) / release;
        return env;
    }

    private static float Shape(Wave wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(p * MathF.PI * 2),
            Wave.Triangle => 1 - 4 * MathF.Abs(p - 0.5f),
            // A square with its harsh top harmonics left out.
            Wave.Soft => MathF.Sin(p * MathF.PI * 2) + MathF.Sin(p * MathF.PI * 6) / 3 + MathF.Sin(p * MathF.PI * 10) / 5,
            _ => throw new ArgumentOutOfRangeException(nameof(wave)),
        };
    }
}
