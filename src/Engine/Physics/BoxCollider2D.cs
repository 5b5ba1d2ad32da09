using System.Numerics;

namespace Kage.Engine;

/// <summary>A rectangle of <see cref="size"/> centred on <see cref="Collider2D.offset"/> in the object's space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height before the transform's scale (each 0 or more). Default (1, 1).</summary>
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

    internal override void BuildGeometry(in Affine2 map, ColliderGeometry g)
    {
        if (_size.X <= 0f || _size.Y <= 0f) { g.Reset(GeometryKind.None); return; }
        g.Reset(GeometryKind.Polygon);
        var c = offset;
        var h = _size * 0.5f;
        g.Add(map.Apply(c + new Vector2(-h.X, -h.Y)));
        g.Add(map.Apply(c + new Vector2(h.X, -h.Y)));
        g.Add(map.Apply(c + new Vector2(h.X, h.Y)));
        g.Add(map.Apply(c + new Vector2(-h.X, h.Y)));
        if (map.Determinant < 0f) g.Reverse();
    }
}
