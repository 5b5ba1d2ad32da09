/*
 * Reduces each fixture to a core in world space, which is a point, a segment or a convex polygon,
 * plus a radius around it. The gap is the distance between the cores minus both radii. Overlapping
 * cores are found first, by containment and by crossing sides; only after that are corners
 * measured against the other core's sides.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

/// <summary>
/// Gap between the surfaces of two fixtures (circles, polygons, edges), without allocating. Exact for shapes that
/// do not overlap; overlapping shapes give 0.
/// </summary>
internal static class FixtureDistance
{
    private const int MaxPoints = 8;

    public static float Between(Fixture a, Fixture b)
    {
        Span<Vector2> pa = stackalloc Vector2[MaxPoints];
        Span<Vector2> pb = stackalloc Vector2[MaxPoints];
        a.Body.GetTransform(out AXf xa);
        b.Body.GetTransform(out AXf xb);
        int na = Outline(a.Shape, xa, pa, out float ra);
        int nb = Outline(b.Shape, xb, pb, out float rb);
        // An unsupported shape kind yields no points, and float.MaxValue then reads as out of
        // reach.
        if (na == 0 || nb == 0) return float.MaxValue;
        // Two circles of radius 0.5 with centres 3 apart give 3 - 0.5 - 0.5 = 2; a negative result
        // means the rounded surfaces overlap.
        return MathF.Max(0f, CoreDistance(pa[..na], pb[..nb]) - ra - rb);
    }

    // The shape's core in world space (a point, a segment or a convex polygon) and the radius around it.
    private static int Outline(Shape shape, in AXf xf, Span<Vector2> points, out float radius)
    {
        radius = shape.Radius;
        switch (shape)
        {
            case CircleShape c:
                points[0] = AetherMath.Apply(xf, c.Position);
                return 1;
            case EdgeShape e:
                points[0] = AetherMath.Apply(xf, e.Vertex1);
                points[1] = AetherMath.Apply(xf, e.Vertex2);
                return 2;
            case PolygonShape p:
                int n = Math.Min(p.Vertices.Count, points.Length);
                for (int i = 0; i < n; i++) points[i] = AetherMath.Apply(xf, p.Vertices[i]);
                return n;
            default:
                return 0;
        }
    }

    private static float CoreDistance(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (Inside(a, b) || Inside(b, a) || Crossing(a, b)) return 0f;
        // The nearest pair of separate convex cores includes a corner of one of them, but either
        // may supply it: the point (5, 1) is 1 from the segment (0, 0) to (10, 0), while that
        // segment's ends are about 5.1 from the point.
        return MathF.Min(PointsToSides(a, b), PointsToSides(b, a));
    }

    // Any point of p inside the convex polygon q (either winding).
    private static bool Inside(ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> q)
    {
        if (q.Length < 3) return false;
        foreach (var x in p)
        {
            int sign = 0;
            bool inside = true;
            for (int i = 0; i < q.Length; i++)
            {
                var s = q[i];
                var t = q[(i + 1) % q.Length];
                float c = Cross(t - s, x - s);
                int cs = c > 0f ? 1 : c < 0f ? -1 : 0;
                // A point on a side's line is left to the remaining sides, so a point on the
                // outline counts as inside.
                if (cs == 0) continue;
                if (sign == 0) sign = cs;
                else if (cs != sign) { inside = false; break; }
            }
            if (inside) return true;
        }
        return false;
    }

    /// <summary>
    /// Catches cores that overlap though neither holds a corner of the other, such as two long bars
    /// laid as a plus.
    /// </summary>
    private static bool Crossing(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        int sa = Sides(a.Length), sb = Sides(b.Length);
        for (int i = 0; i < sa; i++)
            for (int j = 0; j < sb; j++)
                if (SegmentsCross(a[i], a[(i + 1) % a.Length], b[j], b[(j + 1) % b.Length])) return true;
        return false;
    }

    // Least distance from a point of p to a side of q (or to q's only point).
    private static float PointsToSides(ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> q)
    {
        float best = float.MaxValue;
        int sides = Sides(q.Length);
        foreach (var x in p)
        {
            if (sides == 0) { best = MathF.Min(best, Vector2.Distance(x, q[0])); continue; }
            for (int i = 0; i < sides; i++) best = MathF.Min(best, ToSegment(x, q[i], q[(i + 1) % q.Length]));
        }
        return best;
    }

    /// <summary>
    /// Two points form one segment, with no closing side back to the start.
    /// </summary>
    private static int Sides(int points) => points switch { 1 => 0, 2 => 1, _ => points };

    private static float ToSegment(Vector2 x, Vector2 s, Vector2 t)
    {
        var d = t - s;
        float len2 = d.LengthSquared();
        // Clamping keeps the nearest point on the segment: for x (5, 4), s (0, 0) and t (2, 0),
        // 2.5 is cut to 1 and the distance is 5. A zero-length segment uses s instead of dividing
        // by zero.
        float u = len2 > 0f ? Math.Clamp(Vector2.Dot(x - s, d) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(x, s + u * d);
    }

    private static bool SegmentsCross(Vector2 p, Vector2 p2, Vector2 q, Vector2 q2)
    {
        float d1 = Cross(p2 - p, q - p), d2 = Cross(p2 - p, q2 - p);
        float d3 = Cross(q2 - q, p - q), d4 = Cross(q2 - q, p2 - q);
        // Strict signs leave out touching and collinear segments; where those meet, the corner
        // distances come to about 0 anyway.
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
