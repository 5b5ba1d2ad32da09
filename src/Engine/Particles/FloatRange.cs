namespace Kage.Engine;

/// <summary>A value drawn uniformly between <see cref="min"/> and <see cref="max"/> (both included); a plain float converts to a constant range.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public bool isConstant => min == max;

    /// <summary>A draw from <see cref="Random"/> (none is used for a constant range).</summary>
    public float Sample() => min == max ? min : Random.Range(min, max);

    internal bool IsValid(float lowest) => float.IsFinite(min) && float.IsFinite(max) && min <= max && min >= lowest;

    public override string ToString() => min == max ? min.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{min}..{max}";
}
