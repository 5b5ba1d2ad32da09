/*
 * Steps an engine world and a bare Aether world in lockstep and prints frame time, physics time,
 * cast time and allocations, so the engine's overhead can be read as a ratio. Run builds the
 * engine scene through BuildScene, advances both worlds once per loop turn, and formats the report
 * at the end. BodyStart, Hop, TriggerX and CastX feed both worlds, so a change to the load must go
 * through them or be made in BuildScene and RawWorld alike. Behaviours report through static
 * counters, which Run reads directly. Step numbers matter: Hopper counts its own fixed steps, and
 * RawWorld.Step must be given the same number for the hops to coincide.
 */
using System.Diagnostics;
using System.Numerics;
using Kage.Engine;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using World = Kage.Engine.World;

namespace Kage.Bench;

/// <summary>
/// The engine's frame under a level-sized load: 300 behaviours with Update and FixedUpdate work, 100 dynamic
/// bodies hopping on a tiled ground, 30 triggers, 200 ray casts per fixed step, one fixed step per frame.
/// A raw Aether world with the same bodies, the same hops and the same casts is stepped in the same run, so
/// the physics layer's cost shows as a ratio. Options: <c>--steps N</c> (default 10000).
/// </summary>
internal static class EngineBench
{
    private const int Bodies = 100, Tiles = 60, Triggers = 30, Casts = 200, Workers = 159, HopPeriod = 90;
    /// <summary>
    /// Frames run before measuring. The very first frame counts as step 0, so the settling loop
    /// starts at 1 and the measured raw steps carry on from this number.
    /// </summary>
    private const int Settle = 10_000;
    private const float TileWidth = 2f, Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        int steps = 10_000;
        // A value that is missing, not an integer, zero or negative leaves the count as it was. If
        // the option is repeated, the last valid one wins.
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--steps" && int.TryParse(args[i + 1], out var n) && n > 0) steps = n;
        Log.EchoToConsole = false;

        var world = World.Create();
        var before = new StepTimer();
        var after = new StepTimer();
        // The two timers must be registered on either side of the physics request: the physics
        // time is the second timer's total minus the first's, so whatever runs between them is
        // charged to physics.
        world.AddFixedSystem(before);
        world.GetSystem<PhysicsWorld2D>();
        world.AddFixedSystem(after);
        SceneManager.AddScene("bench", BuildScene);

        long t0 = Stopwatch.GetTimestamp();
        world.LoadSceneNow("bench");
        double loadMs = Ms(Stopwatch.GetTimestamp() - t0);
        t0 = Stopwatch.GetTimestamp();
        world.Frame(Dt);
        double firstFrameMs = Ms(Stopwatch.GetTimestamp() - t0);
        // Read before settling, because the reset further down wipes these totals and the cost of
        // the first frame would be lost.
        double firstPhysicsMs = Ms(after.Total - before.Total), firstCastsMs = Ms(RayCaster.Ticks);

        var raw = new RawWorld();
        // Step 0 matches the engine frame just run, which keeps both worlds at the same step
        // count.
        raw.Step(0);
        int listEntries = world.LiveBehaviourCount;
        // 100 hoppers + 10 contact watchers + 30 trigger zones + 1 caster + 159 workers = 300.
        const int behaviours = Bodies + Bodies / 10 + Triggers + 1 + Workers;

        // Settle the tiered compiler, the pools and the caches before measuring.
        for (int i = 1; i < Settle; i++) { world.Frame(Dt); raw.Step(i); }
        // Only the timing totals restart here. The hit, landing, trigger and report counters keep
        // running, so their printed values include the settling frames.
        before.Reset(); after.Reset(); RayCaster.Ticks = 0;

        var frameTicks = new long[steps];
        long rawStepTicks = 0, rawCastTicks = 0;
        // Collection counts are process-wide and therefore include the raw world's steps, unlike
        // the byte count below, which brackets the engine frame alone.
        int gc0 = GC.CollectionCount(0), gc1 = GC.CollectionCount(1), gc2 = GC.CollectionCount(2);
        long engineBytes = 0, firstHalfBytes = 0;
        for (int i = 0; i < steps; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long f0 = Stopwatch.GetTimestamp();
            world.Frame(Dt);
            frameTicks[i] = Stopwatch.GetTimestamp() - f0;
            engineBytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            (long s, long c) = raw.Step(Settle + i);
            // With 10000 steps this fires at i = 4999, after 5000 frames. With a single step it
            // never fires and the first half is reported as 0.
            if (i == steps / 2 - 1) firstHalfBytes = engineBytes;
            rawStepTicks += s;
            rawCastTicks += c;
        }
        gc0 = GC.CollectionCount(0) - gc0; gc1 = GC.CollectionCount(1) - gc1; gc2 = GC.CollectionCount(2) - gc2;

        double physicsUs = Us(after.Total - before.Total) / steps;
        double castUs = Us(RayCaster.Ticks) / steps;
        double rawUs = Us(rawStepTicks) / steps;
        double rawCastUs = Us(rawCastTicks) / steps;
        // Sorting in place gives the percentiles by index, for example 10000 * 99 / 100 = 9900 for
        // p99, but the order in time is gone from here on.
        Array.Sort(frameTicks);
        double meanFrame = Us(frameTicks.Sum()) / steps;
        var sys = world.GetSystem<PhysicsWorld2D>();

        Console.WriteLine($"engine benchmark: {behaviours} game behaviours ({listEntries} update/fixed-update entries), {Bodies} bodies on {Tiles} ground tiles, {Triggers} triggers, {Casts} casts per step, {steps} steps (one per frame)");
        // The engine's warm-up message is looked up in the log by its prefix, so rewording that
        // message makes the report say that none ran.
        string warm = Log.LinesOf(LogLevel.Info).FirstOrDefault(l => l.StartsWith("PHYSICS: warm-up")) ?? "PHYSICS: no warm-up ran";
        Console.WriteLine($"  scene load {loadMs:F1} ms ({warm}); first frame {firstFrameMs:F2} ms, of which physics system {firstPhysicsMs:F2} ms and casts {firstCastsMs:F2} ms");
        Console.WriteLine($"  frame:        mean {meanFrame,7:F1} us   p50 {Us(frameTicks[steps / 2]),7:F1} us   p99 {Us(frameTicks[steps * 99 / 100]),7:F1} us   max {Us(frameTicks[^1]),8:F1} us");
        Console.WriteLine($"  fixed step:   physics system {physicsUs,7:F1} us   raw Aether step {rawUs,7:F1} us   ratio {physicsUs / rawUs:F3}");
        Console.WriteLine($"  {Casts} casts:   engine {castUs,7:F1} us   raw Aether {rawCastUs,7:F1} us   ratio {castUs / rawCastUs:F3}");
        Console.WriteLine($"  physics + casts: engine {physicsUs + castUs:F1} us   raw {rawUs + rawCastUs:F1} us   ratio {(physicsUs + castUs) / (rawUs + rawCastUs):F3} (goal <= 1.25)");
        Console.WriteLine($"  behaviours and the rest of the frame: {meanFrame - physicsUs - castUs:F1} us");
        Console.WriteLine($"  allocated by the engine frames after {Settle} settling frames: {engineBytes} bytes ({(double)engineBytes / steps:F2} bytes per frame; goal 0)");
        Console.WriteLine($"    first half {firstHalfBytes} bytes, second half {engineBytes - firstHalfBytes} bytes (pools and lists growing to a new peak allocate once)");
        Console.WriteLine($"  GC collections during the run: gen0 {gc0}, gen1 {gc1}, gen2 {gc2}");
        Console.WriteLine($"  touching pairs now: {sys.TouchingPairCount}; trigger enters {TriggerZone.Enters}, exits {TriggerZone.Exits}; landings {Hopper.Landings}; stay/exit reports {ContactWatcher.Reports}; cast hits {RayCaster.Hits}; raw contacts {raw.ContactCount}");
        return 0;
    }

    private static double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
    private static double Ms(long ticks) => ticks * 1e3 / Stopwatch.Frequency;

    /// <summary>
    /// Rows of 25, 4.5 apart and 1.6 high: body 0 starts at (3, 1.5) and body 99 at (111, 6.3). The
    /// shapes are 0.8 across, so none overlap at the start and all lie between the walls.
    /// </summary>
    private static Vector2 BodyStart(int i) => new(3f + (i % 25) * 4.5f, 1.5f + (i / 25) * 1.6f);
    /// <summary>
    /// A change of velocity, which callers multiply by mass to get an impulse. Even bodies go right
    /// and odd ones left, at 1, 1.3 or 1.6 times the base speed: body 1 gets (-1.95, 5).
    /// </summary>
    private static Vector2 Hop(int i) => new((i % 2 == 0 ? 1.5f : -1.5f) * (1f + (i % 3) * 0.3f), 5f);
    private static float TriggerX(int k) => 4f + k * 3.8f;
    private static float CastX(int r) => 0.5f + r * 0.59f;

    private static void BuildScene(Scene scene)
    {
        var ground = new GameObject("ground");
        for (int t = 0; t < Tiles; t++)
        {
            var tile = GameObject.CreateChild(ground, "tile" + t);
            // Tile t covers x from 2t to 2t + 2 with its top at y = 0, so 60 tiles reach x = 120,
            // where the right wall's inner face stands.
            tile.transform.localPosition = new Vector2(t * TileWidth + TileWidth / 2f, -0.5f);
            tile.AddComponent<BoxCollider2D>().size = new Vector2(TileWidth, 1f);
        }
        foreach (float x in new[] { -0.5f, Tiles * TileWidth + 0.5f })
        {
            var wall = new GameObject("wall");
            wall.transform.position = new Vector2(x, 5f);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(1f, 12f);
        }
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("body" + i) { layer = 8 };
            go.transform.position = BodyStart(i);
            var rb = go.AddComponent<Rigidbody2D>();
            if (i % 2 == 0) go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
            else go.AddComponent<CircleCollider2D>().radius = 0.4f;
            var hop = go.AddComponent<Hopper>();
            // Index and Body must be set before the first fixed step, since Hopper.FixedUpdate
            // uses both without checking.
            hop.Index = i;
            hop.Body = rb;
            // Every tenth body listens to its whole contact life, as the player and the enemies do.
            if (i % 10 == 0) go.AddComponent<ContactWatcher>();
        }
        for (int k = 0; k < Triggers; k++)
        {
            var go = new GameObject("zone" + k);
            go.transform.position = new Vector2(TriggerX(k), 1f);
            var box = go.AddComponent<BoxCollider2D>();
            box.size = new Vector2(1.5f, 2f);
            box.isTrigger = true;
            go.AddComponent<TriggerZone>();
        }
        new GameObject("caster").AddComponent<RayCaster>();
        for (int k = 0; k < Workers; k++) new GameObject("worker" + k).AddComponent<Worker>().Seed = k;
    }

    /// <summary>Times the fixed-step systems between two of its instances.</summary>
    private sealed class StepTimer : IFixedStepSystem
    {
        public long Total;
        /// <summary>
        /// Adds raw timestamps, so one total means nothing alone. Subtracting two timers that have
        /// seen the same number of steps gives the summed time between them, so both must be reset
        /// together.
        /// </summary>
        public void FixedStep(float fixedDeltaTime) => Total += Stopwatch.GetTimestamp();
        public void Reset() => Total = 0;
    }

    private sealed class Hopper : Behaviour
    {
        public static int Landings;
        public int Index;
        public Rigidbody2D Body = null!;
        private int _step;

        protected internal override void FixedUpdate()
        {
            // The factor 7 spreads the hops: body 0 hops at steps 0, 90, 180 and body 1 at 83,
            // 173. Since 7 and 90 share no factor, bodies 0 to 89 each have their own step, and 90
            // to 99 share those of 0 to 9.
            if ((_step++ + Index * 7) % HopPeriod == 0) Body.AddForce(Hop(Index) * Body.mass, ForceMode2D.Impulse);
        }

        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            // Counts a contact as a landing when its first normal points within 60 degrees of
            // straight up, so side hits on walls are left out. The count test guards the read of
            // contact 0.
            if (collision.contactCount > 0 && collision.GetContact(0).normal.Y > 0.5f) Landings++;
        }
    }

    private sealed class ContactWatcher : Behaviour
    {
        public static int Reports;
        private Vector2 _ground;

        protected internal override void OnCollisionStay2D(Collision2D collision)
        {
            for (int i = 0; i < collision.contactCount; i++) _ground += collision.GetContact(i).normal;
            Reports++;
        }

        protected internal override void OnCollisionExit2D(Collision2D collision)
        {
            _ground = Vector2.Zero;
            Reports++;
        }
    }

    private sealed class TriggerZone : Behaviour
    {
        public static int Enters, Exits;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Enters++;
        protected internal override void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    private sealed class RayCaster : Behaviour
    {
        public static long Ticks;
        public static int Hits;

        protected internal override void FixedUpdate()
        {
            long t = Stopwatch.GetTimestamp();
            int hits = 0;
            for (int r = 0; r < Casts; r++)
                if (Physics2D.Raycast(new Vector2(CastX(r), 6f), new Vector2(0.1f, -1f), 8f)) hits++;
            Ticks += Stopwatch.GetTimestamp() - t;
            Hits += hits;
        }
    }

    private sealed class Worker : Behaviour
    {
        public int Seed;
        private float _a, _b;

        protected internal override void Update()
        {
            _a += MathF.Sin(Time.time + Seed) * Time.deltaTime;
            if (_a > 1f) _a -= 1f;
        }

        /// <summary>
        /// The decay keeps the sum bounded: each step adds at most 1 in size, so it stays within 1
        /// / (1 - 0.99) = 100.
        /// </summary>
        protected internal override void FixedUpdate() => _b = _b * 0.99f + MathF.Cos(_a + Seed);
    }

    /// <summary>The same ground, bodies, hops and casts straight on Aether.</summary>
    private sealed class RawWorld
    {
        private readonly AWorld _world = new(new AVec2(0f, -9.81f));
        private readonly Body[] _bodies = new Body[Bodies];
        private readonly RayCastReportFixtureDelegate _closest;
        /// <summary>
        /// Not readonly, because Step passes it to Aether by ref.
        /// </summary>
        private SolverIterations _iterations = new() { VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true };
        private float _fraction;

        public RawWorld()
        {
            for (int t = 0; t < Tiles; t++)
                _world.CreateBody(new AVec2(t * TileWidth + TileWidth / 2f, -0.5f), 0f, BodyType.Static).CreateRectangle(TileWidth, 1f, 1f, AVec2.Zero);
            foreach (float x in new[] { -0.5f, Tiles * TileWidth + 0.5f })
                _world.CreateBody(new AVec2(x, 5f), 0f, BodyType.Static).CreateRectangle(1f, 12f, 1f, AVec2.Zero);
            // Aether's own triggers: sensors.
            for (int k = 0; k < Triggers; k++)
                _world.CreateBody(new AVec2(TriggerX(k), 1f), 0f, BodyType.Static).CreateRectangle(1.5f, 2f, 1f, AVec2.Zero).IsSensor = true;
            for (int i = 0; i < Bodies; i++)
            {
                var p = BodyStart(i);
                var b = _world.CreateBody(new AVec2(p.X, p.Y), 0f, BodyType.Dynamic);
                if (i % 2 == 0) b.CreateRectangle(0.8f, 0.8f, 1f, AVec2.Zero).Friction = 0.4f;
                else b.CreateCircle(0.4f, 1f).Friction = 0.4f;
                // Mass 1 with the shape's own inertia scaled to it, as the engine sets it.
                float m0 = b.Mass, i0 = b.Inertia;
                b.Mass = 1f;
                // Inertia per unit of mass. The 0.8 box at density 1 has mass 0.64 and inertia
                // about 0.0683, giving about 0.107. Both old values must be read before Mass is
                // overwritten.
                b.Inertia = i0 / m0;
                b.AngularDamping = 0.05f;
                b.IgnoreCCD = true;
                _bodies[i] = b;
            }
            // Returning the fraction clips the ray to that hit, so later reports can only be
            // nearer and the last one stored is the closest. One delegate is kept for all casts,
            // avoiding an allocation per cast.
            _closest = (f, point, normal, fraction) => { _fraction = fraction; return fraction; };
        }

        public int ContactCount => _world.ContactCount;

        /// <summary>
        /// Casts come first and are timed apart; the hops are applied just before the world step
        /// and fall within the step time.
        /// </summary>
        public (long Step, long Casts) Step(int step)
        {
            long t0 = Stopwatch.GetTimestamp();
            int hits = 0;
            for (int r = 0; r < Casts; r++)
            {
                // Hits report fractions from 0 to 1, so 2 marks a miss. Without this reset a miss
                // would repeat the previous ray's hit.
                _fraction = 2f;
                // Aether takes an end point where the engine takes a direction and length: 0.8
                // across and 8 down is the slope (0.1, -1) over about 8 units.
                _world.RayCast(_closest, new AVec2(CastX(r), 6f), new AVec2(CastX(r) + 0.8f, -2f));
                if (_fraction <= 1f) hits++;
            }
            long t1 = Stopwatch.GetTimestamp();
            for (int i = 0; i < Bodies; i++)
            {
                if ((step + i * 7) % HopPeriod != 0) continue;
                var h = Hop(i) * _bodies[i].Mass;
                _bodies[i].ApplyLinearImpulse(new AVec2(h.X, h.Y));
            }
            // This setting is static, so it is shared with any other Aether world in the process.
            // Setting it before each step keeps the raw step independent of what was left there.
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
            _world.Step(Dt, ref _iterations);
            long t2 = Stopwatch.GetTimestamp();
            return (t2 - t1, t1 - t0);
        }
    }
}
