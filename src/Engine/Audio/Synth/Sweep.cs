namespace Kage.Engine;

/// <summary>
/// A value that moves from <see cref="From"/> to <see cref="To"/> over <see cref="Duration"/> seconds after
/// <see cref="Delay"/> seconds, then stays at <see cref="To"/>: pitch glides, filter sweeps. A plain number converts
/// to a constant sweep.
/// </summary>
public readonly struct Sweep
{
    public readonly float From, To, Duration, Delay;
    public readonly SweepCurve Curve;

    public Sweep(float from, float to, float duration, SweepCurve curve = SweepCurve.Linear, float delay = 0f)
    {
        if (!float.IsFinite(from) || !float.IsFinite(to)) throw new ArgumentOutOfRangeException(nameof(from), $"Sweep: ends {from}, {to} must be finite");
        if (!(duration >= 0f) || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "Sweep: duration must be >= 0");
        if (!(delay >= 0f) || !float.IsFinite(delay)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "Sweep: delay must be >= 0");
        if (curve == SweepCurve.Exponential && !(from > 0f && to > 0f))
            throw new ArgumentOutOfRangeException(nameof(from), $"Sweep: an exponential sweep needs ends > 0 (got {from}, {to})");
        From = from; To = to; Duration = duration; Curve = curve; Delay = delay;
    }

    public static Sweep Constant(float value) => new(value, value, 0f);
    public static Sweep Linear(float from, float to, float duration, float delay = 0f) => new(from, to, duration, SweepCurve.Linear, delay);
    public static Sweep Exp(float from, float to, float duration, float delay = 0f) => new(from, to, duration, SweepCurve.Exponential, delay);

    public static implicit operator Sweep(float value) => Constant(value);

    /// <summary>The value <paramref name="t"/> seconds after the start.</summary>
    public float At(float t)
    {
        t -= Delay;
        if (t <= 0f || Duration <= 0f) return t <= 0f ? From : To;
        float u = t >= Duration ? 1f : t / Duration;
        return Curve == SweepCurve.Linear ? From + (To - From) * u : From * MathF.Pow(To / From, u);
    }
}
