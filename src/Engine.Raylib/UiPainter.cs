using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Kage.Engine.Raylib;

/// <summary>
/// Draws the world's canvases with Raylib, over the drawn world: flat and rounded panels, sprites through the
/// backend's <see cref="spriteDrawer"/>, partial fills (horizontal, vertical, radial), and text with tints and
/// shadows or outlines. Call <see cref="Draw"/> once per frame inside BeginDrawing/EndDrawing, after the world.
/// Canvases draw in sorting order and each canvas in hierarchy order. Drawing is scissored to the viewport, and
/// the scissor is left set to the viewport when it returns (the caller ends it). Nothing is allocated per frame
/// except when a label's text changes.
/// </summary>
public static partial class UiPainter
{
    /// <summary>
    /// Draws <paramref name="sprite"/> (an <see cref="Image.sprite"/>) into <paramref name="dest"/> (window pixels),
    /// showing the part <paramref name="sourceFraction"/> of it (0..1 of its width and height from its top-left),
    /// tinted. Returns false when it does not know the sprite, and the image is drawn as a flat colour instead.
    /// </summary>
    public delegate bool SpriteDrawer(object sprite, Rectangle dest, Rectangle sourceFraction, Raylib_cs.Color tint);

    /// <summary>Set by the backend to draw sprites; null draws every image as a flat colour.</summary>
    public static SpriteDrawer? spriteDrawer { get; set; }

    /// <summary>Fonts tried, in order, before Raylib's built-in font (set before the first draw).</summary>
    public static string[] fontCandidates { get; set; } =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    };

    /// <summary>Draws every enabled canvas of <paramref name="world"/> for the viewport <paramref name="map"/> describes.</summary>
    public static void Draw(World world, ViewportMapping map)
    {
        var ui = world.FindSystem<UISystem>();
        if (ui == null || ui.canvasCount == 0) return;
        if (map.size.X <= 0 || map.size.Y <= 0) return;
        ui.viewportSize = map.size;
        ui.Rebuild();
        EnsureFont();
        var offset = map.offset;
        _viewport = new Rectangle(offset.X, offset.Y, map.size.X, map.size.Y);
        BeginScissorMode((int)_viewport.X, (int)_viewport.Y, (int)_viewport.Width, (int)_viewport.Height);
        int n = ui.drawItemCount;
        for (int i = 0; i < n; i++)
        {
            var item = ui.GetDrawItem(i);
            var r = item.rect;
            var dest = new Rectangle(r.x + offset.X, r.y + offset.Y, r.width, r.height);
            switch (item.graphic)
            {
                case Image img: DrawImage(img, dest, item.pixelsPerUnit.Y); break;
                case Text txt: DrawLabel(txt, dest, item.pixelsPerUnit.Y); break;
            }
        }
    }

    internal static Raylib_cs.Color ToRaylib(Kage.Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    private static Font _font;
    private static bool _fontLoaded, _fontIsCustom;

    private static void EnsureFont()
    {
        if (_fontLoaded) return;
        _fontLoaded = true;
        _font = GetFontDefault();
        foreach (var path in fontCandidates)
        {
            if (!File.Exists(path)) continue;
            // Latin-1 as well as ASCII: some labels hold bytes shown as Latin-1 characters.
            var codepoints = new int[224];
            for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
            var f = LoadFontEx(path, 64, codepoints, codepoints.Length);
            if (f.Texture.Id == 0 || f.GlyphCount == 0) continue;
            GenTextureMipmaps(ref f.Texture);
            SetTextureFilter(f.Texture, TextureFilter.Trilinear);
            _font = f;
            _fontIsCustom = true;
            return;
        }
        Log.Info("UI: no system font found; labels use Raylib's built-in font");
    }

    /// <summary>Releases the loaded font (call before closing the window).</summary>
    public static void Unload()
    {
        if (_fontLoaded && _fontIsCustom) UnloadFont(_font);
        _fontLoaded = false;
        _fontIsCustom = false;
    }

    private static Rectangle Scissor(Rectangle r) => new(MathF.Floor(r.X), MathF.Floor(r.Y), MathF.Ceiling(r.Width), MathF.Ceiling(r.Height));

    private static Rectangle _viewport;

    // Raylib's scissor does not nest: a clip is cut to the viewport, and ending it goes back to the viewport.
    private static void BeginClip(Rectangle r)
    {
        var s = Scissor(r);
        float x0 = MathF.Max(s.X, _viewport.X), y0 = MathF.Max(s.Y, _viewport.Y);
        float x1 = MathF.Min(s.X + s.Width, _viewport.X + _viewport.Width), y1 = MathF.Min(s.Y + s.Height, _viewport.Y + _viewport.Height);
        BeginScissorMode((int)x0, (int)y0, Math.Max(0, (int)(x1 - x0)), Math.Max(0, (int)(y1 - y0)));
    }

    private static void EndClip() =>
        BeginScissorMode((int)_viewport.X, (int)_viewport.Y, (int)_viewport.Width, (int)_viewport.Height);
}
