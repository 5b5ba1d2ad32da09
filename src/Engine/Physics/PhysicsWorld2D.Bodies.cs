/*
 * Ties each Rigidbody2D to an Aether body: it creates, enables, disables and removes that body,
 * and copies pose and mass between the two. EnableBody goes through EnsureBody, which builds and
 * lists the body, and then RefreshBodyEnabled decides from _inPhysics and simulated whether it
 * takes part in the step. DisableBody keeps the Aether body for a later enable, while DestroyBody
 * removes it and marks its colliders for a new host. The paths that create, destroy or change the
 * mode of a body share the _continuousBodies count and must keep it in balance.
 */
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

public sealed partial class PhysicsWorld2D
{
    internal void EnableBody(Rigidbody2D rb)
    {
        EnsureBody(rb);
        if (!rb._inPhysics)
        {
            rb._inPhysics = true;
            // Back from a pause: start from where the transform is now.
            var t = rb.transform;
            var p = t.position;
            float r = t.rotation;
            var ap = p.ToA();
            // Aether holds radians and the transform degrees, so 90 becomes about 1.5708. The body
            // is moved only when its pose differs from the transform's.
            if (rb._body!.Position != ap || rb._body.Rotation != r * AetherMath.Deg2Rad) rb._body.SetTransform(ref ap, r * AetherMath.Deg2Rad);
            rb.ResetPose(p, r);
        }
        RefreshBodyEnabled(rb);
        // Colliders at or below this object may now belong to this body, so they have to look for
        // their host again.
        MarkHosts(rb.transform);
    }

    // A body built ahead of its first activation (see Prepare) counts as continuous from that activation on,
    // as it would had it been made then: the setting changes how every body is stepped.
    private void EnsureBody(Rigidbody2D rb, bool prepared = false)
    {
        // Fields left from another owner or generation are reset, so the code below builds and
        // lists a fresh body. The old Aether body is only forgotten here, not removed.
        if (!Owns(rb))
        {
            rb._system = this;
            rb._generation = _generation;
            rb._body = null;
            rb._listed = false;
            rb._inPhysics = false;
            rb._attached.Clear();
        }
        if (rb._body == null)
        {
            rb.CreateBody(_aether);
            // Starts disabled so that a prepared body is not stepped before EnableBody sets
            // _inPhysics.
            rb._body!.Enabled = false;
            if (prepared) rb._continuousPending = true;
            else if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous) _continuousBodies++;
        }
        else if (!prepared && rb._continuousPending)
        {
            // Clearing the flag at the first real activation makes sure the body is counted once.
            rb._continuousPending = false;
            if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous) _continuousBodies++;
        }
        if (!rb._listed) { _bodies.Add(rb); rb._listed = true; }
    }

    internal void DisableBody(Rigidbody2D rb)
    {
        if (!Owns(rb)) return;
        rb._inPhysics = false;
        RefreshBodyEnabled(rb);
    }

    internal void RefreshBodyEnabled(Rigidbody2D rb)
    {
        if (!Owns(rb) || rb._body == null) return;
        bool on = rb._inPhysics && rb.simulated;
        // Returning when nothing changes keeps repeated calls from waking a sleeping body.
        if (rb._body.Enabled == on) return;
        rb._body.Enabled = on;
        if (on)
        {
            rb._body.Awake = true;
            rb._sync = -1; // look at the transform again before the next step
        }
    }

    internal void DestroyBody(Rigidbody2D rb)
    {
        if (!Owns(rb)) { rb._system = null; return; }
        foreach (var c in rb._attached)
        {
            // The fixtures go with the body; the colliders find a new home at the next update.
            c._fixtures.Clear();
            c._geometry.Reset(GeometryKind.None);
            c._fixtureBody = null;
            c._attached = false;
            c._host = null;
            c._hostDirty = true;
            _structureDirty = true;
        }
        rb._attached.Clear();
        if (rb._body != null)
        {
            // A pending body was never added to the count, so it must not be taken off.
            if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous && !rb._continuousPending) _continuousBodies--;
            rb._continuousPending = false;
            _aether.Remove(rb._body);
            rb._body = null;
        }
        if (rb._listed) { _bodies.Remove(rb); rb._listed = false; }
        rb._system = null;
    }

    internal void RefreshContinuous(Rigidbody2D rb)
    {
        if (!Owns(rb) || rb._body == null) return;
        bool continuous = rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous;
        // IsBullet holds the mode last applied, so a repeated call cannot shift the count twice.
        if (rb._body.IsBullet == continuous) return;
        rb._body.IsBullet = continuous;
        rb._body.IgnoreCCD = !continuous;
        if (!rb._continuousPending) _continuousBodies += continuous ? 1 : -1;
    }

    /// <summary>Sets the body's mass and scales the inertia of its shapes to match.</summary>
    internal void ApplyMass(Rigidbody2D rb)
    {
        rb._massDirty = false;
        var b = rb._body;
        if (b == null || b.BodyType != BodyType.Dynamic) return;
        // Aether works out mass, centre and inertia from the fixtures again, which gives the base
        // values to scale from.
        b.ResetMassData();
        float m0 = b.Mass;
        var lc = b.LocalCenter.ToS();
        // Aether's Inertia is about the body origin, so the offset term comes off to get the
        // inertia about the centre of mass. With m0 = 2, squared offset 0.25 and Inertia 1.5 this
        // leaves 1; a mass of 6 then gives 1 × 3 + 6 × 0.25 = 4.5.
        float centreInertia0 = b.Inertia - m0 * lc.LengthSquared();
        float m = rb.mass;
        // Mass is set before Inertia because Aether's Inertia setter subtracts the offset term
        // using the current mass.
        b.Mass = m;
        if (!b.FixedRotation && centreInertia0 > 0f && m0 > 0f)
            b.Inertia = centreInertia0 * (m / m0) + m * lc.LengthSquared();
    }

    /// <summary>Writes a body pose into its transform (teleports from game code).</summary>
    internal void WriteBack(Rigidbody2D rb, Vector2 p, float degrees)
    {
        var t = rb.transform;
        t.position = p;
        t.rotation = degrees;
        // Under a parent the value passes through the parent's transform and may come back
        // slightly rounded, so the value read back is the one remembered.
        rb._writtenPos = t._parent == null ? p : t.position;
        rb._writtenRot = t._parent == null ? degrees : t.rotation;
        // The stamp is read after both writes, so it covers any advance they made.
        rb._sync = Transform.StampClock;
        foreach (var c in rb._attached) c._sync = Transform.StampClock;
    }

    private void MarkHosts(Transform t)
    {
        var list = t.gameObject._components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider2D c && Owns(c)) { c._hostDirty = true; _structureDirty = true; }
        var children = t._children;
        for (int i = 0; i < children.Count; i++) MarkHosts(children[i]);
    }
}
