using System.Numerics;

namespace Kage.Game;

// The filled silhouette of the ground as simple polygons (the drawing toolkit fills simple polygons; holes are
// left out by construction): a row's run of cells becomes one polygon whose top follows the cells, and runs of
// whole cells that repeat in the rows above merge into one rectangle.
public static partial class LevelTerrainMesher
{
    private readonly record struct Run(int X0, int X1, bool AllSolid);

    public static List<Vector2[]> FillPieces(LevelGrid grid)
    {
        var pieces = new List<Vector2[]>();
        // Open rectangles of whole cells by their column span: the row where they began.
        var open = new Dictionary<(int, int), int>();
        var runs = new List<Run>();
        for (int y = 0; y <= grid.Height; y++)
        {
            runs.Clear();
            if (y < grid.Height) RowRuns(grid, y, runs);
            var still = new HashSet<(int, int)>();
            foreach (var r in runs)
                if (r.AllSolid && open.ContainsKey((r.X0, r.X1))) still.Add((r.X0, r.X1));
            foreach (var (span, y0) in open.ToArray())
            {
                if (still.Contains(span)) continue;
                pieces.Add(Rectangle(span.Item1, y0, span.Item2 + 1, y));
                open.Remove(span);
            }
            foreach (var r in runs)
            {
                if (r.AllSolid)
                {
                    open.TryAdd((r.X0, r.X1), y);
                    continue;
                }
                pieces.Add(RunPolygon(grid, y, r));
            }
        }
        return pieces;
    }

    private static void RowRuns(LevelGrid grid, int y, List<Run> runs)
    {
        int x = 0;
        while (x < grid.Width)
        {
            if (grid[x, y] == LevelTile.Empty) { x++; continue; }
            int x0 = x;
            bool allSolid = true;
            // A slope ends a run on the side where it drops to the floor, so every run is one simple polygon.
            while (x < grid.Width && grid[x, y] != LevelTile.Empty)
            {
                var t = grid[x, y];
                if (t != LevelTile.Solid) allSolid = false;
                if (t == LevelTile.SlopeUpLeft) { x++; break; }
                x++;
                if (x < grid.Width && grid[x, y] == LevelTile.SlopeUpRight) break;
            }
            runs.Add(new Run(x0, x - 1, allSolid));
        }
    }

    private static Vector2[] Rectangle(int x0, int y0, int x1, int y1) =>
        new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1) };

    // Bottom edge left to right, then the top profile of the cells from right to left.
    private static Vector2[] RunPolygon(LevelGrid grid, int y, Run r)
    {
        var pts = new List<Vector2> { new(r.X0, y), new(r.X1 + 1, y) };
        void Add(float px, float py)
        {
            var p = new Vector2(px, py);
            if (pts[^1] != p && pts[0] != p) pts.Add(p);
        }
        for (int x = r.X1; x >= r.X0; x--)
        {
            switch (grid[x, y])
            {
                case LevelTile.Solid: Add(x + 1, y + 1); Add(x, y + 1); break;
                case LevelTile.SlopeUpRight: Add(x + 1, y + 1); Add(x, y); break;
                case LevelTile.SlopeUpLeft: Add(x + 1, y); Add(x, y + 1); break;
            }
        }
        return pts.ToArray();
    }
}
