using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Base of the widgets that take the pointer (<see cref="Button"/>, <see cref="Slider"/>, <see cref="Toggle"/>).
/// It tints its <see cref="targetGraphic"/> by state: disabled when not <see cref="interactable"/>, pressed while a
/// pointer that went down on it is over it, highlighted while the mouse hovers over it, normal otherwise.
/// A widget that is not interactable still catches the pointer through its graphics but reacts to nothing.
/// <para>Pointer handlers run when the input is read, at the start of the frame (see <see cref="UISystem"/>).</para>
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool _interactable = true;

    /// <summary>The graphic tinted by state; the first <see cref="Graphic"/> of this object when left unset.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [NonCopied] private int _downCount;
    [NonCopied] private bool _inside;
    [NonCopied] private bool _hovered;

    /// <summary>Whether the widget reacts to the pointer. Off shows <see cref="disabledColor"/>.</summary>
    public bool interactable
    {
        get => _interactable;
        set { if (_interactable == value) return; _interactable = value; ApplyTint(); }
    }

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable() => _interactable && isActiveAndEnabled;

    public SelectionState currentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_downCount > 0 && _inside) return SelectionState.Pressed;
            if (_hovered) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>A pointer that went down on this widget is still down.</summary>
    public bool isPressed => _downCount > 0;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _downCount = 0; _inside = false; _hovered = false;
        if (targetGraphic is { } g && g) g._tint = Color.white;
    }

    internal void ApplyTint()
    {
        var g = targetGraphic;
        if (g is null || !g) return;
        g._tint = currentState switch
        {
            SelectionState.Disabled => disabledColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Highlighted => highlightedColor,
            _ => normalColor,
        };
    }

    // ---- called by the UI system ----

    internal void HandlePointerDown(Vector2 position)
    {
        _downCount++;
        _inside = true;
        ApplyTint();
        OnPointerDown(position);
    }

    internal void HandlePointerMove(Vector2 position, bool inside)
    {
        if (_inside != inside) { _inside = inside; ApplyTint(); }
        OnPointerDrag(position);
    }

    internal void HandlePointerUp(Vector2 position, bool inside, bool click)
    {
        if (_downCount > 0) _downCount--;
        _inside = inside && _downCount > 0;
        ApplyTint();
        OnPointerUp(position);
        if (click && IsInteractable()) OnPointerClick(position);
    }

    internal void SetHovered(bool hovered)
    {
        if (_hovered == hovered) return;
        _hovered = hovered;
        ApplyTint();
    }

    /// <summary>A pointer went down over this widget (viewport pixels).</summary>
    protected virtual void OnPointerDown(Vector2 position) { }

    /// <summary>Each frame while a pointer that went down here is held, wherever it is.</summary>
    protected virtual void OnPointerDrag(Vector2 position) { }

    /// <summary>A pointer that went down here lifted (anywhere) or was canceled.</summary>
    protected virtual void OnPointerUp(Vector2 position) { }

    /// <summary>A pointer that went down here lifted over this widget.</summary>
    protected virtual void OnPointerClick(Vector2 position) { }
}
