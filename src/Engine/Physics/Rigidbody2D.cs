using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

/// <summary>
/// Puts its object under the 2D simulation. The colliders of the object and of its children (down to the next
/// body) move with it. Positions are world units, rotation degrees counter-clockwise, angular velocity degrees
/// per second; forces are newtons and torques newton-metres (radians).
/// <para>
/// Body and transform stay in step: after each physics step the body's pose is written into the transform
/// (respecting parents); a transform moved by code (or moved with its parent, e.g. a ninja parented under a
/// moving anchor) is pushed into the body before the next step, and the velocity is kept.
/// </para>
/// <para>
/// The body disabled (<c>enabled = false</c>) or <see cref="simulated"/> false takes no part in the simulation and
/// its colliders are inert. <see cref="mass"/> is set explicitly (default 1); the rotational inertia follows the
/// shapes of the colliders.
/// </para>
/// </summary>
public sealed partial class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType;
    private bool _simulated = true;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _gravityScale = 1f;
    private RigidbodyConstraints2D _constraints;
    private CollisionDetectionMode2D _collisionDetection;
    private PhysicsMaterial2D? _sharedMaterial;
    private Vector2 _velocity;          // kept for a body that does not exist yet
    private float _angularVelocity;     // degrees per second

    [NonCopied] internal PhysicsWorld2D? _system;
    [NonCopied] internal int _generation;
    [NonCopied] internal Body? _body;
    [NonCopied] internal bool _listed;
    [NonCopied] internal bool _inPhysics;       // OnEnable ran and OnDisable did not
    [NonCopied] internal bool _massDirty;
    [NonCopied] internal bool _continuousPending; // built ahead (Prepare), not yet counted as continuous
    [NonCopied] internal readonly List<Collider2D> _attached = new(2);
    [NonCopied] internal long _sync = -1;
    [NonCopied] internal Vector2 _writtenPos;
    [NonCopied] internal float _writtenRot;
    [NonCopied] internal Vector2 _prevPos, _curPos;
    [NonCopied] internal float _prevRot, _curRot;

    /// <summary>Dynamic, kinematic or static. Changing it at run time keeps the pose (a static body stops).</summary>
    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (value != RigidbodyType2D.Dynamic && value != RigidbodyType2D.Kinematic && value != RigidbodyType2D.Static)
                throw new ArgumentOutOfRangeException(nameof(bodyType), value, $"bodyType of Rigidbody2D on '{Who}' is unknown");
            if (_bodyType == value) return;
            _bodyType = value;
            if (_body != null)
            {
                _body.BodyType = ToAether(value);
                _body.Awake = true;
                _system?.ApplyMass(this);
            }
        }
    }

    /// <summary>Switches between kinematic (true) and dynamic (false).</summary>
    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>When false the body and its colliders take no part in the simulation (no contacts, no queries).</summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            _system?.RefreshBodyEnabled(this);
        }
    }

    /// <summary>Mass in kilograms, above 0. Default 1.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(mass), value, $"mass of Rigidbody2D on '{Who}' must be a number > 0");
            _mass = value;
            if (_body != null) _system?.ApplyMass(this);
        }
    }

    /// <summary>Linear damping, 0 or more: the velocity is multiplied by max(0, 1 − step × drag) each step.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            CheckNonNegative(value, nameof(drag));
            _drag = value;
            if (_body != null) _body.LinearDamping = value;
        }
    }

    /// <summary>Angular damping, 0 or more. Default 0.05.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            CheckNonNegative(value, nameof(angularDrag));
            _angularDrag = value;
            if (_body != null) _body.AngularDamping = value;
        }
    }

    /// <summary>Multiplier of <see cref="Physics2D.gravity"/> for this body (0 = no gravity, negative = upward).</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException($"gravityScale of Rigidbody2D on '{Who}' must be finite, got {value}");
            _gravityScale = value;
            if (_body != null) _body.IgnoreGravity = value == 0f;
        }
    }

    /// <summary>Axes the simulation may not move or turn the body along.</summary>
    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            if ((value & ~RigidbodyConstraints2D.FreezeAll) != 0)
                throw new ArgumentOutOfRangeException(nameof(constraints), value, $"constraints of Rigidbody2D on '{Who}' has unknown flags");
            _constraints = value;
            if (_body != null)
            {
                bool fixedRot = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
                if (_body.FixedRotation != fixedRot)
                {
                    _body.FixedRotation = fixedRot;
                    _system?.ApplyMass(this);
                }
            }
        }
    }

    /// <summary>Shortcut for the <see cref="RigidbodyConstraints2D.FreezeRotation"/> flag.</summary>
    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Discrete by default; <see cref="CollisionDetectionMode2D.Continuous"/> only for small fast bodies (see the mode).</summary>
    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => _collisionDetection;
        set
        {
            if (value != CollisionDetectionMode2D.Discrete && value != CollisionDetectionMode2D.Continuous)
                throw new ArgumentOutOfRangeException(nameof(collisionDetectionMode), value, $"collisionDetectionMode of Rigidbody2D on '{Who}' is unknown");
            if (_collisionDetection == value) return;
            _collisionDetection = value;
            _system?.RefreshContinuous(this);
        }
    }

    /// <summary>Friction and bounciness for this body's colliders that have no material of their own.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            foreach (var c in _attached) c.MarkProps();
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 velocity
    {
        get => _body != null ? _body.LinearVelocity.ToS() : _velocity;
        set
        {
            CheckFinite(value, nameof(velocity));
            _velocity = value;
            if (_body != null) _body.LinearVelocity = value.ToA();
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => _body != null ? _body.AngularVelocity * AetherMath.Rad2Deg : _angularVelocity;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException($"angularVelocity of Rigidbody2D on '{Who}' must be finite, got {value}");
            _angularVelocity = value;
            if (_body != null) _body.AngularVelocity = value * AetherMath.Deg2Rad;
        }
    }

    /// <summary>Rotational inertia about the centre of mass (kg·m²); 0 while rotation is frozen.</summary>
    public float inertia
    {
        get
        {
            _system?.UpdateStructure();
            if (_body == null) return 0f;
            var lc = _body.LocalCenter.ToS();
            return _body.Inertia - _body.Mass * lc.LengthSquared();
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector2 worldCenterOfMass => _body != null ? _body.WorldCenter.ToS() : transform.position;

    /// <summary>The colliders currently moving with this body (do not modify).</summary>
    public int attachedColliderCount
    {
        get { _system?.UpdateStructure(); return _attached.Count; }
    }

    /// <summary>True while the body rests and the simulation skips it.</summary>
    public bool IsSleeping() => _body != null && _body.Enabled && !_body.Awake;

    public bool IsAwake() => _body != null && _body.Enabled && _body.Awake;

    public void Sleep()
    {
        if (_body != null) _body.Awake = false;
    }

    public void WakeUp()
    {
        if (_body != null) _body.Awake = true;
    }

    protected internal override void OnEnable() => World.Require().GetSystem<PhysicsWorld2D>().EnableBody(this);

    protected internal override void OnDisable() => _system?.DisableBody(this);

    internal override void OnRemoved() => _system?.DestroyBody(this);

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal string Who => _gameObject != null ? _gameObject.name : "?";

    private void CheckFinite(Vector2 v, string field)
    {
        if (!AetherMath.IsFinite(v)) throw new ArgumentException($"{field} of Rigidbody2D on '{Who}' must be finite, got {v}");
    }

    private void CheckNonNegative(float v, string field)
    {
        if (!float.IsFinite(v) || v < 0f) throw new ArgumentOutOfRangeException(field, v, $"{field} of Rigidbody2D on '{Who}' must be a number >= 0");
    }
}
