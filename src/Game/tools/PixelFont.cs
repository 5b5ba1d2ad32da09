/*
 * Draws short texts into a PngImage from glyphs stored as bit patterns, with each set bit filled
 * as a square of scale by scale pixels. Measure and Draw both count Advance pixels per character,
 * so a caller can centre or place a label before drawing it. Nothing is kept between calls.
 */
namespace Kage.Game;

// A five-by-seven pixel capital font for labels drawn without a window. Lower case is drawn in capitals; a
// character it lacks is drawn as a box.
public static class PixelFont
{
    /// <summary>
    /// Advance is the glyph's width plus one empty column between letters. LabelLayout also uses
    /// GlyphHeight to size its boxes.
    /// </summary>
    public const int GlyphWidth = 5, GlyphHeight = 7, Advance = 6;

    // Each glyph is 35 bits, its rows top first, each row's leftmost pixel the highest bit.
    private static readonly Dictionary<char, ulong> Glyphs = new()
    {
        ['A'] = 0x3A31FC631,
        ['B'] = 0x7A31F463E,
        ['C'] = 0x3A308422E,
        ['D'] = 0x7A318C63E,
        ['E'] = 0x7E10F421F,
        ['F'] = 0x7E10F4210,
        ['G'] = 0x3A30BC62F,
        ['H'] = 0x4631FC631,
        ['I'] = 0x38842108E,
        ['J'] = 0x1C4210A4C,
        ['K'] = 0x4654C5251,
        ['L'] = 0x42108421F,
        ['M'] = 0x4775AC631,
        ['N'] = 0x4639ACE31,
        ['O'] = 0x3A318C62E,
        ['P'] = 0x7A31F4210,
        ['Q'] = 0x3A318D64D,
        ['R'] = 0x7A31F5251,
        ['S'] = 0x3E107043E,
        ['T'] = 0x7C8421084,
        ['U'] = 0x46318C62E,
        ['V'] = 0x46318C544,
        ['W'] = 0x4631AD6AA,
        ['X'] = 0x462A22A31,
        ['Y'] = 0x462A21084,
        ['Z'] = 0x7C222221F,
        ['0'] = 0x3A33AE62E,
        ['1'] = 0x11842108E,
        ['2'] = 0x3A211111F,
        ['3'] = 0x7C441062E,
        ['4'] = 0x08CA97C42,
        ['5'] = 0x7E1E0862E,
        ['6'] = 0x1910F462E,
        ['7'] = 0x7C2222108,
        ['8'] = 0x3A317462E,
        ['9'] = 0x3A317844C,
        ['.'] = 0x00000018C,
        ['-'] = 0x0000F8000,
        ['_'] = 0x00000001F,
        [':'] = 0x018C03180,
        ['('] = 0x088842082,
        [')'] = 0x208210888,
        ['/'] = 0x044222110,
    };

    private const ulong Box = 0x7FC63188FE;

    /// <summary>
    /// Counts the empty column after the last letter too: four characters at scale 1 measure 24,
    /// though only 23 can be inked.
    /// </summary>
    public static int Measure(string text, int scale) => text.Length * Advance * scale;

    public static void Draw(PngImage image, int x, int y, string text, uint rgb, int scale = 1)
    {
        foreach (char raw in text)
        {
            // The invariant form keeps the lookup the same under every system culture.
            char c = char.ToUpperInvariant(raw);
            if (c != ' ')
            {
                ulong bits = Glyphs.TryGetValue(c, out var g) ? g : Box;
                // Bit 34 is the top left pixel and bit 0 the bottom right: row 1, column 2 is
                // pixel 7 and reads bit 27.
                for (int row = 0; row < GlyphHeight; row++)
                    for (int col = 0; col < GlyphWidth; col++)
                        if ((bits >> (34 - (row * GlyphWidth + col)) & 1) != 0)
                            image.Fill(x + col * scale, y + row * scale, x + (col + 1) * scale, y + (row + 1) * scale, rgb);
            }
            // Stands outside the test for a space, so a space moves on without drawing.
            x += Advance * scale;
        }
    }
}
