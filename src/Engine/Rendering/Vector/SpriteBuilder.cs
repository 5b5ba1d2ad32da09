using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// Composes a <see cref="Sprite"/> from primitives in world units, painted in the order they are added. A stack of
/// transforms places what follows: <see cref="Translate"/>, <see cref="Rotate"/> and <see cref="Scale"/> change
/// the current transform, <see cref="Push"/> / <see cref="Pop"/> save and restore it, <see cref="Group"/> does
/// both around a callback. Invalid geometry (NaN, negative radii or widths) is refused with a message naming the
/// drawing.
/// </summary>
public sealed class SpriteBuilder
{
    private readonly string _name;
    private readonly List<VectorShape> _shapes = new();
    private readonly Stack<Matrix3x2> _stack = new();
    private Matrix3x2 _current = Matrix3x2.Identity;
    private Color _tint = Color.white;
    private Rect2D? _clip;

    public SpriteBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _name = name;
    }

    public int ShapeCount => _shapes.Count;

    /// <summary>Multiplies the colours of the shapes added from now on (until changed again); white = as given.</summary>
    public SpriteBuilder Tint(Color tint) { _tint = tint; return this; }

    public SpriteBuilder Push() { _stack.Push(_current); return this; }

    public SpriteBuilder Pop()
    {
        if (_stack.Count == 0) throw new InvalidOperationException($"drawing '{_name}': Pop without Push");
        _current = _stack.Pop();
        return this;
    }

    public SpriteBuilder Translate(Vector2 offset) { Check(offset, "translation"); _current = Matrix3x2.CreateTranslation(offset) * _current; return this; }
    public SpriteBuilder Translate(float x, float y) => Translate(new Vector2(x, y));

    /// <summary>Rotates what follows by degrees, counter-clockwise, about the current origin.</summary>
    public SpriteBuilder Rotate(float degrees) { Check(degrees, "rotation"); _current = Matrix3x2.CreateRotation(degrees * Mathf.Deg2Rad) * _current; return this; }

    public SpriteBuilder Scale(Vector2 scale) { Check(scale, "scale"); _current = Matrix3x2.CreateScale(scale) * _current; return this; }
    public SpriteBuilder Scale(float s) => Scale(new Vector2(s));

    /// <summary>Applies an arbitrary affine transform to what follows.</summary>
    public SpriteBuilder Transform(Matrix3x2 m) { _current = m * _current; return this; }

    /// <summary>Draws <paramref name="draw"/> under an extra transform, then restores the current one.</summary>
    public SpriteBuilder Group(Matrix3x2 m, Action<SpriteBuilder> draw)
    {
        Push(); Transform(m); draw(this); Pop();
        return this;
    }

    public SpriteBuilder Polygon(ReadOnlySpan<Vector2> points, Fill fill)
    {
        foreach (var p in points) Check(p, "polygon point");
        if (points.Length < 3) throw new ArgumentException($"drawing '{_name}': a polygon needs at least 3 points, got {points.Length}");
        return Add(ShapeKind.Polygon, points.ToArray(), default, default, 0f, false, fill);
    }

    public SpriteBuilder Polygon(Fill fill, params Vector2[] points) => Polygon(points.AsSpan(), fill);

    public SpriteBuilder Circle(Vector2 center, float radius, Fill fill) => Ellipse(center, new Vector2(radius), fill);

    public SpriteBuilder Ellipse(Vector2 center, Vector2 radii, Fill fill)
    {
        Check(center, "ellipse centre");
        if (!(radii.X > 0f) || !(radii.Y > 0f) || !float.IsFinite(radii.X) || !float.IsFinite(radii.Y))
            throw new ArgumentException($"drawing '{_name}': ellipse radii must be finite and > 0, got {radii}");
        return Add(ShapeKind.Ellipse, Array.Empty<Vector2>(), center, radii, 0f, false, fill);
    }

    /// <summary>A limb: a segment from <paramref name="a"/> to <paramref name="b"/> with round ends of the given radius.</summary>
    public SpriteBuilder Capsule(Vector2 a, Vector2 b, float radius, Fill fill)
    {
        Check(a, "capsule end"); Check(b, "capsule end"); CheckPositive(radius, "capsule radius");
        return Add(ShapeKind.Capsule, Array.Empty<Vector2>(), a, b, radius, false, fill);
    }

    public SpriteBuilder Rect(Vector2 center, Vector2 size, Fill fill) => RoundedRect(center, size, 0f, fill);

    public SpriteBuilder RoundedRect(Vector2 center, Vector2 size, float cornerRadius, Fill fill)
    {
        Check(center, "rectangle centre");
        if (!(size.X > 0f) || !(size.Y > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            throw new ArgumentException($"drawing '{_name}': rectangle size must be finite and > 0, got {size}");
        if (!(cornerRadius >= 0f) || !float.IsFinite(cornerRadius))
            throw new ArgumentException($"drawing '{_name}': corner radius must be finite and >= 0, got {cornerRadius}");
        return Add(ShapeKind.RoundedRect, Array.Empty<Vector2>(), center, size, cornerRadius, false, fill);
    }

    /// <summary>A polyline of the given width with round joins (and round caps unless <paramref name="closed"/>).</summary>
    public SpriteBuilder Stroke(ReadOnlySpan<Vector2> points, float width, Fill fill, bool closed = false)
    {
        foreach (var p in points) Check(p, "stroke point");
        CheckPositive(width, "stroke width");
        if (points.Length < 1) throw new ArgumentException($"drawing '{_name}': a stroke needs at least one point");
        return Add(ShapeKind.Stroke, points.ToArray(), default, default, width, closed, fill);
    }

    public SpriteBuilder Line(Vector2 a, Vector2 b, float width, Fill fill) => Stroke(new[] { a, b }, width, fill);

    /// <summary>Adds every shape of another drawing under the current transform (its pivot ignored).</summary>
    public SpriteBuilder Draw(Sprite other)
    {
        foreach (var s in other.shapes)
            _shapes.Add(new VectorShape(s.kind, s.points.ToArray(), s.a, s.b, s.size, s.closed, Tinted(s.fill), s.transform * _current));
        return this;
    }

    /// <summary>Cuts the finished drawing to a box in drawing coordinates (the transforms do not apply to it).</summary>
    public SpriteBuilder ClipTo(Rect2D box)
    {
        if (box.IsEmpty || !float.IsFinite(box.min.X) || !float.IsFinite(box.max.X) || !float.IsFinite(box.min.Y) || !float.IsFinite(box.max.Y))
            throw new ArgumentException($"drawing '{_name}': the clip box must be finite and not empty, got {box}");
        _clip = box;
        return this;
    }

    /// <summary>The finished drawing; <paramref name="pivot"/> (drawing coordinates) sits on the renderer's position.</summary>
    public Sprite Build(Vector2 pivot = default)
    {
        Check(pivot, "pivot");
        return new Sprite(_name, _shapes.ToArray(), pivot, _clip);
    }

    private SpriteBuilder Add(ShapeKind kind, Vector2[] points, Vector2 a, Vector2 b, float size, bool closed, Fill fill)
    {
        _shapes.Add(new VectorShape(kind, points, a, b, size, closed, Tinted(fill), _current));
        return this;
    }

    private Fill Tinted(Fill f) => _tint == Color.white ? f : f.Tinted(_tint);

    private void Check(Vector2 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw new ArgumentException($"drawing '{_name}': {what} must be finite, got {v}");
    }

    private void Check(float v, string what)
    {
        if (!float.IsFinite(v)) throw new ArgumentException($"drawing '{_name}': {what} must be finite, got {v}");
    }

    private void CheckPositive(float v, string what)
    {
        if (!(v > 0f) || !float.IsFinite(v)) throw new ArgumentException($"drawing '{_name}': {what} must be finite and > 0, got {v}");
    }
}
