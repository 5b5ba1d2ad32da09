/*
 * Rehearses the physics in a small scene built from code: static ground, an edge and a trigger
 * zone, four dynamic bodies and one kinematic mover. Bodies and colliders are first gathered in
 * two lists, then registered with a private PhysicsWorld2D, stepped four times between forces,
 * moves and queries, and finally taken through a teleport and a disable and re-enable of the zone.
 * Probe components on the zone and the bodies receive the contact reports. OnSceneLoaded calls
 * this before it prepares the new scene.
 */
using System.Diagnostics;
using Vector2 = System.Numerics.Vector2;

namespace Kage.Engine;

public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Runs every physics path once on a throwaway world built from template objects, so the first played frames
    /// do not pay for compiling them (tens of milliseconds otherwise). Runs once per process, at the first scene load.
    /// </summary>
    internal static void WarmUp()
    {
        var watch = Stopwatch.StartNew();
        // Simulate overwrites this static Aether setting on each step from its own count of
        // continuous bodies, so the value found here is kept for the finally block.
        bool ccd = nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        try
        {
            // This instance is never attached to a World: no scene event or fixed step reaches it,
            // and it advances only through the Simulate calls below.
            var sys = new PhysicsWorld2D();
            var ground = GameObject.CreateTemplate("warm-up ground");
            var groundBox = ground.AddComponent<BoxCollider2D>();
            groundBox.size = new Vector2(20f, 1f);
            var terrain = GameObject.CreateTemplate("warm-up terrain");
            terrain.transform.localPosition = new Vector2(0f, 0.5f);
            var edge = terrain.AddComponent<EdgeCollider2D>();
            // The points are relative to the terrain at y = 0.5, level with the top of the 1-high
            // ground box, so the middle point lies at y = 0.6.
            edge.points = new[] { new Vector2(-10f, 0f), new Vector2(0f, 0.1f), new Vector2(10f, 0f) };
            var zone = GameObject.CreateTemplate("warm-up zone");
            zone.transform.localPosition = new Vector2(3f, 1f);
            var zoneCircle = zone.AddComponent<CircleCollider2D>();
            zoneCircle.isTrigger = true;
            zoneCircle.radius = 1.5f;
            var probe = zone.AddComponent<WarmUpProbe>();
            probe._live = true;

            var colliders = new List<Collider2D> { groundBox, edge, zoneCircle };
            var bodies = new List<Rigidbody2D>();
            // Only builds the object and lists its parts; nothing reaches the simulation until the
            // two loops below.
            Rigidbody2D Body<T>(Vector2 at, RigidbodyType2D type) where T : Collider2D, new()
            {
                var go = GameObject.CreateTemplate("warm-up " + typeof(T).Name);
                go.transform.localPosition = at;
                var rb = go.AddComponent<Rigidbody2D>();
                rb.bodyType = type;
                colliders.Add(go.AddComponent<T>());
                var p = go.AddComponent<WarmUpProbe>();
                p._live = true;
                bodies.Add(rb);
                return rb;
            }
            var box = Body<BoxCollider2D>(new Vector2(0f, 1.6f), RigidbodyType2D.Dynamic);
            Body<CircleCollider2D>(new Vector2(2f, 1.6f), RigidbodyType2D.Dynamic);
            Body<CapsuleCollider2D>(new Vector2(-2f, 1.6f), RigidbodyType2D.Dynamic);
            Body<PolygonCollider2D>(new Vector2(4f, 1.8f), RigidbodyType2D.Dynamic);
            var mover = Body<CircleCollider2D>(new Vector2(-4f, 1.2f), RigidbodyType2D.Kinematic);
            foreach (var rb in bodies) sys.EnableBody(rb);
            foreach (var c in colliders) sys.EnableCollider(c);

            // A scale other than 0 or 1 sends PreStep into its extra-force branch: here (2 - 1) *
            // mass * gravity on top of Aether's own gravity.
            box.gravityScale = 2f;
            box.constraints = RigidbodyConstraints2D.FreezePositionX;
            var hits = new RaycastHit2D[4];
            var found = new List<Collider2D>(4);
            var path = new Vector2[32];
            for (int i = 0; i < 4; i++)
            {
                box.AddForce(new Vector2(1f, 2f));
                box.AddForce(new Vector2(0f, 0.1f), ForceMode2D.Impulse);
                box.AddTorque(0.1f);
                // Targets run from x = -4 to -3.7. A 0.1 advance in 1/60 s makes PreStep set a
                // velocity of 6 units per second, which PostStep then replaces with the saved one.
                mover.MovePosition(new Vector2(-4f + 0.1f * i, 1.2f));
                sys.Simulate(1f / 60f);
                sys.Raycast(new Vector2(-6f, 3f), new Vector2(1f, -1f), 10f);
                sys.Linecast(new Vector2(0f, 3f), new Vector2(0.5f, -1f));
                sys.RaycastNonAlloc(new Vector2(-6f, 1f), Vector2.UnitX, hits, 20f);
                sys.OverlapCircle(new Vector2(0f, 1f), 1.1f, found);
                sys.OverlapPoint(new Vector2(0f, 0f));
                TrajectoryPredictor.Predict(sys, new Vector2(-5f, 3f), new Vector2(3f, 2f), sys.gravity, 0f, 0.05f, 20, Physics2D.DefaultRaycastLayers, path, out _, false, null);
                Rigidbody2D.GetInterpolatedPosition(box.transform, 0.5f);
            }
            // Written to the transform, not the body, so the next Simulate has to carry it over in
            // PushTransforms.
            box.transform.position = new Vector2(0.5f, 2f);
            // The zone stays off for one whole step, so its queued exit reports go out at the
            // start of that step; the step after re-enabling finds its pairs again.
            sys.DisableCollider(zoneCircle);
            sys.Simulate(1f / 60f);
            sys.EnableCollider(zoneCircle);
            sys.Simulate(1f / 60f);
        }
        catch (Exception e)
        {
            // A failure does not stop the scene load, and the warm-up is not retried, because
            // OnSceneLoaded sets its flag before calling.
            Log.Warning($"PHYSICS: warm-up failed ({e.GetType().Name}: {e.Message}); the first steps may be slow");
        }
        finally
        {
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = ccd;
        }
        Log.Info($"PHYSICS: warm-up took {watch.Elapsed.TotalMilliseconds:F1} ms");
    }

    private sealed class WarmUpProbe : Behaviour
    {
        public int Reports;
        /// <summary>
        /// Enter and stay read contactCount, so the collision data is used as well as the callback
        /// itself.
        /// </summary>
        protected internal override void OnCollisionEnter2D(Collision2D collision) => Reports += collision.contactCount;
        protected internal override void OnCollisionStay2D(Collision2D collision) => Reports += collision.contactCount;
        protected internal override void OnCollisionExit2D(Collision2D collision) => Reports++;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Reports++;
        protected internal override void OnTriggerStay2D(Collider2D other) => Reports++;
        protected internal override void OnTriggerExit2D(Collider2D other) => Reports++;
    }
}
