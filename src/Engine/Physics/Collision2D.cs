using System.Numerics;

namespace Kage.Engine;

/// <summary>
/// A contact report delivered to <c>OnCollisionEnter2D/Stay2D/Exit2D</c>. The engine reuses report objects:
/// read what you need during the callback and do not keep the reference.
/// <para>
/// A report is about one pair of colliders. <see cref="collider"/> is the other one, <see cref="otherCollider"/>
/// the receiver's own. It carries up to two points whose normals point from the other collider toward the
/// receiver. An exit report carries the points of the last step in which the pair touched.
/// </para>
/// </summary>
public sealed class Collision2D
{
    internal readonly ContactPoint2D[] _points = new ContactPoint2D[2];

    /// <summary>The other collider. During an exit report it may belong to an object that is being destroyed.</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;

    /// <summary>The body the other collider belongs to (null for a static collider).</summary>
    public Rigidbody2D? rigidbody { get; internal set; }

    /// <summary>The body of the receiver's own collider (null for a static collider).</summary>
    public Rigidbody2D? otherRigidbody { get; internal set; }

    /// <summary>The other collider's object.</summary>
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>Number of contact points, 0 to 2.</summary>
    public int contactCount { get; internal set; }

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"contact index must be below contactCount ({contactCount})");
        return _points[index];
    }

    /// <summary>Copies the contact points into <paramref name="results"/>; returns how many were written.</summary>
    public int GetContacts(Span<ContactPoint2D> results)
    {
        int n = Math.Min(contactCount, results.Length);
        for (int i = 0; i < n; i++) results[i] = _points[i];
        return n;
    }

    /// <summary>
    /// Velocity of the other body relative to the receiver's: at the moment of impact for an enter report,
    /// after the step for stay and exit reports.
    /// </summary>
    public Vector2 relativeVelocity { get; internal set; }
}
