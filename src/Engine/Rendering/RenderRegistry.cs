using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The world's live renderers and cameras (a world system: <c>world.GetSystem&lt;RenderRegistry&gt;()</c>), and the
/// building of each frame's <see cref="DrawList"/>. Renderers are kept sorted by (sorting layer, sorting order,
/// creation); the sort runs only after a change. Nothing here allocates per frame once the lists have grown.
/// </summary>
public sealed partial class RenderRegistry : IWorldSystem, IFixedStepSystem
{
    public const int DefaultViewportWidth = 1280;
    public const int DefaultViewportHeight = 720;

    private readonly List<Renderer> _renderers = new(256);
    private readonly List<Camera> _cameras = new(2);
    private readonly List<IDebugDrawSource> _debugSources = new();
    private bool _unsorted;
    private World? _world;
    // A delegate made once: List.Sort with an IComparer makes a new Comparison from it on every call.
    private static readonly Comparison<Renderer> Order = CompareRenderers;

    public int ViewportWidth { get; private set; } = DefaultViewportWidth;
    public int ViewportHeight { get; private set; } = DefaultViewportHeight;

    /// <summary>
    /// Where transforms are drawn when that differs from where they are. Unset, bodies of the world's physics are
    /// drawn interpolated between their last two steps (and a world without physics draws transforms as they are).
    /// </summary>
    public IRenderPoseSource? PoseSource { get; set; }

    public void Attach(World world)
    {
        _world = world;
        world.AddFixedSystem(this);
    }

    /// <summary>The game viewport's size in pixels (the backend sets it each frame; letterboxing is outside it).</summary>
    public void SetViewportSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"RENDER: viewport size must be positive, got {width}x{height}");
        ViewportWidth = width;
        ViewportHeight = height;
    }

    /// <summary>The first enabled camera in creation order, or null.</summary>
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    public int RendererCount => _renderers.Count;

    /// <summary>The live renderers in drawing order.</summary>
    public ReadOnlySpan<Renderer> Sorted
    {
        get
        {
            if (_unsorted) Sort();
            return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_renderers);
        }
    }

    public IReadOnlyList<IDebugDrawSource> DebugSources => _debugSources;

    public void AddDebugSource(IDebugDrawSource source) { if (!_debugSources.Contains(source)) _debugSources.Add(source); }

    public void RemoveDebugSource(IDebugDrawSource source) => _debugSources.Remove(source);

    internal void MarkUnsorted() => _unsorted = true;

    /// <summary>Room for <paramref name="more"/> renderers beyond those live now, so that they join without growing the list.</summary>
    internal void MakeRoom(int more) => _renderers.EnsureCapacity(_renderers.Count + more);

    internal void Add(Renderer r)
    {
        if (r._registry != null) return;
        r._registry = this;
        r._registryIndex = _renderers.Count;
        _renderers.Add(r);
        _unsorted = true;
    }

    internal void Remove(Renderer r)
    {
        if (r._registry != this) return;
        int i = r._registryIndex;
        int last = _renderers.Count - 1;
        if (i != last)
        {
            var moved = _renderers[last];
            _renderers[i] = moved;
            moved._registryIndex = i;
            _unsorted = true;
        }
        _renderers.RemoveAt(last);
        r._registry = null;
        r._registryIndex = -1;
    }

    internal void AddCamera(Camera c)
    {
        if (c._registry != null) return;
        c._registry = this;
        int i = 0;
        while (i < _cameras.Count && _cameras[i]._serial < c._serial) i++;
        _cameras.Insert(i, c);
    }

    internal void RemoveCamera(Camera c)
    {
        if (c._registry != this) return;
        _cameras.Remove(c);
        c._registry = null;
    }

    private void Sort()
    {
        _renderers.Sort(Order);
        for (int i = 0; i < _renderers.Count; i++) _renderers[i]._registryIndex = i;
        _unsorted = false;
    }

    /// <summary>
    /// Fills <paramref name="list"/> with this frame's commands as <paramref name="camera"/> sees them: every live
    /// renderer in order, at its drawn pose (see <see cref="PoseSource"/>), skipping those outside the view.
    /// </summary>
    public void BuildDrawList(Camera camera, DrawList list)
    {
        list.Clear();
        var center = DrawnCameraPosition(camera);
        var view = camera.ViewBounds(center);
        list.View = view;
        list.WorldToScreen = camera.WorldToScreenMatrix(center);
        list.PixelsPerUnit = ViewportHeight / camera.viewSize.Y;
        list.Background = camera.backgroundColor;
        _frameSource = EffectivePoseSource();
        var sorted = Sorted;
        int culled = 0;
        int systems = SortParticleSystems();
        int nextSystem = 0;
        for (int i = 0; i < sorted.Length; i++)
        {
            var r = sorted[i];
            // Particle systems draw in the Default layer by their own order, after renderers of equal rank.
            while (nextSystem < systems && DrawsBefore(_particleOrder[nextSystem], r))
                culled += AddParticles(_particleOrder[nextSystem++], list, view);
            var m = DrawnMatrix(r.transform, _frameSource);
            var lb = r.localBounds;
            if (!lb.IsEmpty && !lb.Transform(m).Overlaps(view)) { culled++; continue; }
            r.Render(list, m);
        }
        while (nextSystem < systems) culled += AddParticles(_particleOrder[nextSystem++], list, view);
        list.Culled = culled;
    }

    private IRenderPoseSource? _frameSource;

    private IRenderPoseSource? EffectivePoseSource() =>
        PoseSource ?? (_world?.FindSystem<PhysicsWorld2D>() != null ? BodyPoseSource.Instance : null);

    /// <summary>The drawing-units-to-world matrix of a transform at its drawn pose.</summary>
    public Matrix3x2 DrawnMatrix(Transform t) => DrawnMatrix(t, EffectivePoseSource());

    private static Matrix3x2 DrawnMatrix(Transform t, IRenderPoseSource? source)
    {
        var m = LocalMatrix(t);
        for (var p = t._parent; p != null; p = p._parent) m *= LocalMatrix(p);
        if (source == null) return m;
        for (var p = t; p != null; p = p._parent)
        {
            if (!source.TryGetDrawPose(p, out var pos, out float rot)) continue;
            // Move the chain so that this ancestor sits at its drawn pose, keeping everything below it as it is.
            var actual = p.position;
            float delta = (rot - p.rotation) * Mathf.Deg2Rad;
            var correction = Matrix3x2.CreateTranslation(-actual) * Matrix3x2.CreateRotation(delta) * Matrix3x2.CreateTranslation(pos);
            return m * correction;
        }
        return m;
    }

    private static Vector2 DrawnPosition(Transform t, IRenderPoseSource? source)
    {
        var m = DrawnMatrix(t, source);
        return new Vector2(m.M31, m.M32);
    }

    /// <summary>Scale, then rotation, then translation of one transform relative to its parent.</summary>
    internal static Matrix3x2 LocalMatrix(Transform t)
    {
        var s = t.localScale;
        var (sin, cos) = MathF.SinCos(t.localRotation * Mathf.Deg2Rad);
        var p = t.localPosition;
        return new Matrix3x2(s.X * cos, s.X * sin, -s.Y * sin, s.Y * cos, p.X, p.Y);
    }

    private static int CompareRenderers(Renderer x, Renderer y)
    {
        int c = x.sortingLayer.CompareTo(y.sortingLayer);
        if (c != 0) return c;
        c = x.sortingOrder.CompareTo(y.sortingOrder);
        return c != 0 ? c : x._serial.CompareTo(y._serial);
    }
}
