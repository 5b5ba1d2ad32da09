using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Kage.Engine;

public sealed partial class PhysicsWorld2D
{
    // Triggers are not found by Aether's sensor contacts (their overlap test allocates on every call): each step
    // every trigger asks the broadphase for the fixtures near it and tests them exactly with allocation-free
    // manifold functions.
    private BroadPhaseQueryCallback? _triggerQuery;
    private Collider2D? _qTrigger;
    private Body? _qBody;
    private Shape? _qShape;
    private AXf _qXf;
    private bool _qStatic;
    private int _qLayer;

    private void CollectTriggers()
    {
        var bp = _aether.ContactManager.BroadPhase;
        _triggerQuery ??= TriggerQuery;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var t = _colliders[i];
            if (!t._attached || !t.isTrigger || t._fixtures.Count == 0) continue;
            var body = t._fixtureBody;
            if (body == null || !body.Enabled) continue;
            _qTrigger = t;
            _qBody = body;
            _qStatic = body.BodyType == BodyType.Static;
            _qLayer = t.gameObject.layer;
            body.GetTransform(out _qXf);
            var fixtures = t._fixtures;
            for (int k = 0; k < fixtures.Count; k++)
            {
                _qShape = fixtures[k].Shape;
                _qShape.ComputeAABB(out AABB box, ref _qXf, 0);
                bp.Query(_triggerQuery, ref box);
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
        if (ReferenceEquals(ob, _qBody) || (_qStatic && ob.BodyType == BodyType.Static)) return true;
        if ((_ignore[_qLayer] & (1u << other.gameObject.layer)) != 0) return true;
        var t = _qTrigger!;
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
