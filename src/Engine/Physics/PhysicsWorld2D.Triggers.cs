using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Kage.Engine;

public sealed partial class PhysicsWorld2D
{
    // Triggers are ordinary Aether fixtures whose contacts are switched off before each solve, so Aether finds
    // every trigger pair that has a dynamic side (its sensor contacts would allocate on every overlap test).
    // Aether makes no contacts without a dynamic body, so the colliders of kinematic bodies look for their
    // trigger pairs with static and kinematic colliders here: a broadphase query per collider, then an exact
    // allocation-free manifold test.
    private BroadPhaseQueryCallback? _triggerQuery;
    private Collider2D? _qTrigger;
    private Body? _qBody;
    private Shape? _qShape;
    private AXf _qXf;
    private int _qLayer;

    private void CollectTriggers()
    {
        var bp = _aether.ContactManager.BroadPhase;
        _triggerQuery ??= TriggerQuery;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb._body;
            if (body == null || !body.Enabled || body.BodyType != BodyType.Kinematic) continue;
            body.GetTransform(out _qXf);
            _qBody = body;
            var attached = rb._attached;
            for (int j = 0; j < attached.Count; j++)
            {
                var t = attached[j];
                if (!t._attached) continue;
                _qTrigger = t;
                _qLayer = t.gameObject.layer;
                var fixtures = t._fixtures;
                for (int k = 0; k < fixtures.Count; k++)
                {
                    _qShape = fixtures[k].Shape;
                    _qShape.ComputeAABB(out AABB box, ref _qXf, 0);
                    bp.Query(_triggerQuery, ref box);
                }
            }
        }
        _qTrigger = null;
        _qBody = null;
        _qShape = null;
    }

    private bool TriggerQuery(int proxyId)
    {
        var g = _aether.ContactManager.BroadPhase.GetProxy(proxyId).Fixture;
        if (g.Tag is not Collider2D other || ReferenceEquals(other, _qTrigger)) return true;
        var ob = g.Body;
        var t = _qTrigger!;
        // Pairs with a dynamic body come from Aether's contacts.
        if (ReferenceEquals(ob, _qBody) || ob.BodyType == BodyType.Dynamic || !(t._isTrigger || other._isTrigger)) return true;
        if ((_ignore[_qLayer] & (1u << other.gameObject.layer)) != 0) return true;
        bool swap = t._serial > other._serial;
        var lo = swap ? other : t;
        var hi = swap ? t : other;
        if (_triggerPairs.TryGetValue(ContactPair.KeyOf(lo, hi), out var known) && known.Seen == _step) return true;
        ob.GetTransform(out AXf xf);
        if (!ShapeOverlap.Test(_qShape!, _qXf, g.Shape, xf)) return true;
        var pair = GetPair(_triggerPairs, _triggerActive, lo, hi);
        pair.Seen = _step;
        pair.PointCount = 0;
        return true;
    }
}
