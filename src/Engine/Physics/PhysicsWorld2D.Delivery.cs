/*
 * Passes queued contact events to the collision and trigger callbacks of behaviours. DeliverEvents
 * walks the queue in order, SendCollision or SendTrigger addresses each side of the pair, and
 * CallAll invokes the live behaviours whose mask has the flag. Callbacks may queue more events or
 * end pairs during the walk, so pairs in _releaseLater return to the pool only after it. One
 * Collision2D is refilled for each side, so its contents hold only during the callback.
 */
namespace Kage.Engine;

public sealed partial class PhysicsWorld2D
{
    /// <summary>Delivers the queued reports (including those queued by callbacks while delivering).</summary>
    private void DeliverEvents()
    {
        // A call made from inside a callback returns at once; the outer loop will reach the new
        // events.
        if (_events.Count == 0 || _delivering) return;
        _delivering = true;
        try
        {
            // Count is read again on each pass, which is how events added by callbacks get
            // delivered.
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                // Exit events built from a step carry no pair, so the Dead check cannot drop them.
                if (e.Pair != null)
                {
                    // A pair ended by a callback before its report came up is skipped; once a report has started,
                    // both sides get it (and then both get the exit that ended it).
                    if (e.Pair.Dead) continue;
                    // Cleared before the callbacks run, so a pair ended inside one no longer
                    // counts as waiting for its enter.
                    if (e.Kind == ContactEventKind.Enter) e.Pair.EnterPending = false;
                }
                if (e.Trigger)
                {
                    SendTrigger(e.Lo, e.Hi, e.Kind);
                    SendTrigger(e.Hi, e.Lo, e.Kind);
                }
                else
                {
                    SendCollision(e, true);
                    SendCollision(e, false);
                }
            }
        }
        finally
        {
            // This also runs when an exception is let through, and the events not yet delivered
            // are then dropped. The queue is emptied before pairs are pooled, so no queued event
            // points at a reused pair.
            _events.Clear();
            _delivering = false;
            foreach (var p in _releaseLater) ReleasePair(p);
            _releaseLater.Clear();
        }
    }

    private void SendCollision(in ContactEvent e, bool toLo)
    {
        var self = toLo ? e.Lo : e.Hi;
        var other = toLo ? e.Hi : e.Lo;
        var r = _report;
        r.collider = other;
        r.otherCollider = self;
        r.rigidbody = other._host;
        r.otherRigidbody = self._host;
        r.contactCount = e.PointCount;
        // Pair normals point from Lo toward Hi; each receiver gets them pointing toward itself.
        var p0 = e.P0;
        var p1 = e.P1;
        // For a floor as Lo and a box on it as Hi, the pair normal is (0, 1): the floor receives
        // (0, -1) and the box (0, 1).
        if (toLo) { p0.normal = -p0.normal; p1.normal = -p1.normal; }
        r._points[0] = p0;
        r._points[1] = p1;
        // The stored velocity is Hi minus Lo, so each side gets the other's velocity relative to
        // its own. If Hi falls at (0, -5) onto a still Lo, Lo gets (0, -5) and Hi gets (0, 5).
        r.relativeVelocity = toLo ? e.RelativeVelocity : -e.RelativeVelocity;
        var flag = e.Kind switch
        {
            ContactEventKind.Enter => LifecycleFlags.CollisionEnter,
            ContactEventKind.Stay => LifecycleFlags.CollisionStay,
            _ => LifecycleFlags.CollisionExit,
        };
        var go = self._gameObject!;
        CallAll(go, flag, r, other);
        // Read after the first round of callbacks, because one of them may have destroyed the body
        // and set _host to null.
        var host = self._host;
        if (host != null && !ReferenceEquals(host._gameObject, go)) CallAll(host._gameObject!, flag, r, other);
    }

    private void SendTrigger(Collider2D self, Collider2D other, ContactEventKind kind)
    {
        var flag = kind switch
        {
            ContactEventKind.Enter => LifecycleFlags.TriggerEnter,
            ContactEventKind.Stay => LifecycleFlags.TriggerStay,
            _ => LifecycleFlags.TriggerExit,
        };
        var go = self._gameObject!;
        CallAll(go, flag, null, other);
        var host = self._host;
        // The body's object hears about colliders on its children too; the reference check
        // prevents a second call when both are the same object.
        if (host != null && !ReferenceEquals(host._gameObject, go)) CallAll(host._gameObject!, flag, null, other);
    }

    private void CallAll(GameObject go, LifecycleFlags flag, Collision2D? report, Collider2D other)
    {
        var list = go._components;
        for (int i = 0; i < list.Count; i++)
        {
            // Checked right before each call, so a behaviour switched off by an earlier callback
            // is passed over.
            if (list[i] is not Behaviour b || !b._live || b._destroyed || !b._mask.Has(flag)) continue;
            try
            {
                switch (flag)
                {
                    case LifecycleFlags.CollisionEnter: b.OnCollisionEnter2D(report!); break;
                    case LifecycleFlags.CollisionStay: b.OnCollisionStay2D(report!); break;
                    case LifecycleFlags.CollisionExit: b.OnCollisionExit2D(report!); break;
                    case LifecycleFlags.TriggerEnter: b.OnTriggerEnter2D(other); break;
                    case LifecycleFlags.TriggerStay: b.OnTriggerStay2D(other); break;
                    default: b.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex) when (!(_world?.RethrowExceptions ?? false))
            {
                // Without rethrowing, the error is logged and the loop goes on, so one failing
                // behaviour does not keep the report from the rest.
                var where = flag switch
                {
                    LifecycleFlags.CollisionEnter => "OnCollisionEnter2D",
                    LifecycleFlags.CollisionStay => "OnCollisionStay2D",
                    LifecycleFlags.CollisionExit => "OnCollisionExit2D",
                    LifecycleFlags.TriggerEnter => "OnTriggerEnter2D",
                    LifecycleFlags.TriggerStay => "OnTriggerStay2D",
                    _ => "OnTriggerExit2D",
                };
                if (_world != null) _world.LogException(b, where, ex);
                else Log.Error($"PHYSICS: {where} of {b.GetType().Name} threw {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
