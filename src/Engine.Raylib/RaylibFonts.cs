using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Kage.Engine.Raylib;

/// <summary>
/// The text face of the game, for world text and for the UI painter. A sans-serif outline font found on the
/// system (or named by the KAGE_FONT environment variable) is rasterized at a few sizes with mipmaps, so text
/// stays crisp from small labels to titles; without one, raylib's built-in pixel font is used at whole-number
/// scales. Covers ASCII and Latin-1. Call only between the window's creation and its closing.
/// Drawing and measuring never allocate: strings are encoded into a reused buffer.
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    };

    private static readonly int[] Sizes = { 20, 40, 80 };
    private readonly Font[] _fonts;
    private readonly bool _ownsFonts;
    private byte[] _utf8 = new byte[256];

    /// <summary>Extra space between glyphs, as a fraction of the size.</summary>
    private const float SpacingFactor = 0.02f;

    /// <summary>The file the face came from, or null for raylib's built-in font.</summary>
    public string? SourcePath { get; }

    public RaylibFonts()
    {
        var path = Environment.GetEnvironmentVariable("KAGE_FONT");
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) path = Candidates.FirstOrDefault(File.Exists);
        var codepoints = new int[95 + 96];
        for (int i = 0; i < 95; i++) codepoints[i] = 32 + i;
        for (int i = 0; i < 96; i++) codepoints[95 + i] = 160 + i;
        if (path != null)
        {
            _fonts = new Font[Sizes.Length];
            for (int i = 0; i < Sizes.Length; i++)
            {
                var f = Rl.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
                if (f.Texture.Id == 0) { _fonts = Array.Empty<Font>(); break; }
                Rl.GenTextureMipmaps(ref f.Texture);
                Rl.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                _fonts[i] = f;
            }
        }
        else _fonts = Array.Empty<Font>();
        if (_fonts.Length > 0)
        {
            _ownsFonts = true;
            SourcePath = path;
            Log.Info($"RENDER: text face {path}");
        }
        else
        {
            _fonts = new[] { Rl.GetFontDefault() };
            Log.Warning("RENDER: no outline font found (set KAGE_FONT to a .ttf file); using the built-in pixel font");
        }
    }

    public bool IsPixelFont => !_ownsFonts;

    /// <summary>The face to use for text of <paramref name="size"/> pixels.</summary>
    public Font FontFor(float size)
    {
        if (!_ownsFonts) return _fonts[0];
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= size) return _fonts[i];
        return _fonts[^1];
    }

    /// <summary>The size actually drawn: the built-in pixel font only scales by whole steps of 10 px.</summary>
    public float SnapSize(float size) => _ownsFonts ? size : MathF.Max(10f, MathF.Round(size / 10f) * 10f);

    public float Spacing(float size) => _ownsFonts ? size * SpacingFactor : size / 10f;

    /// <summary>Width and height in pixels of one line of text at <paramref name="size"/> pixels.</summary>
    public unsafe Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        size = SnapSize(size);
        fixed (byte* p = Encode(text)) return Rl.MeasureTextEx(FontFor(size), (sbyte*)p, size, Spacing(size));
    }

    /// <summary>
    /// Draws one line with its top-left at <paramref name="position"/> (window pixels), turned by
    /// <paramref name="rotation"/> degrees (clockwise on screen) about <paramref name="position"/> + <paramref name="origin"/>.
    /// </summary>
    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Color color, float rotation = 0f, Vector2 origin = default)
    {
        size = SnapSize(size);
        var (r, g, b, a) = color.ToBytes();
        fixed (byte* p = Encode(text))
            Rl.DrawTextPro(FontFor(size), (sbyte*)p, position + origin, origin, rotation, size, Spacing(size), new RlColor(r, g, b, a));
    }

    /// <summary>UTF-8 with a terminating zero, in the reused buffer.</summary>
    private byte[] Encode(ReadOnlySpan<char> text)
    {
        int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (need > _utf8.Length) _utf8 = new byte[Math.Max(need, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return _utf8;
    }

    public void Dispose()
    {
        if (!_ownsFonts) return;
        foreach (var f in _fonts) Rl.UnloadFont(f);
    }
}
