using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

/// <summary>
/// Base of every 2D collider. A collider belongs to the nearest <see cref="Rigidbody2D"/> on its object or an
/// ancestor (<see cref="attachedRigidbody"/>); without one it is static. Its shape follows its transform: position
/// and rotation, and the lossy scale (a negative scale mirrors it). Shape values (size, radius, points, offset,
/// <see cref="isTrigger"/>) may be changed at run time; the shape is rebuilt before the next step or query.
/// <para>
/// Contacts: a solid collider touching another reports <c>OnCollisionEnter2D/Stay2D/Exit2D</c>, a trigger reports
/// <c>OnTriggerEnter2D/Stay2D/Exit2D</c>, to the behaviours of both objects (and of the objects of their bodies).
/// Two static colliders never report. Disabling a collider, deactivating or destroying its object sends the
/// exit reports of its touching pairs at the next fixed step.
/// </para>
/// </summary>
public abstract partial class Collider2D : Behaviour, ILayerListener
{
    private static int _nextSerial;

    internal bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D? _sharedMaterial;

    /// <summary>Creation order; fixes the order of reports.</summary>
    [NonCopied] internal int _serial = Interlocked.Increment(ref _nextSerial);

    // A prepared copy ranks as made when it joins the scene, as a fresh copy would.
    internal override void OnAdopted() => _serial = Interlocked.Increment(ref _nextSerial);

    [NonCopied] internal PhysicsWorld2D? _system;
    [NonCopied] internal int _generation;
    [NonCopied] internal bool _listed;            // in the system's collider list
    [NonCopied] internal bool _inPhysics;         // enabled: takes part in contacts and queries
    [NonCopied] internal Rigidbody2D? _host;      // the body holding the fixtures; null when static
    [NonCopied] internal Body? _staticBody;       // own static body when there is no host
    [NonCopied] internal Body? _fixtureBody;      // body that owns _fixtures
    [NonCopied] internal bool _attached;          // fixtures are live in _fixtureBody
    [NonCopied] internal readonly List<Fixture> _fixtures = new(1);
    [NonCopied] internal readonly ColliderGeometry _geometry = new();
    [NonCopied] internal bool _hostDirty, _shapeDirty, _propsDirty;
    [NonCopied] internal long _sync = -1;
    [NonCopied] internal LifecycleFlags _receivers;
    [NonCopied] internal int _receiversStep = -1;

    /// <summary>A trigger reports overlaps (<c>OnTrigger…2D</c>) but does not push.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkProps();
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's own (scaled) space.</summary>
    public Vector2 offset
    {
        get => _offset;
        set
        {
            CheckFinite(value, nameof(offset));
            if (_offset == value) return;
            _offset = value;
            MarkShape();
        }
    }

    internal float _contactHold;

    /// <summary>
    /// Distance (0 or more, default 0) within which this collider, once it touches another, stays in contact with
    /// it after they come apart: the pair keeps reporting <c>OnCollisionStay2D</c>, with the points of the last step
    /// in which they touched, until the gap grows beyond this distance (the larger value of the two colliders
    /// counts; up to about 0.1 is honoured). The solver is not affected. A character's feet keep their ground over
    /// the small hops of running across bumps and joints.
    /// </summary>
    public float contactHoldDistance
    {
        get => _contactHold;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(contactHoldDistance), value, $"contactHoldDistance of {GetType().Name} on '{Who}' must be a number >= 0");
            _contactHold = value;
        }
    }

    /// <summary>Friction and bounciness of this collider; when null the body's material applies, else friction 0.4 and bounciness 0.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; MarkProps(); }
    }

    /// <summary>Friction in use (from <see cref="sharedMaterial"/>, the body's material or the default 0.4).</summary>
    public float friction => (_sharedMaterial ?? _host?.sharedMaterial)?.friction ?? 0.4f;

    /// <summary>Bounciness in use (from <see cref="sharedMaterial"/>, the body's material or the default 0).</summary>
    public float bounciness => (_sharedMaterial ?? _host?.sharedMaterial)?.bounciness ?? 0f;

    /// <summary>The body this collider moves with, or null when it is static. Resolved at the next step or query after a change.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            _system?.UpdateStructure();
            return _host is { _destroyed: false } ? _host : null;
        }
    }

    /// <summary>World-space box around the collider's shape (a zero box at the object's position when it has no shape in the simulation).</summary>
    public Bounds2D bounds
    {
        get
        {
            _system?.UpdateStructure();
            if (!_attached || _fixtures.Count == 0) return new Bounds2D(transform.position, Vector2.Zero);
            bool any = false;
            Vector2 lo = default, hi = default;
            foreach (var f in _fixtures)
            {
                f.Body.GetTransform(out AXf xf);
                f.Shape.ComputeAABB(out AABB box, ref xf, 0);
                var a = box.LowerBound.ToS();
                var b = box.UpperBound.ToS();
                if (!any) { lo = a; hi = b; any = true; }
                else { lo = Vector2.Min(lo, a); hi = Vector2.Max(hi, b); }
            }
            return Bounds2D.FromMinMax(lo, hi);
        }
    }

    /// <summary>True when the world point lies inside the collider's shape (edges contain no points).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!AetherMath.IsFinite(point)) throw new ArgumentException($"OverlapPoint on '{name}': point must be finite, got {point}");
        _system?.UpdateStructure();
        return ContainsPoint(point);
    }

    internal bool ContainsPoint(Vector2 point)
    {
        if (!_attached) return false;
        var p = point.ToA();
        for (int i = 0; i < _fixtures.Count; i++)
            if (_fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>True when this collider and <paramref name="other"/> touched (or overlapped, for triggers) at the last fixed step.</summary>
    public bool IsTouching(Collider2D other) => _system != null && _system.IsTouching(this, other);

    /// <summary>Writes this collider's geometry in its host body's space.</summary>
    internal abstract void BuildGeometry(in Affine2 map, ColliderGeometry g);

    internal void MarkShape()
    {
        _shapeDirty = true;
        _system?.MarkStructureDirty();
    }

    internal void MarkProps()
    {
        _propsDirty = true;
        _system?.MarkStructureDirty();
    }

    void ILayerListener.OnLayerChanged() => MarkProps();

    protected internal sealed override void OnEnable() => World.Require().GetSystem<PhysicsWorld2D>().EnableCollider(this);

    protected internal sealed override void OnDisable() => _system?.DisableCollider(this);

    internal sealed override void OnRemoved() => _system?.DestroyCollider(this);

    internal string Who => _gameObject != null ? _gameObject.name : "?";

    internal void CheckFinite(Vector2 v, string field)
    {
        if (!AetherMath.IsFinite(v)) throw new ArgumentException($"{field} of {GetType().Name} on '{Who}' must be finite, got {v}");
    }

    internal void CheckSize(float v, string field)
    {
        if (!float.IsFinite(v) || v < 0f) throw new ArgumentOutOfRangeException(field, v, $"{field} of {GetType().Name} on '{Who}' must be a number >= 0");
    }
}
