using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Text drawn in the world at its object's pose (floating labels, signs). <see cref="characterSize"/> is the height
/// of one line in world units; lines are separated by '\n' and aligned by the horizontal part of <see cref="anchor"/>.
/// </summary>
public sealed class TextMesh : Renderer
{
    private string _text = "";
    private float _characterSize = 0.5f;
    [NonCopied] private Rect2D _bounds;
    [NonCopied] private bool _boundsValid;

    public string text
    {
        get => _text;
        set { value ??= ""; if (!ReferenceEquals(_text, value)) { _text = value; _boundsValid = false; } }
    }

    public Color color = Color.white;

    public TextAnchor anchor = TextAnchor.MiddleCenter;

    /// <summary>Line height in world units; must be finite and > 0.</summary>
    public float characterSize
    {
        get => _characterSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"TextMesh on '{name}': characterSize must be finite and > 0");
            _characterSize = value;
            _boundsValid = false;
        }
    }

    /// <summary>A generous estimate (glyphs at most 0.75 of the line height wide), used only for culling.</summary>
    protected internal override Rect2D localBounds
    {
        get
        {
            if (_boundsValid) return _bounds;
            int lines = 1, longest = 0, run = 0;
            foreach (char ch in _text)
            {
                if (ch == '\n') { lines++; run = 0; continue; }
                if (++run > longest) longest = run;
            }
            float w = longest * _characterSize * 0.75f, h = lines * _characterSize;
            // The block may extend either way from the anchor: take the box that covers every anchor.
            _bounds = new Rect2D(new Vector2(-w, -h), new Vector2(w, h));
            _boundsValid = true;
            return _bounds;
        }
    }

    protected internal override void Render(DrawList list, in Matrix3x2 localToWorld)
    {
        if (_text.Length == 0 || color.a <= 0f) return;
        list.AddText(_text, localToWorld, color, _characterSize, anchor);
    }
}
