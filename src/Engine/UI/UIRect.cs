using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// The layout of a user-interface object inside its parent, in canvas units (reference pixels), y UP:
/// anchors (0,0) are the parent's bottom-left corner and (1,1) its top-right corner.
/// <para>
/// The anchors mark a reference rectangle in the parent (<see cref="anchorMin"/> to <see cref="anchorMax"/>, as
/// fractions of the parent's size). The object's size is that rectangle's size plus <see cref="sizeDelta"/> (so
/// with equal anchors the size is <see cref="sizeDelta"/>); its <see cref="pivot"/> (fractions of its own size)
/// sits at the point <see cref="anchoredPosition"/> away from the pivot-weighted point of the reference rectangle.
/// <see cref="anchoredPosition"/> is the transform's local position, so moving the transform (or tweening its
/// local position) moves the object. The transform's local scale scales the object and its children about the
/// pivot; rotation is not applied to user-interface objects.
/// </para>
/// Objects without a <see cref="UIRect"/> under a canvas behave as if stretched over their parent (anchors 0..1,
/// size delta 0) and offset by their local position. The parent of the topmost objects is the <see cref="Canvas"/>.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 anchorMin { get => _anchorMin; set => _anchorMin = Check(value, nameof(anchorMin)); }
    public Vector2 anchorMax { get => _anchorMax; set => _anchorMax = Check(value, nameof(anchorMax)); }
    public Vector2 pivot { get => _pivot; set => _pivot = Check(value, nameof(pivot)); }
    public Vector2 sizeDelta { get => _sizeDelta; set => _sizeDelta = Check(value, nameof(sizeDelta)); }

    /// <summary>The pivot's offset from its anchor point (canvas units, y up); the same value as <c>transform.localPosition</c>.</summary>
    public Vector2 anchoredPosition
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    /// <summary>The lower-left corner's offset from <see cref="anchorMin"/>'s point.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = Check(value, nameof(offsetMin)) - offsetMin;
            _sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from <see cref="anchorMax"/>'s point.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = Check(value, nameof(offsetMax)) - offsetMax;
            _sizeDelta += d;
            anchoredPosition += d * _pivot;
        }
    }

    /// <summary>Sets anchors and size for a fixed-size box whose pivot sits at <paramref name="anchor"/> plus <paramref name="position"/>.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchor; anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    /// <summary>Stretches over the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public UIRect Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-2 * inset);
        anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The object's size in canvas units, from the current layout of its parents.</summary>
    public Vector2 rectSize => UILayout.FrameOf(transform, out _).Size;

    /// <summary>The object's rectangle in viewport pixels (top-left origin, y down) for the current viewport.</summary>
    public ScreenRect GetScreenRect()
    {
        var frame = UILayout.FrameOf(transform, out var canvas);
        if (canvas == null) return default;
        var sys = canvas._system ?? World.Current?.FindSystem<UISystem>();
        var viewport = sys?.viewportSize ?? UISystem.DefaultViewport;
        return UILayout.ToScreen(frame, canvas.ScaleFor(viewport), viewport.Y);
    }

    private Vector2 Check(Vector2 v, string field)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y))
            throw new ArgumentException($"UIRect.{field} of '{(_gameObject != null ? _gameObject.name : "?")}' must be finite, got {v}");
        return v;
    }
}
