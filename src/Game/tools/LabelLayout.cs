namespace Kage.Game;

// Where the overview writes its labels: each goes in the lowest of a few rows above its marker where it does
// not cover a label already written, so that objects standing close together (two soldiers, a coin beside a
// lantern) keep readable names. When every row is taken the label goes in the highest.
public sealed class LabelLayout
{
    // A label's box keeps a little space beside it and a pixel above and below, within its row.
    public const int RowHeight = 10, Rows = 6, Gap = 2;

    private readonly List<(int X0, int Y0, int X1, int Y1)> _placed = new();

    /// <summary>The top-left corner for a label <paramref name="width"/> wide whose preferred corner is (x, y).</summary>
    public (int X, int Y) Place(int x, int y, int width)
    {
        for (int row = 0; row < Rows; row++)
        {
            int top = y - row * RowHeight;
            var box = (x - Gap, top - 1, x + width + Gap, top + PixelFont.GlyphHeight + 1);
            if (_placed.Any(p => Overlap(p, box))) continue;
            _placed.Add(box);
            return (x, top);
        }
        int last = y - (Rows - 1) * RowHeight;
        _placed.Add((x - Gap, last - 1, x + width + Gap, last + PixelFont.GlyphHeight + 1));
        return (x, last);
    }

    private static bool Overlap((int X0, int Y0, int X1, int Y1) a, (int X0, int Y0, int X1, int Y1) b) =>
        a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;
}
