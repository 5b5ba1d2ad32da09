/*
 * Holds a colour as four floats that nothing forces into 0..1: the constructor and the
 * multiplications can leave that range, and only ToBytes clamps channels. Hex text is parsed by
 * TryParseHex, which FromHex wraps to turn a failure into an exception.
 */
using System.Globalization;

namespace Kage.Engine;

/// <summary>An RGBA colour with components 0..1 (not premultiplied).</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color cyan = new(0, 1, 1);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        // Keeps the result between x and y; t = 1.5 gives y rather than overshooting it.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Alpha is scaled too: white * 0.5f is half transparent as well as grey.
    /// </summary>
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        if (!TryParseHex(hex, out var c)) throw new FormatException($"'{hex}' is not a colour of the form #rrggbb or #rrggbbaa");
        return c;
    }

    public static bool TryParseHex(string? hex, out Color color)
    {
        color = default;
        if (hex == null) return false;
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits lack alpha, so they move up a byte and become opaque: "ff8000" turns into
        // 0xFF8000FF, matching the eight-digit layout read below.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>Packs to 8-bit channels (clamped).</summary>
    public (byte R, byte G, byte B, byte A) ToBytes()
    {
        // Clamping comes before the cast because a byte would wrap: 1.2 gives 306, stored as 255
        // instead of 50.
        static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return (B(r), B(g), B(b), B(a));
    }
}
