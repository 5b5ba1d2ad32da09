namespace Kage.Engine;

public sealed partial class SoundBuilder
{
    /// <summary>A resonant filter over everything so far; its frequency follows <paramref name="frequency"/> from time 0.</summary>
    public SoundBuilder Filter(FilterType type, Sweep frequency, float q = 0.707f)
    {
        var f = new BiquadFilter(type, frequency.At(0f), q, SampleRate);
        float inv = 1f / SampleRate;
        for (int i = 0; i < _buf.Length; i++)
        {
            if ((i & 15) == 0) f.Set(type, frequency.At(i * inv), q, SampleRate);
            _buf[i] = f.Process(_buf[i]);
        }
        return this;
    }

    /// <summary>A gentle one-pole low-pass.</summary>
    public SoundBuilder LowPass(float cutoffHz)
    {
        var f = new OnePoleFilter(FilterType.LowPass, cutoffHz, SampleRate);
        for (int i = 0; i < _buf.Length; i++) _buf[i] = f.Process(_buf[i]);
        return this;
    }

    /// <summary>A gentle one-pole high-pass.</summary>
    public SoundBuilder HighPass(float cutoffHz)
    {
        var f = new OnePoleFilter(FilterType.HighPass, cutoffHz, SampleRate);
        for (int i = 0; i < _buf.Length; i++) _buf[i] = f.Process(_buf[i]);
        return this;
    }

    /// <summary>Removes any DC offset (a 15 Hz high-pass).</summary>
    public SoundBuilder RemoveDc() => HighPass(15f);

    /// <summary>Soft saturation with <paramref name="drive"/> (see <see cref="Shaper.Distort"/>), level kept.</summary>
    public SoundBuilder Distort(float drive)
    {
        float p = Peak();
        if (p < 1e-9f) return this;
        for (int i = 0; i < _buf.Length; i++) _buf[i] = Shaper.Distort(_buf[i] / p, drive) * p;
        return this;
    }

    /// <summary>Fewer bits and, with <paramref name="hold"/> &gt; 1, a lower sample rate (each value held that many samples).</summary>
    public SoundBuilder Bitcrush(int bits, int hold = 1)
    {
        float p = Peak();
        if (p < 1e-9f) return this;
        float held = 0f;
        for (int i = 0; i < _buf.Length; i++)
        {
            if (hold <= 1 || i % hold == 0) held = Shaper.Bitcrush(_buf[i] / p, bits) * p;
            _buf[i] = held;
        }
        return this;
    }

    /// <summary>Multiplies everything by an envelope.</summary>
    public SoundBuilder Shape(AmpEnvelope envelope)
    {
        float inv = 1f / SampleRate;
        for (int i = 0; i < _buf.Length; i++) _buf[i] *= envelope.Level(i * inv);
        return this;
    }

    /// <summary>Loudness wobble at <paramref name="hz"/> with depth 0..1.</summary>
    public SoundBuilder Tremolo(Sweep hz, float depth)
    {
        double phase = 0;
        float inv = 1f / SampleRate;
        for (int i = 0; i < _buf.Length; i++)
        {
            _buf[i] *= 1f - depth * (0.5f + 0.5f * MathF.Sin((float)(2 * Math.PI * phase)));
            phase += hz.At(i * inv) * inv;
        }
        return this;
    }

    /// <summary>Repeats of the sound after <paramref name="delaySeconds"/>, each <paramref name="feedback"/> as loud.</summary>
    public SoundBuilder Echo(float delaySeconds, float feedback, float mix = 0.5f)
    {
        int d = Math.Max(1, (int)(delaySeconds * SampleRate));
        var line = new float[d];
        int p = 0;
        for (int i = 0; i < _buf.Length; i++)
        {
            float delayed = line[p];
            line[p] = _buf[i] + delayed * feedback;
            _buf[i] += delayed * mix;
            p = p + 1 == d ? 0 : p + 1;
        }
        return this;
    }

    /// <summary>Room reverberation (see <see cref="SimpleReverb"/>) at level <paramref name="wet"/>.</summary>
    public SoundBuilder Reverb(float wet = 0.25f, float roomSize = 0.6f, float damping = 0.4f)
    {
        new SimpleReverb(SampleRate, roomSize, damping).Process(_buf, wet);
        return this;
    }

    /// <summary>
    /// Makes the end flow into the start: the last <paramref name="seconds"/> are cross-faded over the first ones and
    /// cut off, so the clip can loop seamlessly (a wall scrape, a hum).
    /// </summary>
    public SoundBuilder MakeLoop(float seconds)
    {
        int x = Math.Min(_buf.Length / 2, (int)(seconds * SampleRate));
        if (x < 2) return this;
        int len = _buf.Length - x;
        for (int i = 0; i < x; i++)
        {
            float w = (float)i / x; // equal-power cross-fade
            _buf[i] = _buf[i] * MathF.Sin(w * MathF.PI / 2) + _buf[len + i] * MathF.Cos(w * MathF.PI / 2);
        }
        Array.Resize(ref _buf, len);
        return this;
    }
}
