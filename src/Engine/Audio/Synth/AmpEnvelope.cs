namespace Kage.Engine;

/// <summary>
/// An amplitude envelope: a linear attack to 1, a decay that eases to <see cref="Sustain"/>, a hold at the sustain
/// level, and a release that eases to exactly 0 (so a sound that follows its envelope never ends with a click).
/// Times are seconds. The easing is exponential-like: fast at first, gentle at the end, as struck and blown
/// sounds die away.
/// </summary>
public readonly struct AmpEnvelope
{
    private const float K = 4f;
    private static readonly float EndLevel = MathF.Exp(-K);

    public readonly float Attack, Decay, Sustain, Hold, Release;

    public AmpEnvelope(float attack, float decay, float sustain, float hold, float release)
    {
        Check(attack, nameof(attack)); Check(decay, nameof(decay)); Check(hold, nameof(hold)); Check(release, nameof(release));
        if (!(sustain >= 0f && sustain <= 1f)) throw new ArgumentOutOfRangeException(nameof(sustain), sustain, "AmpEnvelope: sustain must be 0..1");
        Attack = attack; Decay = decay; Sustain = sustain; Hold = hold; Release = release;
    }

    private static void Check(float v, string name)
    {
        if (!(v >= 0f) || !float.IsFinite(v)) throw new ArgumentOutOfRangeException(name, v, $"AmpEnvelope: {name} must be a finite time >= 0");
    }

    /// <summary>Attack, decay to sustain, hold, release.</summary>
    public static AmpEnvelope Adsr(float attack, float decay, float sustain, float hold, float release) => new(attack, decay, sustain, hold, release);

    /// <summary>A struck sound: a short attack, then a decay to silence.</summary>
    public static AmpEnvelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f, 0f);

    /// <summary>A held sound: attack to full level, hold, release.</summary>
    public static AmpEnvelope Gate(float attack, float hold, float release) => new(attack, 0f, 1f, hold, release);

    /// <summary>Seconds until the level is back at 0.</summary>
    public float Duration => Attack + Decay + Hold + Release;

    /// <summary>Level 0..1 at <paramref name="t"/> seconds.</summary>
    public float Level(float t)
    {
        if (t < 0f) return 0f;
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return Sustain + (1f - Sustain) * Ease(t / Decay);
        t -= Decay;
        if (t < Hold) return Sustain;
        t -= Hold;
        if (t < Release) return Sustain * Ease(t / Release);
        return 0f;
    }

    // 1 at 0, 0 at 1, falling fast at first.
    private static float Ease(float u) => (MathF.Exp(-K * u) - EndLevel) / (1f - EndLevel);
}
