/*
 * Tests the sound synthesis from single parts up to whole clips: oscillators, noise, envelopes,
 * sweeps and filters first, then strings, voices, drums, the sound builder, scales and the
 * sequencer. Signals are judged by measurement, since exact samples would tie the tests to one
 * implementation. MeasureFrequency counts zero crossings and suits simple waves, PeriodFrequency
 * compares the signal with shifted copies of itself and suits rich ones, and Rms gives levels for
 * gains and decay. Run supplies the test tones.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Audio;

public class SynthTests
{
    private const int Rate = 44100;

    private static float[] Run(Waveform wave, float hz, float seconds, float duty = 0.5f)
    {
        // The oscillator keeps its phase between calls to Next, so a fresh one per run makes each
        // run start alike.
        var osc = new Oscillator(wave, Rate, duty);
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = osc.Next(hz);
        return s;
    }

    // Frequency from rising zero crossings, interpolated between samples.
    private static float MeasureFrequency(ReadOnlySpan<float> s, int rate)
    {
        // Positions are in samples, and -1 means no crossing has been seen yet.
        double first = -1, last = -1;
        int count = 0;
        for (int i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f)
            {
                // Places the crossing on the straight line between the two samples: -0.1 followed
                // by 0.3 gives 0.25 of a step after the first one.
                double at = i - 1 + s[i - 1] / (s[i - 1] - s[i]);
                // The first crossing only opens the span, so count is the number of whole periods
                // between first and last.
                if (first < 0) first = at; else count++;
                last = at;
            }
        }
        // Crossings at 10, 110 and 210 give 2 periods in 200 samples, which is 441 Hz at a rate of
        // 44100. Fewer than two crossings give 0, not a division by zero.
        return count == 0 ? 0f : (float)(count * rate / (last - first));
    }

    // Frequency from the strongest autocorrelation lag within half an octave of the expected period, refined
    // by a parabola through the neighbouring lags.
    private static float PeriodFrequency(ReadOnlySpan<float> s, int rate, float expectedHz)
    {
        // For 440 Hz at 44100 the period is about 100.2 samples and the search runs from lag 71 to
        // 140. A periodic signal matches itself just as well at two periods, so a wider range
        // could settle an octave too low.
        int lo = (int)(rate / (expectedHz * 1.4f)), hi = (int)(rate / (expectedHz / 1.4f));
        // Indexed by the lag itself, with room for hi + 1; entries below lo - 1 are never read.
        Span<double> r = stackalloc double[hi + 2];
        // One lag beyond each end is computed so that the best lag has both neighbours for the
        // parabola.
        for (int lag = lo - 1; lag <= hi + 1; lag++)
        {
            double acc = 0;
            for (int i = 0; i + lag < s.Length; i++) acc += s[i] * s[i + lag];
            r[lag] = acc;
        }
        int best = lo;
        for (int lag = lo; lag <= hi; lag++) if (r[lag] > r[best]) best = lag;
        double a = r[best - 1], b = r[best], c = r[best + 1];
        // The peak of the parabola through the three points, as an offset from the best lag: 8,
        // 10, 9 gives 0.5 * -1 / -3, about 0.17 towards the larger neighbour. Without it the
        // result could only be rate divided by a whole number, too coarse for high notes.
        double shift = 0.5 * (a - c) / (a - 2 * b + c);
        return (float)(rate / (best + shift));
    }

    private static float Rms(ReadOnlySpan<float> s)
    {
        // Summed in double, so that many small squares are not lost in a large total. An empty
        // span gives NaN.
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Sine, 97.5f)]
    [InlineData(Waveform.Triangle, 1000f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Saw, 330f)]
    public void An_oscillator_runs_at_its_frequency(Waveform wave, float hz)
    {
        var s = Run(wave, hz, 1f);
        Assert.InRange(MeasureFrequency(s, Rate), hz * 0.997f, hz * 1.003f);
        // Leaves a little room for overshoot beyond 1.
        Assert.All(s, x => Assert.InRange(x, -1.1f, 1.1f));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void A_square_wave_is_high_for_its_duty(float duty)
    {
        var s = Run(Waveform.Square, 100f, 1f, duty);
        float high = (float)s.Count(x => x > 0f) / s.Length;
        // At 100 Hz a period is 441 samples, so a duty of 0.25 means about 110 high ones; the
        // tolerance is about 4 samples per period.
        Assert.InRange(high, duty - 0.01f, duty + 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Noise_is_centred_bounded_and_repeats_for_a_seed(bool pink)
    {
        // Two sources share a seed and must agree at each draw; the third has its own seed and
        // must differ at least once.
        var a = new NoiseSource(42);
        var b = new NoiseSource(42);
        var c = new NoiseSource(43);
        var xs = new float[20000];
        bool differs = false;
        for (int i = 0; i < xs.Length; i++)
        {
            xs[i] = pink ? a.Pink() : a.White();
            Assert.Equal(xs[i], pink ? b.Pink() : b.White());
            // The |= operator evaluates its right side even when differs is already true, so c
            // draws once per round like the others.
            differs |= xs[i] != (pink ? c.Pink() : c.White());
        }
        Assert.True(differs);
        Assert.InRange(xs.Average(), -0.05, 0.05);
        Assert.All(xs, x => Assert.InRange(x, -1.5f, 1.5f));
    }

    [Theory]
    [InlineData(0.00f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.10f, 1f)]
    [InlineData(0.30f, 0.6f)]   // end of decay: at the sustain level
    [InlineData(0.50f, 0.6f)]   // holding
    [InlineData(0.90f, 0f)]     // end of release
    [InlineData(2.00f, 0f)]
    public void An_envelope_has_its_attack_decay_hold_and_release(float t, float level)
    {
        // The arguments are attack, decay, sustain level, hold and release. The peak is at 0.1 s,
        // sustain is reached at 0.3 s and held to 0.6 s, and the release ends at 0.9 s.
        var env = AmpEnvelope.Adsr(0.1f, 0.2f, 0.6f, 0.3f, 0.3f);
        Assert.Equal(level, env.Level(t), 3);
        Assert.Equal(0.9f, env.Duration, 5);
    }

    [Fact]
    public void An_envelope_falls_steadily_through_decay_and_release()
    {
        var env = AmpEnvelope.Adsr(0.01f, 0.2f, 0.5f, 0.1f, 0.4f);
        // Starts at the end of the attack, the only part that rises. The hold is flat, so equal
        // neighbours are accepted.
        float prev = env.Level(0.01f);
        for (float t = 0.011f; t < env.Duration; t += 0.001f)
        {
            float l = env.Level(t);
            Assert.True(l <= prev + 1e-6f, $"rises at {t}");
            prev = l;
        }
        // Eased, not linear: halfway through the release it is below half the sustain level.
        Assert.True(env.Level(0.31f + 0.2f) < 0.25f);
    }

    /// <summary>
    /// Linear from 100 to 1000 is 550 halfway; exponential from 250 to 1000 is 250 * 4^0.5 = 500.
    /// The last row reads past the 1 s length and must stay at the end value.
    /// </summary>
    [Theory]
    [InlineData(SweepCurve.Linear, 0.5f, 550f)]
    [InlineData(SweepCurve.Exponential, 0.5f, 500f)] // geometric midpoint of 250 and 1000
    [InlineData(SweepCurve.Exponential, 2f, 1000f)]
    public void A_sweep_moves_between_its_ends(SweepCurve curve, float t, float expected)
    {
        var s = new Sweep(curve == SweepCurve.Linear ? 100f : 250f, 1000f, 1f, curve);
        Assert.Equal(expected, s.At(t), 1);
        Assert.Equal(s.From, s.At(0f));
    }

    /// <summary>
    /// A two-pole filter falls by 12 dB per octave, so the 8000 Hz tone, three octaves above the
    /// low-pass cutoff, should keep about 1/64, or 0.016.
    /// </summary>
    [Theory]
    [InlineData(FilterType.LowPass, 1000f, 200f, 0.9f, 1.1f)]
    [InlineData(FilterType.LowPass, 1000f, 8000f, 0f, 0.03f)]
    [InlineData(FilterType.HighPass, 1000f, 8000f, 0.9f, 1.1f)]
    [InlineData(FilterType.HighPass, 1000f, 100f, 0f, 0.02f)]
    [InlineData(FilterType.BandPass, 1000f, 1000f, 0.9f, 1.1f)]
    [InlineData(FilterType.BandPass, 1000f, 6000f, 0f, 0.1f)]
    public void A_biquad_passes_and_stops_what_it_should(FilterType type, float cutoff, float toneHz, float minGain, float maxGain)
    {
        // A Q of 0.707 gives a flat pass band with no peak at the cutoff; the band-pass takes a
        // higher Q to be narrow enough to reject 6000 Hz.
        var f = new BiquadFilter(type, cutoff, type == FilterType.BandPass ? 4f : 0.707f, Rate);
        var tone = Run(Waveform.Sine, toneHz, 0.5f);
        // The filter carries state from sample to sample. ToArray runs the lazy query once and in
        // order; enumerating the query again would feed the tone through a second time.
        var outp = tone.Select(x => f.Process(x)).ToArray();
        // The first 0.1 s is left out of both levels, so the filter's settling does not count.
        float gain = Rms(outp.AsSpan(Rate / 10)) / Rms(tone.AsSpan(Rate / 10));
        Assert.InRange(gain, minGain, maxGain);
    }

    /// <summary>
    /// One pole falls by only 6 dB per octave, so the limits are looser than for the biquad: at
    /// eight times the cutoff about 1/8 remains, against a limit of 0.25.
    /// </summary>
    [Theory]
    [InlineData(FilterType.LowPass, 8000f, 0.25f)]
    [InlineData(FilterType.HighPass, 50f, 0.1f)]
    public void A_one_pole_filter_attenuates_beyond_its_cutoff(FilterType type, float toneHz, float maxGain)
    {
        var f = new OnePoleFilter(type, 1000f, Rate);
        var tone = Run(Waveform.Sine, toneHz, 0.5f);
        var outp = tone.Select(x => f.Process(x)).ToArray();
        Assert.True(Rms(outp.AsSpan(Rate / 10)) / Rms(tone.AsSpan(Rate / 10)) < maxGain);
    }

    [Theory]
    [InlineData(110f)]
    [InlineData(440f)]
    [InlineData(880f)]
    public void A_plucked_string_sounds_at_its_pitch_and_dies_away(float hz)
    {
        var s = new float[Rate];
        KarplusStrong.Render(s, Rate, hz, 0.8f, 1.5f, 0.5f, seed: 3);
        // The window starts 0.05 s in, past the pluck itself, and lasts 0.25 s. Overtones can
        // cross zero several times in a period, so the pitch is taken from the autocorrelation.
        Assert.InRange(PeriodFrequency(s.AsSpan(Rate / 20, Rate / 4), Rate, hz), hz * 0.995f, hz * 1.005f);
        Assert.True(Rms(s.AsSpan(Rate / 2, 2000)) < Rms(s.AsSpan(0, 2000)));
        Assert.True(Rms(s.AsSpan(Rate - 2000)) < 1e-4f, "damped after the note");
    }

    [Fact]
    public void A_formant_voice_has_its_pitch_and_its_vowel()
    {
        float Band(Vowel v, float centre)
        {
            var s = new float[Rate / 2];
            // Equal From and To hold one vowel, and no jitter or vibrato keeps the pitch steady,
            // so the vowel is what differs between calls.
            new FormantVoice { Pitch = 120f, From = v, To = v, Envelope = AmpEnvelope.Gate(0.01f, 0.45f, 0.03f), Jitter = 0f, VibratoCents = 0f }
                .Render(s, Rate, 1);
            // With a Q of 4 the band is a quarter of its centre wide, about 188 Hz at 750, so at
            // least one harmonic of the 120 Hz voice falls inside. Dividing by the whole level
            // cancels loudness differences between vowels.
            var bp = new BiquadFilter(FilterType.BandPass, centre, 4f, Rate);
            return Rms(s.Select(x => bp.Process(x)).ToArray()) / Rms(s);
        }
        // "ee" has its second formant high, "oo" low; "ah" has the higher first formant.
        Assert.True(Band(Vowel.I, 2300f) > 2f * Band(Vowel.U, 2300f));
        Assert.True(Band(Vowel.A, 750f) > 1.5f * Band(Vowel.I, 750f));

        var voice = new float[Rate / 2];
        // Breath is turned off as well, so noise does not blur the pitch measurement.
        new FormantVoice { Pitch = 150f, From = Vowel.U, To = Vowel.U, Envelope = AmpEnvelope.Gate(0.01f, 0.45f, 0.03f), Jitter = 0f, VibratoCents = 0f, Breath = 0f }
            .Render(voice, Rate, 1);
        Assert.InRange(PeriodFrequency(voice.AsSpan(Rate / 20, Rate / 4), Rate, 150f), 148f, 152f);
    }

    [Fact]
    public void A_drum_falls_from_a_higher_pitch_to_its_own()
    {
        var s = new float[Rate];
        // Without noise the zero crossings belong to the drum's tone alone.
        SynthInstruments.Drum(s, Rate, 80f, 0.8f, 5, noise: 0f);
        // Only 20 ms, to catch the pitch before it falls. At 120 Hz that is about 2.4 periods,
        // just enough for the two crossings MeasureFrequency needs.
        float early = MeasureFrequency(s.AsSpan(0, Rate / 50), Rate);
        float late = MeasureFrequency(s.AsSpan(Rate / 5, Rate / 5), Rate);
        Assert.True(early > 120f, $"early pitch {early}");
        Assert.InRange(late, 76f, 84f);
    }

    [Fact]
    public void A_builder_renders_the_same_clip_for_the_same_description_and_a_clean_one()
    {
        // Only the seed varies between calls, so a difference between two clips comes from the
        // random parts of the chain.
        AudioClip Make(int seed) => new SoundBuilder(0.5f, 22050, seed)
            .FilteredNoise(FilterType.BandPass, Sweep.Exp(400, 4000, 0.3f), 2f, AmpEnvelope.Percussive(0.02f, 0.3f))
            .Tone(Waveform.Square, Sweep.Exp(600, 200, 0.2f), AmpEnvelope.Percussive(0.001f, 0.2f), 0.5f, at: 0.1f, duty: 0.3f)
            .Reverb(0.3f).Distort(2f).Echo(0.08f, 0.3f)
            .Finish(-3f)
            .ToClip("x");
        var a = Make(1);
        Assert.Equal(a.Data.ToArray(), Make(1).Data.ToArray());
        Assert.NotEqual(a.Data.ToArray(), Make(2).Data.ToArray());
        // -3 dB is a factor of 10^(-3/20), about 0.708.
        Assert.Equal(MathF.Pow(10f, -3f / 20f), a.Peak(), 3);
        // An average near zero means no constant offset, and zero at both ends means the clip
        // starts and stops without a click.
        Assert.InRange(a.Data.ToArray().Average(), -0.005, 0.005);
        Assert.Equal(0f, a.Data[0]);
        Assert.Equal(0f, a.Data[^1]);
    }

    [Fact]
    public void Finishing_trims_a_silent_tail()
    {
        var clip = new SoundBuilder(2f, 22050).Tone(Waveform.Sine, 300f, AmpEnvelope.Percussive(0.01f, 0.2f)).Finish().ToClip("t");
        // The builder has 2 s of room but the tone lasts 0.2 s, so the rest must be cut away.
        Assert.InRange(clip.length, 0.15f, 0.25f);
    }

    /// <summary>
    /// Frequencies are 220 * 2^(n/12) for n semitones. Major degree 3 is 7 semitones up; five
    /// degrees make an octave, so degree 5 gives 440; degree -1 wraps to the top of the octave
    /// below, 2 semitones down in Minor.
    /// </summary>
    [Theory]
    [InlineData(PentatonicMode.Major, 0, 220f)]
    [InlineData(PentatonicMode.Major, 3, 329.63f)]
    [InlineData(PentatonicMode.In, 1, 233.08f)]
    [InlineData(PentatonicMode.Yo, 5, 440f)]
    [InlineData(PentatonicMode.Minor, -1, 196f)]
    public void A_scale_degree_has_its_frequency(PentatonicMode mode, int degree, float hz)
    {
        Assert.Equal(hz, new PentatonicScale(220f, mode).Frequency(degree), 1);
    }

    [Fact]
    public void A_sequenced_loop_has_its_length_and_no_seam()
    {
        var clip = new MusicSequencer(new PentatonicScale(220f, PentatonicMode.Yo), bpm: 120, bars: 2)
            .Track(Instrument.Koto, "0 . 2 . 4 - - . 5! . 4 . 2 . 1? .")
            .Track(Instrument.Flute, "7 - - - - - - - 6 - - - 5 - - -", 0.8f)
            .Track(Instrument.Taiko, "X . . . o . . . x . x . o . . .")
            .Track(Instrument.Rim, ". . x . . . x . . . x . . x x .")
            .Render("loop");
        // Two bars of four beats at 120 beats a minute are 8 beats of 0.5 s.
        Assert.Equal(4f, clip.length, 2);
        Assert.Equal(0, clip.loopStart);
        Assert.Equal(clip.samples, clip.loopEnd);
        Assert.InRange(clip.Peak(), 0.70f, 0.71f);
        // The jump from the last sample back to the first is no bigger than the signal's ordinary steps.
        var d = clip.Data;
        float maxStep = 0f;
        for (int i = 1; i < d.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(d[i] - d[i - 1]));
        // A loop jumps from the last sample to the first at each repeat; a larger step than any
        // inside the clip could be heard as a click.
        Assert.True(MathF.Abs(d[0] - d[^1]) <= maxStep);
    }

    /// <summary>
    /// The rows are an unknown step, a scale degree given to a drum, and an empty pattern.
    /// </summary>
    [Theory]
    [InlineData(Instrument.Koto, "0 . y .")]
    [InlineData(Instrument.Taiko, "x . 3 .")]
    [InlineData(Instrument.Flute, "")]
    public void A_bad_pattern_is_refused_naming_the_step(Instrument instrument, string pattern)
    {
        var seq = new MusicSequencer(new PentatonicScale(220f, PentatonicMode.Yo), 100, 1);
        // Throws wants exactly ArgumentException; a derived type would fail here.
        var e = Assert.Throws<ArgumentException>(() => seq.Track(instrument, pattern));
        Assert.Contains(instrument.ToString(), e.Message);
    }
}
