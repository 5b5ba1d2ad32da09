namespace Kage.Game;

// The terrain of a level: a grid of one-unit cells whose bottom-left corner is the world origin. Column x covers
// world x from x to x + 1, row y (counted from the bottom) covers world y from y to y + 1.
public sealed class LevelGrid
{
    private readonly LevelTile[] _cells;

    public LevelGrid(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a level grid needs at least one cell, got {width} x {height}");
        Width = width;
        Height = height;
        _cells = new LevelTile[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    // Cells outside the grid are empty.
    public LevelTile this[int x, int y]
    {
        get => (uint)x < (uint)Width && (uint)y < (uint)Height ? _cells[y * Width + x] : LevelTile.Empty;
        set
        {
            if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
                throw new ArgumentOutOfRangeException(nameof(x), $"cell ({x}, {y}) is outside the {Width} x {Height} grid");
            _cells[y * Width + x] = value;
        }
    }

    // Builds a grid from rows written top row first, in the level file's characters (see LegendOf).
    public static LevelGrid FromRows(IReadOnlyList<string> rows)
    {
        if (rows.Count == 0) throw new ArgumentException("a level grid needs at least one row");
        var grid = new LevelGrid(rows[0].Length, rows.Count);
        for (int r = 0; r < rows.Count; r++)
        {
            if (rows[r].Length != grid.Width) throw new ArgumentException($"grid row {r + 1} has {rows[r].Length} cells, the first has {grid.Width}");
            for (int c = 0; c < grid.Width; c++)
            {
                if (!TryTileOf(rows[r][c], out var tile)) throw new ArgumentException($"grid row {r + 1} column {c + 1}: '{rows[r][c]}' is not a terrain character");
                grid[c, rows.Count - 1 - r] = tile;
            }
        }
        return grid;
    }

    // The terrain characters of a level file.
    public static bool TryTileOf(char c, out LevelTile tile)
    {
        switch (c)
        {
            case '.': tile = LevelTile.Empty; return true;
            case '#': tile = LevelTile.Solid; return true;
            case '/': tile = LevelTile.SlopeUpRight; return true;
            case '\\': tile = LevelTile.SlopeUpLeft; return true;
            default: tile = LevelTile.Empty; return false;
        }
    }

    // The rows in the level file's characters, top row first.
    public override string ToString()
    {
        var text = new System.Text.StringBuilder((Width + 1) * Height);
        for (int y = Height - 1; y >= 0; y--)
        {
            for (int x = 0; x < Width; x++)
                text.Append(this[x, y] switch { LevelTile.Solid => '#', LevelTile.SlopeUpRight => '/', LevelTile.SlopeUpLeft => '\\', _ => '.' });
            if (y > 0) text.Append('\n');
        }
        return text.ToString();
    }

    public const string Legend = ". empty, # ground, / slope rising to the right, \\ slope rising to the left";

    // True when the world point lies inside ground (on a slope: strictly below its diagonal).
    public bool IsSolidAt(float x, float y)
    {
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float fx = x - cx, fy = y - cy;
        return this[cx, cy] switch
        {
            LevelTile.Solid => true,
            LevelTile.SlopeUpRight => fy < fx,
            LevelTile.SlopeUpLeft => fy < 1f - fx,
            _ => false,
        };
    }

    // A wider and deeper copy for drawing: whole ground cells of the first and last columns continue sideways and
    // those of the bottom row continue downward, so the camera never looks past the edge of the terrain.
    // Cell (x, y) of this grid is cell (x + left, y + bottom) of the copy.
    public LevelGrid Padded(int left, int right, int bottom)
    {
        var g = new LevelGrid(Width + left + right, Height + bottom);
        for (int y = 0; y < g.Height; y++)
        {
            int sy = Math.Max(0, y - bottom);
            for (int x = 0; x < g.Width; x++)
            {
                int sx = x - left;
                LevelTile t = sx < 0 ? SolidOrEmpty(this[0, sy]) : sx >= Width ? SolidOrEmpty(this[Width - 1, sy]) : this[sx, sy];
                if (y < bottom && sx >= 0 && sx < Width) t = SolidOrEmpty(this[sx, 0]);
                g[x, y] = t;
            }
        }
        return g;
    }

    private static LevelTile SolidOrEmpty(LevelTile t) => t == LevelTile.Solid ? LevelTile.Solid : LevelTile.Empty;
}
