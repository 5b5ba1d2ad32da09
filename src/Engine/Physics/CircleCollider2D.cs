using System.Numerics;

namespace Kage.Engine;

/// <summary>A circle of <see cref="radius"/> centred on <see cref="Collider2D.offset"/>; the radius scales by the larger axis of the lossy scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius before the transform's scale (0 or more). Default 0.5.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            CheckSize(value, nameof(radius));
            if (_radius == value) return;
            _radius = value;
            MarkShape();
        }
    }

    internal override void BuildGeometry(in Affine2 map, ColliderGeometry g)
    {
        float scale = MathF.Max(map.X.Length(), map.Y.Length());
        float r = _radius * scale;
        if (!(r > 0f)) { g.Reset(GeometryKind.None); return; }
        g.Reset(GeometryKind.Circle);
        g.Radius = r;
        g.Add(map.Apply(offset));
    }
}
