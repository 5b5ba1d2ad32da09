/*
 * Ends the contact pairs of a collider that leaves the simulation, and answers whether two
 * colliders touch. Both work on the collision pairs and the trigger pairs, each held in a list and
 * a keyed dictionary that must lose a pair together.
 */
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

public sealed partial class PhysicsWorld2D
{
    /// <summary>Ends every pair of a collider that leaves the simulation; the exit reports wait for the next delivery.</summary>
    private void EndPairsOf(Collider2D c)
    {
        EndPairsOf(c, _collisionActive, _collisionPairs, false);
        EndPairsOf(c, _triggerActive, _triggerPairs, true);
    }

    private void EndPairsOf(Collider2D c, List<ContactPair> active, Dictionary<long, ContactPair> map, bool trigger)
    {
        int write = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var p = active[i];
            // Pairs of other colliders slide down over the ended ones, so A, B, C without B
            // becomes A, C in the same order.
            if (!ReferenceEquals(p.Lo, c) && !ReferenceEquals(p.Hi, c)) { active[write++] = p; continue; }
            map.Remove(p.Key);
            p.Dead = true;
            // A pair whose enter is still pending gets no exit.
            if (p.Touching && !p.EnterPending)
            {
                var exit = trigger ? LifecycleFlags.TriggerExit : LifecycleFlags.CollisionExit;
                if (((Receivers(p.Lo) | Receivers(p.Hi)) & exit) != 0)
                    _events.Add(MakeEvent(p, ContactEventKind.Exit, trigger, CurrentRelativeVelocity(p.Lo, p.Hi), null));
            }
            // During a delivery the pair is only queued for release.
            if (_delivering) _releaseLater.Add(p); else ReleasePair(p);
        }
        active.RemoveRange(write, active.Count - write);
    }

    internal bool IsTouching(Collider2D a, Collider2D b)
    {
        if (a is null || b is null || ReferenceEquals(a, b)) return false;
        // Lower serial first, so both argument orders give one key.
        var (lo, hi) = a._serial < b._serial ? (a, b) : (b, a);
        long key = ContactPair.KeyOf(lo, hi);
        return (_collisionPairs.TryGetValue(key, out var p) && p.Touching) || (_triggerPairs.TryGetValue(key, out p) && p.Touching);
    }
}
