/*
 * Stores a box as centre and size and derives its corners from them, for overlap tests and for
 * growing to take in points or other boxes. Edges count as inside, and a default value is a
 * zero-size box at the origin.
 */
using System.Numerics;

namespace Kage.Engine;

/// <summary>An axis-aligned box in world units.</summary>
public readonly struct Bounds2D : IEquatable<Bounds2D>
{
    public Bounds2D(Vector2 center, Vector2 size)
    {
        this.center = center;
        // Taking the absolute value keeps min at or below max, which the comparisons rely on;
        // FromMinMax with its corners swapped gives the same box.
        this.size = Vector2.Abs(size);
    }

    /// <summary>The box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Bounds2D FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);

    public Vector2 center { get; }
    public Vector2 size { get; }
    public Vector2 extents => size * 0.5f;
    public Vector2 min => center - extents;
    public Vector2 max => center + extents;

    public bool Contains(Vector2 p)
    {
        var lo = min; var hi = max;
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y;
    }

    public bool Intersects(Bounds2D other)
    {
        var a0 = min; var a1 = max; var b0 = other.min; var b1 = other.max;
        // Touching counts: spans 0 to 1 and 1 to 2 on X meet at 1 and pass.
        return a0.X <= b1.X && b0.X <= a1.X && a0.Y <= b1.Y && b0.Y <= a1.Y;
    }

    /// <summary>The smallest box containing this one and <paramref name="p"/>.</summary>
    public Bounds2D Encapsulate(Vector2 p) => FromMinMax(Vector2.Min(min, p), Vector2.Max(max, p));

    public Bounds2D Encapsulate(Bounds2D other) => FromMinMax(Vector2.Min(min, other.min), Vector2.Max(max, other.max));

    public bool Equals(Bounds2D other) => center == other.center && size == other.size;
    public override bool Equals(object? obj) => obj is Bounds2D b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(center, size);
    public static bool operator ==(Bounds2D a, Bounds2D b) => a.Equals(b);
    public static bool operator !=(Bounds2D a, Bounds2D b) => !a.Equals(b);
    public override string ToString() => $"Bounds2D(center {center}, size {size})";
}
