/*
 * Turns outlines into triangles appended to a ShapeMesh. Filled polygons are cleaned, made
 * counter-clockwise and then fanned or ear-clipped. Strokes become one quad per segment, with
 * round wedges covering the gaps at bends and the open ends, so their triangles may overlap. Both
 * paths start from CleanOutline, because repeated points would give edges without a direction.
 */
using System.Numerics;

namespace Kage.Engine;

internal static partial class Tessellator
{
    /// <summary>Outline points without repeats (a last point equal to the first is dropped).</summary>
    public static List<Vector2> CleanOutline(ReadOnlySpan<Vector2> points)
    {
        var pts = new List<Vector2>(points.Length);
        // Compares with the last point kept, not the last one read, so a run of tiny steps cannot
        // slip through; the limit is a distance of 1e-6.
        foreach (var p in points)
            if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], p) > 1e-12f) pts.Add(p);
        while (pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) <= 1e-12f) pts.RemoveAt(pts.Count - 1);
        return pts;
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise outlines: the unit square (0,0), (1,0), (1,1),
    /// (0,1) gives 1. Products are taken in double to limit cancellation.
    /// </summary>
    public static float SignedArea(List<Vector2> pts)
    {
        double a = 0;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
            a += (double)pts[j].X * pts[i].Y - (double)pts[i].X * pts[j].Y;
        return (float)(a * 0.5);
    }

    /// <summary>
    /// Expects a counter-clockwise outline that does not cross itself, since it only looks for
    /// right turns. The tolerance lets straight runs count as convex.
    /// </summary>
    public static bool IsConvex(List<Vector2> pts)
    {
        int n = pts.Count;
        for (int i = 0; i < n; i++)
            if (Cross(pts[i], pts[(i + 1) % n], pts[(i + 2) % n]) < -1e-9f) return false;
        return true;
    }

    /// <summary>A simple polygon of either winding: a fan when convex, ear clipping otherwise.</summary>
    private static void AddPolygon(ShapeMesh m, ReadOnlySpan<Vector2> points)
    {
        var pts = CleanOutline(points);
        if (pts.Count < 3) return;
        // Must happen before the points are added: mesh index first + i has to match pts[i], and
        // the later tests assume counter-clockwise order.
        if (SignedArea(pts) < 0) pts.Reverse();
        int first = m.Positions.Count;
        foreach (var p in pts) m.Add(p);
        if (IsConvex(pts))
        {
            for (int i = 1; i + 1 < pts.Count; i++) m.Triangle(first, first + i, first + i + 1);
            return;
        }
        EarClip(m, pts, first);
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon already added at <paramref name="first"/>.</summary>
    private static void EarClip(ShapeMesh m, List<Vector2> pts, int first)
    {
        // Holds indices into pts of the corners not yet cut off; adding first turns them into mesh
        // indices.
        var ring = new List<int>(pts.Count);
        for (int i = 0; i < pts.Count; i++) ring.Add(i);
        int guard = 0;
        int cursor = 0;
        while (ring.Count > 3)
        {
            int n = ring.Count;
            bool clipped = false;
            for (int k = 0; k < n; k++)
            {
                int i = (cursor + k) % n;
                int ip = ring[(i + n - 1) % n], ic = ring[i], inx = ring[(i + 1) % n];
                float cr = Cross(pts[ip], pts[ic], pts[inx]);
                if (MathF.Abs(cr) <= 1e-12f)
                {
                    // A vertex on a straight run adds no area: drop it.
                    ring.RemoveAt(i);
                    // Resumes at the corner after the removed one, wrapping to 0 when the last was
                    // removed.
                    cursor = i % ring.Count;
                    clipped = true;
                    break;
                }
                if (cr < 0) continue; // reflex
                // Cutting this ear would cover area outside the outline if another remaining
                // corner lay in it.
                if (AnyInside(pts, ring, ip, ic, inx)) continue;
                m.Triangle(first + ip, first + ic, first + inx);
                ring.RemoveAt(i);
                cursor = i % ring.Count;
                clipped = true;
                break;
            }
            if (!clipped || ++guard > pts.Count * 4)
            {
                // Not a simple polygon (it crosses itself): fill what is left as a fan rather than fail.
                for (int i = 1; i + 1 < ring.Count; i++) m.Triangle(first + ring[0], first + ring[i], first + ring[i + 1]);
                return;
            }
        }
        if (ring.Count == 3 && MathF.Abs(Cross(pts[ring[0]], pts[ring[1]], pts[ring[2]])) > 1e-12f)
            m.Triangle(first + ring[0], first + ring[1], first + ring[2]);
    }

    /// <summary>
    /// Expects a counter-clockwise triangle; points on its edges count as inside. Corners at the
    /// same position as a, b or c are passed over, so an outline touching itself there does not
    /// block the ear.
    /// </summary>
    private static bool AnyInside(List<Vector2> pts, List<int> ring, int a, int b, int c)
    {
        var pa = pts[a]; var pb = pts[b]; var pc = pts[c];
        foreach (int v in ring)
        {
            if (v == a || v == b || v == c) continue;
            var p = pts[v];
            if (p == pa || p == pb || p == pc) continue;
            if (Cross(pa, pb, p) >= 0 && Cross(pb, pc, p) >= 0 && Cross(pc, pa, p) >= 0) return true;
        }
        return false;
    }

    /// <summary>A path of the given width with round joins, and round caps when open. A single point is a dot.</summary>
    private static void AddStroke(ShapeMesh m, ReadOnlySpan<Vector2> points, float width, bool closed, float scale)
    {
        var pts = CleanOutline(points);
        float hw = width * 0.5f;
        if (pts.Count == 0 || !(hw > 0f)) return;
        int circle = CircleSegments(hw * scale);
        if (pts.Count == 1) { AddConvexFan(m, pts[0], EllipseOutline(pts[0], new Vector2(hw), scale)); return; }
        // Two points cannot enclose a loop, so they are drawn as an open line with caps.
        if (closed && pts.Count < 3) closed = false;
        int segs = closed ? pts.Count : pts.Count - 1;
        for (int i = 0; i < segs; i++)
        {
            var p0 = pts[i]; var p1 = pts[(i + 1) % pts.Count];
            var n = LeftNormal(p1 - p0) * hw;
            int a = m.Add(p0 + n), b = m.Add(p0 - n), c = m.Add(p1 - n), d = m.Add(p1 + n);
            m.Triangle(a, b, c); m.Triangle(a, c, d);
        }
        // An open path has no join at its ends; with two points the range is 1..0 and the loop
        // does not run.
        int firstJoin = closed ? 0 : 1, lastJoin = closed ? pts.Count - 1 : pts.Count - 2;
        for (int i = firstJoin; i <= lastJoin; i++)
        {
            var p = pts[i];
            var din = p - pts[(i + pts.Count - 1) % pts.Count];
            var dout = pts[(i + 1) % pts.Count] - p;
            // Signed angle from the incoming to the outgoing direction, positive to the left:
            // going +x then +y gives +90 degrees.
            float turn = MathF.Atan2(din.X * dout.Y - din.Y * dout.X, Vector2.Dot(din, dout));
            if (MathF.Abs(turn) < 1e-4f) continue;
            // The outer side of the bend: right of the path on a left turn, left on a right turn.
            var nin = LeftNormal(din);
            // In that example the wedge starts at -90 degrees and sweeps to 0, filling the outer
            // corner between the two quads.
            float start = turn > 0 ? MathF.Atan2(-nin.Y, -nin.X) : MathF.Atan2(nin.Y, nin.X);
            AddWedge(m, p, hw, start, turn, circle);
        }
        if (!closed)
        {
            // Each cap is a half turn away from the line: for a path along +x, the first runs from
            // 90 through 180 degrees, the last from -90 through 0.
            var n0 = LeftNormal(pts[1] - pts[0]);
            AddWedge(m, pts[0], hw, MathF.Atan2(n0.Y, n0.X), MathF.PI, circle);
            var n1 = LeftNormal(pts[^1] - pts[^2]);
            AddWedge(m, pts[^1], hw, MathF.Atan2(-n1.Y, -n1.X), MathF.PI, circle);
        }
    }

    private static void AddWedge(ShapeMesh m, Vector2 c, float r, float start, float sweep, int circleSegments)
    {
        // Rounds up so no step is coarser than on the full circle: a sweep of 1 radian at 16
        // segments takes 3 steps.
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.Tau / circleSegments)));
        int center = m.Add(c);
        int prev = -1;
        for (int i = 0; i <= steps; i++)
        {
            var (s, co) = MathF.SinCos(start + sweep * i / steps);
            int v = m.Add(c + new Vector2(co, s) * r);
            if (prev >= 0)
            {
                // A negative sweep visits the rim clockwise, so two corners are swapped to keep
                // the winding counter-clockwise.
                if (sweep > 0) m.Triangle(center, prev, v); else m.Triangle(center, v, prev);
            }
            prev = v;
        }
    }

    private static Vector2 LeftNormal(Vector2 d)
    {
        float len = d.Length();
        // A direction of almost no length gives zero instead of dividing into NaN.
        return len < 1e-12f ? Vector2.Zero : new Vector2(-d.Y, d.X) / len;
    }
}
