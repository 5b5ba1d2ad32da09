namespace Kage.Engine;

/// <summary>
/// A rectangle of colour, optionally showing a sprite, optionally only partly (a gauge).
/// <para>
/// <see cref="sprite"/> is handed to the backend's sprite drawer as it is (a texture, a procedural drawing); without
/// one the image is a flat <see cref="color"/>, with <see cref="cornerRadius"/> for a rounded panel and an optional
/// outline. <see cref="fillAmount"/> below 1 shows only part of the image as <see cref="fillMethod"/> says, starting
/// at <see cref="fillOrigin"/>; radial fills sweep clockwise on screen when <see cref="fillClockwise"/>.
/// The pointer sees the whole rectangle whatever the fill.
/// </para>
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private float _cornerRadius;
    private float _outlineWidth;

    /// <summary>What to draw inside the rectangle; interpreted by the backend. Null: a flat colour.</summary>
    public object? sprite;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Sweep clockwise (on screen) for radial fills.</summary>
    public bool fillClockwise = true;

    public Color outlineColor = Color.black;

    /// <summary>0..1 (clamped); 1 shows the whole image.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException($"Image.fillAmount of '{name}' must be a number");
            _fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial360: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin
    {
        get => _fillOrigin;
        set
        {
            if (value < 0 || value > 3) throw new ArgumentOutOfRangeException(nameof(value), value, $"Image.fillOrigin of '{name}' must be 0..3");
            _fillOrigin = value;
        }
    }

    /// <summary>Corner radius of a flat image, in canvas units (0 = square corners).</summary>
    public float cornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = NonNegative(value, nameof(cornerRadius));
    }

    /// <summary>Width of a rim drawn in <see cref="outlineColor"/> inside the edge of a flat image, canvas units (0 = none).</summary>
    public float outlineWidth
    {
        get => _outlineWidth;
        set => _outlineWidth = NonNegative(value, nameof(outlineWidth));
    }

    private float NonNegative(float v, string field)
    {
        if (!(v >= 0f) || !float.IsFinite(v)) throw new ArgumentOutOfRangeException(field, v, $"Image.{field} of '{name}' must be a number >= 0");
        return v;
    }
}
