namespace Kage.Engine;

/// <summary>
/// Ready-made instruments that add one note into a buffer starting at the note: a breathy flute, a taiko-like drum,
/// a rim click, and struck metal (bells, chimes, clangs) as sums of decaying partials.
/// </summary>
public static class SynthInstruments
{
    /// <summary>Partials of a temple bell, relative to the strike note, and their loudness.</summary>
    public static ReadOnlySpan<float> TempleBellRatios => new[] { 0.5f, 1f, 1.19f, 1.5f, 2f, 2.52f, 3.01f, 4.07f };
    public static ReadOnlySpan<float> TempleBellAmps => new[] { 0.6f, 1f, 0.55f, 0.35f, 0.5f, 0.2f, 0.18f, 0.1f };

    /// <summary>Partials of a small glassy chime (coins, crystals).</summary>
    public static ReadOnlySpan<float> ChimeRatios => new[] { 1f, 2.76f, 5.4f, 8.93f };
    public static ReadOnlySpan<float> ChimeAmps => new[] { 1f, 0.45f, 0.22f, 0.1f };

    /// <summary>Partials of a struck steel blade.</summary>
    public static ReadOnlySpan<float> BladeRatios => new[] { 1f, 1.47f, 2.09f, 2.56f, 3.18f, 4.23f, 5.11f };
    public static ReadOnlySpan<float> BladeAmps => new[] { 1f, 0.8f, 0.6f, 0.55f, 0.4f, 0.3f, 0.2f };

    /// <summary>
    /// A breathy bamboo flute: a sine with a touch of second harmonic, filtered breath noise, a chiff at the
    /// onset, a scoop up into the note and vibrato that grows as the note is held.
    /// </summary>
    public static void Flute(Span<float> dst, int sampleRate, float frequency, float noteSeconds, uint seed,
        float gain = 1f, float breath = 0.25f, float vibratoHz = 5f, float vibratoCents = 18f)
    {
        var env = AmpEnvelope.Adsr(0.07f, 0.15f, 0.8f, MathF.Max(0f, noteSeconds - 0.22f), 0.18f);
        int n = Math.Min(dst.Length, (int)(env.Duration * sampleRate) + 1);
        var noise = new NoiseSource(seed);
        var air = new BiquadFilter(FilterType.BandPass, frequency * 2f, 3f, sampleRate);
        var chiffBand = new BiquadFilter(FilterType.BandPass, MathF.Min(frequency * 4f, 6000f), 2f, sampleRate);
        double phase = 0;
        float inv = 1f / sampleRate;
        for (int i = 0; i < n; i++)
        {
            float t = i * inv;
            float scoop = t < 0.09f ? -0.02f * (1f - t / 0.09f) : 0f;
            float vibDepth = vibratoCents / 1200f * 0.693f * Math.Clamp((t - 0.25f) * 2f, 0f, 1f);
            float f = frequency * (1f + scoop) * (1f + vibDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t));
            phase += f * inv;
            if (phase >= 1) phase -= 1;
            float ph = (float)(2 * Math.PI * phase);
            float tone = MathF.Sin(ph) + 0.12f * MathF.Sin(2 * ph) + 0.04f * MathF.Sin(3 * ph);
            float w = noise.White();
            float chiff = t < 0.06f ? chiffBand.Process(w) * (1f - t / 0.06f) * 2.5f : 0f;
            float y = tone * 0.8f + air.Process(w) * breath * 2f + chiff;
            dst[i] += y * env.Level(t) * gain;
        }
    }

    /// <summary>
    /// A drum like a taiko: a sine whose pitch drops from about twice <paramref name="frequency"/> to it, a skin
    /// overtone, and a short burst of low-passed noise for the stick.
    /// </summary>
    public static void Drum(Span<float> dst, int sampleRate, float frequency, float decaySeconds, uint seed,
        float gain = 1f, float noise = 0.35f, float pitchDrop = 2.2f)
    {
        int n = Math.Min(dst.Length, (int)((decaySeconds + 0.005f) * sampleRate) + 1);
        var src = new NoiseSource(seed);
        var lp = new BiquadFilter(FilterType.LowPass, MathF.Min(frequency * 12f, 4000f), 0.8f, sampleRate);
        var body = AmpEnvelope.Percussive(0.002f, decaySeconds);
        var skin = AmpEnvelope.Percussive(0.001f, decaySeconds * 0.35f);
        var stick = AmpEnvelope.Percussive(0.0005f, 0.035f);
        var pitch = Sweep.Exp(frequency * pitchDrop, frequency, MathF.Min(0.09f, decaySeconds * 0.4f));
        double p1 = 0, p2 = 0;
        float inv = 1f / sampleRate;
        for (int i = 0; i < n; i++)
        {
            float t = i * inv;
            float f = pitch.At(t);
            p1 += f * inv; p2 += f * 1.59f * inv;
            float y = MathF.Sin((float)(2 * Math.PI * p1)) * body.Level(t)
                    + 0.35f * MathF.Sin((float)(2 * Math.PI * p2)) * skin.Level(t)
                    + lp.Process(src.White()) * noise * 2f * stick.Level(t);
            dst[i] += y * gain;
        }
    }

    /// <summary>A dry wooden click (the "ka" of a drum rim, clappers, a UI tick).</summary>
    public static void Click(Span<float> dst, int sampleRate, float frequency, uint seed, float gain = 1f, float decaySeconds = 0.04f)
    {
        int n = Math.Min(dst.Length, (int)((decaySeconds + 0.002f) * sampleRate) + 1);
        var src = new NoiseSource(seed);
        var band = new BiquadFilter(FilterType.BandPass, MathF.Min(frequency * 2.5f, sampleRate * 0.4f), 1.5f, sampleRate);
        var env = AmpEnvelope.Percussive(0.0005f, decaySeconds);
        var noiseEnv = AmpEnvelope.Percussive(0.0003f, decaySeconds * 0.4f);
        double p = 0;
        float inv = 1f / sampleRate;
        for (int i = 0; i < n; i++)
        {
            float t = i * inv;
            p += frequency * inv;
            dst[i] += (MathF.Sin((float)(2 * Math.PI * p)) * env.Level(t) + band.Process(src.White()) * 1.5f * noiseEnv.Level(t)) * gain;
        }
    }

    /// <summary>
    /// Struck metal as a sum of sine partials at <paramref name="ratios"/> × <paramref name="frequency"/>, each
    /// decaying faster the higher it is. <paramref name="decaySeconds"/> is the fundamental's decay.
    /// </summary>
    public static void Partials(Span<float> dst, int sampleRate, float frequency, float decaySeconds,
        ReadOnlySpan<float> ratios, ReadOnlySpan<float> amps, float gain = 1f, float strikeNoise = 0f, uint seed = 1)
    {
        if (ratios.Length != amps.Length) throw new ArgumentException("SynthInstruments.Partials: ratios and amps differ in length");
        int n = Math.Min(dst.Length, (int)((decaySeconds + 0.002f) * sampleRate) + 1);
        float inv = 1f / sampleRate;
        float nyquist = sampleRate * 0.45f;
        for (int k = 0; k < ratios.Length; k++)
        {
            float f = frequency * ratios[k];
            if (f >= nyquist) continue;
            float decay = decaySeconds / MathF.Pow(MathF.Max(ratios[k], 0.5f), 0.6f);
            var env = AmpEnvelope.Percussive(0.001f, decay);
            int m = Math.Min(n, (int)(decay * sampleRate) + 2);
            float w = 2f * MathF.PI * f * inv;
            // Rotating phasor: a cheap, exact sine recurrence.
            float c = MathF.Cos(w), s = MathF.Sin(w), re = 1f, im = 0f;
            for (int i = 0; i < m; i++)
            {
                dst[i] += im * amps[k] * env.Level(i * inv) * gain;
                float nr = re * c - im * s;
                im = re * s + im * c;
                re = nr;
            }
        }
        if (strikeNoise > 0f)
        {
            var src = new NoiseSource(seed);
            var hp = new BiquadFilter(FilterType.HighPass, MathF.Min(frequency * 2f, nyquist), 0.7f, sampleRate);
            var env = AmpEnvelope.Percussive(0.0005f, 0.02f);
            int m = Math.Min(n, (int)(0.025f * sampleRate));
            for (int i = 0; i < m; i++) dst[i] += hp.Process(src.White()) * strikeNoise * env.Level(i * inv) * gain;
        }
    }
}
