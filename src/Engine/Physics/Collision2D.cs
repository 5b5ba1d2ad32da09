using System.Numerics;

namespace Kage.Engine;

/// <summary>One contact point of a report: a world point and the world normal pointing from the other collider toward the receiver.</summary>
public struct ContactPoint2D
{
    public Vector2 point;
    public Vector2 normal;
    public float separation;
}

/// <summary>
/// A contact report delivered to <c>OnCollisionEnter2D/Stay2D/Exit2D</c>. The engine reuses report objects:
/// read what you need during the callback and do not keep the reference.
/// </summary>
public sealed class Collision2D
{
    internal readonly ContactPoint2D[] _points = new ContactPoint2D[2];

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;

    /// <summary>The other collider's object.</summary>
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    public int contactCount { get; internal set; }

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[index];
    }

    /// <summary>Velocity of the other body relative to the receiver's at the time of the report.</summary>
    public Vector2 relativeVelocity { get; internal set; }
}
