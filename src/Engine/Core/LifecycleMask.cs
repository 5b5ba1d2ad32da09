/*
 * Finds by reflection which callbacks a type supplies beyond those declared on Behaviour, and
 * packs the result into bit flags. Of returns the cached mask for a type or runs Compute to make
 * it, and Has tests the bits without further reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Kage.Engine;

/// <summary>Which lifecycle methods a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum LifecycleFlags
{
    None = 0,
    FixedUpdate = 1, Update = 2, LateUpdate = 4,
    CollisionEnter = 8, CollisionStay = 16, CollisionExit = 32,
    TriggerEnter = 64, TriggerStay = 128, TriggerExit = 256,
}

internal readonly struct LifecycleMask
{
    private static readonly ConcurrentDictionary<Type, LifecycleMask> Cache = new();
    public readonly LifecycleFlags Flags;
    private LifecycleMask(LifecycleFlags f) => Flags = f;

    /// <summary>
    /// True when at least one of the given bits is set, not necessarily all: CollisionEnter |
    /// CollisionExit (40) matches a mask holding just CollisionExit (32).
    /// </summary>
    public bool Has(LifecycleFlags f) => (Flags & f) != 0;

    public static LifecycleMask Of(Type t) => Cache.GetOrAdd(t, Compute);

    private static LifecycleMask Compute(Type t)
    {
        var f = LifecycleFlags.None;
        void Check(string method, LifecycleFlags flag, params Type[] args)
        {
            // The parameter types must match the signature. An override inherited from a class
            // between Behaviour and t counts too, since DeclaringType is then that class.
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
            if (m != null && m.DeclaringType != typeof(Behaviour)) f |= flag;
        }
        Check("FixedUpdate", LifecycleFlags.FixedUpdate);
        Check("Update", LifecycleFlags.Update);
        Check("LateUpdate", LifecycleFlags.LateUpdate);
        Check("OnCollisionEnter2D", LifecycleFlags.CollisionEnter, typeof(Collision2D));
        Check("OnCollisionStay2D", LifecycleFlags.CollisionStay, typeof(Collision2D));
        Check("OnCollisionExit2D", LifecycleFlags.CollisionExit, typeof(Collision2D));
        Check("OnTriggerEnter2D", LifecycleFlags.TriggerEnter, typeof(Collider2D));
        Check("OnTriggerStay2D", LifecycleFlags.TriggerStay, typeof(Collider2D));
        Check("OnTriggerExit2D", LifecycleFlags.TriggerExit, typeof(Collider2D));
        return new LifecycleMask(f);
    }
}
