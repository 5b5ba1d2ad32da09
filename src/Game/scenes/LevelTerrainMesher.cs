using System.Numerics;

namespace Kage.Game;

// Turns a terrain grid into geometry: the outline of the ground as closed chains (one edge collider each, so
// there are no seams between tiles for the ninja to catch on), the pieces that fill it for drawing, and the
// upward-facing stretches of the outline that get the lit rim.
public static partial class LevelTerrainMesher
{
    private readonly record struct Point(int X, int Y);

    private readonly record struct Edge(Point From, Point To)
    {
        public int Dx => To.X - From.X;
        public int Dy => To.Y - From.Y;
    }

    // The closed outlines of the ground. Each loop runs with the ground on its left: counter-clockwise around a
    // piece of ground, clockwise around a hole. A loop starts at its lowest, then leftmost, vertex; loops are
    // ordered by that vertex. Straight runs are merged (no vertex between two collinear edges), and pieces that
    // touch only at a corner become separate loops.
    public static List<Vector2[]> TraceOutline(LevelGrid grid)
    {
        var edges = BoundaryEdges(grid);
        var outgoing = new Dictionary<Point, List<Edge>>();
        foreach (var e in edges)
        {
            if (!outgoing.TryGetValue(e.From, out var list)) outgoing[e.From] = list = new List<Edge>(2);
            list.Add(e);
        }

        var used = new HashSet<Edge>();
        var order = edges.OrderBy(e => e.From.Y).ThenBy(e => e.From.X).ThenBy(e => Math.Atan2(e.Dy, e.Dx)).ToList();
        var loops = new List<Vector2[]>();
        foreach (var first in order)
        {
            if (used.Contains(first)) continue;
            var chain = new List<Edge>();
            var edge = first;
            while (true)
            {
                used.Add(edge);
                chain.Add(edge);
                var next = LeftmostTurn(edge, outgoing[edge.To], used);
                if (next == null)
                {
                    if (edge.To != first.From) throw new InvalidOperationException($"terrain outline does not close at ({edge.To.X}, {edge.To.Y})");
                    break;
                }
                edge = next.Value;
            }
            loops.Add(Simplify(chain));
        }
        loops.Sort(static (a, b) => a[0].Y != b[0].Y ? a[0].Y.CompareTo(b[0].Y) : a[0].X.CompareTo(b[0].X));
        return loops;
    }

    // Every cell's outline, counter-clockwise; an edge shared by two cells (met once each way) cancels.
    private static List<Edge> BoundaryEdges(LevelGrid grid)
    {
        var set = new HashSet<Edge>();
        var ordered = new List<Edge>();
        void Add(Point a, Point b)
        {
            if (set.Remove(new Edge(b, a))) return;
            set.Add(new Edge(a, b));
            ordered.Add(new Edge(a, b));
        }
        for (int y = 0; y < grid.Height; y++)
        {
            for (int x = 0; x < grid.Width; x++)
            {
                Point p00 = new(x, y), p10 = new(x + 1, y), p11 = new(x + 1, y + 1), p01 = new(x, y + 1);
                switch (grid[x, y])
                {
                    case LevelTile.Solid: Add(p00, p10); Add(p10, p11); Add(p11, p01); Add(p01, p00); break;
                    case LevelTile.SlopeUpRight: Add(p00, p10); Add(p10, p11); Add(p11, p00); break;
                    case LevelTile.SlopeUpLeft: Add(p00, p10); Add(p10, p01); Add(p01, p00); break;
                }
            }
        }
        ordered.RemoveAll(e => !set.Contains(e));
        return ordered;
    }

    // Of the unused edges leaving the end of `edge`, the one turning most to the left keeps the loop around one
    // piece of ground where two pieces meet at a corner.
    private static Edge? LeftmostTurn(Edge edge, List<Edge> candidates, HashSet<Edge> used)
    {
        Edge? best = null;
        double bestTurn = double.NegativeInfinity;
        foreach (var c in candidates)
        {
            if (used.Contains(c)) continue;
            double cross = (double)edge.Dx * c.Dy - (double)edge.Dy * c.Dx;
            double dot = (double)edge.Dx * c.Dx + (double)edge.Dy * c.Dy;
            double turn = Math.Atan2(cross, dot);
            if (turn > bestTurn) { bestTurn = turn; best = c; }
        }
        return best;
    }

    // Drops the vertices between collinear edges and starts the loop at its lowest, then leftmost, vertex.
    private static Vector2[] Simplify(List<Edge> chain)
    {
        var pts = new List<Point>(chain.Count);
        int n = chain.Count;
        for (int i = 0; i < n; i++)
        {
            var inEdge = chain[(i + n - 1) % n];
            var outEdge = chain[i];
            long cross = (long)inEdge.Dx * outEdge.Dy - (long)inEdge.Dy * outEdge.Dx;
            long dot = (long)inEdge.Dx * outEdge.Dx + (long)inEdge.Dy * outEdge.Dy;
            if (cross == 0 && dot > 0) continue;
            pts.Add(outEdge.From);
        }
        int start = 0;
        for (int i = 1; i < pts.Count; i++)
            if (pts[i].Y < pts[start].Y || (pts[i].Y == pts[start].Y && pts[i].X < pts[start].X)) start = i;
        var result = new Vector2[pts.Count];
        for (int i = 0; i < pts.Count; i++) result[i] = new Vector2(pts[(start + i) % pts.Count].X, pts[(start + i) % pts.Count].Y);
        return result;
    }

    // The stretches of the outlines that face upward (flat tops and slopes), as open polylines, for the lit rim.
    public static List<Vector2[]> TopEdges(IReadOnlyList<Vector2[]> loops)
    {
        var result = new List<Vector2[]>();
        foreach (var loop in loops)
        {
            int n = loop.Length;
            // Start the walk just after a segment that does not face up, so no run is split across the loop's start.
            int start = -1;
            for (int i = 0; i < n; i++)
                if (!FacesUp(loop[i], loop[(i + 1) % n])) { start = (i + 1) % n; break; }
            if (start < 0)
            {
                var closed = new Vector2[n + 1];
                Array.Copy(loop, closed, n);
                closed[n] = loop[0];
                result.Add(closed);
                continue;
            }
            List<Vector2>? run = null;
            for (int k = 0; k < n; k++)
            {
                var a = loop[(start + k) % n];
                var b = loop[(start + k + 1) % n];
                if (FacesUp(a, b))
                {
                    run ??= new List<Vector2> { a };
                    run.Add(b);
                }
                else if (run != null)
                {
                    result.Add(run.ToArray());
                    run = null;
                }
            }
            if (run != null) result.Add(run.ToArray());
        }
        return result;
    }

    // With the ground on the left of a->b, the outward normal is the right-hand perpendicular (dy, -dx).
    private static bool FacesUp(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return -d.X > 0.1f * d.Length();
    }
}
