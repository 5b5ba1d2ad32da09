/*
 * Checks the geometry LevelTerrainMesher derives from small text grids (outline loops, lit top
 * edges, fill pieces and surface runs) and the padding of LevelGrid. Some tests format the result
 * as text and compare it whole, so the direction and first point of a loop are part of what they
 * expect. Others sample points and ask the grid's IsSolidAt whether there is ground. Coordinates
 * are in cells with y upwards, so the last row of a grid lies between y 0 and 1.
 */
using System.Globalization;
using System.Numerics;
using Kage.Game;
using Xunit;

namespace Kage.Game.Tests.Levels;

public class TerrainOutlineTests
{
    // Rows are written top first, separated by '|'; each expected loop is "x,y x,y ...", loops separated by ';'.
    [Theory]
    [InlineData("block", "##|##", "0,0 2,0 2,2 0,2")]
    [InlineData("L", "#.|##", "0,0 2,0 2,1 1,1 1,2 0,2")]
    [InlineData("slope rising right", "./|##", "0,0 2,0 2,2 1,1 0,1")]
    [InlineData("slope rising left", "\\.|##", "0,0 2,0 2,1 1,1 0,2")]
    [InlineData("staircase of slopes merges into one diagonal", "../|./#|/##", "0,0 3,0 3,3")]
    [InlineData("peak", "/\\|##", "0,0 2,0 2,1 1,2 0,1")]
    [InlineData("valley", "\\/|##", "0,0 2,0 2,2 1,1 0,2")]
    [InlineData("two islands", "#..#", "0,0 1,0 1,1 0,1;3,0 4,0 4,1 3,1")]
    [InlineData("hole: outer counter-clockwise, inner clockwise", "###|#.#|###", "0,0 3,0 3,3 0,3;1,1 1,2 2,2 2,1")]
    [InlineData("blocks touching at a corner stay two loops", ".#|#.", "0,0 1,0 1,1 0,1;1,1 2,1 2,2 1,2")]
    [InlineData("wall on a floor", "#..|#..|###", "0,0 3,0 3,1 1,1 1,3 0,3")]
    public void Outline_of_small_grids(string name, string rows, string expected)
    {
        var grid = LevelGrid.FromRows(rows.Split('|'));
        var loops = LevelTerrainMesher.TraceOutline(grid);
        // The comparison is on order as well as shape. For "#.|##" the walk starts at 0,0, follows
        // the floor to 2,0, climbs to 2,1, steps in to 1,1, climbs to 1,2 and ends at 0,2; the
        // same loop begun at another corner would fail.
        Assert.True(Format(loops) == expected, $"{name}: got {Format(loops)}");
    }

    [Fact]
    public void Every_outline_segment_has_ground_on_its_left_and_air_on_its_right()
    {
        var grid = LevelGrid.FromRows(new[]
        {
            "#.........#",
            "#....#/\\..#",
            "#..../##\\.#",
            "##..###.#\\#",
            "###########",
        });
        foreach (var loop in LevelTerrainMesher.TraceOutline(grid))
        {
            for (int i = 0; i < loop.Length; i++)
            {
                var a = loop[i];
                // The modulo joins the last point to the first, since a loop does not repeat its
                // starting point.
                var b = loop[(i + 1) % loop.Length];
                var d = Vector2.Normalize(b - a);
                // Turning the direction a quarter counter-clockwise gives the left side: a segment
                // heading right, (1, 0), gets (0, 1), which is up, where the ground above an
                // underside lies. The short offset keeps the sample close beside its segment.
                var left = new Vector2(-d.Y, d.X) * 0.05f;
                // Off the cell corners, where pieces touching at a point would confuse the sample.
                foreach (float t in new[] { 0.37f, 0.71f })
                {
                    var p = Vector2.Lerp(a, b, t);
                    Assert.True(Inside(grid, p + left), $"ground expected left of {a}->{b}");
                    Assert.False(Inside(grid, p - left), $"air expected right of {a}->{b}");
                }
            }
        }
    }

    [Theory]
    [InlineData("flat top and a slope form one lit run", "./|##", "2,2 1,1 0,1")]
    [InlineData("the underside of an overhang is not lit", "##|.#|.#", "2,3 0,3")]
    [InlineData("a hole's floor is lit", "###|#.#|###", "2,1 1,1;3,3 0,3")]
    public void Top_edges(string name, string rows, string expected)
    {
        var grid = LevelGrid.FromRows(rows.Split('|'));
        var tops = LevelTerrainMesher.TopEdges(LevelTerrainMesher.TraceOutline(grid));
        // Both sides are sorted, so the order of the runs does not matter, but the order of points
        // within a run does: ground lies on the left, so tops go from right to left, as in 3,3
        // 0,3.
        var got = string.Join(";", tops.Select(FormatPoints).Order(StringComparer.Ordinal));
        var want = string.Join(";", expected.Split(';').Order(StringComparer.Ordinal));
        Assert.True(got == want, $"{name}: got {got}");
    }

    [Theory]
    [InlineData("###|#.#|###")]
    [InlineData("./\\.|/##\\|####")]
    [InlineData("#..#|\\../|####")]
    [InlineData("..##..|.####.|######")]
    public void Fill_pieces_cover_exactly_the_ground(string rows)
    {
        var grid = LevelGrid.FromRows(rows.Split('|'));
        var pieces = LevelTerrainMesher.FillPieces(grid);
        // Sample points inside every cell (away from the diagonals) and count how many pieces contain each.
        for (float y = 0.1f; y < grid.Height; y += 0.2f)
        for (float x = 0.15f; x < grid.Width; x += 0.2f)
        {
            // Within a cell x falls on .15, .35 and so on and y on .1, .3 and so on, so x never
            // equals y and the two never add up to 1: no sample lies on either diagonal.
            int covering = pieces.Count(p => Contains(p, new Vector2(x, y)));
            // Asking for exactly one piece on solid ground catches a gap (0) as well as an overlap
            // (2).
            Assert.True(covering == (grid.IsSolidAt(x, y) ? 1 : 0), $"point ({x}, {y}) is covered by {covering} pieces");
        }
    }

    [Fact]
    public void Padding_continues_edge_ground_for_drawing()
    {
        var grid = LevelGrid.FromRows(new[] { "#..", "#./", "#.#" });
        // Two columns are added on the left, one on the right and one row below, so 3 x 3 becomes
        // 6 x 4 and an original cell (x, y) moves to (x + 2, y + 1).
        var padded = grid.Padded(2, 1, 1);
        Assert.Equal(6, padded.Width);
        Assert.Equal(4, padded.Height);
        Assert.Equal(LevelTile.Solid, padded[0, 3]);      // left of the tall wall
        Assert.Equal(LevelTile.SlopeUpRight, padded[4, 2]); // the original slope, shifted
        Assert.Equal(LevelTile.Empty, padded[5, 2]);      // a slope does not continue sideways
        // The bottom row's right-hand block, now at 4,1, does continue sideways, unlike the slope
        // above it.
        Assert.Equal(LevelTile.Solid, padded[5, 1]);
        Assert.Equal(LevelTile.Empty, padded[3, 0]);      // the pit continues down
        Assert.Equal(LevelTile.Solid, padded[4, 0]);
    }

    // Each chain: kind, then its points; chains in outline order.
    [Theory]
    [InlineData("block", "##|##", "Ceiling 0,0 2,0;Wall 2,0 2,2;Ground 2,2 0,2;Wall 0,2 0,0")]
    [InlineData("slope and floor are one ground run", "./|##", "Ceiling 0,0 2,0;Wall 2,0 2,2;Ground 2,2 1,1 0,1;Wall 0,1 0,0")]
    [InlineData("a wall above a floor is its own run", "#..|###", "Ceiling 0,0 3,0;Wall 3,0 3,1;Ground 3,1 1,1;Wall 1,1 1,2;Ground 1,2 0,2;Wall 0,2 0,0")]
    public void Surface_runs(string name, string rows, string expected)
    {
        var grid = LevelGrid.FromRows(rows.Split('|'));
        var chains = LevelTerrainMesher.SurfaceChains(LevelTerrainMesher.TraceOutline(grid));
        // Nothing is sorted here, so the runs must come in outline order. Neighbouring runs both
        // hold the point where they meet: a ground run ending at 1,1 is followed by a wall
        // starting at 1,1.
        var got = string.Join(";", chains.Select(c => c.Kind + " " + FormatPoints(c.Points)));
        Assert.True(got == expected, $"{name}: got {got}");
    }

    private static bool Inside(LevelGrid g, Vector2 p) => g.IsSolidAt(p.X, p.Y);

    /// <summary>
    /// Even-odd test: counts the edges that a ray from p towards larger x crosses, and an odd count
    /// means inside. In a unit square, (0.5, 0.5) crosses only the right side, so it is inside.
    /// </summary>
    private static bool Contains(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        // j trails i by one and starts at the last point, which brings in the closing edge.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            // An edge counts only if its ends lie on different sides of p's height. That also
            // rules out level edges, whose zero height would be the divisor in the next condition.
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        }
        return inside;
    }

    private static string Format(List<Vector2[]> loops) => string.Join(";", loops.Select(FormatPoints));

    /// <summary>
    /// The invariant culture keeps a decimal comma from being mixed up with the comma between x and
    /// y.
    /// </summary>
    private static string FormatPoints(Vector2[] pts) =>
        string.Join(" ", pts.Select(p => p.X.ToString(CultureInfo.InvariantCulture) + "," + p.Y.ToString(CultureInfo.InvariantCulture)));
}
