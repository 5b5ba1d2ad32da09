using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// One primitive of a drawing, in its own coordinates, with the transform that places it in the drawing and
/// its fill. Made by <see cref="SpriteBuilder"/>; immutable.
/// </summary>
public sealed class VectorShape
{
    internal VectorShape(ShapeKind kind, Vector2[] points, Vector2 a, Vector2 b, float size, bool closed, Fill fill, Matrix3x2 transform)
    {
        this.kind = kind; _points = points; this.a = a; this.b = b; this.size = size; this.closed = closed; this.fill = fill; this.transform = transform;
    }

    private readonly Vector2[] _points;

    public ShapeKind kind { get; }
    /// <summary>Polygon outline or stroke path.</summary>
    public ReadOnlySpan<Vector2> points => _points;
    /// <summary>Ellipse / rounded rectangle: centre. Capsule: first end.</summary>
    public Vector2 a { get; }
    /// <summary>Ellipse: radii. Rounded rectangle: size. Capsule: second end.</summary>
    public Vector2 b { get; }
    /// <summary>Capsule: radius. Rounded rectangle: corner radius. Stroke: width.</summary>
    public float size { get; }
    /// <summary>Stroke: the path returns to its first point.</summary>
    public bool closed { get; }
    public Fill fill { get; }
    /// <summary>Places the shape's coordinates in the drawing.</summary>
    public Matrix3x2 transform { get; }
}
