using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

/// <summary>
/// The 2D physics of one engine world, over Aether.Physics2D: a per-world system
/// (<c>world.GetSystem&lt;PhysicsWorld2D&gt;()</c>; the static <see cref="Physics2D"/> reaches the current one).
/// Its settings (gravity, layer matrix, query flags) survive scene changes; its bodies do not.
/// <para>Each fixed step, after every <c>FixedUpdate</c>, it runs:</para>
/// <list type="number">
/// <item>Exit reports queued since the last step (colliders disabled, deactivated or destroyed) are delivered.</item>
/// <item>Transforms are pushed into bodies: a transform moved by code or with its parent teleports its body
/// (velocity kept); new, changed or re-parented colliders get their shapes rebuilt.</item>
/// <item>One Aether step of <see cref="Time.fixedDeltaTime"/> (1/60 s by default).</item>
/// <item>Bodies are pulled back into their transforms.</item>
/// <item>Contacts and trigger overlaps are collected and reported, pair by pair in the creation order of the
/// colliders: collisions first, then triggers. Reports never run inside the Aether step, so a callback may
/// move, destroy, deactivate or re-layer anything.</item>
/// </list>
/// </summary>
public sealed partial class PhysicsWorld2D : IWorldSystem, IFixedStepSystem
{
    private static bool s_warmedUp;

    private World? _world;
    private AWorld _aether;
    private int _generation = 1;
    private readonly List<Rigidbody2D> _bodies = new(128);
    private readonly List<Collider2D> _colliders = new(256);
    private readonly ColliderGeometry _scratch = new();
    private bool _structureDirty;
    private int _continuousBodies;
    private int _step;
    private SolverIterations _iterations = new()
    {
        VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true,
    };

    public PhysicsWorld2D()
    {
        _aether = CreateAetherWorld();
        InitQueries();
    }

    /// <summary>The physics of the current engine world.</summary>
    public static PhysicsWorld2D Current
    {
        get
        {
            var w = World.Require();
            if (!ReferenceEquals(w, s_cachedWorld)) { s_cachedSystem = w.GetSystem<PhysicsWorld2D>(); s_cachedWorld = w; }
            return s_cachedSystem!;
        }
    }

    private static World? s_cachedWorld;
    private static PhysicsWorld2D? s_cachedSystem;

    void IWorldSystem.Attach(World world)
    {
        _world = world;
        world.AddFixedSystem(this);
        world.SceneUnloading += OnSceneUnloading;
        world.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Bodies known to the simulation (enabled or not).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Colliders known to the simulation (enabled or not).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Touching contacts reported at the last step (collisions and triggers).</summary>
    public int TouchingPairCount => _collisionActive.Count + _triggerActive.Count;

    private AWorld CreateAetherWorld()
    {
        var w = new AWorld(_gravity.ToA());
        w.ContactManager.BeginContact = _onBeginContact ??= OnBeginContact;
        return w;
    }

    private void OnSceneUnloading(Scene scene)
    {
        // The old scene's components unregister after this; the generation tells them their world is gone.
        _generation++;
        _bodies.Clear();
        _colliders.Clear();
        ClearContacts();
        _continuousBodies = 0;
        _structureDirty = false;
        _aether = CreateAetherWorld();
        InitQueries();
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (s_warmedUp) return;
        s_warmedUp = true;
        WarmUp();
    }

    void IFixedStepSystem.FixedStep(float fixedDeltaTime) => Simulate(fixedDeltaTime);

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds (the world calls this once per fixed step).</summary>
    internal void Simulate(float dt)
    {
        DeliverEvents();
        UpdateStructure();
        PushTransforms();
        var g = _gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb._body;
            if (b == null || !b.Enabled || rb.bodyType == RigidbodyType2D.Static) continue;
            rb.PreStep(dt, g);
        }
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = _continuousBodies > 0;
        _aether.Step(dt, ref _iterations);
        PullTransforms();
        _step++;
        CollectContacts();
        CollectTriggers();
        BuildEvents();
        DeliverEvents();
    }

    private bool Owns(Collider2D c) => ReferenceEquals(c._system, this) && c._generation == _generation;
    private bool Owns(Rigidbody2D rb) => ReferenceEquals(rb._system, this) && rb._generation == _generation;

    // ---- bodies ----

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
            if (rb._body!.Position != ap || rb._body.Rotation != r * AetherMath.Deg2Rad) rb._body.SetTransform(ref ap, r * AetherMath.Deg2Rad);
            rb.ResetPose(p, r);
        }
        RefreshBodyEnabled(rb);
        MarkHostsUnder(rb.transform);
    }

    private void EnsureBody(Rigidbody2D rb)
    {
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
            rb._body!.Enabled = false;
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
            if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous) _continuousBodies--;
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
        if (rb._body.IsBullet == continuous) return;
        rb._body.IsBullet = continuous;
        rb._body.IgnoreCCD = !continuous;
        _continuousBodies += continuous ? 1 : -1;
    }

    /// <summary>Sets the body's mass and scales the inertia of its shapes to match.</summary>
    internal void ApplyMass(Rigidbody2D rb)
    {
        rb._massDirty = false;
        var b = rb._body;
        if (b == null || b.BodyType != BodyType.Dynamic) return;
        b.ResetMassData();
        float m0 = b.Mass;
        var lc = b.LocalCenter.ToS();
        float centreInertia0 = b.Inertia - m0 * lc.LengthSquared();
        float m = rb.mass;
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
        rb._writtenPos = t._parent == null ? p : t.position;
        rb._writtenRot = t._parent == null ? degrees : t.rotation;
        rb._sync = Transform.StampClock;
        foreach (var c in rb._attached) c._sync = Transform.StampClock;
    }

    private void MarkHostsUnder(Transform root)
    {
        MarkHosts(root);
    }

    private void MarkHosts(Transform t)
    {
        var list = t.gameObject._components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider2D c && Owns(c)) { c._hostDirty = true; _structureDirty = true; }
        var children = t._children;
        for (int i = 0; i < children.Count; i++) MarkHosts(children[i]);
    }

    internal void MarkStructureDirty() => _structureDirty = true;
}
