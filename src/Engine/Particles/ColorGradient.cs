namespace Kage.Engine;

/// <summary>
/// Two to four colour keys over 0..1, blended linearly between neighbours and held before the first and after
/// the last key. The default value is constant white (changes nothing when multiplied). A value type with no
/// heap storage, so evaluating and copying it allocates nothing.
/// </summary>
public readonly struct ColorGradient
{
    public const int MaxKeys = 4;

    private readonly float _t0, _t1, _t2, _t3;
    private readonly Color _c0, _c1, _c2, _c3;
    private readonly int _count;

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public ColorGradient(Color start, Color end) : this([(0f, start), (1f, end)]) { }

    /// <summary>Keys as (time 0..1, colour), 2 to 4 of them, in non-decreasing time order.</summary>
    public ColorGradient(params ReadOnlySpan<(float time, Color color)> keys)
    {
        if (keys.Length < 2 || keys.Length > MaxKeys) throw new ArgumentException($"a colour gradient takes 2 to {MaxKeys} keys, not {keys.Length}");
        for (int i = 0; i < keys.Length; i++)
        {
            float t = keys[i].time;
            if (!float.IsFinite(t) || t < 0f || t > 1f) throw new ArgumentOutOfRangeException(nameof(keys), t, $"gradient key {i}: time must lie in 0..1");
            if (i > 0 && t < keys[i - 1].time) throw new ArgumentException($"gradient key {i}: times must not decrease");
        }
        _count = keys.Length;
        (_t0, _c0) = keys[0];
        (_t1, _c1) = keys[1];
        (_t2, _c2) = keys.Length > 2 ? keys[2] : keys[1];
        (_t3, _c3) = keys.Length > 3 ? keys[3] : (_t2, _c2);
    }

    /// <summary>A gradient that is <paramref name="color"/> throughout.</summary>
    public static ColorGradient Constant(Color color) => new(color, color);

    /// <summary>From <paramref name="color"/> to the same colour fully transparent.</summary>
    public static ColorGradient FadeOut(Color color) => new(color, color.WithAlpha(0f));

    public int keyCount => _count == 0 ? 2 : _count;

    public (float time, Color color) GetKey(int index)
    {
        if ((uint)index >= (uint)keyCount) throw new ArgumentOutOfRangeException(nameof(index));
        if (_count == 0) return (index, Color.white);
        return index switch { 0 => (_t0, _c0), 1 => (_t1, _c1), 2 => (_t2, _c2), _ => (_t3, _c3) };
    }

    /// <summary>The colour at <paramref name="t"/> (clamped to 0..1). Where keys share a time, the last of them applies from that time on.</summary>
    public Color Evaluate(float t)
    {
        // Unrolled: this runs for every particle every frame.
        if (_count == 0) return Color.white;
        if (t < _t0) return _c0;
        if (t < _t1) return Blend(_t0, _c0, _t1, _c1, t);
        if (_count == 2) return _c1;
        if (t < _t2) return Blend(_t1, _c1, _t2, _c2, t);
        if (_count == 3) return _c2;
        if (t < _t3) return Blend(_t2, _c2, _t3, _c3, t);
        return _c3;
    }

    // Called with ta <= t < tb only.
    private static Color Blend(float ta, Color a, float tb, Color b, float t)
    {
        float k = (t - ta) / (tb - ta);
        return new Color(a.r + (b.r - a.r) * k, a.g + (b.g - a.g) * k, a.b + (b.b - a.b) * k, a.a + (b.a - a.a) * k);
    }
}
