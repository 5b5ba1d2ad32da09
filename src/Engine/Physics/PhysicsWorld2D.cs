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
    private static bool _warmedUp;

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
            if (!ReferenceEquals(w, _cachedWorld)) { _cachedSystem = w.GetSystem<PhysicsWorld2D>(); _cachedWorld = w; }
            return _cachedSystem!;
        }
    }

    private static World? _cachedWorld;
    private static PhysicsWorld2D? _cachedSystem;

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
        w.ContactManager.PreSolve = _onPreSolve ??= OnPreSolve;
        _findNewContacts = FindNewContactsMethod == null ? null : (Action)Delegate.CreateDelegate(typeof(Action), w.ContactManager, FindNewContactsMethod);
        return w;
    }

    // Aether looks for the contacts of proxies touched between steps (teleports, re-enabled colliders, layer
    // changes) only at the end of its next step, so they would touch one step late; its pair search is run
    // before each step instead. It is internal to Aether: when it cannot be found, contacts are one step late.
    private static readonly System.Reflection.MethodInfo? FindNewContactsMethod =
        typeof(ContactManager).GetMethod("FindNewContacts", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
    private Action? _findNewContacts;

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
        if (!_warmedUp)
        {
            _warmedUp = true;
            WarmUp();
        }
        // The bodies and shapes of what the scene keeps hidden until an event shows it are built with it.
        var all = scene._all;
        for (int i = 0; i < all.Count; i++)
            if (!all[i]._destroyed && !all[i]._activeInHierarchy) Prepare(all[i]);
        // The new scene's shapes and first contacts are built now rather than in its first frame.
        UpdateStructure();
        _findNewContacts?.Invoke();
        FillContactPool();
        if (ReferenceEquals(World.Current, _world)) WarmQueries();
    }

    /// <summary>Runs the query entry points once on this world (they have no effect besides the cast record, kept off).</summary>
    private static void WarmQueries()
    {
        var sys = Current;
        bool record = sys.recordCasts;
        sys.recordCasts = false;
        try
        {
            Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 1f);
            Physics2D.Linecast(Vector2.Zero, Vector2.UnitY);
            Physics2D.OverlapCircle(Vector2.Zero, 0.5f);
            Physics2D.OverlapPoint(Vector2.Zero);
            Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 0.5f, WarmColliders);
            Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, WarmHits, 1f);
        }
        finally
        {
            sys.recordCasts = record;
        }
    }

    private static readonly Collider2D[] WarmColliders = new Collider2D[1];
    private static readonly RaycastHit2D[] WarmHits = new RaycastHit2D[1];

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
        _findNewContacts?.Invoke();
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

    internal void MarkStructureDirty() => _structureDirty = true;
}
