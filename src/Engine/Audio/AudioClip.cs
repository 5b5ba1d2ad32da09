namespace Kage.Engine;

/// <summary>
/// A sound: mono PCM samples in [-1, 1] at a sample rate, with optional loop points. Clips are immutable once
/// made and may be shared by any number of sources. A looping source plays from the start to
/// <see cref="loopEnd"/>, then repeats the span [<see cref="loopStart"/>, <see cref="loopEnd"/>) (an intro
/// before <see cref="loopStart"/> plays once).
/// </summary>
public sealed class AudioClip
{
    /// <summary>Lowest and highest accepted sample rates.</summary>
    public const int MinSampleRate = 4000, MaxSampleRate = 192000;

    private readonly float[] _samples;

    /// <summary>
    /// Makes a clip over <paramref name="samples"/> (kept, not copied: do not change the array afterwards).
    /// <paramref name="loopEnd"/> &lt; 0 means the end of the clip. Refuses an empty clip, a sample rate outside
    /// [<see cref="MinSampleRate"/>, <see cref="MaxSampleRate"/>], a sample that is NaN or infinite, and loop
    /// points outside the clip or with an empty span.
    /// </summary>
    public AudioClip(string name, float[] samples, int sampleRate, int loopStart = 0, int loopEnd = -1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0) throw new ArgumentException($"AudioClip '{name}': samples are empty", nameof(samples));
        if (sampleRate < MinSampleRate || sampleRate > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"AudioClip '{name}': sample rate must be {MinSampleRate}..{MaxSampleRate}");
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i]))
                throw new ArgumentException($"AudioClip '{name}': sample {i} is {samples[i]}", nameof(samples));
        if (loopEnd < 0) loopEnd = samples.Length;
        if (loopStart < 0 || loopEnd > samples.Length || loopStart >= loopEnd)
            throw new ArgumentOutOfRangeException(nameof(loopStart), $"AudioClip '{name}': loop [{loopStart}, {loopEnd}) must be a non-empty span inside 0..{samples.Length}");
        this.name = name;
        _samples = samples;
        this.sampleRate = sampleRate;
        this.loopStart = loopStart;
        this.loopEnd = loopEnd;
    }

    /// <summary>The clip's name (its resource path for clips from <see cref="Resources"/>).</summary>
    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }

    /// <summary>Alias of <see cref="sampleRate"/>.</summary>
    public int frequency => sampleRate;

    /// <summary>Always 1: clips are mono.</summary>
    public int channels => 1;

    /// <summary>Number of samples.</summary>
    public int samples => _samples.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => (float)_samples.Length / sampleRate;

    /// <summary>First sample of the repeated span of a looping playback.</summary>
    public int loopStart { get; }

    /// <summary>One past the last sample of the repeated span.</summary>
    public int loopEnd { get; }

    /// <summary>The sample data (read-only).</summary>
    public ReadOnlySpan<float> Data => _samples;

    internal float[] RawSamples => _samples;

    /// <summary>Largest absolute sample value.</summary>
    public float Peak()
    {
        float p = 0f;
        foreach (var s in _samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {sampleRate} Hz)";
}
