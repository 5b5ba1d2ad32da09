using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The paint of a shape: one colour, a linear gradient between two points, or a radial gradient around a centre.
/// Gradient points are in the shape's own coordinates (before the drawing's transforms). Beyond the first and
/// last stop the end colours continue. A colour converts to a solid fill.
/// </summary>
public readonly struct Fill
{
    private readonly GradientStop[]? _stops;

    public FillKind kind { get; }
    /// <summary>The solid colour (the first stop's colour for gradients).</summary>
    public Color color { get; }
    /// <summary>Linear: where offset 0 lies. Radial: the centre.</summary>
    public Vector2 start { get; }
    /// <summary>Linear: where offset 1 lies. Radial: unused.</summary>
    public Vector2 end { get; }
    /// <summary>Radial: the distance from the centre at offset 1.</summary>
    public float radius { get; }

    private Fill(FillKind kind, Color color, Vector2 start, Vector2 end, float radius, GradientStop[]? stops)
    {
        this.kind = kind; this.color = color; this.start = start; this.end = end; this.radius = radius; _stops = stops;
    }

    /// <summary>The gradient's stops, sorted by offset (empty for a solid fill).</summary>
    public ReadOnlySpan<GradientStop> stops => _stops;

    public static Fill Solid(Color c) => new(FillKind.Solid, c, default, default, 0f, null);

    public static implicit operator Fill(Color c) => Solid(c);

    public static Fill Linear(Vector2 from, Vector2 to, Color a, Color b) => Linear(from, to, new GradientStop(0f, a), new GradientStop(1f, b));

    public static Fill Linear(Vector2 from, Vector2 to, params GradientStop[] stops)
    {
        if (!Finite(from) || !Finite(to) || Vector2.DistanceSquared(from, to) < 1e-12f)
            throw new ArgumentException($"linear gradient from {from} to {to}: the two points must be finite and distinct");
        var s = CheckStops(stops, "linear gradient");
        return new Fill(FillKind.Linear, s[0].color, from, to, 0f, s);
    }

    public static Fill Radial(Vector2 center, float radius, Color inner, Color outer) =>
        Radial(center, radius, new GradientStop(0f, inner), new GradientStop(1f, outer));

    public static Fill Radial(Vector2 center, float radius, params GradientStop[] stops)
    {
        if (!Finite(center) || !(radius > 0f) || !float.IsFinite(radius))
            throw new ArgumentException($"radial gradient at {center}: radius must be a finite number > 0, got {radius}");
        var s = CheckStops(stops, "radial gradient");
        return new Fill(FillKind.Radial, s[0].color, center, center, radius, s);
    }

    /// <summary>Gradient position of a point (unclamped): 0 at the start, 1 at the end or the radius.</summary>
    public float Parameter(Vector2 p)
    {
        switch (kind)
        {
            case FillKind.Linear:
            {
                var d = end - start;
                return Vector2.Dot(p - start, d) / d.LengthSquared();
            }
            case FillKind.Radial:
                return Vector2.Distance(p, start) / radius;
            default:
                return 0f;
        }
    }

    /// <summary>The colour at a point of the shape's own coordinates.</summary>
    public Color Evaluate(Vector2 p) => kind == FillKind.Solid ? color : ColorAt(Parameter(p));

    /// <summary>The gradient colour at offset t (clamped to the first and last stop).</summary>
    public Color ColorAt(float t)
    {
        var s = _stops;
        if (s == null || s.Length == 0) return color;
        if (t <= s[0].offset) return s[0].color;
        for (int i = 1; i < s.Length; i++)
        {
            if (t <= s[i].offset)
            {
                float span = s[i].offset - s[i - 1].offset;
                return span <= 0f ? s[i].color : Color.Lerp(s[i - 1].color, s[i].color, (t - s[i - 1].offset) / span);
            }
        }
        return s[^1].color;
    }

    /// <summary>A copy whose colours are multiplied by <paramref name="tint"/>.</summary>
    public Fill Tinted(Color tint)
    {
        if (_stops == null) return new Fill(kind, color * tint, start, end, radius, null);
        var s = new GradientStop[_stops.Length];
        for (int i = 0; i < s.Length; i++) s[i] = _stops[i] with { color = _stops[i].color * tint };
        return new Fill(kind, s[0].color, start, end, radius, s);
    }

    private static GradientStop[] CheckStops(GradientStop[] stops, string what)
    {
        if (stops == null || stops.Length < 2) throw new ArgumentException($"{what}: needs at least two stops");
        // A stable sort keeps two stops at one offset (a hard edge) in the order given.
        var s = stops.OrderBy(static x => x.offset).ToArray();
        for (int i = 0; i < s.Length; i++)
            if (!float.IsFinite(s[i].offset) || s[i].offset < 0f || s[i].offset > 1f)
                throw new ArgumentException($"{what}: stop {i} has offset {s[i].offset}; offsets must be in 0..1");
        return s;
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
