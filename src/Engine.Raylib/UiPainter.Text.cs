/*
 * Draws labels line by line, each aligned on its own, with a shadow or outline beneath the text.
 * DrawLabel keeps a TextCache on the label itself, which holds the text as bytes that Raylib can
 * read directly through a pointer. The cache must be updated before the array is pinned, because
 * an update may replace the array. The font comes from EnsureFont, which Draw runs before any
 * label.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Kage.Engine.Raylib;

public static partial class UiPainter
{
    // A label's text as NUL-terminated UTF-8 lines, rebuilt only when the text changes.
    private sealed class TextCache
    {
        public string? Source;
        public byte[] Bytes = new byte[64];
        public int[] LineStarts = new int[4];
        public int LineCount;

        public void Update(string text)
        {
            // Compares the instance, not the characters, which keeps the per-frame check cheap; an
            // equal text in a new string is simply encoded again.
            if (ReferenceEquals(text, Source)) return;
            Source = text;
            int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
            if (Bytes.Length < max) Bytes = new byte[max];
            int len = Encoding.UTF8.GetBytes(text, 0, text.Length, Bytes, 0);
            Bytes[len] = 0;
            LineCount = 0;
            AddLine(0);
            for (int i = 0; i < len; i++)
            {
                if (Bytes[i] != (byte)'\n') continue;
                // Turning the newline into a terminator makes each line a string of its own within
                // one buffer: "a\nb" becomes a, 0, b, 0 with line starts 0 and 2.
                Bytes[i] = 0;
                AddLine(i + 1);
            }
        }

        private void AddLine(int start)
        {
            if (LineCount == LineStarts.Length) Array.Resize(ref LineStarts, LineStarts.Length * 2);
            LineStarts[LineCount++] = start;
        }
    }

    private static readonly Vector2[] OutlineDirections =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    private static unsafe void DrawLabel(Text label, Rectangle dest, float pixelsPerUnit)
    {
        var color = label.displayColor;
        if (color.a <= 0f || label.text.Length == 0) return;
        if (label.painterCache is not TextCache cache) label.painterCache = cache = new TextCache();
        cache.Update(label.text);

        float size = MathF.Max(1f, label.fontSize * pixelsPerUnit);
        float spacing = _fontIsCustom ? 0f : size / 10f;
        float lineHeight = size * label.lineSpacing;
        // The last line counts only its glyph height, without the extra spacing: three lines of
        // size 20 at lineSpacing 1.5 take 30 * 2 + 20 = 80 pixels.
        float total = lineHeight * (cache.LineCount - 1) + size;
        // Alignment values run row by row, three to a row: value 5 gives column 2 and row 1, so
        // right and middle.
        int col = (int)label.alignment % 3, row = (int)label.alignment / 3;
        float top = row switch { 0 => dest.Y, 1 => dest.Y + (dest.Height - total) * 0.5f, _ => dest.Y + dest.Height - total };

        var tint = ToRaylib(color);
        var fx = label.effect;
        var fxColor = ToRaylib(label.effectColor * new Kage.Engine.Color(1, 1, 1, color.a));
        // Effect distance is in canvas units with y up; screen y is down.
        var fxOffset = new Vector2(label.effectDistance.X, -label.effectDistance.Y) * pixelsPerUnit;
        // At least one pixel, so an outline still shows when the interface is scaled down.
        float rim = MathF.Max(1f, MathF.Max(MathF.Abs(fxOffset.X), MathF.Abs(fxOffset.Y)));

        fixed (byte* bytes = cache.Bytes)
        {
            for (int l = 0; l < cache.LineCount; l++)
            {
                var line = (sbyte*)(bytes + cache.LineStarts[l]);
                // An empty line draws nothing but keeps its height, since the position below
                // depends on l.
                if (*line == 0) continue;
                float width = MeasureTextEx(_font, line, size, spacing).X;
                float x = col switch { 0 => dest.X, 1 => dest.X + (dest.Width - width) * 0.5f, _ => dest.X + dest.Width - width };
                var at = new Vector2(MathF.Round(x), MathF.Round(top + l * lineHeight));
                if (fx == TextEffect.Shadow)
                    DrawTextEx(_font, line, at + fxOffset, size, spacing, fxColor);
                else if (fx == TextEffect.Outline)
                    foreach (var d in OutlineDirections) DrawTextEx(_font, line, at + d * rim, size, spacing, fxColor);
                DrawTextEx(_font, line, at, size, spacing, tint);
            }
        }
    }
}
