using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

/// <summary>Book-keeping of two colliders that touch (or overlap, for triggers). Pooled by the physics world.</summary>
internal sealed class ContactPair
{
    public Collider2D Lo = null!, Hi = null!;   // Lo was created first
    public long Key;
    public int Seen;            // step in which the pair was last found touching
    public int Held;            // step in which the pair, apart, was close enough to stay in contact
    public bool Touching;       // its enter report has been built
    public bool EnterPending;   // enter report built but not delivered yet
    public bool Dead;           // ended by a collider leaving the simulation
    public int PointCount;
    public ContactPoint2D P0, P1; // normals point from Lo toward Hi
    public Vector2 ImpactVelocity; // velocity of Hi relative to Lo when the contact began
    public bool HasImpactVelocity;

    public static long KeyOf(Collider2D lo, Collider2D hi) => ((long)lo._serial << 32) | (uint)hi._serial;
}

internal enum ContactEventKind : byte { Enter, Stay, Exit }

/// <summary>A report waiting for delivery, with its own copy of the contact data.</summary>
internal struct ContactEvent
{
    public ContactPair? Pair;   // for enter and stay: skipped when the pair died meanwhile
    public ContactEventKind Kind;
    public bool Trigger;
    public Collider2D Lo, Hi;
    public int PointCount;
    public ContactPoint2D P0, P1;
    public Vector2 RelativeVelocity; // of Hi relative to Lo
}
