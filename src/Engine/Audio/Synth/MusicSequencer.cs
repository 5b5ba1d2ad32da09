namespace Kage.Engine;

/// <summary>
/// A tiny step sequencer for music loops. Tracks are patterns of steps (sixteenths by default) on a
/// <see cref="PentatonicScale"/>; the loop is <c>bars</c> long and a shorter pattern repeats to fill it. The render
/// wraps every tail (ringing strings, reverb) from the end back onto the start, so the clip loops without a seam.
/// <para>Pattern tokens, separated by spaces ('|' may mark bars and is ignored):</para>
/// <list type="bullet">
/// <item><c>.</c> rest; <c>-</c> hold the previous note one more step.</item>
/// <item>Melodic instruments: a scale degree (<c>0</c> root, <c>5</c> root an octave up, <c>-2</c> below), with an
/// optional <c>!</c> (accent) or <c>?</c> (soft).</item>
/// <item>Drums: <c>x</c> hit, <c>X</c> accented hit, <c>o</c> / <c>O</c> lower-pitched hit.</item>
/// </list>
/// <code>
/// new MusicSequencer(new PentatonicScale(220, PentatonicMode.Yo), bpm: 96, bars: 4)
///     .Track(Instrument.Koto, "0 . 2 . 4 . 2 3 | 5 - - . 4 . 2 .")
///     .Track(Instrument.Taiko, "X . . . o . . . x . x . o . . .")
///     .Render("theme");
/// </code>
/// </summary>
public sealed class MusicSequencer
{
    private readonly record struct Step(bool Hit, int Degree, float Velocity, bool Low);
    private sealed record TrackData(Instrument Instrument, Step?[] Steps, float Gain, int Octave);

    private readonly List<TrackData> _tracks = new();
    private readonly PentatonicScale _scale;
    private readonly int _seed;
    private float _reverbWet = 0.2f, _reverbRoom = 0.7f, _swing;

    public MusicSequencer(PentatonicScale scale, float bpm, int bars, int stepsPerBeat = 4, int beatsPerBar = 4, int sampleRate = 22050, int seed = 1)
    {
        if (!(bpm >= 30f && bpm <= 300f)) throw new ArgumentOutOfRangeException(nameof(bpm), bpm, "MusicSequencer: tempo must be 30..300 bpm");
        if (bars < 1 || bars > 64) throw new ArgumentOutOfRangeException(nameof(bars), bars, "MusicSequencer: bars must be 1..64");
        if (stepsPerBeat < 1 || beatsPerBar < 1) throw new ArgumentOutOfRangeException(nameof(stepsPerBeat), "MusicSequencer: steps per beat and beats per bar must be >= 1");
        _scale = scale;
        Bpm = bpm;
        Bars = bars;
        StepsPerBar = stepsPerBeat * beatsPerBar;
        StepSeconds = 60f / bpm / stepsPerBeat;
        SampleRate = sampleRate;
        _seed = seed;
    }

    public float Bpm { get; }
    public int Bars { get; }
    public int StepsPerBar { get; }
    public float StepSeconds { get; }
    public int SampleRate { get; }
    public int TotalSteps => Bars * StepsPerBar;
    public float LoopSeconds => TotalSteps * StepSeconds;

    /// <summary>Adds a track. <paramref name="octave"/> shifts its notes by whole octaves.</summary>
    public MusicSequencer Track(Instrument instrument, string pattern, float gain = 1f, int octave = 0)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var tokens = pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").ToArray();
        if (tokens.Length == 0) throw new ArgumentException($"MusicSequencer: the {instrument} track's pattern is empty", nameof(pattern));
        bool drum = instrument is Instrument.Taiko or Instrument.Shime or Instrument.Rim or Instrument.Shaker;
        var steps = new Step?[tokens.Length];
        for (int i = 0; i < tokens.Length; i++) steps[i] = Parse(tokens[i], drum, instrument, i);
        _tracks.Add(new TrackData(instrument, steps, gain, octave));
        return this;
    }

    /// <summary>Sets the reverb (level 0 turns it off).</summary>
    public MusicSequencer WithReverb(float wet, float roomSize = 0.7f)
    {
        _reverbWet = wet; _reverbRoom = roomSize;
        return this;
    }

    /// <summary>Delays every second step by this fraction of a step (0..0.5): a lilting groove.</summary>
    public MusicSequencer WithSwing(float amount)
    {
        _swing = Math.Clamp(amount, 0f, 0.5f);
        return this;
    }

    // null = rest; Hit false = hold.
    private static Step? Parse(string tok, bool drum, Instrument instrument, int index)
    {
        if (tok == ".") return null;
        if (tok == "-") return new Step(false, 0, 0f, false);
        if (drum)
        {
            switch (tok)
            {
                case "x": return new Step(true, 0, 0.75f, false);
                case "X": return new Step(true, 0, 1f, false);
                case "o": return new Step(true, 0, 0.75f, true);
                case "O": return new Step(true, 0, 1f, true);
            }
        }
        else
        {
            float vel = 0.75f;
            string num = tok;
            if (tok.EndsWith('!')) { vel = 1f; num = tok[..^1]; }
            else if (tok.EndsWith('?')) { vel = 0.45f; num = tok[..^1]; }
            if (int.TryParse(num, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int deg) && deg >= -15 && deg <= 25)
                return new Step(true, deg, vel, false);
        }
        throw new ArgumentException($"MusicSequencer: {instrument} track, step {index}: cannot read '{tok}'");
    }

    /// <summary>Renders the loop into a clip that loops over its whole length, its peak at <paramref name="peakDb"/> dBFS.</summary>
    public AudioClip Render(string name, float peakDb = -3f)
    {
        int loopLen = (int)MathF.Round(LoopSeconds * SampleRate);
        int tail = (int)(3f * SampleRate);
        var buf = new float[loopLen + tail];
        var human = new NoiseSource((uint)_seed * 31u + 7u);
        for (int ti = 0; ti < _tracks.Count; ti++)
        {
            var tr = _tracks[ti];
            int len = tr.Steps.Length;
            for (int s = 0; s < TotalSteps; s++)
            {
                var st = tr.Steps[s % len];
                if (st is not { Hit: true } hit) continue;
                int hold = 1;
                while (hold < TotalSteps && tr.Steps[(s + hold) % len] is { Hit: false }) hold++;
                float start = (s + (s % 2 == 1 ? _swing : 0f)) * StepSeconds + human.Range(-0.004f, 0.004f);
                int offset = Math.Max(0, (int)(start * SampleRate));
                float vel = hit.Velocity * tr.Gain * human.Range(0.9f, 1.05f);
                uint seed = (uint)(_seed * 7919 + ti * 104729 + s * 31);
                Play(tr.Instrument, buf.AsSpan(offset), hit, hold * StepSeconds, tr.Octave, vel, seed);
            }
        }
        // Wrap the tails past the loop's end back onto its start.
        for (int i = 0; i < tail; i++) buf[i % loopLen] += buf[loopLen + i];
        var loop = buf.AsSpan(0, loopLen);
        if (_reverbWet > 0f)
        {
            // One pass over a copy warms the reverb up with the loop's own end, so the real pass is seamless.
            var reverb = new SimpleReverb(SampleRate, _reverbRoom, 0.45f);
            reverb.Process(loop.ToArray(), _reverbWet);
            reverb.Process(loop, _reverbWet);
        }
        float mean = 0f;
        foreach (var v in loop) mean += v;
        mean /= loopLen;
        float peak = 0f;
        for (int i = 0; i < loopLen; i++) { loop[i] -= mean; peak = MathF.Max(peak, MathF.Abs(loop[i])); }
        if (peak > 1e-9f)
        {
            float g = MathF.Pow(10f, peakDb / 20f) / peak;
            for (int i = 0; i < loopLen; i++) loop[i] *= g;
        }
        return new AudioClip(name, loop.ToArray(), SampleRate);
    }

    private void Play(Instrument ins, Span<float> dst, Step st, float noteSeconds, int octave, float vel, uint seed)
    {
        float f = _scale.Frequency(st.Degree + octave * 5);
        int rate = SampleRate;
        switch (ins)
        {
            case Instrument.Koto: KarplusStrong.Render(dst, rate, f, noteSeconds + 0.6f, 2.2f, 0.7f, seed, vel); break;
            case Instrument.Shamisen: KarplusStrong.Render(dst, rate, f, noteSeconds + 0.05f, 0.7f, 0.95f, seed, vel); break;
            case Instrument.Bass: KarplusStrong.Render(dst, rate, f * 0.5f, noteSeconds + 0.1f, 1.4f, 0.25f, seed, vel * 1.3f); break;
            case Instrument.Flute: SynthInstruments.Flute(dst, rate, f, noteSeconds, seed, vel * 0.6f, 0.22f); break;
            case Instrument.Bell:
                SynthInstruments.Partials(dst, rate, f, 1.4f, SynthInstruments.ChimeRatios, SynthInstruments.ChimeAmps, vel * 0.5f, 0.1f, seed);
                break;
            case Instrument.Taiko: SynthInstruments.Drum(dst, rate, st.Low ? 52f : 75f, st.Low ? 0.8f : 0.5f, seed, vel * 1.2f, 0.4f); break;
            case Instrument.Shime: SynthInstruments.Drum(dst, rate, st.Low ? 180f : 260f, 0.14f, seed, vel * 0.7f, 0.7f, 1.4f); break;
            case Instrument.Rim: SynthInstruments.Click(dst, rate, st.Low ? 900f : 1500f, seed, vel * 0.5f); break;
            default:
            {
                var noise = new NoiseSource(seed);
                var hp = new BiquadFilter(FilterType.HighPass, 6000f, 0.7f, rate);
                var env = AmpEnvelope.Adsr(0.01f, 0.06f, 0f, 0f, 0f);
                int n = Math.Min(dst.Length, (int)(env.Duration * rate) + 1);
                for (int i = 0; i < n; i++) dst[i] += hp.Process(noise.White()) * env.Level((float)i / rate) * vel * 0.3f;
                break;
            }
        }
    }
}
