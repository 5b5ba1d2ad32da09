namespace Kage.Engine;

public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Builds the bodies and shapes of the colliders and bodies of <paramref name="go"/> that are not live yet (an
    /// object hidden until an event shows it, a prepared copy), so that their first activation in play makes
    /// nothing new: the bodies wait out of the simulation and the shapes outside them, exactly as after a
    /// deactivation. Live ones are left as they are.
    /// </summary>
    internal void Prepare(GameObject go)
    {
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Rigidbody2D rb && !rb._destroyed) PrepareBody(rb);
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider2D c && !c._destroyed) PrepareCollider(c);
    }

    /// <summary><see cref="Prepare(GameObject)"/> for an object and all its descendants.</summary>
    internal void PrepareTree(GameObject go)
    {
        Prepare(go);
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++) PrepareTree(children[i].gameObject);
    }

    private void PrepareBody(Rigidbody2D rb)
    {
        if (Owns(rb) && rb._body != null) return;
        EnsureBody(rb, prepared: true);
    }

    private void PrepareCollider(Collider2D c)
    {
        if (c._inPhysics || (Owns(c) && (c._fixtures.Count > 0 || c._staticBody != null))) return;
        var rb = FindHost(c);
        // A shape of a body in the simulation would enter the broad phase and leave it again: it is built when it
        // is shown, as before.
        if (rb != null && Owns(rb) && rb._body is { Enabled: true }) return;
        EnableCollider(c);
        c._inPhysics = false;
        _structureDirty = true;
        if (rb != null)
        {
            EnsureBody(rb, prepared: true);
            c._host = rb;
            rb._attached.Add(c);
            c._fixtureBody = rb._body;
        }
        else
        {
            var t = c.transform;
            // Out of the simulation before it has a shape, so that no broad-phase entry is made and dropped.
            c._staticBody = _aether.CreateBody(t.position.ToA(), t.rotation * AetherMath.Deg2Rad, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
            c._staticBody.Enabled = false;
            c._staticBody.Tag = c;
            c._fixtureBody = c._staticBody;
        }
        c._attached = true;
        UpdateShape(c);
        Detach(c);
        c._hostDirty = true;
    }
}
