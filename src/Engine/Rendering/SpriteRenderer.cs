using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> at its object's pose, tinted by <see cref="color"/>. A negative scale on the
/// transform mirrors the drawing (facing); <see cref="flipX"/> / <see cref="flipY"/> mirror it again about its pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    private string? _spriteName;

    /// <summary>The drawing; null draws nothing.</summary>
    public Sprite? sprite { get => _sprite; set { _sprite = value; _spriteName = null; } }

    /// <summary>
    /// Sets <see cref="sprite"/> from a resource name ("Sprites/…") through <c>Resources.Load&lt;Sprite&gt;</c>.
    /// An unknown name clears the drawing and writes one error line. Reads the resource name last set (or, for a
    /// drawing given by reference, the drawing's own name).
    /// </summary>
    public string? spriteName
    {
        get => _spriteName ?? _sprite?.name;
        set
        {
            _spriteName = string.IsNullOrEmpty(value) ? null : value;
            _sprite = Resources.Load<Sprite>(value);
            if (_sprite == null && !string.IsNullOrEmpty(value))
                Log.Error($"RENDER: SpriteRenderer on '{name}': no sprite resource named '{value}'");
        }
    }

    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    protected internal override Rect2D localBounds
    {
        get
        {
            if (_sprite == null) return Rect2D.FromCenterSize(Vector2.Zero, Vector2.Zero);
            var b = _sprite.bounds;
            return flipX || flipY ? b.Transform(FlipMatrix) : b;
        }
    }

    private Matrix3x2 FlipMatrix => Matrix3x2.CreateScale(flipX ? -1f : 1f, flipY ? -1f : 1f);

    protected internal override void Render(DrawList list, in Matrix3x2 localToWorld)
    {
        if (_sprite == null || color.a <= 0f) return;
        if (flipX || flipY) list.AddSprite(_sprite, FlipMatrix * localToWorld, color);
        else list.AddSprite(_sprite, localToWorld, color);
    }
}
