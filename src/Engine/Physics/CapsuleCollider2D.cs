using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// A capsule filling a <see cref="size"/> box centred on <see cref="Collider2D.offset"/>: two half circles joined
/// along <see cref="direction"/>. When the size along the direction is not larger than across it, it is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction = CapsuleDirection2D.Vertical;

    /// <summary>Width and height before the transform's scale (each 0 or more). Default (0.5, 1).</summary>
    public Vector2 size
    {
        get => _size;
        set
        {
            CheckSize(value.X, nameof(size) + ".X");
            CheckSize(value.Y, nameof(size) + ".Y");
            if (_size == value) return;
            _size = value;
            MarkShape();
        }
    }

    public CapsuleDirection2D direction
    {
        get => _direction;
        set
        {
            if (value != CapsuleDirection2D.Vertical && value != CapsuleDirection2D.Horizontal)
                throw new ArgumentOutOfRangeException(nameof(direction), value, $"direction of CapsuleCollider2D on '{Who}' is unknown");
            if (_direction == value) return;
            _direction = value;
            MarkShape();
        }
    }

    internal override void BuildGeometry(in Affine2 map, ColliderGeometry g)
    {
        float sx = map.X.Length(), sy = map.Y.Length();
        float w = _size.X * sx, h = _size.Y * sy;
        if (!(w > 0f) || !(h > 0f)) { g.Reset(GeometryKind.None); return; }
        var c = map.Apply(offset);
        float r = MathF.Min(w, h) * 0.5f;
        Vector2 axis;
        float half;
        if (_direction == CapsuleDirection2D.Vertical) { axis = map.Y / sy; half = MathF.Max(0f, h * 0.5f - r); }
        else { axis = map.X / sx; half = MathF.Max(0f, w * 0.5f - r); }
        g.Reset(GeometryKind.Capsule);
        g.Radius = r;
        g.Add(c - axis * half);
        g.Add(c + axis * half);
    }
}
