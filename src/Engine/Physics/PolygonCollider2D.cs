using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// A closed polygon through <see cref="points"/> (object space, offset by <see cref="Collider2D.offset"/>). Concave
/// outlines and outlines of more than eight corners are split into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    /// <summary>The outline (a copy is kept; set the array again after changing it). At least three points, all finite.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 3) throw new ArgumentException($"points of PolygonCollider2D on '{Who}': a polygon needs at least 3 points, got {value.Length}");
            foreach (var p in value) CheckFinite(p, nameof(points));
            _points = (Vector2[])value.Clone();
            MarkShape();
        }
    }

    public int pointCount => _points.Length;

    internal override void BuildGeometry(in Affine2 map, ColliderGeometry g)
    {
        g.Reset(GeometryKind.Polygon);
        var o = offset;
        foreach (var p in _points) g.Add(map.Apply(o + p));
        if (map.Determinant < 0f) g.Reverse();
    }
}
