using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Base of everything drawn in the world. A live renderer (enabled, on an active object) is in its world's
/// <see cref="RenderRegistry"/> from <c>OnEnable</c> to <c>OnDisable</c>; each frame the registry asks the live ones,
/// sorted by <see cref="sortingLayer"/>, then <see cref="sortingOrder"/>, then creation, to add their draw commands.
/// Subclasses that override <c>OnEnable</c> or <c>OnDisable</c> must call the base method.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static long _nextSerial;

    private int _sortingLayer = SortingLayer.Default;
    private int _sortingOrder;
    [NonCopied] internal long _serial = Interlocked.Increment(ref _nextSerial);

    // A prepared copy draws as made when it joins the scene, as a fresh copy would.
    internal override void OnAdopted() => _serial = Interlocked.Increment(ref _nextSerial);
    [NonCopied] internal RenderRegistry? _registry;
    [NonCopied] internal int _registryIndex = -1;

    /// <summary>The layer to draw in (see <see cref="SortingLayer"/> for the named ones); higher draws later.</summary>
    public int sortingLayer
    {
        get => _sortingLayer;
        set { if (_sortingLayer != value) { _sortingLayer = value; _registry?.MarkUnsorted(); } }
    }

    /// <summary>The layer by name ("Background", "Default", "Foreground", "Overlay"); an unknown name is refused.</summary>
    public string sortingLayerName
    {
        get => SortingLayer.NameOf(_sortingLayer);
        set
        {
            if (!SortingLayer.TryGetValue(value, out int v))
                throw new ArgumentException($"{GetType().Name} on '{(_gameObject != null ? _gameObject.name : "?")}': unknown sorting layer '{value}' (known: {string.Join(", ", SortingLayer.AllNames)})");
            sortingLayer = v;
        }
    }

    /// <summary>Order within the layer; higher draws later (on top).</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder != value) { _sortingOrder = value; _registry?.MarkUnsorted(); } }
    }

    /// <summary>The box (drawing units, before the object's transform) outside which nothing is drawn; empty = never culled.</summary>
    protected internal virtual Rect2D localBounds => Rect2D.Empty;

    /// <summary>Adds this renderer's commands for one frame. <paramref name="localToWorld"/> is the object's drawn pose.</summary>
    protected internal abstract void Render(DrawList list, in Matrix3x2 localToWorld);

    protected internal override void OnEnable()
    {
        var scene = gameObject.scene;
        scene?.World.GetSystem<RenderRegistry>().Add(this);
    }

    protected internal override void OnDisable() => _registry?.Remove(this);
}
