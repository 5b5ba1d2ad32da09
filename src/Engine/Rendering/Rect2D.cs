using System.Numerics;

namespace Kage.Engine;

/// <summary>An axis-aligned box in 2D (world units or a drawing's own units). <see cref="Empty"/> contains nothing.</summary>
public readonly record struct Rect2D(Vector2 min, Vector2 max)
{
    /// <summary>A box that contains nothing; encapsulating a point into it gives that point.</summary>
    public static readonly Rect2D Empty = new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    public static Rect2D FromCenterSize(Vector2 center, Vector2 size) => new(center - size * 0.5f, center + size * 0.5f);

    public bool IsEmpty => !(min.X <= max.X && min.Y <= max.Y);
    public Vector2 size => IsEmpty ? Vector2.Zero : max - min;
    public Vector2 center => (min + max) * 0.5f;
    public float width => size.X;
    public float height => size.Y;

    public Rect2D Encapsulate(Vector2 p) => new(Vector2.Min(min, p), Vector2.Max(max, p));

    public Rect2D Encapsulate(Rect2D other) => other.IsEmpty ? this : IsEmpty ? other : new(Vector2.Min(min, other.min), Vector2.Max(max, other.max));

    public Rect2D Expand(float amount) => IsEmpty ? this : new(min - new Vector2(amount), max + new Vector2(amount));

    public bool Contains(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    public bool Overlaps(Rect2D other) =>
        !IsEmpty && !other.IsEmpty && min.X <= other.max.X && other.min.X <= max.X && min.Y <= other.max.Y && other.min.Y <= max.Y;

    /// <summary>The box around the four transformed corners.</summary>
    public Rect2D Transform(in Matrix3x2 m)
    {
        if (IsEmpty) return this;
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        return new Rect2D(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
