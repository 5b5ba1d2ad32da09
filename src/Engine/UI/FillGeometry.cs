using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The visible part of a partly filled <see cref="Image"/>, in viewport pixels (y down). The painter draws these
/// shapes; they are public so a backend or a test can check them.
/// </summary>
public static class FillGeometry
{
    /// <summary>Most points <see cref="Radial360"/> writes: the centre, the start, four corners, the end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The filled strip of a horizontal fill: from the left edge (origin 0) or the right edge (origin 1).</summary>
    public static ScreenRect Horizontal(ScreenRect r, float amount, int origin)
    {
        float w = r.width * Math.Clamp(amount, 0f, 1f);
        return origin == 1 ? new ScreenRect(r.xMax - w, r.y, w, r.height) : new ScreenRect(r.x, r.y, w, r.height);
    }

    /// <summary>The filled strip of a vertical fill: from the bottom edge (origin 0) or the top edge (origin 1).</summary>
    public static ScreenRect Vertical(ScreenRect r, float amount, int origin)
    {
        float h = r.height * Math.Clamp(amount, 0f, 1f);
        return origin == 1 ? new ScreenRect(r.x, r.y, r.width, h) : new ScreenRect(r.x, r.yMax - h, r.width, h);
    }

    /// <summary>
    /// The filled part of a radial fill as a fan about the rectangle's centre: <paramref name="points"/>[0] is the
    /// centre, the rest run along the rectangle's edge from the start direction (origin 0 bottom, 1 right, 2 top,
    /// 3 left) through <paramref name="amount"/> of a full turn, clockwise on screen when
    /// <paramref name="clockwise"/>. Angles are measured as if the rectangle were a square, so an eighth of a turn
    /// from the top reaches a corner. Returns the number of points written (0 for an empty fill).
    /// </summary>
    public static int Radial360(ScreenRect r, float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        if (points.Length < MaxRadialPoints) throw new ArgumentException($"Radial360 needs room for {MaxRadialPoints} points", nameof(points));
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || r.width <= 0 || r.height <= 0) return 0;
        var c = r.center;
        var half = r.size * 0.5f;
        // Screen angles (y down): 0 = right, +90 = down. Clockwise on screen is increasing angle.
        float start = origin switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        float dir = clockwise ? 1f : -1f;
        float sweep = amount * 360f;
        int n = 0;
        points[n++] = c;
        points[n++] = c + OnSquare(start) * half;
        // Corners of the square lie at 45, 135, 225 and 315 degrees; visit those inside the sweep in order.
        float first = clockwise ? Mod(45f - start, 90f) : Mod(start - 45f, 90f);
        if (first == 0f) first = 90f;
        for (float off = first; off < sweep && n < MaxRadialPoints - 1; off += 90f)
            points[n++] = c + OnSquare(start + dir * off) * half;
        points[n++] = c + OnSquare(start + dir * sweep) * half;
        return n;
    }

    /// <summary>Most points <see cref="RadialRounded"/> writes.</summary>
    public const int MaxRoundedRadialPoints = 76;

    /// <summary>
    /// As <see cref="Radial360"/> for a rectangle with rounded corners of <paramref name="cornerRadius"/> pixels
    /// (a circle when the radius is half the side of a square): the fan follows the rounded edge in steps of at most
    /// 5 degrees, so a round gauge stays round. Returns the number of points written.
    /// </summary>
    public static int RadialRounded(ScreenRect r, float cornerRadius, float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        if (points.Length < MaxRoundedRadialPoints) throw new ArgumentException($"RadialRounded needs room for {MaxRoundedRadialPoints} points", nameof(points));
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || r.width <= 0 || r.height <= 0) return 0;
        var c = r.center;
        var half = r.size * 0.5f;
        float radius = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y));
        float start = origin switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        float dir = clockwise ? 1f : -1f;
        float sweep = amount * 360f;
        int steps = Math.Max(1, (int)MathF.Ceiling(sweep / 5f));
        int n = 0;
        points[n++] = c;
        for (int i = 0; i <= steps; i++)
        {
            float a = start + dir * sweep * i / steps;
            points[n++] = c + OnRoundedRect(OnSquare(a) * half, half, radius);
        }
        return n;
    }

    // Where the ray from the centre through p (a point on the plain rectangle's edge, relative to the centre) meets
    // the rounded edge: p itself, or the corner arc when p lies in a corner's square.
    private static Vector2 OnRoundedRect(Vector2 p, Vector2 half, float radius)
    {
        var inner = half - new Vector2(radius);
        if (radius <= 0f || MathF.Abs(p.X) <= inner.X || MathF.Abs(p.Y) <= inner.Y) return p;
        var k = new Vector2(MathF.CopySign(inner.X, p.X), MathF.CopySign(inner.Y, p.Y));
        // |t p - k| = radius, the far root.
        float a = Vector2.Dot(p, p), b = -2f * Vector2.Dot(p, k), cc = Vector2.Dot(k, k) - radius * radius;
        float disc = MathF.Max(0f, b * b - 4f * a * cc);
        float t = (-b + MathF.Sqrt(disc)) / (2f * a);
        return p * t;
    }

    // The point where a ray from the centre of the square [-1,1]² at this angle (degrees) leaves it.
    private static Vector2 OnSquare(float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }

    private static float Mod(float a, float m)
    {
        float r = a % m;
        return r < 0 ? r + m : r;
    }

    /// <summary>Area of a fan written by <see cref="Radial360"/> (for checks and tests).</summary>
    public static float FanArea(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) return 0f;
        float area = 0f;
        for (int i = 1; i + 1 < points.Length; i++)
        {
            var a = points[i] - points[0];
            var b = points[i + 1] - points[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }
}
