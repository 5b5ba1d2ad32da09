/*
 * Paints a level into a PngImage from back to front: sky, terrain, edge lines, objects with their
 * labels, the path, then the start and the title, each layer covering what lies under it. The
 * local function P turns world positions, where y grows upward, into pixels, where y grows
 * downward, using one scale and margin for everything. LabelLayout moves labels apart and
 * PixelFont writes them. The path is a list of positions such as LevelRoutes.Trace returns. Saving
 * the returned picture is left to the caller.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// One picture of a whole level for its designer: the terrain in the world's colours, every placed object as a
// marker with its name, kill zones as red boxes, the start, the checkpoints and the exit called out, and the path
// the ninja took along the level's route when one is given.
public static class LevelOverview
{
    private const int Margin = 48;

    public static PngImage Render(LevelFile level, LevelTemplateRegistry templates, IReadOnlyList<Vector2>? path = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        var g = level.Grid;
        // Pixels per tile, chosen so the longer side fits in MaxSide with both margins: 1000 tiles
        // give 16288 / 1000 = 16, and 200 tiles are held to 20. Beyond 8144 tiles the minimum of 2
        // no longer fits, and the PngImage constructor throws.
        int scale = Math.Clamp((PngImage.MaxSide - 2 * Margin) / Math.Max(g.Width, g.Height), 2, 20);
        int width = g.Width * scale + 2 * Margin, height = g.Height * scale + 2 * Margin;
        var image = new PngImage(width, height);
        var palette = LevelScene.PaletteOf(level.World);

        // Sky from top to horizon.
        for (int y = 0; y < height; y++)
        {
            // The margins alone make the height at least 96, so the divisor cannot be zero.
            float t = y / (float)(height - 1);
            image.Fill(0, y, width, y + 1, Rgb(Mix(palette.SkyTop, palette.SkyHorizon, t)));
        }
        (int X, int Y) P(Vector2 w) => (Margin + (int)MathF.Round(w.X * scale), Margin + (int)MathF.Round((g.Height - w.Y) * scale));

        uint ground = Rgb(palette.Layers[5]);
        uint edge = Rgb(palette.Layers[3]);
        for (int cy = 0; cy < g.Height; cy++)
        {
            for (int cx = 0; cx < g.Width; cx++)
            {
                var tile = g[cx, cy];
                if (tile == LevelTile.Empty) continue;
                // P of the tile's lower left corner gives its left edge and its bottom edge in the
                // picture, so the rows are counted down from y1 - scale. Each pixel is tested at
                // its centre, which is what gives slopes their shape: at scale 20 the top row
                // samples cy + 0.975.
                var (x0, y1) = P(new Vector2(cx, cy));
                for (int py = 0; py < scale; py++)
                    for (int px = 0; px < scale; px++)
                        if (g.IsSolidAt(cx + (px + 0.5f) / scale, cy + 1f - (py + 0.5f) / scale))
                            image.Set(x0 + px, y1 - scale + py, ground);
            }
        }
        // A light line where ground meets air, so the shapes read on the dark sky's top.
        for (int cy = 0; cy < g.Height; cy++)
            for (int cx = 0; cx < g.Width; cx++)
                if (g[cx, cy] != LevelTile.Empty && cy + 1 < g.Height && g[cx, cy + 1] == LevelTile.Empty)
                {
                    // This is the tile's top left corner in the picture. A solid tile gets a flat
                    // line; SlopeUpRight gets one from bottom left to top right, and any other
                    // shape one from top left to bottom right.
                    var (x0, y0) = P(new Vector2(cx, cy + 1));
                    if (g[cx, cy] == LevelTile.Solid) image.Fill(x0, y0, x0 + scale, y0 + 2, edge);
                    else image.Line(x0, g[cx, cy] == LevelTile.SlopeUpRight ? y0 + scale : y0, x0 + scale, g[cx, cy] == LevelTile.SlopeUpRight ? y0 : y0 + scale, edge, 2);
                }

        // One layout serves all objects, so each label avoids those before it, and the order of
        // level.Objects decides which gets the lower row.
        var labels = new LabelLayout();
        foreach (var o in level.Objects)
        {
            templates.TryGet(o.Template, out var t);
            var (x, y) = P(o.Position);
            if (t is { IsKillZone: true })
            {
                // The position is the middle of the zone's top edge and the box hangs down from
                // it: a size of 4 by 2 at scale 20 is 80 by 40 pixels. A zone gets no marker or
                // label.
                var size = o.Point("size");
                var (a, b) = P(o.Position - new Vector2(size.X / 2f, 0f));
                Outline(image, a, b, a + (int)(size.X * scale), b + (int)(size.Y * scale), 0xE03030);
                continue;
            }
            if (t?.StandingPoints != null && o.Values.ContainsKey("to"))
            {
                // "to" is a world position, not an offset. The line is drawn before the marker, so
                // the disc covers its start.
                var (tx, ty) = P(o.Point("to"));
                image.Line(x, y, tx, ty, 0xC8A060, Math.Max(2, scale / 4));
            }
            bool exit = t is { IsExit: true };
            bool checkpoint = o.Template == CheckpointTemplate.Template.Name;
            uint colour = exit ? 0x40FF70u : checkpoint ? 0xFFE040u : 0xFF9A30u;
            // The exit's radius is a whole tile; the others get a third of one, but at least 3
            // pixels so they still show at a small scale.
            int r = exit ? scale : Math.Max(3, scale / 3);
            string label = exit ? "EXIT " + o.Template : o.Template;
            // A row of coins shows every coin, so the eye-line it draws can be judged; one label names the row.
            int coins = o.Template == PickupTemplates.CoinTemplate.Name ? (int)o.Number("count") : 1;
            if (coins > 1)
            {
                // Coin i stands i steps from the object's position, so the first is at the
                // position itself and the label is centred over that one.
                var step = o.Point("step");
                for (int i = 0; i < coins; i++)
                {
                    var (cx, cy) = P(o.Position + i * step);
                    Disc(image, cx, cy, r, colour);
                }
                label += " x" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            else Disc(image, x, y, r, colour);
            int labelWidth = PixelFont.Measure(label, 1);
            // Ten pixels above the disc leaves 3 clear below the 7-pixel letters. The black copy,
            // one pixel down and right, must be drawn first to act as a shadow.
            var (lx, ly) = labels.Place(x - labelWidth / 2, y - r - 10, labelWidth);
            PixelFont.Draw(image, lx + 1, ly + 1, label, 0x000000);
            PixelFont.Draw(image, lx, ly, label, colour);
        }

        if (path != null)
            for (int i = 1; i < path.Count; i++)
            {
                // Joins each point to the one before it, so fewer than two points draw nothing.
                // The limit below is four tiles, across and down added together: 80 pixels at
                // scale 20.
                var (ax, ay) = P(path[i - 1]);
                var (bx, by) = P(path[i]);
                if (Math.Abs(ax - bx) + Math.Abs(ay - by) > 4 * scale) continue; // a respawn jump, not a move
                image.Line(ax, ay, bx, by, 0x40E8FF, 2);
            }

        var (sx, sy) = P(level.Start);
        Disc(image, sx, sy, Math.Max(4, scale / 2), 0xFFFFFF);
        // The word is 29 pixels wide, so starting 14 to the left centres it on the start.
        PixelFont.Draw(image, sx - 14, sy - scale - 12, "START", 0xFFFFFF);

        string title = $"{level.currentLevel}  ({palette.Title})  next: {level.nextLevel}  {g.Width} x {g.Height}";
        PixelFont.Draw(image, Margin, 12, title, 0xFFFFFF, 2);
        return image;
    }

    /// <summary>
    /// Compares squared distances, so no root is needed. Parts beyond the picture's edge are
    /// dropped by PngImage.Set.
    /// </summary>
    private static void Disc(PngImage image, int cx, int cy, int r, uint rgb)
    {
        for (int y = -r; y <= r; y++)
            for (int x = -r; x <= r; x++)
                if (x * x + y * y <= r * r) image.Set(cx + x, cy + y, rgb);
    }

    /// <summary>
    /// The four bands are 2 pixels thick and lie inside the box; x1 and y1 are exclusive, as in
    /// Fill.
    /// </summary>
    private static void Outline(PngImage image, int x0, int y0, int x1, int y1, uint rgb)
    {
        image.Fill(x0, y0, x1, y0 + 2, rgb);
        image.Fill(x0, y1 - 2, x1, y1, rgb);
        image.Fill(x0, y0, x0 + 2, y1, rgb);
        image.Fill(x1 - 2, y0, x1, y1, rgb);
    }

    private static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);

    /// <summary>
    /// Packs the colour as PngImage.Set unpacks it, red in the high byte. The clamp stops a channel
    /// above 1 from spilling into its neighbour; 0.5 becomes 127.
    /// </summary>
    private static uint Rgb(Color c) =>
        (uint)(Math.Clamp((int)(c.r * 255f), 0, 255) << 16 | Math.Clamp((int)(c.g * 255f), 0, 255) << 8 | Math.Clamp((int)(c.b * 255f), 0, 255));
}
