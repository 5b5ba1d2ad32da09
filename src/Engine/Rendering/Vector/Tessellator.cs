using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Turns the shapes of a drawing into triangles. Convex outlines (ellipses, capsules, rounded rectangles, convex
/// polygons) become fans; other simple polygons are cut by ear clipping; strokes become one quad per segment with
/// round joins and caps. Linear gradients are split along their stop lines so that colours interpolated between
/// vertices are exact; radial gradients are subdivided finely enough to look round.
/// </summary>
internal static partial class Tessellator
{
    /// <summary>Largest distance, in drawing units after transforms, between a curve and its chords.</summary>
    public const float CurveTolerance = 0.0025f;
    public const int MinCurveSegments = 8;
    public const int MaxCurveSegments = 128;

    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Segments of a full circle of this radius (drawing units) within <see cref="CurveTolerance"/>: a multiple of
    /// four, so that circles reach their exact extent on both axes.
    /// </summary>
    public static int CircleSegments(float radius)
    {
        if (!(radius > CurveTolerance)) return MinCurveSegments;
        double halfStep = Math.Acos(1.0 - CurveTolerance / radius);
        int n = (int)Math.Ceiling(Math.PI / halfStep);
        n = (n + 3) & ~3;
        return Math.Clamp(n, MinCurveSegments, MaxCurveSegments);
    }

    public static SpriteMesh Tessellate(IReadOnlyList<VectorShape> shapes, Vector2 pivot, Rect2D? clip = null)
    {
        var positions = new List<Vector2>(256);
        var colors = new List<Color>(256);
        var indices = new List<int>(768);
        var local = new ShapeMesh();
        var bounds = Rect2D.Empty;
        foreach (var shape in shapes)
        {
            local.Clear();
            float scale = MaxScale(shape.transform);
            switch (shape.kind)
            {
                case ShapeKind.Polygon: AddPolygon(local, shape.points); break;
                case ShapeKind.Ellipse: AddConvexFan(local, shape.a, EllipseOutline(shape.a, shape.b, scale)); break;
                case ShapeKind.Capsule: AddConvexFan(local, (shape.a + shape.b) * 0.5f, CapsuleOutline(shape.a, shape.b, shape.size, scale)); break;
                case ShapeKind.RoundedRect: AddConvexFan(local, shape.a, RoundedRectOutline(shape.a, shape.b, shape.size, scale)); break;
                case ShapeKind.Stroke: AddStroke(local, shape.points, shape.size, shape.closed, scale); break;
            }
            var fill = shape.fill;
            if (fill.kind == FillKind.Linear) SplitLinear(local, fill);
            else if (fill.kind == FillKind.Radial) SubdivideRadial(local, fill.radius / 6f);

            int baseIndex = positions.Count;
            for (int i = 0; i < local.Positions.Count; i++)
            {
                var p = local.Positions[i];
                positions.Add(Vector2.Transform(p, shape.transform));
                colors.Add(fill.Evaluate(p));
            }
            foreach (int idx in local.Indices) indices.Add(baseIndex + idx);
        }
        if (clip is Rect2D box) ClipToBox(positions, colors, indices, box);
        for (int i = 0; i < positions.Count; i++)
        {
            positions[i] -= pivot;
            bounds = bounds.Encapsulate(positions[i]);
        }
        return new SpriteMesh(positions.ToArray(), colors.ToArray(), indices.ToArray(), bounds);
    }

    /// <summary>The largest factor by which the transform stretches a length.</summary>
    public static float MaxScale(in Matrix3x2 m)
    {
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return MathF.Max(sx, sy);
    }

    /// <summary>Triangles of one shape in its own coordinates.</summary>
    internal sealed class ShapeMesh
    {
        public readonly List<Vector2> Positions = new(128);
        public readonly List<int> Indices = new(384);

        public void Clear() { Positions.Clear(); Indices.Clear(); }

        public int Add(Vector2 p) { Positions.Add(p); return Positions.Count - 1; }

        public void Triangle(int a, int b, int c) { Indices.Add(a); Indices.Add(b); Indices.Add(c); }
    }

    // ---- outlines (counter-clockwise) ----

    public static List<Vector2> EllipseOutline(Vector2 c, Vector2 radii, float scale)
    {
        int n = CircleSegments(MathF.Max(MathF.Abs(radii.X), MathF.Abs(radii.Y)) * scale);
        var pts = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            var (s, co) = MathF.SinCos(i * (MathF.Tau / n));
            pts.Add(c + new Vector2(radii.X * co, radii.Y * s));
        }
        return pts;
    }

    public static List<Vector2> CapsuleOutline(Vector2 a, Vector2 b, float radius, float scale)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f) return EllipseOutline(a, new Vector2(radius), scale);
        float angle = MathF.Atan2(d.Y, d.X);
        int half = Math.Max(MinCurveSegments / 2, CircleSegments(radius * scale) / 2);
        var pts = new List<Vector2>(2 * half + 2);
        Arc(pts, b, radius, angle - MathF.PI / 2f, MathF.PI, half);
        Arc(pts, a, radius, angle + MathF.PI / 2f, MathF.PI, half);
        return pts;
    }

    public static List<Vector2> RoundedRectOutline(Vector2 c, Vector2 size, float radius, float scale)
    {
        var h = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(h.X, h.Y));
        var pts = new List<Vector2>();
        if (r <= 1e-6f)
        {
            pts.Add(c + new Vector2(-h.X, -h.Y)); pts.Add(c + new Vector2(h.X, -h.Y));
            pts.Add(c + new Vector2(h.X, h.Y)); pts.Add(c + new Vector2(-h.X, h.Y));
            return pts;
        }
        int quarter = Math.Max(2, CircleSegments(r * scale) / 4);
        Arc(pts, c + new Vector2(h.X - r, -h.Y + r), r, -MathF.PI / 2f, MathF.PI / 2f, quarter);
        Arc(pts, c + new Vector2(h.X - r, h.Y - r), r, 0f, MathF.PI / 2f, quarter);
        Arc(pts, c + new Vector2(-h.X + r, h.Y - r), r, MathF.PI / 2f, MathF.PI / 2f, quarter);
        Arc(pts, c + new Vector2(-h.X + r, -h.Y + r), r, MathF.PI, MathF.PI / 2f, quarter);
        return pts;
    }

    /// <summary>Appends <paramref name="segments"/>+1 points of an arc starting at <paramref name="start"/> radians.</summary>
    private static void Arc(List<Vector2> pts, Vector2 c, float r, float start, float sweep, int segments)
    {
        for (int i = 0; i <= segments; i++)
        {
            var (s, co) = MathF.SinCos(start + sweep * i / segments);
            pts.Add(c + new Vector2(co, s) * r);
        }
    }

    private static void AddConvexFan(ShapeMesh m, Vector2 center, List<Vector2> outline)
    {
        int c = m.Add(center);
        int first = m.Positions.Count;
        foreach (var p in outline) m.Add(p);
        int n = outline.Count;
        for (int i = 0; i < n; i++) m.Triangle(c, first + i, first + (i + 1) % n);
    }
}
