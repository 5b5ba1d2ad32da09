using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// An open chain of segments through <see cref="points"/> (object space, offset by <see cref="Collider2D.offset"/>),
/// for terrain outlines. Bodies slide smoothly across the joints. A chain has no inside: points never overlap it.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The chain (a copy is kept; set the array again after changing it). At least two points, all finite.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 2) throw new ArgumentException($"points of EdgeCollider2D on '{Who}': a chain needs at least 2 points, got {value.Length}");
            foreach (var p in value) CheckFinite(p, nameof(points));
            _points = (Vector2[])value.Clone();
            MarkShape();
        }
    }

    public int pointCount => _points.Length;

    private bool _useStart, _useEnd;
    private Vector2 _adjacentStart, _adjacentEnd;

    /// <summary>
    /// When true, the chain behaves as if it went on from <see cref="adjacentStartPoint"/> into its first point: a
    /// body crossing the start is handed over smoothly to whatever continues there (and meets no rounded corner).
    /// </summary>
    public bool useAdjacentStartPoint
    {
        get => _useStart;
        set { if (_useStart == value) return; _useStart = value; MarkShape(); }
    }

    /// <summary>When true, the chain behaves as if it went on from its last point to <see cref="adjacentEndPoint"/>.</summary>
    public bool useAdjacentEndPoint
    {
        get => _useEnd;
        set { if (_useEnd == value) return; _useEnd = value; MarkShape(); }
    }

    /// <summary>The virtual point before the first point (object space, offset like the points).</summary>
    public Vector2 adjacentStartPoint
    {
        get => _adjacentStart;
        set { CheckFinite(value, nameof(adjacentStartPoint)); if (_adjacentStart == value) return; _adjacentStart = value; MarkShape(); }
    }

    /// <summary>The virtual point after the last point (object space, offset like the points).</summary>
    public Vector2 adjacentEndPoint
    {
        get => _adjacentEnd;
        set { CheckFinite(value, nameof(adjacentEndPoint)); if (_adjacentEnd == value) return; _adjacentEnd = value; MarkShape(); }
    }

    internal bool _solidOnLeft;

    /// <summary>
    /// When true, the chain outlines something solid that lies on the left of its segments, taken from point to
    /// point as they lie in the world (a ground outline running counter-clockwise). A shape whose centre has got
    /// past a segment into that solid is not pushed by that segment: left to it, the segment would hold the shape
    /// inside, so the shape's parts still outside push it back out instead. Off by default: a plain chain is
    /// solid from both sides.
    /// </summary>
    public bool solidOnLeft
    {
        get => _solidOnLeft;
        set => _solidOnLeft = value;
    }

    /// <summary>Number of segments of the chain.</summary>
    public int edgeCount => _points.Length - 1;

    internal override void BuildGeometry(in Affine2 map, ColliderGeometry g)
    {
        g.Reset(GeometryKind.Edges);
        var o = offset;
        foreach (var p in _points) g.Add(map.Apply(o + p));
        if (_useStart) g.SetGhostStart(map.Apply(o + _adjacentStart));
        if (_useEnd) g.SetGhostEnd(map.Apply(o + _adjacentEnd));
    }
}
