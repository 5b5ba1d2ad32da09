using System.Diagnostics;

namespace Kage.Engine.Raylib;

// Rasterizing a scene's drawings while it loads: the second frame of a scene (still behind its opening fade) makes
// the raster of every drawing the scene can show, so that no pose, prop or effect costs a raster in the frame it
// first appears. The first frame only rasterizes what it shows, so that the window's first picture (the start of
// the fade) comes as early as it can. A new window size redoes them at the new resolution in the same way.
public sealed partial class RaylibRenderer
{
    private Scene? _prewarmedScene;
    private Scene? _seenScene;
    private SpriteSet? _sceneSprites;

    /// <summary>Rasterize every drawing of a scene on its second frame (on by default; benchmarks compare without).</summary>
    public bool PrewarmScenes { get; set; } = true;

    /// <summary>Drawings rasterized by the last prewarm, and its time in milliseconds (tessellation included).</summary>
    public int LastPrewarmCount { get; private set; }
    public double LastPrewarmMilliseconds { get; private set; }

    private readonly List<UIDrawItem> _uiItems = new();

    private void PrewarmIfNeeded(World world, bool resized)
    {
        var scene = world.ActiveScene;
        if (!PrewarmScenes) return;
        if (!ReferenceEquals(scene, _seenScene))
        {
            _seenScene = scene;
            return;
        }
        bool newScene = !ReferenceEquals(scene, _prewarmedScene);
        if (!newScene && !resized) return;
        long t0 = Stopwatch.GetTimestamp();
        LayOutInterface(world, scene);
        if (newScene)
        {
            _prewarmedScene = scene;
            _sceneSprites = SceneSprites.Collect(scene);
            _sceneSprites.Tessellate();
            // The rasters of earlier scenes go, and replaced rasters are given back, only here, behind the new
            // scene's opening.
            _keep.Clear();
            foreach (var s in _sceneSprites.Sprites) _keep.Add(s);
            foreach (var (s, _) in _uiRasters) _keep.Add(s);
            _atlas.Retain(_keep);
            if (_atlas.WorthCompacting) _atlas.Compact();
        }
        var set = _sceneSprites!;
        int before = _atlas.RasterCount;
        float ppu = _list.PixelsPerUnit;
        var sprites = set.Sprites;
        for (int i = 0; i < sprites.Count; i++) _atlas.Get(sprites[i], ppu * set.ScaleOf(sprites[i]));
        foreach (var (s, uiPpu) in _uiRasters) _atlas.Get(s, uiPpu);
        LastPrewarmMilliseconds = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        LastPrewarmCount = _atlas.RasterCount - before;
        Log.Info($"RENDER: rasterized {LastPrewarmCount} of the {set.Count} drawings of scene '{scene.name}' in {LastPrewarmMilliseconds:F0} ms");
    }

    private readonly HashSet<Sprite> _keep = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Sprite, float)> _uiRasters = new();

    // Interface images are drawn at the size their layout gives them, hidden boards included.
    private void LayOutInterface(World world, Scene scene)
    {
        _uiRasters.Clear();
        var ui = world.FindSystem<UISystem>();
        if (ui == null) return;
        ui.viewportSize = new System.Numerics.Vector2(_lastViewport.Width, _lastViewport.Height);
        _uiItems.Clear();
        foreach (var go in scene.AllObjects)
            if (go.GetComponent<Canvas>() is { } canvas) ui.LayoutAll(canvas, _uiItems);
        foreach (var item in _uiItems)
        {
            if (item.graphic is not Image { sprite: Sprite sprite }) continue;
            var b = sprite.bounds;
            if (b.IsEmpty || b.width <= 0f || b.height <= 0f) continue;
            _uiRasters.Add((sprite, MathF.Max(item.rect.width / b.width, item.rect.height / b.height)));
        }
    }
}
