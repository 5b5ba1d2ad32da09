/*
 * Smooths samples with a running average whose weight comes from the cutoff; Process needs them in
 * order, since each result builds on the last.
 */
namespace Kage.Engine;

/// <summary>
/// A gentle 6 dB-per-octave low-pass or high-pass filter: for taming brightness, removing rumble and DC.
/// </summary>
public struct OnePoleFilter
{
    private float _a, _y;
    private readonly bool _highPass;

    public OnePoleFilter(FilterType type, float cutoffHz, int sampleRate)
    {
        if (type == FilterType.BandPass) throw new ArgumentException("OnePoleFilter: a one-pole filter is low-pass or high-pass", nameof(type));
        _highPass = type == FilterType.HighPass;
        _a = 0f;
        _y = 0f;
        SetCutoff(cutoffHz, sampleRate);
    }

    public void SetCutoff(float cutoffHz, int sampleRate)
    {
        if (!float.IsFinite(cutoffHz) || cutoffHz <= 0f) throw new ArgumentOutOfRangeException(nameof(cutoffHz), cutoffHz, "OnePoleFilter: cutoff must be > 0");
        float f = MathF.Min(cutoffHz, 0.49f * sampleRate);
        // Share of the old average kept per sample, nearer 1 for lower cutoffs: 15 Hz at 44100 Hz
        // gives about 0.998.
        _a = MathF.Exp(-2f * MathF.PI * f / sampleRate);
    }

    public float Process(float x)
    {
        _y = (1f - _a) * x + _a * _y;
        // High-pass is the input minus its average, so a constant input decays to 0.
        return _highPass ? x - _y : _y;
    }
}
