using System.Numerics;

namespace Kage.Engine;

internal static partial class Tessellator
{
    /// <summary>
    /// Cuts every triangle along the lines where the linear gradient reaches one of its stops, so that inside each
    /// piece the colour is an affine function of position and vertex interpolation reproduces it exactly.
    /// </summary>
    private static void SplitLinear(ShapeMesh m, Fill fill)
    {
        var stops = fill.stops;
        var cuts = new List<float>(stops.Length);
        foreach (var s in stops)
            if (cuts.Count == 0 || s.offset > cuts[^1] + 1e-6f) cuts.Add(s.offset);

        var srcPos = m.Positions.ToArray();
        var srcIdx = m.Indices.ToArray();
        m.Clear();
        var poly = new List<Vector2>(8);
        var lo = new List<Vector2>(8);
        var hi = new List<Vector2>(8);
        for (int t = 0; t < srcIdx.Length; t += 3)
        {
            poly.Clear();
            poly.Add(srcPos[srcIdx[t]]); poly.Add(srcPos[srcIdx[t + 1]]); poly.Add(srcPos[srcIdx[t + 2]]);
            foreach (float cut in cuts)
            {
                SplitConvex(poly, fill, cut, lo, hi);
                if (lo.Count >= 3) EmitFan(m, lo);
                poly.Clear();
                poly.AddRange(hi);
                if (poly.Count < 3) break;
            }
            if (poly.Count >= 3) EmitFan(m, poly);
        }
    }

    /// <summary>Splits a convex polygon into the parts below and above the gradient offset <paramref name="cut"/>.</summary>
    private static void SplitConvex(List<Vector2> poly, Fill fill, float cut, List<Vector2> lo, List<Vector2> hi)
    {
        lo.Clear(); hi.Clear();
        int n = poly.Count;
        for (int i = 0; i < n; i++)
        {
            var a = poly[i]; var b = poly[(i + 1) % n];
            float ta = fill.Parameter(a) - cut, tb = fill.Parameter(b) - cut;
            if (ta <= 0) lo.Add(a);
            if (ta >= 0) hi.Add(a);
            if ((ta < 0 && tb > 0) || (ta > 0 && tb < 0))
            {
                var x = Vector2.Lerp(a, b, ta / (ta - tb));
                lo.Add(x); hi.Add(x);
            }
        }
    }

    private static void EmitFan(ShapeMesh m, List<Vector2> poly)
    {
        int first = m.Positions.Count;
        foreach (var p in poly) m.Add(p);
        for (int i = 1; i + 1 < poly.Count; i++)
            if (MathF.Abs(Cross(poly[0], poly[i], poly[i + 1])) > 1e-12f) m.Triangle(first, first + i, first + i + 1);
    }

    /// <summary>Splits triangles into four until no edge is longer than <paramref name="maxEdge"/> (at most four levels).</summary>
    private static void SubdivideRadial(ShapeMesh m, float maxEdge)
    {
        var srcPos = m.Positions.ToArray();
        var srcIdx = m.Indices.ToArray();
        m.Clear();
        float max2 = maxEdge * maxEdge;
        for (int t = 0; t < srcIdx.Length; t += 3)
            Subdivide(m, srcPos[srcIdx[t]], srcPos[srcIdx[t + 1]], srcPos[srcIdx[t + 2]], max2, 4);
    }

    private static void Subdivide(ShapeMesh m, Vector2 a, Vector2 b, Vector2 c, float max2, int depth)
    {
        float longest = MathF.Max(Vector2.DistanceSquared(a, b), MathF.Max(Vector2.DistanceSquared(b, c), Vector2.DistanceSquared(c, a)));
        if (depth == 0 || longest <= max2)
        {
            m.Triangle(m.Add(a), m.Add(b), m.Add(c));
            return;
        }
        var ab = (a + b) * 0.5f; var bc = (b + c) * 0.5f; var ca = (c + a) * 0.5f;
        Subdivide(m, a, ab, ca, max2, depth - 1);
        Subdivide(m, ab, b, bc, max2, depth - 1);
        Subdivide(m, ca, bc, c, max2, depth - 1);
        Subdivide(m, ab, bc, ca, max2, depth - 1);
    }
}
