namespace Kage.Engine;

/// <summary>
/// A simple singing/shouting voice: a buzz (band-limited saw at the pitch, with jitter and vibrato) and breath noise
/// shaped by four band-pass formant filters. The vowel can glide from <see cref="From"/> to <see cref="To"/>, the
/// pitch along <see cref="Pitch"/>; <see cref="Growl"/> adds the roughness of a strained or dying cry and
/// <see cref="Aspiration"/> a breathy "h" before the voice starts. Shouts, grunts, death cries and "hi-ya"s
/// are one or two of these. <see cref="FormantScale"/> above 1 gives a smaller, younger throat; below 1 a bigger one.
/// </summary>
public sealed class FormantVoice
{
    // Formant centres (Hz) and relative gains of an adult male voice.
    private static readonly float[,] Freq =
    {
        { 730, 1090, 2440, 3400 }, // A
        { 530, 1840, 2480, 3500 }, // E
        { 270, 2290, 3010, 3700 }, // I
        { 570, 840, 2410, 3300 },  // O
        { 300, 870, 2240, 3200 },  // U
        { 250, 1200, 2300, 3300 }, // Hum
    };
    // Band gains: the relative formant peak levels of spoken vowels, raised by F/F1 to undo the buzz's own
    // 6 dB-per-octave fall, since each band passes the buzz at 0 dB.
    private static readonly float[,] Gain =
    {
        { 1f, 0.94f, 0.15f, 0.08f },
        { 1f, 0.62f, 0.37f, 0.2f },
        { 1f, 0.85f, 0.7f, 0.4f },
        { 1f, 1.3f, 0.15f, 0.09f },
        { 1f, 0.46f, 0.075f, 0.05f },
        { 1f, 0.04f, 0.02f, 0.01f },
    };
    private static readonly float[] Bandwidth = { 90f, 110f, 150f, 200f };

    public Sweep Pitch { get; init; } = 150f;
    /// <summary>A factor on <see cref="Pitch"/>: with a delay it bends the contour a second time (rise, then fall).</summary>
    public Sweep Inflection { get; init; } = 1f;
    public Vowel From { get; init; } = Vowel.A;
    public Vowel To { get; init; } = Vowel.A;
    /// <summary>Seconds at which the vowel starts and ends its glide from <see cref="From"/> to <see cref="To"/>.</summary>
    public float MorphStart { get; init; }
    public float MorphEnd { get; init; }
    public AmpEnvelope Envelope { get; init; } = AmpEnvelope.Gate(0.02f, 0.3f, 0.15f);
    /// <summary>Share of breath noise in the source, 0..1.</summary>
    public float Breath { get; init; } = 0.08f;
    public float VibratoHz { get; init; } = 5.5f;
    public float VibratoCents { get; init; } = 15f;
    /// <summary>Random pitch wander as a fraction of the pitch (0.02 is natural, 0.1 unsteady).</summary>
    public float Jitter { get; init; } = 0.02f;
    /// <summary>Roughness 0..1: a subharmonic flutter and rasp.</summary>
    public float Growl { get; init; }
    public float FormantScale { get; init; } = 1f;
    /// <summary>Seconds of a breathy "h" before voicing starts.</summary>
    public float Aspiration { get; init; }
    /// <summary>Tremolo of the loudness (Hz, depth 0..1): gurgles, sobs, laughter.</summary>
    public float TremoloHz { get; init; }
    public float TremoloDepth { get; init; }

    /// <summary>Seconds the voice sounds (its envelope).</summary>
    public float Duration => Envelope.Duration;

    /// <summary>Adds the voice into <paramref name="dst"/> (which starts at the voice's time 0).</summary>
    public void Render(Span<float> dst, int sampleRate, uint seed, float gain = 1f)
    {
        var noise = new NoiseSource(seed);
        var buzz = new Oscillator(Waveform.Saw, sampleRate);
        Span<BiquadFilter> bands = stackalloc BiquadFilter[4];
        Span<float> bandGain = stackalloc float[4];
        var jitterLp = new OnePoleFilter(FilterType.LowPass, 6f, sampleRate);
        var raspLp = new OnePoleFilter(FilterType.LowPass, 60f, sampleRate);
        int n = Math.Min(dst.Length, (int)(Duration * sampleRate) + 1);
        double subPhase = 0, vibPhase = 0, tremPhase = 0;
        float inv = 1f / sampleRate;
        float breath = Math.Clamp(Breath, 0f, 1f), growl = Math.Clamp(Growl, 0f, 1f);
        for (int i = 0; i < n; i++)
        {
            float t = i * inv;
            if ((i & 31) == 0) SetFormants(bands, bandGain, t, sampleRate);
            float env = Envelope.Level(t);
            float vib = VibratoCents / 1200f * MathF.Sin((float)(2 * Math.PI * vibPhase)) * MathF.Min(1f, t * 4f);
            float wander = jitterLp.Process(noise.White()) * Jitter * 8f;
            float f0 = Pitch.At(t) * Inflection.At(t) * (1f + vib * 0.693f) * (1f + wander);
            vibPhase += VibratoHz * inv;
            // Voicing fades in after the aspiration.
            float voiced = Aspiration <= 0f ? 1f : Math.Clamp((t - Aspiration) / 0.03f, 0f, 1f);
            float src = buzz.Next(f0) * voiced * (1f - 0.5f * breath);
            src += noise.White() * (breath + (1f - voiced) * 0.9f);
            if (growl > 0f)
            {
                subPhase += 0.5f * f0 * inv;
                float flutter = 0.5f + 0.5f * MathF.Sin((float)(2 * Math.PI * subPhase));
                float rasp = raspLp.Process(noise.White()) * 6f;
                src *= 1f - growl * 0.7f * flutter + growl * 0.5f * rasp;
            }
            float y = 0f;
            for (int k = 0; k < 4; k++) y += bandGain[k] * bands[k].Process(src);
            if (TremoloDepth > 0f)
            {
                y *= 1f - TremoloDepth * (0.5f + 0.5f * MathF.Sin((float)(2 * Math.PI * tremPhase)));
                tremPhase += TremoloHz * inv;
            }
            dst[i] += y * env * gain * 2.5f;
        }
    }

    private void SetFormants(Span<BiquadFilter> bands, Span<float> bandGain, float t, int sampleRate)
    {
        float w = MorphEnd > MorphStart ? Math.Clamp((t - MorphStart) / (MorphEnd - MorphStart), 0f, 1f) : (t >= MorphStart && From != To ? 1f : 0f);
        w = w * w * (3f - 2f * w);
        int a = (int)From, b = (int)To;
        for (int k = 0; k < 4; k++)
        {
            float f = (Freq[a, k] + (Freq[b, k] - Freq[a, k]) * w) * FormantScale;
            float q = f / (Bandwidth[k] * FormantScale);
            bands[k].Set(FilterType.BandPass, f, q, sampleRate);
            bandGain[k] = Gain[a, k] + (Gain[b, k] - Gain[a, k]) * w;
        }
    }
}
