using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

public sealed partial class PhysicsWorld2D
{
    // ---- colliders ----

    internal void EnableCollider(Collider2D c)
    {
        if (!Owns(c))
        {
            c._system = this;
            c._generation = _generation;
            c._listed = false;
            c._host = null;
            c._staticBody = null;
            c._fixtureBody = null;
            c._attached = false;
            c._fixtures.Clear();
            c._geometry.Reset(GeometryKind.None);
        }
        if (!c._listed) { _colliders.Add(c); c._listed = true; }
        c._inPhysics = true;
        c._hostDirty = true;
        _structureDirty = true;
    }

    internal void DisableCollider(Collider2D c)
    {
        if (!Owns(c)) return;
        c._inPhysics = false;
        EndPairsOf(c);
        Detach(c);
    }

    internal void DestroyCollider(Collider2D c)
    {
        if (!Owns(c)) { c._system = null; return; }
        if (c._inPhysics) DisableCollider(c);
        DropFixtures(c);
        if (c._host != null) { c._host._attached.Remove(c); c._host = null; }
        if (c._staticBody != null) { _aether.Remove(c._staticBody); c._staticBody = null; }
        if (c._listed) { _colliders.Remove(c); c._listed = false; }
        c._system = null;
    }

    /// <summary>Takes the fixtures out of the simulation but keeps them for a later enable.</summary>
    private void Detach(Collider2D c)
    {
        if (!c._attached) return;
        c._attached = false;
        if (c._staticBody != null) { c._staticBody.Enabled = false; return; }
        var b = c._fixtureBody;
        if (b == null) return;
        foreach (var f in c._fixtures) if (f.Body != null) b.Remove(f);
        if (c._host != null) c._host._massDirty = true;
        _structureDirty = true;
    }

    /// <summary>Forgets the fixtures (they are rebuilt when needed).</summary>
    private static void DropFixtures(Collider2D c)
    {
        var b = c._fixtureBody;
        // An own static body always holds its fixtures (it is disabled instead); a body's fixtures are in it while attached.
        bool inBody = b != null && (c._staticBody != null ? ReferenceEquals(b, c._staticBody) : c._attached);
        if (inBody)
            foreach (var f in c._fixtures) b!.Remove(f);
        c._fixtures.Clear();
        c._geometry.Reset(GeometryKind.None);
        if (inBody && c._host != null) c._host._massDirty = true;
        c._attached = false;
    }

    /// <summary>
    /// Brings colliders whose host, shape or settings changed up to date (new colliders, changed sizes, bodies
    /// added or removed). Runs before each step and before each query.
    /// </summary>
    internal void UpdateStructure()
    {
        if (!_structureDirty) return;
        _structureDirty = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c._inPhysics) continue;
            if (c._hostDirty) ResolveHost(c);
            else if (c._shapeDirty) UpdateShape(c);
            if (c._propsDirty) ApplyProps(c);
        }
        FixMasses();
    }

    private void FixMasses()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i]._massDirty) ApplyMass(_bodies[i]);
    }

    private static Rigidbody2D? FindHost(Collider2D c)
    {
        for (var t = c.transform; t != null; t = t._parent)
        {
            var list = t.gameObject._components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody2D rb && !rb._destroyed) return rb;
        }
        return null;
    }

    private void ResolveHost(Collider2D c)
    {
        c._hostDirty = false;
        var rb = FindHost(c);
        if (rb != null) EnsureBody(rb);
        if (rb == null)
        {
            if (c._host != null)
            {
                DropFixtures(c);
                c._host._attached.Remove(c);
                c._host._massDirty = true;
                c._host = null;
            }
            var t = c.transform;
            if (c._staticBody == null)
            {
                DropFixtures(c);
                c._staticBody = _aether.CreateBody(t.position.ToA(), t.rotation * AetherMath.Deg2Rad, BodyType.Static);
                c._staticBody.Tag = c;
                c._fixtureBody = c._staticBody;
            }
            else
            {
                c._staticBody.Enabled = true;
                MoveStaticBody(c);
            }
        }
        else if (!ReferenceEquals(c._host, rb))
        {
            DropFixtures(c);
            if (c._staticBody != null) { _aether.Remove(c._staticBody); c._staticBody = null; }
            if (c._host != null) { c._host._attached.Remove(c); c._host._massDirty = true; }
            c._host = rb;
            rb._attached.Add(c);
            c._fixtureBody = rb._body;
        }
        else if (!c._attached && c._fixtures.Count > 0)
        {
            foreach (var f in c._fixtures) rb._body!.Add(f);
            rb._massDirty = true;
        }
        c._attached = true;
        UpdateShape(c);
    }

    private void MoveStaticBody(Collider2D c)
    {
        var t = c.transform;
        var p = t.position.ToA();
        float r = t.rotation * AetherMath.Deg2Rad;
        var b = c._staticBody!;
        if (b.Position != p || b.Rotation != r) b.SetTransform(ref p, r);
    }

    /// <summary>Computes the collider's shape in its host's space and rebuilds the fixtures when it changed.</summary>
    private void UpdateShape(Collider2D c)
    {
        c._shapeDirty = false;
        var body = c._fixtureBody;
        if (body == null) return;
        var t = c.transform;
        var o = t.position;
        var x = t.TransformVector(Vector2.UnitX);
        var y = t.TransformVector(Vector2.UnitY);
        var hp = body.Position.ToS();
        var (sin, cos) = MathF.SinCos(-body.Rotation);
        var map = new Affine2(AetherMath.Rotate(o - hp, cos, sin), AetherMath.Rotate(x, cos, sin), AetherMath.Rotate(y, cos, sin));
        c.BuildGeometry(map, _scratch);
        bool hasFixtures = c._fixtures.Count > 0;
        if (hasFixtures == (_scratch.Kind != GeometryKind.None) && _scratch.SameAs(c._geometry)) return;
        DropFixtures(c);
        c._attached = true;
        c._geometry.CopyFrom(_scratch);
        _scratch.CreateFixtures(body, c._fixtures);
        ApplyProps(c);
        if (c._host != null) c._host._massDirty = true;
    }

    private void ApplyProps(Collider2D c)
    {
        c._propsDirty = false;
        if (c._fixtures.Count == 0) return;
        int layer = c.gameObject.layer;
        var category = (Category)(1 << layer);
        var collidesWith = (Category)(int)~_ignore[layer];
        float friction = c.friction, bounce = c.bounciness;
        // Triggers are ordinary fixtures whose contacts are switched off before every solve (see OnPreSolve);
        // they add no mass.
        float density = c._isTrigger ? 0f : 1f;
        bool massChanged = false;
        foreach (var f in c._fixtures)
        {
            f.Tag = c;
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
            f.Friction = friction;
            f.Restitution = bounce;
            if (f.Shape.Density != density) { f.Shape.Density = density; massChanged = true; }
        }
        if (massChanged && c._host != null) c._host._massDirty = true;
    }

    // ---- transforms <-> bodies ----

    /// <summary>Pushes moved transforms into bodies and static colliders, and rechecks colliders whose transforms changed.</summary>
    private void PushTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb._body;
            if (b == null || !b.Enabled) continue;
            var t = rb.transform;
            if (!t.ChangedSince(rb._sync)) continue;
            rb._sync = Transform.StampClock;
            var p = t.position;
            float r = t.rotation;
            if (p == rb._writtenPos && r == rb._writtenRot) continue;
            var ap = p.ToA();
            b.SetTransform(ref ap, r * AetherMath.Deg2Rad);
            b.Awake = true;
            rb._writtenPos = p;
            rb._writtenRot = r;
            rb._curPos = p;
            rb._curRot = r;
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c._attached || !c.transform.ChangedSince(c._sync)) continue;
            // A body out of the simulation is not moved to its transform (above), so its colliders would seem to
            // have moved on it and be rebuilt off-centre; they wait until it is back and moved.
            if (c._host?._body is { Enabled: false }) continue;
            c._sync = Transform.StampClock;
            if (!ReferenceEquals(FindHost(c), c._host)) { ResolveHost(c); continue; }
            if (c._staticBody != null) MoveStaticBody(c);
            UpdateShape(c);
        }
        FixMasses();
    }

    /// <summary>Writes the simulated poses of moving bodies into their transforms.</summary>
    private void PullTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb._body;
            if (b == null || !b.Enabled || rb.bodyType == RigidbodyType2D.Static) continue;
            rb.PostStep();
            var p = rb._curPos;
            float r = rb._curRot;
            if (p == rb._writtenPos && r == rb._writtenRot) continue;
            var t = rb.transform;
            if (p != rb._writtenPos) t.position = p;
            if (r != rb._writtenRot) t.rotation = r;
            if (t._parent == null) { rb._writtenPos = p; rb._writtenRot = r; }
            else { rb._writtenPos = t.position; rb._writtenRot = t.rotation; }
            long now = Transform.StampClock;
            rb._sync = now;
            var attached = rb._attached;
            for (int k = 0; k < attached.Count; k++) attached[k]._sync = now;
        }
    }

    /// <summary>
    /// Pushes transforms moved since the last step into the simulation now, so queries see them
    /// (<see cref="Physics2D.SyncTransforms"/>). Velocities and interpolation are not touched.
    /// </summary>
    public void SyncTransforms()
    {
        UpdateStructure();
        PushTransforms();
    }
}
