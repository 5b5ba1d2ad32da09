namespace Kage.Engine;

/// <summary>
/// One playing clip: where it is, how loud it was last mixed, and who owns it. A source's main voice lives in the
/// source; one-shots and the short fade-out tails of cut voices live in the mixer's fixed pools.
/// </summary>
internal struct Voice
{
    public AudioClip? Clip;
    /// <summary>The source whose volume, pitch and mute drive this voice (null for a tail).</summary>
    public AudioSource? Owner;
    /// <summary>Read position in clip samples (fractional: voices are resampled by pitch and output rate).</summary>
    public double Position;
    /// <summary>Volume scale of a one-shot (1 for a main voice); the fixed gain of a tail.</summary>
    public float Scale;
    /// <summary>Gain used at the end of the last mixed buffer (negative: not mixed yet); ramps to the new gain.</summary>
    public float LastGain;
    /// <summary>Tails: output samples left of the fade, and its length (0 until the first mix picks the rate).</summary>
    public int FadeLeft, FadeLength;
    /// <summary>Start order, to steal the oldest one-shot when the pool is full.</summary>
    public long Serial;
    /// <summary>The frame in which the voice started (frame-clock mode does not advance it in that frame).</summary>
    public int StartFrame;
    public bool Active;
    public bool Loop;

    public void Start(AudioClip clip, AudioSource? owner, float scale, long serial, bool loop)
    {
        Clip = clip;
        Owner = owner;
        Position = 0;
        Scale = scale;
        LastGain = -1f;
        FadeLeft = FadeLength = 0;
        Serial = serial;
        StartFrame = Time.frameCount;
        Active = true;
        Loop = loop;
    }

    /// <summary>
    /// Moves the read position by <paramref name="step"/> clip samples, wrapping a looping voice into its loop span.
    /// Returns false when a voice that does not loop has passed its end.
    /// </summary>
    public bool Advance(double step, bool loop)
    {
        var c = Clip!;
        Position += step;
        if (loop)
        {
            double span = c.loopEnd - c.loopStart;
            if (Position >= c.loopEnd) Position = c.loopStart + (Position - c.loopStart) % span;
            return true;
        }
        return Position < c.samples;
    }

    /// <summary>
    /// Adds this voice into <paramref name="output"/> (interleaved, <paramref name="channels"/> per frame), ramping
    /// from the last gain to <paramref name="gain"/>. Returns false when the voice ended inside this buffer.
    /// </summary>
    public bool MixInto(Span<float> output, int channels, double step, float gain, bool loop)
    {
        var clip = Clip!;
        var s = clip.RawSamples;
        int n = s.Length, loopStart = clip.loopStart, loopEnd = clip.loopEnd;
        int frames = output.Length / channels;
        if (frames == 0) return true;
        float g = LastGain < 0f ? gain : LastGain;
        float dg = (gain - g) / frames;
        double pos = Position;
        double span = loopEnd - loopStart;
        bool fading = FadeLength > 0;
        bool alive = true;
        int o = 0;
        for (int f = 0; f < frames; f++, o += channels)
        {
            if (loop)
            {
                if (pos >= loopEnd) pos = loopStart + (pos - loopStart) % span;
            }
            else if (pos >= n) { alive = false; break; }
            int i = (int)pos;
            float frac = (float)(pos - i);
            float a = s[i];
            int j = i + 1;
            float b = loop ? (j < loopEnd ? s[j] : s[loopStart]) : (j < n ? s[j] : 0f);
            float x = (a + (b - a) * frac) * g;
            if (fading)
            {
                if (FadeLeft <= 0) { alive = false; break; }
                x *= (float)FadeLeft / FadeLength;
                FadeLeft--;
            }
            output[o] += x;
            if (channels == 2) output[o + 1] += x;
            else for (int c = 1; c < channels; c++) output[o + c] += x;
            g += dg;
            pos += step;
        }
        Position = pos;
        LastGain = gain;
        return alive;
    }
}
