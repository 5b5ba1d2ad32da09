namespace Kage.Engine;

public sealed partial class SoundBuilder
{
    /// <summary>
    /// An oscillator following <paramref name="frequency"/> under <paramref name="envelope"/>, with optional vibrato.
    /// </summary>
    public SoundBuilder Tone(Waveform wave, Sweep frequency, AmpEnvelope envelope, float gain = 1f, float at = 0f,
        float duty = 0.5f, float vibratoHz = 0f, float vibratoCents = 0f)
    {
        var dst = From(at);
        var osc = new Oscillator(wave, SampleRate, duty, NextSeed());
        int n = Math.Min(dst.Length, (int)(envelope.Duration * SampleRate) + 1);
        float inv = 1f / SampleRate, depth = vibratoCents / 1200f * 0.693f;
        for (int i = 0; i < n; i++)
        {
            float t = i * inv;
            float f = frequency.At(t);
            if (depth != 0f) f *= 1f + depth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            dst[i] += osc.Next(f) * envelope.Level(t) * gain;
        }
        return this;
    }

    /// <summary>White or pink noise under an envelope.</summary>
    public SoundBuilder Noise(AmpEnvelope envelope, float gain = 1f, float at = 0f, bool pink = false)
        => Tone(pink ? Waveform.PinkNoise : Waveform.WhiteNoise, 0f, envelope, gain, at);

    /// <summary>
    /// Noise through a resonant filter whose frequency follows <paramref name="cutoff"/>: whooshes, hisses, thuds,
    /// scrapes. The filtered level is made up for, so a narrow band is about as loud as a wide one.
    /// </summary>
    public SoundBuilder FilteredNoise(FilterType type, Sweep cutoff, float q, AmpEnvelope envelope, float gain = 1f,
        float at = 0f, bool pink = false)
    {
        var dst = From(at);
        var noise = new NoiseSource(NextSeed());
        var filter = new BiquadFilter(type, cutoff.At(0f), q, SampleRate);
        int n = Math.Min(dst.Length, (int)(envelope.Duration * SampleRate) + 1);
        float inv = 1f / SampleRate;
        float makeUp = type == FilterType.BandPass ? MathF.Sqrt(MathF.Max(1f, q)) * 1.5f : 1f;
        for (int i = 0; i < n; i++)
        {
            float t = i * inv;
            if ((i & 15) == 0) filter.Set(type, cutoff.At(t), q, SampleRate);
            float w = pink ? noise.Pink() : noise.White();
            dst[i] += filter.Process(w) * envelope.Level(t) * gain * makeUp;
        }
        return this;
    }

    /// <summary>A formant voice (shout, grunt, cry) starting at <paramref name="at"/>.</summary>
    public SoundBuilder Voice(FormantVoice voice, float at = 0f, float gain = 1f)
    {
        voice.Render(From(at), SampleRate, NextSeed(), gain);
        return this;
    }

    /// <summary>A plucked string note (see <see cref="KarplusStrong"/>).</summary>
    public SoundBuilder Pluck(float frequency, float noteSeconds, float gain = 1f, float at = 0f, float decaySeconds = 1.5f, float brightness = 0.6f)
    {
        KarplusStrong.Render(From(at), SampleRate, frequency, noteSeconds, decaySeconds, brightness, NextSeed(), gain);
        return this;
    }

    /// <summary>A breathy flute note (see <see cref="SynthInstruments.Flute"/>).</summary>
    public SoundBuilder Flute(float frequency, float noteSeconds, float gain = 1f, float at = 0f, float breath = 0.25f)
    {
        SynthInstruments.Flute(From(at), SampleRate, frequency, noteSeconds, NextSeed(), gain, breath);
        return this;
    }

    /// <summary>A drum hit (see <see cref="SynthInstruments.Drum"/>).</summary>
    public SoundBuilder Drum(float frequency, float decaySeconds, float gain = 1f, float at = 0f, float noise = 0.35f, float pitchDrop = 2.2f)
    {
        SynthInstruments.Drum(From(at), SampleRate, frequency, decaySeconds, NextSeed(), gain, noise, pitchDrop);
        return this;
    }

    /// <summary>A dry click (see <see cref="SynthInstruments.Click"/>).</summary>
    public SoundBuilder Click(float frequency, float gain = 1f, float at = 0f, float decaySeconds = 0.04f)
    {
        SynthInstruments.Click(From(at), SampleRate, frequency, NextSeed(), gain, decaySeconds);
        return this;
    }

    /// <summary>Struck metal from partials (see <see cref="SynthInstruments.Partials"/>).</summary>
    public SoundBuilder Metal(float frequency, float decaySeconds, ReadOnlySpan<float> ratios, ReadOnlySpan<float> amps,
        float gain = 1f, float at = 0f, float strikeNoise = 0f)
    {
        SynthInstruments.Partials(From(at), SampleRate, frequency, decaySeconds, ratios, amps, gain, strikeNoise, NextSeed());
        return this;
    }

    /// <summary>A temple bell.</summary>
    public SoundBuilder Bell(float frequency, float decaySeconds, float gain = 1f, float at = 0f)
        => Metal(frequency, decaySeconds, SynthInstruments.TempleBellRatios, SynthInstruments.TempleBellAmps, gain, at, 0.3f);

    /// <summary>A small bright chime (coins, crystals).</summary>
    public SoundBuilder Chime(float frequency, float decaySeconds, float gain = 1f, float at = 0f)
        => Metal(frequency, decaySeconds, SynthInstruments.ChimeRatios, SynthInstruments.ChimeAmps, gain, at, 0.15f);

    /// <summary>
    /// A sub-sound built and processed on its own (filters and effects inside apply only to it), then added at
    /// <paramref name="at"/> seconds with <paramref name="gain"/>.
    /// </summary>
    public SoundBuilder Layer(Action<SoundBuilder> build, float gain = 1f, float at = 0f)
    {
        var dst = From(at);
        if (dst.IsEmpty) return this;
        var sub = new SoundBuilder((float)dst.Length / SampleRate, SampleRate, (int)NextSeed());
        build(sub);
        var src = sub.Samples;
        int n = Math.Min(src.Length, dst.Length);
        for (int i = 0; i < n; i++) dst[i] += src[i] * gain;
        return this;
    }
}
