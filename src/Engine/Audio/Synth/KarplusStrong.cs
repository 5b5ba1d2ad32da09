namespace Kage.Engine;

/// <summary>
/// A plucked string (Karplus-Strong): a burst of noise circulating in a delay line one period long, softened a
/// little on every pass. Sounds like a koto, shamisen or harp depending on brightness and decay.
/// </summary>
public static class KarplusStrong
{
    /// <summary>
    /// Adds one plucked note into <paramref name="dst"/> (which starts at the pluck).
    /// </summary>
    /// <param name="frequency">pitch in Hz</param>
    /// <param name="noteSeconds">the string is damped (over 60 ms) after this long</param>
    /// <param name="decaySeconds">time for an undamped note to fall by 60 dB</param>
    /// <param name="brightness">0..1: dull thumb pluck to bright plectrum</param>
    public static void Render(Span<float> dst, int sampleRate, float frequency, float noteSeconds, float decaySeconds,
        float brightness, uint seed, float gain = 1f)
    {
        if (!(frequency > 20f) || frequency > sampleRate / 4f) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "KarplusStrong: frequency out of range");
        if (!(decaySeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(decaySeconds), decaySeconds, "KarplusStrong: decay must be > 0");
        // The two-point average delays half a sample: the line is one period minus that.
        float period = sampleRate / frequency - 0.5f;
        // The rest of the period (0.5..1.5 samples, where the all-pass is well behaved) is a fractional delay.
        int len = Math.Max(2, (int)(period - 0.5f));
        float frac = period - len;
        float ap = (1f - frac) / (1f + frac);
        var line = new float[len];
        var noise = new NoiseSource(seed);
        var tone = new OnePoleFilter(FilterType.LowPass, 300f + 9000f * Math.Clamp(brightness, 0f, 1f), sampleRate);
        for (int i = 0; i < len; i++) line[i] = tone.Process(noise.White());
        float mean = 0f;
        foreach (var v in line) mean += v;
        mean /= len;
        for (int i = 0; i < len; i++) line[i] -= mean;

        float loss = MathF.Pow(10f, -3f / (decaySeconds * frequency));
        int damp = (int)(noteSeconds * sampleRate), dampLen = Math.Max(1, (int)(0.06f * sampleRate));
        int n = Math.Min(dst.Length, damp + dampLen);
        float prev = 0f, apX = 0f, apY = 0f;
        int p = 0;
        for (int i = 0; i < n; i++)
        {
            float cur = line[p];
            float avg = 0.5f * (cur + prev) * loss;
            prev = cur;
            // All-pass fractional delay for exact tuning.
            float y = ap * avg + apX - ap * apY;
            apX = avg; apY = y;
            line[p] = y;
            p = p + 1 == len ? 0 : p + 1;
            float g = i < damp ? 1f : 1f - (float)(i - damp) / dampLen;
            float attack = i < 32 ? i / 32f : 1f;
            dst[i] += cur * g * attack * gain;
        }
    }
}
