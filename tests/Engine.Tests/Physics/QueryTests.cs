/*
 * Checks the Physics2D queries: ray and line casts, circle and point overlaps, their argument
 * checks and the debug drawing of casts. Most cast tests share the line of boxes built by Row, so
 * expected distances are the near face minus the origin. The query settings are static on
 * Physics2D, so tests that change them do so after NewWorld. Most queries run without a step,
 * because new colliders are visible at once.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;
using static Kage.Engine.Tests.Physics.PhysicsFixture;

namespace Kage.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Along the x axis: a trigger at x = 3 (layer 0), a solid box at 5 (layer 0), a box at 8 (layer 9),
    /// a box at 11 on the ignore-raycast layer; each one unit wide.
    /// </summary>
    private static void Row()
    {
        // The left faces are at 2.5, 4.5, 7.5 and 10.5, half a unit before the centres; the
        // distances in the tests below come from these.
        var trigger = StaticBox("trigger", new Vector2(3f, 0f), Vector2.One);
        trigger.isTrigger = true;
        StaticBox("solid", new Vector2(5f, 0f), Vector2.One);
        StaticBox("layer9", new Vector2(8f, 0f), Vector2.One, 9);
        StaticBox("ignored", new Vector2(11f, 0f), Vector2.One, Physics2D.IgnoreRaycastLayer);
    }

    /// <summary>
    /// Distances run from the origin to the first left face that passes the filters: from 5 with
    /// starts inside skipped, the solid box drops out and layer9 is 7.5 - 5 = 2.5 away. From 9 only
    /// the ignore-raycast box lies ahead, so the mask alone decides between a hit at 1.5 and none.
    /// A null collider means a miss, and its distance isn't checked.
    /// </summary>
    public static TheoryData<string, float, int, bool, bool, string?, float> Casts => new()
    {
        // case, origin x, mask, hit triggers, start in colliders, expected collider, expected distance
        { "triggers reported", 0f, Physics2D.AllLayers, true, true, "trigger", 2.5f },
        { "triggers skipped", 0f, Physics2D.AllLayers, false, true, "solid", 4.5f },
        { "mask without layer 0", 0f, 1 << 9, true, true, "layer9", 7.5f },
        { "empty mask", 0f, 0, true, true, null, 0f },
        { "default layers skip ignore-raycast", 9f, Physics2D.DefaultRaycastLayers, true, true, null, 0f },
        { "all layers include ignore-raycast", 9f, Physics2D.AllLayers, true, true, "ignored", 1.5f },
        { "start inside, reported", 5f, Physics2D.AllLayers, true, true, "solid", 0f },
        { "start inside, skipped", 5f, Physics2D.AllLayers, true, false, "layer9", 2.5f },
        { "start inside a trigger that is skipped", 3f, Physics2D.AllLayers, false, true, "solid", 1.5f },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Raycast_finds_the_first_collider_by_mask_and_settings(string what, float originX, int mask, bool triggers, bool startInside, string? expected, float distance)
    {
        NewWorld();
        Row();
        Physics2D.queriesHitTriggers = triggers;
        Physics2D.queriesStartInColliders = startInside;
        var origin = new Vector2(originX, 0f);
        var hit = Physics2D.Raycast(origin, Vector2.UnitX, 20f, mask);
        Assert.True(expected == null ? !hit : (bool)hit, what);
        if (expected == null) { Assert.Null(hit.collider); return; }
        Assert.Equal(expected, hit.collider!.name);
        Assert.Equal(distance, hit.distance, 3);
        AssertNear(origin + Vector2.UnitX * distance, hit.point);
        // A start inside a collider reports distance 0 and a normal against the cast, which here
        // is the same (-1, 0) as the normal of a left face.
        AssertNear(distance == 0f ? -Vector2.UnitX : new Vector2(-1f, 0f), hit.normal);
        // The fraction is relative to the cast length of 20, not to the distance of some other
        // hit.
        Assert.Equal(distance / 20f, hit.fraction, 4);
        Assert.Same(hit.collider.transform, hit.transform);
        Assert.Null(hit.rigidbody);
    }

    /// <summary>
    /// The casts use the default mask: the one from the right passes the ignore-raycast box at 11
    /// and stops at the layer-9 box's right face, 8.5. The solid box begins at 4.5, so ending at 4
    /// misses it and ending at 4.6 hits it.
    /// </summary>
    public static TheoryData<Vector2, Vector2, string?> Lines => new()
    {
        { new Vector2(0f, 0f), new Vector2(4f, 0f), null },        // stops short of the solid box (trigger skipped)
        { new Vector2(0f, 0f), new Vector2(4.6f, 0f), "solid" },
        { new Vector2(20f, 0f), new Vector2(6f, 0f), "layer9" },   // from the right: the layer-9 box comes first
        { new Vector2(5f, 2f), new Vector2(5f, -2f), "solid" },     // vertical
        { new Vector2(5f, 0.2f), new Vector2(5f, 0.2f), "solid" },  // zero length inside a collider
        { new Vector2(0f, 3f), new Vector2(12f, 3f), null },        // above everything
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Linecast_hits_only_on_the_segment(Vector2 from, Vector2 to, string? expected)
    {
        NewWorld();
        Row();
        Physics2D.queriesHitTriggers = false;
        var hit = Physics2D.Linecast(from, to);
        Assert.Equal(expected, hit.collider?.name);
        // A zero-length line can still hit, but normalizing its direction would give NaN, so the
        // normal is checked only for real segments.
        if (hit && from != to)
        {
            var dir = Vector2.Normalize(to - from);
            Assert.True(Vector2.Dot(hit.normal, dir) < -0.99f, $"normal {hit.normal} should face the cast");
            Assert.InRange(hit.distance, 0f, Vector2.Distance(from, to));
        }
    }

    [Fact]
    public void RaycastNonAlloc_lists_every_hit_nearest_first()
    {
        NewWorld();
        Row();
        var results = new RaycastHit2D[8];
        int n = Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, results, 20f, Physics2D.AllLayers);
        Assert.Equal(new[] { "trigger", "solid", "layer9", "ignored" }, results.Take(n).Select(h => h.collider!.name));
        Assert.Equal(new[] { 2.5f, 4.5f, 7.5f, 10.5f }, results.Take(n).Select(h => MathF.Round(h.distance, 3)));
        // A buffer too small for all four hits keeps the nearest ones, and the return value is the
        // number written, not the number found.
        var small = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, small, 20f, Physics2D.AllLayers));
        Assert.Equal("solid", small[1].collider!.name);
        Assert.Equal(4, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, Physics2D.AllLayers).Length);
    }

    [Fact]
    public void A_capsule_made_of_pieces_is_skipped_whole_when_the_cast_starts_inside_it()
    {
        NewWorld();
        var go = new GameObject("capsule");
        go.AddComponent<CapsuleCollider2D>().size = new Vector2(1f, 3f);
        StaticBox("far", new Vector2(0f, 5f), Vector2.One);
        Physics2D.queriesStartInColliders = false;
        // The capsule spans y from -1.5 to 1.5, so the ray starts inside it. With such starts
        // skipped, no piece of it may stop the ray on its way out, and the first hit is the box
        // whose lower face is at 4.5.
        var hit = Physics2D.Raycast(new Vector2(0f, 0.9f), Vector2.UnitY, 10f);
        Assert.Equal("far", hit.collider!.name);
        Physics2D.queriesStartInColliders = true;
        Assert.Equal("capsule", Physics2D.Raycast(new Vector2(0f, 0.9f), Vector2.UnitY, 10f).collider!.name);
    }

    [Fact]
    public void Circle_overlap_finds_what_reaches_into_the_circle()
    {
        NewWorld();
        var near = StaticBox("near", new Vector2(1.5f, 0f), Vector2.One);        // its face is 1 unit away
        StaticBox("far", new Vector2(2.2f, 0f), new Vector2(0.2f, 0.2f));           // 2.1 away
        var ball = DynamicCircle("ball", new Vector2(0f, -1.2f), 0.3f);              // 0.9 away
        ball.gravityScale = 0f;
        var trigger = StaticBox("zone", new Vector2(-1f, 0f), Vector2.One);
        trigger.isTrigger = true;
        // Its lower face is 0.7 away, well inside the circle, so only the mask, which clears bit
        // 6, keeps it out.
        StaticBox("other layer", new Vector2(0f, 1.2f), Vector2.One, 6);
        int mask = ~(1 << 6);

        var all = Physics2D.OverlapCircleAll(Vector2.Zero, 1.1f, mask);
        // The order is not by distance: the zone is nearest at 0.5 but comes last. Here the
        // results follow the order in which the colliders were made.
        Assert.Equal(new[] { "near", "ball", "zone" }, all.Select(c => c.name));
        var buffer = new Collider2D[2];
        Assert.Equal(2, Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 1.1f, buffer, mask));
        Assert.Equal(new[] { "near", "ball" }, buffer.Select(c => c.name));
        // The entry already in the list doesn't add to the returned count, which stays at the
        // three colliders found.
        var list = new List<Collider2D> { near };
        Assert.Equal(3, Physics2D.OverlapCircle(Vector2.Zero, 1.1f, list, mask));
        // The single-result form gives the first of that same order, not the closest collider.
        Assert.Same(near, Physics2D.OverlapCircle(Vector2.Zero, 1.1f, mask));
        Physics2D.queriesHitTriggers = false;
        Assert.Equal(new[] { "near", "ball" }, Physics2D.OverlapCircleAll(Vector2.Zero, 1.1f, mask).Select(c => c.name));
        // At radius 0.5 the only collider in reach is the zone, and triggers are now off.
        Assert.Empty(Physics2D.OverlapCircleAll(Vector2.Zero, 0.5f, mask));
        Assert.Equal(new[] { "near", "ball", "other layer" }, Physics2D.OverlapCircleAll(Vector2.Zero, 1.25f, Physics2D.AllLayers).Select(c => c.name));
    }

    [Fact]
    public void Point_overlap_and_collider_point_tests()
    {
        NewWorld();
        var box = StaticBox("box", new Vector2(0f, 0f), new Vector2(2f, 1f));
        var edge = new GameObject("edge").AddComponent<EdgeCollider2D>();
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0.9f, 0.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.1f, 0f)));
        Assert.True(box.OverlapPoint(new Vector2(-0.9f, -0.4f)));
        // An edge has no interior, so no point counts as inside it.
        Assert.False(edge.OverlapPoint(Vector2.Zero));
        // Disabling takes effect for queries at once, without a step.
        box.enabled = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.9f, 0.4f)));
    }

    [Fact]
    public void Queries_see_new_and_reshaped_colliders_at_once_and_moved_ones_after_a_sync()
    {
        var w = NewWorld();
        var box = StaticBox("box", new Vector2(5f, 0f), Vector2.One);
        Assert.Equal(4.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).distance, 3);
        // The new half width of 1.5 moves the left face to 3.5 without a sync.
        box.size = new Vector2(3f, 1f);
        Assert.Equal(3.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).distance, 3);
        box.transform.position = new Vector2(8f, 0f);
        // Still 3.5: changing the transform alone leaves the collider where queries last saw it,
        // until SyncTransforms moves the face to 8 - 1.5 = 6.5. A step does the same for the later
        // move to 10.
        Assert.Equal(3.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).distance, 3);
        Physics2D.SyncTransforms();
        Assert.Equal(6.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).distance, 3);
        box.transform.position = new Vector2(10f, 0f);
        w.Steps(1);
        Assert.Equal(8.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).distance, 3);
    }

    public static TheoryData<string> BadCasts => new() { "nan origin", "nan direction", "negative distance", "negative radius", "nan point" };

    [Theory]
    [MemberData(nameof(BadCasts))]
    public void Bad_query_arguments_are_refused_with_a_message(string what)
    {
        NewWorld();
        // Each arm only builds a delegate; the query runs inside ThrowsAny, which also accepts
        // types derived from ArgumentException. The last arm serves "nan point" and passes
        // infinity, so that is refused as well.
        Action act = what switch
        {
            "nan origin" => () => Physics2D.Raycast(new Vector2(float.NaN, 0f), Vector2.UnitX),
            "nan direction" => () => Physics2D.Raycast(Vector2.Zero, new Vector2(0f, float.NaN)),
            "negative distance" => () => Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, -1f),
            "negative radius" => () => Physics2D.OverlapCircleAll(Vector2.Zero, -1f),
            _ => () => Physics2D.OverlapPoint(new Vector2(float.PositiveInfinity, 0f)),
        };
        var e = Assert.ThrowsAny<ArgumentException>(act);
        Assert.Contains("Physics2D.", e.Message);
    }

    /// <summary>
    /// Without a direction the ray stays at its origin, so it can report only a collider that
    /// already contains that point.
    /// </summary>
    [Fact]
    public void A_zero_direction_hits_nothing_outside_colliders()
    {
        NewWorld();
        Row();
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero, 10f));
        Assert.Equal("solid", Physics2D.Raycast(new Vector2(5f, 0f), Vector2.Zero, 10f).collider!.name);
    }

    [Fact]
    public void Recorded_casts_and_colliders_reach_the_debug_sink()
    {
        var w = NewWorld();
        Row();
        var sys = w.GetSystem<PhysicsWorld2D>();
        var sink = new Sink();
        Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f);
        sys.DebugDraw(sink);
        // One polygon for each box of Row. The cast above leaves no segment because recordCasts
        // was still off when it ran.
        Assert.Equal(4, sink.Polygons);
        Assert.Equal(0, sink.Segments);
        sys.recordCasts = true;
        Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f);
        Physics2D.Raycast(new Vector2(0f, 5f), Vector2.UnitX, 20f);
        // A fresh sink, since its counts and lists only grow. The hit draws two segments, the cast
        // and its normal; the cast at y = 5 passes above the boxes and draws one.
        sink = new Sink();
        sys.DebugDraw(sink);
        Assert.Equal(new[] { PhysicsDebugKind.CastHit, PhysicsDebugKind.HitNormal, PhysicsDebugKind.CastMiss }, sink.SegmentKinds);
        Assert.Contains(PhysicsDebugKind.Trigger, sink.PolygonKinds);
    }

    private sealed class Sink : IPhysicsDebugSink
    {
        public int Polygons, Segments, Circles;
        /// <summary>
        /// Kinds are kept in the order drawn, which lets the test compare the whole sequence of
        /// segments.
        /// </summary>
        public readonly List<PhysicsDebugKind> SegmentKinds = new(), PolygonKinds = new();
        public void DrawPolygon(ReadOnlySpan<Vector2> points, PhysicsDebugKind kind) { Polygons++; PolygonKinds.Add(kind); }
        public void DrawCircle(Vector2 center, float radius, PhysicsDebugKind kind) => Circles++;
        public void DrawSegment(Vector2 from, Vector2 to, PhysicsDebugKind kind) { Segments++; SegmentKinds.Add(kind); }
    }
}
