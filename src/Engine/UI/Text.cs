using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// A text label drawn with the backend's font in its rectangle, aligned by <see cref="alignment"/> ('\n' breaks
/// lines; text is not wrapped or clipped). <see cref="fontSize"/> is in canvas units and scales with the canvas.
/// A label does not catch the pointer unless <see cref="Graphic.raycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private float _fontSize = 28f;
    private float _lineSpacing = 1f;

    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Line height in canvas units, > 0.</summary>
    public float fontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Text.fontSize of '{name}' must be > 0");
            _fontSize = value;
        }
    }

    /// <summary>Multiplier of the line height between lines, > 0.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Text.lineSpacing of '{name}' must be > 0");
            _lineSpacing = value;
        }
    }

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Shadow or outline behind the glyphs, for text over busy backgrounds.</summary>
    public TextEffect effect = TextEffect.None;

    public Color effectColor = new(0, 0, 0, 0.75f);

    /// <summary>Offset of the shadow (or thickness of the outline) in canvas units, y up: (2, -2) is right and down.</summary>
    public Vector2 effectDistance = new(2, -2);
}
