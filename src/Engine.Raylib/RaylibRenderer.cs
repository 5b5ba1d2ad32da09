using System.Numerics;
using Raylib_cs;
using Gl = Raylib_cs.Rlgl;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Kage.Engine.Raylib;

/// <summary>
/// Draws one world per frame into the window's game viewport: the main camera's background, the draw list
/// (sprites as textured quads from <see cref="SpriteAtlas"/>, world text), the world painters, the debug shapes
/// when <see cref="DebugDrawing"/> is on, then the overlay painters. Call <see cref="Draw"/> between raylib's
/// BeginDrawing and EndDrawing.
/// </summary>
public sealed partial class RaylibRenderer : IDisposable
{
    private readonly SpriteAtlas _atlas = new();
    private readonly DrawList _list = new();
    private readonly DebugShapes _debug = new();
    private readonly PaintContext _context;
    private ViewportRect _lastViewport;
    private long _frames;

    public RaylibRenderer()
    {
        Fonts = new RaylibFonts();
        _context = new PaintContext(Fonts);
    }

    public RaylibFonts Fonts { get; }

    /// <summary>Painters drawn over the world's renderers, under the overlay, in order.</summary>
    public List<IPainter> WorldPainters { get; } = new();

    /// <summary>Painters drawn last, over everything (the UI), in order.</summary>
    public List<IPainter> OverlayPainters { get; } = new();

    /// <summary>Outlines of the physics world's colliders, recent casts and trajectory predictions, and of the registry's debug sources, over the world.</summary>
    public bool DebugDrawing { get; set; }

    /// <summary>The draw list of the last frame (for statistics).</summary>
    public DrawList LastDrawList => _list;

    /// <summary>Drawings rasterized so far.</summary>
    public int RasterCount => _atlas.RasterCount;

    /// <summary>Atlas pages and own textures (large drawings) held now.</summary>
    public int AtlasPageCount => _atlas.PageCount;
    public int AtlasOwnTextureCount => _atlas.OwnTextureCount;

    public void Draw(World world, ViewportRect viewport)
    {
        _frames++;
        bool resized = viewport.Height != _lastViewport.Height && _lastViewport.Height != 0;
        _lastViewport = viewport;

        Rl.ClearBackground(RlColor.Black);
        var registry = world.GetSystem<RenderRegistry>();
        registry.SetViewportSize(viewport.Width, viewport.Height);
        var camera = registry.MainCamera;

        _context.World = world;
        _context.Camera = camera;
        _context.ViewportX = viewport.X; _context.ViewportY = viewport.Y;
        _context.ViewportWidth = viewport.Width; _context.ViewportHeight = viewport.Height;
        _context.FrameIndex = _frames;

        if (camera != null)
        {
            registry.BuildDrawList(camera, _list);
            // Rasterizing draws into textures: finish it before the frame's own drawing state is set up.
            PrewarmIfNeeded(world, resized);
            PrepareRasters();
        }
        Rl.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        _atlas.ActiveScissor = viewport;
        Gl.DisableBackfaceCulling();
        if (camera != null)
        {
            var toWindow = _list.WorldToScreen * Matrix3x2.CreateTranslation(viewport.X, viewport.Y);
            _context.WorldToWindow = toWindow;
            _context.PixelsPerUnit = _list.PixelsPerUnit;
            Rl.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, DebugShapes.ToRl(_list.Background.WithAlpha(1f)));
            DrawCommands(toWindow);
            Paint(WorldPainters);
            var physics = world.FindSystem<PhysicsWorld2D>();
            if (physics != null) physics.recordCasts = DebugDrawing;
            if (DebugDrawing)
            {
                _debug.WorldToWindow = toWindow;
                _debug.PixelsPerUnit = _list.PixelsPerUnit;
                physics?.DebugDraw(_debug);
                foreach (var source in registry.DebugSources) source.DrawDebug(_debug);
            }
        }
        else
        {
            _list.Clear();
            _context.WorldToWindow = Matrix3x2.Identity;
            _context.PixelsPerUnit = 1f;
            Rl.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, new RlColor(20, 20, 24, 255));
        }
        Paint(OverlayPainters);
        Rl.EndScissorMode();
        _atlas.ActiveScissor = null;
    }

    private void Paint(List<IPainter> painters)
    {
        for (int i = 0; i < painters.Count; i++)
        {
            try { painters[i].Paint(_context); }
            catch (Exception e) { Log.Error($"RENDER: painter {painters[i].GetType().Name} threw {e.GetType().Name}: {e.Message}"); }
        }
    }

    private void PrepareRasters()
    {
        var commands = _list.Commands;
        float ppu = _list.PixelsPerUnit;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.kind == DrawCommandKind.Sprite) _atlas.Get(c.sprite!, ppu * MaxScale(c.matrix));
        }
    }

    // The open run of quads: one Begin/End per texture, the colour set only when it changes.
    private uint _runTexture;
    private bool _runOpen;
    private uint _runColor;

    private void DrawCommands(in Matrix3x2 toWindow)
    {
        var commands = _list.Commands;
        float ppu = _list.PixelsPerUnit;
        bool premultiplied = false;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.kind == DrawCommandKind.Sprite)
            {
                if (!premultiplied) { SpriteAtlas.BeginPremultipliedBlend(); premultiplied = true; }
                DrawSprite(c, toWindow, ppu);
            }
            else
            {
                EndRun();
                if (premultiplied) { Rl.EndBlendMode(); premultiplied = false; }
                DrawText(c, toWindow, ppu);
            }
        }
        EndRun();
        if (premultiplied) Rl.EndBlendMode();
        Gl.SetTexture(0);
    }

    private void EndRun()
    {
        if (!_runOpen) return;
        Gl.End();
        _runOpen = false;
    }

    private void DrawSprite(in DrawCommand c, in Matrix3x2 toWindow, float ppu)
    {
        float scale = MaxScale(c.matrix);
        ref readonly var e = ref _atlas.Get(c.sprite!, ppu * scale);
        if (e.Empty) return;
        var m = c.matrix * toWindow;
        var box = e.Box;
        var tl = Vector2.Transform(new Vector2(box.min.X, box.max.Y), m);
        var bl = Vector2.Transform(box.min, m);
        var br = Vector2.Transform(new Vector2(box.max.X, box.min.Y), m);
        var tr = Vector2.Transform(box.max, m);
        float a = Math.Clamp(c.color.a, 0f, 1f);
        byte r = B(c.color.r * a), g = B(c.color.g * a), b = B(c.color.b * a), al = B(a);
        uint packed = (uint)(r | g << 8 | b << 16 | al << 24);
        if (!_runOpen || _runTexture != e.TextureId)
        {
            EndRun();
            Gl.SetTexture(e.TextureId);
            Gl.Begin(DrawMode.Quads);
            _runOpen = true;
            _runTexture = e.TextureId;
            _runColor = ~packed;
        }
        if (packed != _runColor) { Gl.Color4ub(r, g, b, al); _runColor = packed; }
        Gl.TexCoord2f(e.Uv0.X, e.Uv0.Y); Gl.Vertex2f(tl.X, tl.Y);
        Gl.TexCoord2f(e.Uv0.X, e.Uv1.Y); Gl.Vertex2f(bl.X, bl.Y);
        Gl.TexCoord2f(e.Uv1.X, e.Uv1.Y); Gl.Vertex2f(br.X, br.Y);
        Gl.TexCoord2f(e.Uv1.X, e.Uv0.Y); Gl.Vertex2f(tr.X, tr.Y);
    }

    /// <summary>
    /// Draws the part <paramref name="sourceFraction"/> (0..1 of the drawing's width and height, from its top-left)
    /// of a drawing's bounds into <paramref name="dest"/> (window pixels), tinted: for interface images and their
    /// partial fills. Call it while painting. Returns false for an empty drawing.
    /// </summary>
    public bool DrawSpriteInRect(Sprite sprite, Rectangle dest, Rectangle sourceFraction, Color tint)
    {
        var b = sprite.bounds;
        if (b.IsEmpty || b.width <= 0f || b.height <= 0f || dest.Width <= 0f || dest.Height <= 0f) return false;
        float ppu = MathF.Max(dest.Width / (b.width * MathF.Max(sourceFraction.Width, 1e-4f)), dest.Height / (b.height * MathF.Max(sourceFraction.Height, 1e-4f)));
        var e = _atlas.Get(sprite, ppu);
        if (e.Empty) return false;
        // The part of the drawing asked for, in drawing units, and its place in the raster's texture.
        float x0 = b.min.X + b.width * sourceFraction.X, x1 = x0 + b.width * sourceFraction.Width;
        float y1 = b.max.Y - b.height * sourceFraction.Y, y0 = y1 - b.height * sourceFraction.Height;
        var box = e.Box;
        var uv0 = e.Uv0; var uv1 = e.Uv1;
        float U(float x) => uv0.X + (uv1.X - uv0.X) * (x - box.min.X) / box.width;
        float V(float y) => uv0.Y + (uv1.Y - uv0.Y) * (box.max.Y - y) / box.height;
        float a = Math.Clamp(tint.a, 0f, 1f);
        SpriteAtlas.BeginPremultipliedBlend();
        Gl.SetTexture(e.TextureId);
        Gl.Begin(DrawMode.Quads);
        Gl.Color4ub(B(tint.r * a), B(tint.g * a), B(tint.b * a), B(a));
        Gl.TexCoord2f(U(x0), V(y1)); Gl.Vertex2f(dest.X, dest.Y);
        Gl.TexCoord2f(U(x0), V(y0)); Gl.Vertex2f(dest.X, dest.Y + dest.Height);
        Gl.TexCoord2f(U(x1), V(y0)); Gl.Vertex2f(dest.X + dest.Width, dest.Y + dest.Height);
        Gl.TexCoord2f(U(x1), V(y1)); Gl.Vertex2f(dest.X + dest.Width, dest.Y);
        Gl.End();
        Gl.SetTexture(0);
        Rl.EndBlendMode();
        return true;
    }

    private void DrawText(in DrawCommand c, in Matrix3x2 toWindow, float ppu)
    {
        var text = c.text.AsSpan();
        if (text.IsEmpty) return;
        float sy = MathF.Sqrt(c.matrix.M21 * c.matrix.M21 + c.matrix.M22 * c.matrix.M22);
        float size = c.size * sy * ppu;
        if (size < 2f) return;
        var anchorPoint = Vector2.Transform(new Vector2(c.matrix.M31, c.matrix.M32), toWindow);
        // The turn of the text's up axis: a parent mirrored in x (a character facing left) does not mirror its text.
        float rotation = -MathF.Atan2(-c.matrix.M21, c.matrix.M22) * Mathf.Rad2Deg;

        int a = (int)c.anchor;
        float fx = (a % 3) * 0.5f, fy = (a / 3) * 0.5f;
        float blockWidth = 0f;
        int lines = 0;
        foreach (var line in text.EnumerateLines()) { blockWidth = MathF.Max(blockWidth, Fonts.Measure(line, size).X); lines++; }
        float blockHeight = lines * size;
        int index = 0;
        foreach (var line in text.EnumerateLines())
        {
            float w = Fonts.Measure(line, size).X;
            var offset = new Vector2(fx * (blockWidth - w) - fx * blockWidth, index * size - fy * blockHeight);
            Fonts.Draw(line, anchorPoint + offset, size, c.color, rotation, -offset);
            index++;
        }
    }

    private static float MaxScale(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    private static byte B(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    public void Dispose()
    {
        _atlas.Dispose();
        Fonts.Dispose();
    }
}
