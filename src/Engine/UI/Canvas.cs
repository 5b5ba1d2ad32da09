using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The root of a screen-space user interface: every object below it with a <see cref="UIRect"/> is laid out in
/// canvas units and drawn over the game, after the world.
/// <para>
/// Canvas units are reference pixels: the canvas scales by <see cref="scaleFactor"/> = the smaller of
/// viewport width / reference width and viewport height / reference height, so a layout made for
/// <see cref="referenceResolution"/> (1280 x 720) fills a 16:9 viewport of any size. In canvas units the canvas
/// rectangle is the whole viewport, origin at its bottom-left corner, y up (as a <see cref="UIRect"/> expects).
/// </para>
/// <para>
/// Canvases draw and take pointer input in <see cref="sortingOrder"/> order (higher on top), canvases of equal
/// order in the order they were enabled. A canvas below another canvas is laid out on its own over the whole viewport.
/// Hiding a canvas (its object inactive, or the component disabled) hides its whole tree and takes it out of input.
/// </para>
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 _referenceResolution = new(1280, 720);
    private int _sortingOrder;
    [NonCopied] internal int _enableSerial;
    [NonCopied] internal UISystem? _system;

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Canvas '{SafeName}': referenceResolution must be positive");
            _referenceResolution = value;
        }
    }

    /// <summary>Higher orders draw over lower ones and get the pointer first.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set { _sortingOrder = value; _system?.MarkOrderDirty(); }
    }

    /// <summary>Viewport pixels per canvas unit for the current viewport.</summary>
    public float scaleFactor => ScaleFor(CurrentViewport());

    /// <summary>The canvas rectangle in canvas units (the viewport divided by <see cref="scaleFactor"/>).</summary>
    public Vector2 size
    {
        get { var v = CurrentViewport(); return v / ScaleFor(v); }
    }

    internal float ScaleFor(Vector2 viewport)
    {
        float k = MathF.Min(viewport.X / _referenceResolution.X, viewport.Y / _referenceResolution.Y);
        return k > 0 && float.IsFinite(k) ? k : 1f;
    }

    private Vector2 CurrentViewport() => (_system ?? World.Current?.FindSystem<UISystem>())?.viewportSize ?? UISystem.DefaultViewport;

    private string SafeName => _gameObject != null ? _gameObject.name : "?";

    protected internal override void OnEnable()
    {
        _system = World.Require().GetSystem<UISystem>();
        _system.Register(this);
    }

    protected internal override void OnDisable()
    {
        _system?.Unregister(this);
    }
}
