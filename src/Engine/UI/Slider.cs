using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along a track.
/// <para>
/// The track is the rectangle of the handle's parent (or the fill's parent, or the slider itself when neither is
/// set). A press on the track jumps the value to the pointer; a press on the handle grabs it where it was touched,
/// and dragging follows the pointer along <see cref="direction"/>. The slider keeps its fill and handle in step
/// with the value by setting their anchors along the slider's axis: the fill spans 0..value, the handle sits at
/// the value. <see cref="onValueChanged"/> runs with the new value whenever it changes, except through
/// <see cref="SetValueWithoutNotify"/>.
/// </para>
/// </summary>
public sealed class Slider : Selectable, ITemplateCopyHook
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    [NonCopied] private float _grabOffset;

    public UIRect? fillRect;
    public UIRect? handleRect;

    public UIEvent<float> onValueChanged { get; } = new();

    public float minValue { get => _min; set { _min = Finite(value, nameof(minValue)); Set(_value, true); } }
    public float maxValue { get => _max; set { _max = Finite(value, nameof(maxValue)); Set(_value, true); } }

    /// <summary>Round the value to whole numbers.</summary>
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public SliderDirection direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>The value, clamped to the range (and rounded with <see cref="wholeNumbers"/>).</summary>
    public float value { get => _value; set => Set(Finite(value, nameof(value)), true); }

    /// <summary>The value as 0..1 of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * Math.Clamp(Finite(value, nameof(normalizedValue)), 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(Finite(v, "value"), false);

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>Puts the fill and handle anchors where the value is.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        bool reverse = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        if (fillRect is { } f && f)
        {
            var aMin = f.anchorMin; var aMax = f.anchorMax;
            SetAxis(ref aMin, axis, reverse ? 1f - n : 0f);
            SetAxis(ref aMax, axis, reverse ? 1f : n);
            f.anchorMin = aMin; f.anchorMax = aMax;
        }
        if (handleRect is { } h && h)
        {
            float at = reverse ? 1f - n : n;
            var aMin = h.anchorMin; var aMax = h.anchorMax;
            SetAxis(ref aMin, axis, at); SetAxis(ref aMax, axis, at);
            h.anchorMin = aMin; h.anchorMax = aMax;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    /// <summary>The rectangle the pointer moves along, in viewport pixels.</summary>
    public ScreenRect GetTrackRect()
    {
        UIRect? track = null;
        if (handleRect is { } h && h) track = h.transform.parent?.gameObject.GetComponent<UIRect>();
        if (track == null && fillRect is { } f && f) track = f.transform.parent?.gameObject.GetComponent<UIRect>();
        track ??= GetComponent<UIRect>();
        return track != null ? track.GetScreenRect() : default;
    }

    /// <summary>The normalized value (0..1) under a viewport point, before any grab offset.</summary>
    public float NormalizedValueAt(Vector2 p)
    {
        var r = GetTrackRect();
        float t = _direction switch
        {
            SliderDirection.LeftToRight => r.width > 0 ? (p.X - r.x) / r.width : 0f,
            SliderDirection.RightToLeft => r.width > 0 ? (r.xMax - p.X) / r.width : 0f,
            SliderDirection.BottomToTop => r.height > 0 ? (r.yMax - p.Y) / r.height : 0f,
            _ => r.height > 0 ? (p.Y - r.y) / r.height : 0f,
        };
        return Math.Clamp(t, 0f, 1f);
    }

    protected override void OnPointerDown(Vector2 position)
    {
        _grabOffset = 0f;
        if (handleRect is { } h && h && h.gameObject.activeInHierarchy)
        {
            var hr = h.GetScreenRect();
            if (hr.Contains(position)) _grabOffset = NormalizedValueAt(position) - NormalizedValueAt(hr.center);
        }
        normalizedValue = NormalizedValueAt(position) - _grabOffset;
    }

    protected override void OnPointerDrag(Vector2 position)
    {
        if (IsInteractable()) normalizedValue = NormalizedValueAt(position) - _grabOffset;
    }

    private float Finite(float v, string field)
    {
        if (!float.IsFinite(v)) throw new ArgumentException($"Slider.{field} of '{(_gameObject != null ? _gameObject.name : "?")}' must be finite, got {v}");
        return v;
    }

    void ITemplateCopyHook.OnCopiedFrom(Component original, Func<object?, object?> remap) =>
        onValueChanged.CopyFrom(((Slider)original).onValueChanged, remap);
}
