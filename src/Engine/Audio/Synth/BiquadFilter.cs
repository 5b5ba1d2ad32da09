namespace Kage.Engine;

/// <summary>
/// A second-order (12 dB per octave) filter with resonance, after the well-known audio EQ cookbook formulas.
/// <see cref="FilterType.BandPass"/> has 0 dB gain at its centre, so a narrow band sounds like a resonant peak
/// (formants, whistles) without getting louder. Q 0.707 is a plain low/high-pass; higher Q rings.
/// </summary>
public struct BiquadFilter
{
    private float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public BiquadFilter(FilterType type, float frequencyHz, float q, int sampleRate)
    {
        _b0 = _b1 = _b2 = _a1 = _a2 = _z1 = _z2 = 0f;
        Type = type;
        Set(type, frequencyHz, q, sampleRate);
    }

    public FilterType Type { get; private set; }

    /// <summary>Changes the response while keeping the filter's memory (for sweeps).</summary>
    public void Set(FilterType type, float frequencyHz, float q, int sampleRate)
    {
        if (!float.IsFinite(frequencyHz) || frequencyHz <= 0f) throw new ArgumentOutOfRangeException(nameof(frequencyHz), frequencyHz, "BiquadFilter: frequency must be > 0");
        if (!float.IsFinite(q) || q <= 0f) throw new ArgumentOutOfRangeException(nameof(q), q, "BiquadFilter: Q must be > 0");
        Type = type;
        float f = Math.Clamp(frequencyHz, 10f, 0.45f * sampleRate);
        float w0 = 2f * MathF.PI * f / sampleRate;
        float cos = MathF.Cos(w0), alpha = MathF.Sin(w0) / (2f * q);
        float a0 = 1f + alpha;
        float b0, b1, b2;
        switch (type)
        {
            case FilterType.LowPass: b1 = 1f - cos; b0 = b2 = b1 * 0.5f; break;
            case FilterType.HighPass: b1 = -(1f + cos); b0 = b2 = -b1 * 0.5f; break;
            default: b0 = alpha; b1 = 0f; b2 = -alpha; break;
        }
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2f * cos / a0; _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}
