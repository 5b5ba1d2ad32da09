namespace Kage.Engine;

/// <summary>
/// A phase-accumulating oscillator. Square and saw are band-limited with PolyBLEP corrections so high notes do
/// not alias into harsh noise. <see cref="Duty"/> is the high fraction of a square wave.
/// </summary>
public struct Oscillator
{
    private double _phase;
    private readonly float _invRate;
    private NoiseSource _noise;

    public Oscillator(Waveform wave, int sampleRate, float duty = 0.5f, uint seed = 1, float phase = 0f)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Oscillator: sample rate must be > 0");
        if (!(duty > 0f && duty < 1f)) throw new ArgumentOutOfRangeException(nameof(duty), duty, "Oscillator: duty must be in (0, 1)");
        Wave = wave;
        Duty = duty;
        _invRate = 1f / sampleRate;
        _phase = phase - MathF.Floor(phase);
        _noise = new NoiseSource(seed);
    }

    public Waveform Wave { get; }
    public float Duty { get; set; }

    /// <summary>Phase 0..1 of the cycle.</summary>
    public readonly float Phase => (float)_phase;

    /// <summary>The next sample at <paramref name="frequency"/> Hz, in [-1, 1].</summary>
    public float Next(float frequency)
    {
        float dt = MathF.Min(MathF.Abs(frequency) * _invRate, 0.5f);
        float t = (float)_phase;
        float y;
        switch (Wave)
        {
            case Waveform.Sine: y = MathF.Sin(2f * MathF.PI * t); break;
            case Waveform.Saw: y = 2f * t - 1f - PolyBlep(t, dt); break;
            case Waveform.Square:
            {
                y = t < Duty ? 1f : -1f;
                y += PolyBlep(t, dt);
                float t2 = t - Duty;
                if (t2 < 0f) t2 += 1f;
                y -= PolyBlep(t2, dt);
                break;
            }
            case Waveform.Triangle: y = 1f - 4f * MathF.Abs(t - 0.5f); break;
            case Waveform.WhiteNoise: y = _noise.White(); break;
            default: y = _noise.Pink(); break;
        }
        _phase += dt;
        if (_phase >= 1.0) _phase -= 1.0;
        return y;
    }

    // Smooths the jump of a discontinuity that falls inside the current sample.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
