using System.Diagnostics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

public sealed partial class PhysicsWorld2D
{
    private const LifecycleFlags CollisionFlags = LifecycleFlags.CollisionEnter | LifecycleFlags.CollisionStay | LifecycleFlags.CollisionExit;
    private const LifecycleFlags TriggerFlags = LifecycleFlags.TriggerEnter | LifecycleFlags.TriggerStay | LifecycleFlags.TriggerExit;

    // Sized for a busy level so that play does not grow them.
    private const int PairCapacity = 512;
    private readonly Dictionary<long, ContactPair> _collisionPairs = new(PairCapacity);
    private readonly Dictionary<long, ContactPair> _triggerPairs = new(PairCapacity / 4);
    private readonly List<ContactPair> _collisionActive = new(PairCapacity);
    private readonly List<ContactPair> _triggerActive = new(PairCapacity / 4);
    private readonly Stack<ContactPair> _pairPool = NewPool();
    private readonly List<ContactPair> _releaseLater = new(64);
    private readonly List<ContactEvent> _events = new(PairCapacity);
    private readonly List<(Contact Contact, Vector2 Velocity)> _impacts = new(128);
    private readonly Collision2D _report = new();
    private BeginContactDelegate? _onBeginContact;
    private PreSolveDelegate? _onPreSolve;
    private bool _delivering;

    private static Stack<ContactPair> NewPool()
    {
        var pool = new Stack<ContactPair>(PairCapacity * 2);
        for (int i = 0; i < 256; i++) pool.Push(new ContactPair());
        return pool;
    }

    private void ClearContacts()
    {
        foreach (var p in _collisionActive) ReleasePair(p);
        foreach (var p in _triggerActive) ReleasePair(p);
        _collisionActive.Clear();
        _triggerActive.Clear();
        _collisionPairs.Clear();
        _triggerPairs.Clear();
        _events.Clear();
        _impacts.Clear();
        _releaseLater.Clear();
    }

    /// <summary>Aether calls this inside its step when a contact starts touching: only the impact velocity is recorded.</summary>
    private bool OnBeginContact(Contact contact)
    {
        var a = contact.FixtureA.Body;
        var b = contact.FixtureB.Body;
        _impacts.Add((contact, (b.LinearVelocity - a.LinearVelocity).ToS()));
        return true;
    }

    private ContactPair GetPair(Dictionary<long, ContactPair> map, List<ContactPair> active, Collider2D lo, Collider2D hi)
    {
        Debug.Assert(lo._serial < hi._serial, "a pair's first collider is the one created first");
        long key = ContactPair.KeyOf(lo, hi);
        if (map.TryGetValue(key, out var pair)) return pair;
        pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
        pair.Lo = lo;
        pair.Hi = hi;
        pair.Key = key;
        pair.Seen = -1;
        pair.Held = -1;
        pair.Touching = pair.EnterPending = pair.Dead = pair.HasImpactVelocity = false;
        pair.PointCount = 0;
        map.Add(key, pair);
        active.Add(pair);
        return pair;
    }

    private void ReleasePair(ContactPair p)
    {
        Debug.Assert(p.Lo != null && !_pairPool.Contains(p), "a pair goes back to the pool once");
        p.Lo = null!;
        p.Hi = null!;
        _pairPool.Push(p);
    }

    /// <summary>The behaviour flags wanted by the receivers of a collider's reports (its object and its body's object), cached per step.</summary>
    private LifecycleFlags Receivers(Collider2D c)
    {
        if (c._receiversStep == _step) return c._receivers;
        var f = FlagsOf(c._gameObject!);
        var host = c._host;
        if (host != null && !ReferenceEquals(host._gameObject, c._gameObject)) f |= FlagsOf(host._gameObject!);
        c._receivers = f;
        c._receiversStep = _step;
        return f;
    }

    private static LifecycleFlags FlagsOf(GameObject go)
    {
        var f = LifecycleFlags.None;
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && b._live) f |= b._mask.Flags;
        return f;
    }

    /// <summary>Reads the touching contacts of the Aether world after its step (collisions, and triggers with a dynamic side).</summary>
    private void CollectContacts()
    {
        var head = _aether.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) { HoldIfNear(c); continue; }
            var fa = c.FixtureA;
            var fb = c.FixtureB;
            if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb || ReferenceEquals(ca, cb)) continue;
            bool swap = ca._serial > cb._serial;
            var lo = swap ? cb : ca;
            var hi = swap ? ca : cb;
            if (ca._isTrigger || cb._isTrigger)
            {
                GetPair(_triggerPairs, _triggerActive, lo, hi).Seen = _step;
                continue;
            }
            var pair = GetPair(_collisionPairs, _collisionActive, lo, hi);
            if (pair.Seen != _step)
            {
                pair.Seen = _step;
                pair.PointCount = 0;
            }
            if (pair.PointCount >= 2) continue;
            // Points are worked out only for a report that will be delivered (an exit carries the last ones).
            var want = Receivers(lo) | Receivers(hi);
            var needed = pair.Touching
                ? LifecycleFlags.CollisionStay | LifecycleFlags.CollisionExit
                : LifecycleFlags.CollisionEnter | LifecycleFlags.CollisionExit;
            if ((want & needed) != 0) AddPoints(pair, c, swap);
        }
        for (int i = 0; i < _impacts.Count; i++)
        {
            var (contact, v) = _impacts[i];
            if (contact.FixtureA?.Tag is not Collider2D ca || contact.FixtureB?.Tag is not Collider2D cb) continue;
            bool swap = ca._serial > cb._serial;
            long key = swap ? ContactPair.KeyOf(cb, ca) : ContactPair.KeyOf(ca, cb);
            if (!_collisionPairs.TryGetValue(key, out var pair) || pair.Touching || pair.HasImpactVelocity) continue;
            pair.ImpactVelocity = swap ? -v : v;
            pair.HasImpactVelocity = true;
        }
        _impacts.Clear();
    }

    /// <summary>
    /// A pair that touched and has just come apart stays in contact while the gap between the two fixtures is within
    /// the larger <see cref="Collider2D.contactHoldDistance"/> of its colliders.
    /// </summary>
    private void HoldIfNear(Contact c)
    {
        var fa = c.FixtureA;
        var fb = c.FixtureB;
        if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb || ca._isTrigger || cb._isTrigger) return;
        float hold = MathF.Max(ca._contactHold, cb._contactHold);
        if (!(hold > 0f)) return;
        bool swap = ca._serial > cb._serial;
        long key = swap ? ContactPair.KeyOf(cb, ca) : ContactPair.KeyOf(ca, cb);
        if (!_collisionPairs.TryGetValue(key, out var pair) || !pair.Touching || pair.Seen == _step || pair.Held == _step) return;
        if (FixtureDistance.Between(fa, fb) <= hold) pair.Held = _step;
    }

    /// <summary>Adds the world points of one Aether contact to the pair (normals from Lo toward Hi).</summary>
    private static void AddPoints(ContactPair pair, Contact c, bool swap)
    {
        ref Manifold m = ref c.Manifold;
        if (m.PointCount == 0) return;
        var fa = c.FixtureA;
        var fb = c.FixtureB;
        fa.Body.GetTransform(out AXf xfA);
        fb.Body.GetTransform(out AXf xfB);
        float ra = fa.Shape.Radius, rb = fb.Shape.Radius;
        Vector2 normal;
        switch (m.Type)
        {
            case ManifoldType.Circles:
            {
                var pa = AetherMath.Apply(xfA, m.LocalPoint);
                var pb = AetherMath.Apply(xfB, m.Points[0].LocalPoint);
                var d = pb - pa;
                normal = d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : Vector2.UnitX;
                if (fa.Shape is EdgeShape edge) normal = WithinVertexCone(edge, m.LocalPoint, xfA, pb, normal);
                var cA = pa + ra * normal;
                var cB = pb - rb * normal;
                Add(pair, (cA + cB) * 0.5f, normal, Vector2.Dot(cB - cA, normal), m.Points[0].NormalImpulse, swap);
                return;
            }
            case ManifoldType.FaceA:
            {
                normal = AetherMath.Rotate(xfA, m.LocalNormal);
                var plane = AetherMath.Apply(xfA, m.LocalPoint);
                for (int i = 0; i < m.PointCount; i++)
                {
                    var clip = AetherMath.Apply(xfB, m.Points[i].LocalPoint);
                    var cA = clip + (ra - Vector2.Dot(clip - plane, normal)) * normal;
                    var cB = clip - rb * normal;
                    Add(pair, (cA + cB) * 0.5f, normal, Vector2.Dot(cB - cA, normal), m.Points[i].NormalImpulse, swap);
                }
                return;
            }
            default:
            {
                normal = AetherMath.Rotate(xfB, m.LocalNormal);
                var plane = AetherMath.Apply(xfB, m.LocalPoint);
                for (int i = 0; i < m.PointCount; i++)
                {
                    var clip = AetherMath.Apply(xfA, m.Points[i].LocalPoint);
                    var cB = clip + (rb - Vector2.Dot(clip - plane, normal)) * normal;
                    var cA = clip - ra * normal;
                    // The face normal belongs to B; the pair's normal runs from A to B.
                    Add(pair, (cA + cB) * 0.5f, -normal, Vector2.Dot(cA - cB, normal), m.Points[i].NormalImpulse, swap);
                }
                return;
            }
        }
    }

    /// <summary>
    /// A circle touching an edge at one of its ends: the manifold was found before the step, but its normal is
    /// worked out here from the positions after it, and by then the circle may have moved on over the neighbouring
    /// face of the chain, giving a normal that no surface at that corner has. Where the edge knows its neighbour, the
    /// normal is kept between the two faces' normals (the neighbour's face is what the next step will report).
    /// </summary>
    private static Vector2 WithinVertexCone(EdgeShape edge, AVec2 localVertex, in AXf xf, Vector2 center, Vector2 normal)
    {
        Vector2 v1 = edge.Vertex1.ToS(), v2 = edge.Vertex2.ToS(), vertex = localVertex.ToS(), other;
        bool atStart = Vector2.DistanceSquared(vertex, v1) <= Vector2.DistanceSquared(vertex, v2);
        if (atStart && edge.HasVertex0) other = edge.Vertex0.ToS();
        else if (!atStart && edge.HasVertex3) other = edge.Vertex3.ToS();
        else return normal;
        // Left-hand normals of the chain's two segments at the vertex, turned to the side the circle is on.
        Vector2 along = AetherMath.Rotate(xf, (v2 - v1).ToA());
        Vector2 across = AetherMath.Rotate(xf, (atStart ? v1 - other : other - v2).ToA());
        Vector2 n1 = Vector2.Normalize(new Vector2(-along.Y, along.X));
        Vector2 n0 = Vector2.Normalize(new Vector2(-across.Y, across.X));
        if (Vector2.Dot(n1, center - AetherMath.Apply(xf, localVertex)) < 0f) { n1 = -n1; n0 = -n0; }
        float cone = Cross(n1, n0);
        // Inside when the normal lies on the short arc from n1 to n0.
        if (Cross(n1, normal) * cone >= 0f && Cross(normal, n0) * cone >= 0f && Vector2.Dot(normal, n1 + n0) > 0f) return normal;
        return Vector2.Dot(normal, n1) >= Vector2.Dot(normal, n0) ? n1 : n0;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // Two points of one pair this close, with normals within 20° of each other, are one contact.
    private const float SamePlaceSq = 0.1f * 0.1f, SameSurfaceDot = 0.9397f;

    private static void Add(ContactPair pair, Vector2 point, Vector2 normalAtoB, float separation, float impulse, bool swap)
    {
        if (pair.PointCount >= 2) return;
        var cp = new ContactPoint2D { point = point, normal = swap ? -normalAtoB : normalAtoB, separation = separation, normalImpulse = impulse };
        // A circle on a corner of a chain touches both segments that meet there, and where the chain bends only a
        // little (a curve drawn as short segments) it touches two of them side by side: one contact, not two.
        if (pair.PointCount == 1 && Vector2.DistanceSquared(pair.P0.point, cp.point) < SamePlaceSq && Vector2.Dot(pair.P0.normal, cp.normal) > SameSurfaceDot)
        {
            ref var p0 = ref pair.P0;
            p0.point = (p0.point + cp.point) * 0.5f;
            p0.normal = Vector2.Normalize(p0.normal + cp.normal);
            p0.separation = MathF.Min(p0.separation, cp.separation);
            p0.normalImpulse += cp.normalImpulse;
            return;
        }
        if (pair.PointCount == 0) pair.P0 = cp; else pair.P1 = cp;
        pair.PointCount++;
        Debug.Assert(pair.PointCount <= 2, "a report carries at most two points");
    }

    /// <summary>Turns the pairs found this step into enter, stay and exit reports, in a fixed order.</summary>
    private void BuildEvents()
    {
        BuildEvents(_collisionActive, _collisionPairs, false);
        BuildEvents(_triggerActive, _triggerPairs, true);
    }

    private void BuildEvents(List<ContactPair> active, Dictionary<long, ContactPair> map, bool trigger)
    {
        SortByKey(active);
        var flags = trigger ? TriggerFlags : CollisionFlags;
        int write = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var p = active[i];
            var want = (Receivers(p.Lo) | Receivers(p.Hi)) & flags;
            if (p.Seen != _step && p.Held == _step && !trigger)
            {
                // Apart by no more than the hold distance: still in contact, reported with the last points.
                active[write++] = p;
                if ((want & LifecycleFlags.CollisionStay) == 0) continue;
                _events.Add(MakeEvent(p, ContactEventKind.Stay, false, CurrentRelativeVelocity(p.Lo, p.Hi), p));
            }
            else if (p.Seen == _step)
            {
                active[write++] = p;
                bool enter = !p.Touching;
                p.Touching = true;
                var needed = enter ? (trigger ? LifecycleFlags.TriggerEnter : LifecycleFlags.CollisionEnter)
                                   : (trigger ? LifecycleFlags.TriggerStay : LifecycleFlags.CollisionStay);
                if ((want & needed) == 0) continue;
                p.EnterPending = enter;
                _events.Add(MakeEvent(p, enter ? ContactEventKind.Enter : ContactEventKind.Stay, trigger, enter && p.HasImpactVelocity ? p.ImpactVelocity : CurrentRelativeVelocity(p.Lo, p.Hi), p));
            }
            else
            {
                map.Remove(p.Key);
                if (p.Touching && (want & (trigger ? LifecycleFlags.TriggerExit : LifecycleFlags.CollisionExit)) != 0)
                    _events.Add(MakeEvent(p, ContactEventKind.Exit, trigger, CurrentRelativeVelocity(p.Lo, p.Hi), null));
                ReleasePair(p);
            }
        }
        active.RemoveRange(write, active.Count - write);
    }

    private static ContactEvent MakeEvent(ContactPair p, ContactEventKind kind, bool trigger, Vector2 relativeVelocity, ContactPair? live) => new()
    {
        Pair = live, Kind = kind, Trigger = trigger, Lo = p.Lo, Hi = p.Hi,
        PointCount = p.PointCount, P0 = p.P0, P1 = p.P1, RelativeVelocity = relativeVelocity,
    };

    private static Vector2 CurrentRelativeVelocity(Collider2D lo, Collider2D hi) => VelocityOf(hi) - VelocityOf(lo);

    private static Vector2 VelocityOf(Collider2D c)
    {
        var b = c._fixtureBody;
        return b == null || !b.Enabled ? Vector2.Zero : b.LinearVelocity.ToS();
    }

    private static void SortByKey(List<ContactPair> list)
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (int i = 1; i < span.Length; i++)
        {
            var x = span[i];
            int j = i - 1;
            while (j >= 0 && span[j].Key > x.Key) { span[j + 1] = span[j]; j--; }
            span[j + 1] = x;
        }
        // Reports go out in key order, and a key names one pair.
        for (int i = 1; i < span.Length; i++) Debug.Assert(span[i - 1].Key < span[i].Key, "contact pairs have distinct keys");
    }
}
