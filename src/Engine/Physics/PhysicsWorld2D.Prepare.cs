using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Kage.Engine;

public sealed partial class PhysicsWorld2D
{
    // Contacts kept ready beyond those of the loaded scene: Aether makes a contact object whenever a pair starts
    // touching and its pool is empty, so a scene's pool is filled while it loads.
    private const int SpareContacts = 256;

    private static readonly FieldInfo? ContactPoolField = typeof(ContactManager).GetField("_contactPoolList", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly PropertyInfo? ContactNextProperty = typeof(Contact).GetProperty(nameof(Contact.Next));
    private static readonly ConstructorInfo? ContactConstructor = typeof(Contact).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic,
        new[] { typeof(Fixture), typeof(int), typeof(Fixture), typeof(int) });

    /// <summary>
    /// Fills Aether's pool of contact objects for as many contacts as the scene has now and a margin more, so
    /// that pairs starting to touch in play make nothing new. Pooled contacts are reset before use, exactly as
    /// those a removed pair gives back. Aether internals: when they cannot be found, nothing is filled.
    /// </summary>
    private void FillContactPool()
    {
        if (ContactPoolField?.GetValue(_aether.ContactManager) is not Contact head || ContactNextProperty?.SetMethod == null || ContactConstructor == null) return;
        int pooled = 0;
        for (var c = head.Next; c != null && c != head && pooled < int.MaxValue; c = c.Next) pooled++;
        int wanted = _aether.ContactManager.ContactCount + SpareContacts - pooled;
        var args = new object?[] { null, 0, null, 0 };
        for (int i = 0; i < wanted; i++)
        {
            var contact = (Contact)ContactConstructor.Invoke(args);
            ContactNextProperty.SetValue(contact, head.Next);
            ContactNextProperty.SetValue(head, contact);
        }
    }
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
