using System.Numerics;

namespace Kage.Engine;

/// <summary>The result of a ray or line cast. Converts to <c>true</c> when something was hit.</summary>
public struct RaycastHit2D
{
    /// <summary>The collider hit, or null.</summary>
    public Collider2D? collider;

    /// <summary>World point where the ray met the collider's surface (the origin when it started inside).</summary>
    public Vector2 point;

    /// <summary>Unit world normal of the surface at <see cref="point"/> (the reverse of the ray's direction when it started inside).</summary>
    public Vector2 normal;

    /// <summary>Distance from the origin to <see cref="point"/>.</summary>
    public float distance;

    /// <summary>Fraction of the cast's length at which the hit lies (0 at the origin, 1 at the end).</summary>
    public float fraction;

    public readonly Transform? transform => collider is null ? null : collider.transform;

    public readonly Rigidbody2D? rigidbody => collider is null ? null : collider.attachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;

    public override readonly string ToString() =>
        collider is null ? "no hit" : $"hit {collider.name} at {point} normal {normal} distance {distance}";
}
