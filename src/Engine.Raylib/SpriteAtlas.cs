using System.Numerics;
using Raylib_cs;
using Gl = Raylib_cs.Rlgl;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Kage.Engine.Raylib;

/// <summary>
/// Rasterized drawings. Each <see cref="Sprite"/> is drawn once into a texture region at the resolution it is
/// shown at (pixels per world unit, rounded up to steps of √2), supersampled four times on each axis and halved
/// with bilinear filtering for smooth edges, with premultiplied alpha so that filtering leaves no dark fringes.
/// Small drawings share atlas pages, so thousands of sprites draw in a handful of batches; large ones (sky and
/// scenery layers) get a texture of their own. A drawing shown larger than its raster is redone at the larger
/// resolution. When the pages are full the atlas grows by another page, so nothing drawn is ever dropped and
/// redrawn mid-play; the space of replaced rasters is given back by <see cref="Compact"/>, which the renderer calls
/// only while a scene loads.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int MaxOwnTexture = 4096;
    private const int MaxScratch = 8192;
    private const int Padding = 2;
    private const float MinPixelsPerUnit = 4f;
    private const float MaxPixelsPerUnit = 1024f;

    internal struct Entry
    {
        public uint TextureId;
        /// <summary>Texture coordinates of the region's top-left and bottom-right corners.</summary>
        public Vector2 Uv0, Uv1;
        /// <summary>The drawing-unit box the region covers (the drawing's bounds plus padding).</summary>
        public Rect2D Box;
        public float PixelsPerUnit;
        public bool Empty;
        public long Area;
        /// <summary>The raster has a texture of its own (not a page region).</summary>
        public bool Own;
    }

    private sealed class Page
    {
        public RenderTexture2D Target;
        public int X, Y, ShelfHeight;
    }

    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Page> _pages = new();
    private readonly List<RenderTexture2D> _own = new();
    // Own textures of replaced or dropped rasters: a frame being drawn may still use them, so they are unloaded at
    // the next scene load (Retain) rather than at once.
    private readonly List<uint> _retired = new();
    private readonly List<Sprite> _dropped = new();
    private RenderTexture2D _scratchA, _scratchB;

    public int RasterCount { get; private set; }

    /// <summary>Texture area (pixels) of rasters in use, and of rasters that were replaced by larger ones.</summary>
    public long LiveArea { get; private set; }
    public long DeadArea { get; private set; }

    /// <summary>The scissor box in force while the frame draws (null when none): rasterizing suspends it and puts it back.</summary>
    public ViewportRect? ActiveScissor { get; set; }
    public int PageCount => _pages.Count;

    /// <summary>The raster of <paramref name="sprite"/> good for <paramref name="pixelsPerUnit"/>, made now if needed.</summary>
    public ref readonly Entry Get(Sprite sprite, float pixelsPerUnit)
    {
        float wanted = Bucket(pixelsPerUnit);
        ref var e = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_entries, sprite, out bool exists);
        if (!exists || (!e.Empty && e.PixelsPerUnit < wanted && e.PixelsPerUnit < MaxFor(sprite)))
        {
            if (exists && !e.Empty) Retire(in e);
            Rasterize(sprite, wanted, out var made);
            e = made;
            LiveArea += e.Area;
        }
        return ref e;
    }

    private void Retire(in Entry e)
    {
        if (e.Empty) return;
        if (e.Own) { _retired.Add(e.TextureId); return; }
        DeadArea += e.Area;
        LiveArea -= e.Area;
    }

    /// <summary>
    /// Keeps only the rasters of <paramref name="keep"/> (a new scene's drawings): the others' page space counts as
    /// dead, their own textures and those of replaced rasters are unloaded. Call it between frames, at a scene load,
    /// so that drawings of earlier scenes (a level rebuilt on restart makes new ones) do not pile up.
    /// </summary>
    public void Retain(IReadOnlySet<Sprite> keep)
    {
        _dropped.Clear();
        foreach (var (sprite, entry) in _entries)
        {
            if (keep.Contains(sprite)) continue;
            _dropped.Add(sprite);
            Retire(in entry);
        }
        foreach (var sprite in _dropped) _entries.Remove(sprite);
        _dropped.Clear();
        foreach (uint id in _retired)
        {
            int i = _own.FindIndex(t => t.Texture.Id == id);
            if (i < 0) continue;
            Rl.UnloadRenderTexture(_own[i]);
            _own.RemoveAt(i);
        }
        _retired.Clear();
    }

    /// <summary>Own textures (large drawings) held now, for statistics.</summary>
    public int OwnTextureCount => _own.Count;

    /// <summary>True when so much texture is held by replaced rasters that <see cref="Compact"/> is worth its cost.</summary>
    public bool WorthCompacting => DeadArea > (long)PageSize * PageSize && DeadArea > LiveArea / 2;

    /// <summary>
    /// Drops every raster and its pages (giving back the space of replaced ones); the caller rasterizes again what
    /// it needs at once (a scene load). Never called mid-play.
    /// </summary>
    public void Compact() => Clear();

    /// <summary>Rounds up to a power of √2 so that small zoom changes reuse the raster.</summary>
    private static float Bucket(float ppu)
    {
        ppu = Math.Clamp(float.IsFinite(ppu) ? ppu : MinPixelsPerUnit, MinPixelsPerUnit, MaxPixelsPerUnit);
        return MathF.Pow(2f, MathF.Ceiling(MathF.Log2(ppu) * 2f - 1e-4f) / 2f);
    }

    private static float MaxFor(Sprite s)
    {
        var size = s.bounds.size;
        float longest = MathF.Max(size.X, size.Y);
        return longest <= 0 ? MaxPixelsPerUnit : (MaxOwnTexture - 2 * Padding) / longest;
    }

    private void Rasterize(Sprite sprite, float ppu, out Entry entry)
    {
        entry = default;
        var mesh = sprite.mesh;
        var b = mesh.bounds;
        if (b.IsEmpty || mesh.TriangleCount == 0) { entry.Empty = true; return; }
        ppu = MathF.Min(ppu, MaxFor(sprite));
        int w = (int)MathF.Ceiling(b.width * ppu) + 2 * Padding;
        int h = (int)MathF.Ceiling(b.height * ppu) + 2 * Padding;
        w = Math.Max(w, 1 + 2 * Padding); h = Math.Max(h, 1 + 2 * Padding);

        RenderTexture2D target;
        int rx, ry;
        bool own = w > PageSize / 2 || h > PageSize / 2;
        if (!own)
        {
            var page = Allocate(w, h, out rx, out ry);
            target = page.Target;
        }
        else
        {
            target = Rl.LoadRenderTexture(w, h);
            Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Clear(target);
            _own.Add(target);
            rx = 0; ry = 0;
        }

        int k = w * 4 <= MaxScratch && h * 4 <= MaxScratch ? 4 : w * 2 <= MaxScratch && h * 2 <= MaxScratch ? 2 : 1;
        // The drawing's box in drawing units, grown by the padding, mapped onto the region.
        float left = b.min.X - Padding / ppu, top = b.max.Y + Padding / ppu;
        var box = new Rect2D(new Vector2(left, top - h / ppu), new Vector2(left + w / ppu, top));

        // Scissoring applies to render targets too: it must be off while the raster is made.
        if (ActiveScissor != null) Rl.EndScissorMode();
        EnsureScratch(ref _scratchA, w * k, h * k);
        Rl.BeginTextureMode(_scratchA);
        ClearRegion(_scratchA, w * k, h * k);
        Gl.DisableBackfaceCulling();
        BeginPremultipliedBlend();
        DrawMesh(mesh, box, ppu * k);
        Gl.DrawRenderBatchActive();
        Rl.EndBlendMode();
        Rl.EndTextureMode();

        var source = _scratchA;
        int sw = w * k, sh = h * k;
        if (k == 4)
        {
            EnsureScratch(ref _scratchB, w * 2, h * 2);
            Rl.BeginTextureMode(_scratchB);
            ClearRegion(_scratchB, w * 2, h * 2);
            Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            Rl.DrawTexturePro(source.Texture, Flipped(source, 0, 0, sw, sh), new Rectangle(0, 0, w * 2, h * 2), Vector2.Zero, 0f, RlColor.White);
            Rl.EndBlendMode();
            Rl.EndTextureMode();
            source = _scratchB; sw = w * 2; sh = h * 2;
        }
        Rl.BeginTextureMode(target);
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rl.DrawTexturePro(source.Texture, Flipped(source, 0, 0, sw, sh), new Rectangle(rx, ry, w, h), Vector2.Zero, 0f, RlColor.White);
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        if (ActiveScissor is ViewportRect v) Rl.BeginScissorMode(v.X, v.Y, v.Width, v.Height);

        float tw = target.Texture.Width, th = target.Texture.Height;
        entry = new Entry
        {
            TextureId = target.Texture.Id,
            // Render textures are stored bottom-up: the region's top row is at v = 1 - y / height.
            Uv0 = new Vector2(rx / tw, 1f - ry / th),
            Uv1 = new Vector2((rx + w) / tw, 1f - (ry + h) / th),
            Box = box,
            PixelsPerUnit = ppu,
            Area = (long)w * h,
            Own = own,
        };
        RasterCount++;
    }

    /// <summary>Source rectangle of a region given in drawing coordinates (top-left origin) of a render texture.</summary>
    private static Rectangle Flipped(RenderTexture2D rt, int x, int y, int w, int h) =>
        new(x, rt.Texture.Height - y - h, w, -h);

    private static void DrawMesh(SpriteMesh mesh, Rect2D box, float scale)
    {
        var pos = mesh.positions;
        var col = mesh.colors;
        var idx = mesh.indices;
        Gl.Begin(DrawMode.Triangles);
        for (int i = 0; i < idx.Length; i += 3)
        {
            Gl.CheckRenderBatchLimit(3);
            for (int k = 0; k < 3; k++)
            {
                int v = idx[i + k];
                var c = col[v];
                float a = Math.Clamp(c.a, 0f, 1f);
                Gl.Color4ub(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
                var p = pos[v];
                Gl.Vertex2f((p.X - box.min.X) * scale, (box.max.Y - p.Y) * scale);
            }
        }
        Gl.End();
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    /// <summary>Source-over compositing of premultiplied colours, for colour and alpha alike.</summary>
    internal static void BeginPremultipliedBlend()
    {
        const int One = 1, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;
        Gl.SetBlendFactorsSeparate(One, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
    }

    // Regions of at most half a page always fit on a fresh page, so this always finds room.
    private Page Allocate(int w, int h, out int x, out int y)
    {
        foreach (var p in _pages)
            if (Fit(p, w, h, out x, out y)) return p;
        var target = Rl.LoadRenderTexture(PageSize, PageSize);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Clear(target);
        var page = new Page { Target = target };
        _pages.Add(page);
        Fit(page, w, h, out x, out y);
        return page;
    }

    /// <summary>Shelf packing: left to right along the current shelf, a new shelf below when the row is full.</summary>
    private static bool Fit(Page p, int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (p.X + w > PageSize) { p.Y += p.ShelfHeight; p.X = 0; p.ShelfHeight = 0; }
        if (p.Y + h > PageSize) return false;
        x = p.X; y = p.Y;
        p.X += w;
        p.ShelfHeight = Math.Max(p.ShelfHeight, h);
        return true;
    }

    private static void Clear(RenderTexture2D rt)
    {
        Rl.BeginTextureMode(rt);
        Rl.ClearBackground(new RlColor(0, 0, 0, 0));
        Rl.EndTextureMode();
    }

    // Clears the top-left w × h of a scratch texture (and a texel beyond, which the filtering reads) instead of all
    // of it: the scratch grows to the largest drawing made, and clearing it whole for every small one made each
    // raster cost as much as the largest.
    private static void ClearRegion(RenderTexture2D rt, int w, int h)
    {
        w = Math.Min(w + 2, rt.Texture.Width);
        h = Math.Min(h + 2, rt.Texture.Height);
        Gl.DrawRenderBatchActive();
        Gl.DisableColorBlend();
        Rl.DrawRectangle(0, 0, w, h, new RlColor(0, 0, 0, 0));
        Gl.DrawRenderBatchActive();
        Gl.EnableColorBlend();
    }

    private static void EnsureScratch(ref RenderTexture2D rt, int w, int h)
    {
        if (rt.Id != 0 && rt.Texture.Width >= w && rt.Texture.Height >= h) return;
        int nw = Math.Max(w, rt.Id != 0 ? rt.Texture.Width : 0), nh = Math.Max(h, rt.Id != 0 ? rt.Texture.Height : 0);
        if (rt.Id != 0) Rl.UnloadRenderTexture(rt);
        rt = Rl.LoadRenderTexture(nw, nh);
        Rl.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Drops every raster; drawings are redone as they are next drawn.</summary>
    public void Clear()
    {
        _entries.Clear();
        LiveArea = 0;
        DeadArea = 0;
        foreach (var p in _pages) Rl.UnloadRenderTexture(p.Target);
        _pages.Clear();
        foreach (var t in _own) Rl.UnloadRenderTexture(t);
        _own.Clear();
        _retired.Clear();
    }

    public void Dispose()
    {
        Clear();
        if (_scratchA.Id != 0) Rl.UnloadRenderTexture(_scratchA);
        if (_scratchB.Id != 0) Rl.UnloadRenderTexture(_scratchB);
        _scratchA = default; _scratchB = default;
    }
}
