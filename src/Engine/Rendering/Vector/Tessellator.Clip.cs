/*
 * Trims a finished triangle list to an axis-aligned box, rewriting its three lists in place and in
 * the same painting order. Triangles wholly inside are copied; the others go through four
 * half-plane cuts, one per box side, and what remains is fanned back into triangles. Output
 * triangles get their own vertices, so corners shared in the input are duplicated.
 */
using System.Numerics;

namespace Kage.Engine;

internal static partial class Tessellator
{
    /// <summary>Cuts every triangle to the box (colours interpolated along the cut edges); rebuilds the lists.</summary>
    private static void ClipToBox(List<Vector2> positions, List<Color> colors, List<int> indices, Rect2D box)
    {
        var srcPos = positions.ToArray();
        var srcCol = colors.ToArray();
        var srcIdx = indices.ToArray();
        positions.Clear(); colors.Clear(); indices.Clear();
        // Each cut adds at most one corner to a convex polygon, so a triangle ends with at most 3
        // + 4 = 7.
        var poly = new List<(Vector2 P, Color C)>(9);
        var next = new List<(Vector2 P, Color C)>(9);
        for (int t = 0; t < srcIdx.Length; t += 3)
        {
            int a = srcIdx[t], b = srcIdx[t + 1], c = srcIdx[t + 2];
            var pa = srcPos[a]; var pb = srcPos[b]; var pc = srcPos[c];
            if (box.Contains(pa) && box.Contains(pb) && box.Contains(pc))
            {
                int first = positions.Count;
                positions.Add(pa); positions.Add(pb); positions.Add(pc);
                colors.Add(srcCol[a]); colors.Add(srcCol[b]); colors.Add(srcCol[c]);
                indices.Add(first); indices.Add(first + 1); indices.Add(first + 2);
                continue;
            }
            poly.Clear();
            poly.Add((pa, srcCol[a])); poly.Add((pb, srcCol[b])); poly.Add((pc, srcCol[c]));
            // Each function is the signed distance to one side, positive inside; the result
            // returns in poly, ready for the next cut.
            ClipEdge(poly, next, p => p.X - box.min.X);
            ClipEdge(poly, next, p => box.max.X - p.X);
            ClipEdge(poly, next, p => p.Y - box.min.Y);
            ClipEdge(poly, next, p => box.max.Y - p.Y);
            if (poly.Count < 3) continue;
            int start = positions.Count;
            foreach (var (p, col) in poly) { positions.Add(p); colors.Add(col); }
            // Corners lying exactly on a side can come out doubled, so flat fan pieces are
            // skipped.
            for (int i = 1; i + 1 < poly.Count; i++)
                if (MathF.Abs(Cross(poly[0].P, poly[i].P, poly[i + 1].P)) > 1e-12f)
                {
                    indices.Add(start); indices.Add(start + i); indices.Add(start + i + 1);
                }
        }
    }

    /// <summary>Keeps the part of a convex polygon where <paramref name="inside"/> is not negative (Sutherland–Hodgman).</summary>
    private static void ClipEdge(List<(Vector2 P, Color C)> poly, List<(Vector2 P, Color C)> scratch, Func<Vector2, float> inside)
    {
        scratch.Clear();
        int n = poly.Count;
        for (int i = 0; i < n; i++)
        {
            var cur = poly[i]; var nxt = poly[(i + 1) % n];
            float dc = inside(cur.P), dn = inside(nxt.P);
            if (dc >= 0) scratch.Add(cur);
            if ((dc >= 0) != (dn >= 0))
            {
                // The signs differ, so the divisor is not zero: distances 3 and -1 give t = 0.75.
                float t = dc / (dc - dn);
                scratch.Add((Vector2.Lerp(cur.P, nxt.P, t), Color.Lerp(cur.C, nxt.C, t)));
            }
        }
        poly.Clear();
        poly.AddRange(scratch);
    }
}
