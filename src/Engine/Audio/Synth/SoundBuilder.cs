namespace Kage.Engine;

/// <summary>
/// Describes a sound in a few lines and renders it to an <see cref="AudioClip"/>. A builder is a buffer of
/// <c>seconds</c> at a sample rate: layer methods add sources into it (each at an offset <c>at</c> in seconds),
/// effect methods process everything added so far, and <see cref="ToClip"/> makes the clip. Noise is seeded, so
/// the same description always renders the same samples.
/// <code>
/// var whoosh = new SoundBuilder(0.3f, seed: 4)
///     .FilteredNoise(FilterType.BandPass, Sweep.Exp(500, 3000, 0.25f), 1.5f, AmpEnvelope.Adsr(0.08f, 0.2f, 0f, 0f, 0f))
///     .Finish()
///     .ToClip("Sounds/whoosh");
/// </code>
/// </summary>
public sealed partial class SoundBuilder
{
    private float[] _buf;
    private uint _seed;

    public SoundBuilder(float seconds, int sampleRate = 44100, int seed = 1)
    {
        if (!(seconds > 0f) || seconds > 120f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "SoundBuilder: length must be in (0, 120] seconds");
        if (sampleRate < AudioClip.MinSampleRate || sampleRate > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "SoundBuilder: sample rate out of range");
        SampleRate = sampleRate;
        _buf = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        _seed = (uint)seed * 747796405u + 2891336453u;
    }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration => (float)_buf.Length / SampleRate;

    /// <summary>The samples rendered so far (may be edited directly).</summary>
    public Span<float> Samples => _buf;

    /// <summary>A fresh seed for the next noisy layer, from the builder's own sequence.</summary>
    public uint NextSeed()
    {
        _seed = _seed * 1664525u + 1013904223u;
        return _seed ^ (_seed >> 16);
    }

    /// <summary>The part of the buffer from <paramref name="at"/> seconds on (empty past the end).</summary>
    private Span<float> From(float at)
    {
        if (!float.IsFinite(at) || at < 0f) throw new ArgumentOutOfRangeException(nameof(at), at, "SoundBuilder: offset must be >= 0");
        int start = (int)MathF.Round(at * SampleRate);
        return start >= _buf.Length ? Span<float>.Empty : _buf.AsSpan(start);
    }

    /// <summary>Largest absolute sample.</summary>
    public float Peak()
    {
        float p = 0f;
        foreach (var s in _buf) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    /// <summary>Scales the sound so its peak is at <paramref name="peakDb"/> dBFS (silence stays silent).</summary>
    public SoundBuilder Normalize(float peakDb = -3f)
    {
        float p = Peak();
        if (p < 1e-9f) return this;
        float target = MathF.Pow(10f, peakDb / 20f);
        float g = target / p;
        for (int i = 0; i < _buf.Length; i++) _buf[i] *= g;
        return this;
    }

    /// <summary>Ramps the first <paramref name="fadeIn"/> and last <paramref name="fadeOut"/> seconds so the edges do not click.</summary>
    public SoundBuilder FadeEdges(float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        int a = Math.Min(_buf.Length, (int)(fadeIn * SampleRate));
        for (int i = 0; i < a; i++) _buf[i] *= (float)i / a;
        int b = Math.Min(_buf.Length, (int)(fadeOut * SampleRate));
        for (int i = 0; i < b; i++) _buf[_buf.Length - 1 - i] *= (float)i / b;
        return this;
    }

    /// <summary>
    /// Cuts the tail after the last sample louder than <paramref name="thresholdDb"/> relative to the peak
    /// (keeping <paramref name="keepSeconds"/> more), so a generous length costs nothing.
    /// </summary>
    public SoundBuilder TrimTail(float thresholdDb = -60f, float keepSeconds = 0.01f)
    {
        float limit = Peak() * MathF.Pow(10f, thresholdDb / 20f);
        int last = _buf.Length - 1;
        while (last > 0 && MathF.Abs(_buf[last]) <= limit) last--;
        int len = Math.Min(_buf.Length, last + 1 + (int)(keepSeconds * SampleRate));
        if (len < _buf.Length) Array.Resize(ref _buf, Math.Max(1, len));
        return this;
    }

    /// <summary>
    /// The usual last steps of a sound effect: remove DC, trim a silent tail, normalize the peak to
    /// <paramref name="peakDb"/> dBFS and fade the edges.
    /// </summary>
    public SoundBuilder Finish(float peakDb = -3f, bool trim = true)
    {
        RemoveDc();
        if (trim) TrimTail();
        return FadeEdges().Normalize(peakDb);
    }

    /// <summary>The clip of the samples as they are now (the builder should not be used afterwards).</summary>
    public AudioClip ToClip(string name, int loopStart = 0, int loopEnd = -1) => new(name, _buf, SampleRate, loopStart, loopEnd);
}
