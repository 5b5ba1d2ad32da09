/*
 * Checks which collider pairs report to each other, and which push each other apart, as triggers,
 * bodies and layers change. A test builds a fresh world, attaches ContactLog components, runs
 * fixed steps and compares the drained log with an expected string. Drain joins the events in
 * order and folds repeats into a suffix such as x2. It also empties the log, so a later Drain in
 * the same test shows only what happened since. Layer rules live in static Physics2D state, which
 * NewWorld puts back to defaults.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;
using static Kage.Engine.Tests.Physics.PhysicsFixture;

namespace Kage.Engine.Tests.Physics;

public class TriggerAndLayerTests
{
    /// <summary>
    /// No Rigidbody2D is added, so the zone counts as static until the caller gives it one.
    /// </summary>
    private static CircleCollider2D Zone(string name, Vector2 at, float radius, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = true;
        return c;
    }

    [Fact]
    public void A_body_falling_through_a_trigger_reports_to_both_sides()
    {
        var w = NewWorld();
        var zone = Zone("zone", new Vector2(0f, 0f), 1f);
        var zoneLog = zone.Add<ContactLog>();
        var ball = DynamicCircle("ball", new Vector2(0f, 2f), 0.25f);
        var ballLog = ball.Add<ContactLog>();
        // At 1/60 s a step this is 1.5 s, in which free fall covers about 11 units: far more than
        // needed to leave a zone of radius 1.
        w.Steps(90);

        foreach (var (log, other) in new[] { (zoneLog, "ball"), (ballLog, "zone") })
        {
            var s = log.Drain();
            // The number of stays depends on the speed of the fall, so the pattern leaves it open.
            // It does demand one enter first, one exit last and at least one folded run of stays
            // between.
            Assert.Matches($"^TriggerEnter:{other} TriggerStay:{other}x\\d+ TriggerExit:{other}$", s);
        }
        // A trigger does not push: the ball fell straight through.
        Assert.True(ball.position.Y < -1.5f);
    }

    [Fact]
    public void Disabling_a_trigger_mid_overlap_sends_exit_to_both_and_enabling_it_enters_again()
    {
        var w = NewWorld();
        // Without gravity the ball stays at the zone's centre, so the enabled flag is the only
        // thing that can end the overlap.
        Physics2D.gravity = Vector2.Zero;
        var zone = Zone("zone", Vector2.Zero, 1f);
        var zoneLog = zone.Add<ContactLog>();
        var ball = DynamicCircle("ball", Vector2.Zero, 0.25f);
        var ballLog = ball.Add<ContactLog>();
        w.Steps(2);
        zone.enabled = false;
        w.Steps(2);
        zone.enabled = true;
        w.Steps(1);
        // Step 1 enters and step 2 stays. The two disabled steps give a single exit, and the step
        // after enabling gives a new enter.
        Assert.Equal("TriggerEnter:ball TriggerStay:ball TriggerExit:ball TriggerEnter:ball", zoneLog.Drain());
        Assert.Equal("TriggerEnter:zone TriggerStay:zone TriggerExit:zone TriggerEnter:zone", ballLog.Drain());
    }

    [Fact]
    public void Two_static_colliders_never_report_but_a_kinematic_trigger_does()
    {
        var w = NewWorld();
        var zone = Zone("zone", Vector2.Zero, 1f);
        var zoneLog = zone.Add<ContactLog>();
        StaticBox("wall", new Vector2(0.5f, 0f), Vector2.One);
        StaticBox("post", new Vector2(5.5f, 0f), Vector2.One);
        var moving = Zone("moving", new Vector2(5f, 0f), 0.5f);
        var rb = moving.Add<Rigidbody2D>();
        rb.isKinematic = true;
        var movingLog = moving.Add<ContactLog>();
        w.Steps(3);
        Assert.Equal("", zoneLog.Drain());
        // The zone overlaps the wall, but neither has a body, so its log stays empty. The moving
        // trigger is kinematic and overlaps the post from x = 5 on: three steps give one enter and
        // two stays.
        Assert.Equal("TriggerEnter:post TriggerStay:postx2", movingLog.Drain());
    }

    [Fact]
    public void Trigger_and_solid_colliders_of_the_same_body_do_not_report_each_other()
    {
        var w = NewWorld();
        Physics2D.gravity = Vector2.Zero;
        var body = DynamicBox("ninja", Vector2.Zero, Vector2.One);
        // The child has no Rigidbody2D of its own, so its circle belongs to the parent's body and
        // overlaps that body's box from the start.
        var sensor = GameObject.CreateChild(body.gameObject, "sensor");
        var s = sensor.AddComponent<CircleCollider2D>();
        s.isTrigger = true;
        var log = body.Add<ContactLog>();
        w.Steps(3);
        Assert.Equal("", log.Drain());
    }

    public static TheoryData<int, int, bool, bool> Matrix => new()
    {
        // body layer, ground layer, ignore the pair, expect it to land
        { 8, 0, false, true },
        { 8, 0, true, false },
        { 17, 12, true, false },
        { 17, 17, true, false },
        { 31, 0, false, true },
        { 31, 30, true, false },
    };

    [Theory]
    [MemberData(nameof(Matrix))]
    public void The_layer_matrix_decides_what_collides(int bodyLayer, int groundLayer, bool ignore, bool lands)
    {
        var w = NewWorld();
        if (ignore) Physics2D.IgnoreLayerCollision(bodyLayer, groundLayer);
        // Set as (body, ground) but read as (ground, body), which proves the order of the pair
        // does not matter.
        Assert.Equal(ignore, Physics2D.GetIgnoreLayerCollision(groundLayer, bodyLayer));
        StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f), groundLayer);
        var box = DynamicBox("box", new Vector2(0f, 1f), Vector2.One, bodyLayer);
        w.Steps(60);
        // A landed box of height 1 rests with its centre at 0.5. One that falls through drops
        // about 4.9 units in 60 steps, to near -3.9, so 0.4 tells the two apart.
        Assert.Equal(lands, box.position.Y > 0.4f);
    }

    [Fact]
    public void Triggers_follow_the_layer_matrix()
    {
        var w = NewWorld();
        Physics2D.IgnoreLayerCollision(17, 4);
        var zone = Zone("zone", new Vector2(0f, 0f), 1f, 4);
        var log = zone.Add<ContactLog>();
        var ball = DynamicCircle("ball", Vector2.Zero, 0.25f, 17);
        ball.gravityScale = 0f;
        w.Steps(2);
        Assert.Equal("", log.Drain());
        // The ball already sits inside the zone. Layers 8 and 4 may touch, so one step is enough
        // for the enter, without the ball having to move.
        ball.gameObject.layer = 8;
        w.Steps(1);
        Assert.Equal("TriggerEnter:ball", log.Drain());
    }

    [Fact]
    public void Changing_a_layer_at_run_time_lets_a_body_pass_and_changing_it_back_collides_again()
    {
        var w = NewWorld();
        Physics2D.IgnoreLayerCollision(17, 9);
        var wall = StaticBox("wall", new Vector2(2f, 0f), new Vector2(0.2f, 4f), 9);
        var ninja = DynamicBox("ninja", Vector2.Zero, Vector2.One, 8);
        ninja.gravityScale = 0f;
        ninja.velocity = new Vector2(3f, 0f);
        var log = ninja.Add<ContactLog>();
        w.Steps(30);
        Assert.StartsWith("Enter:wall", log.Drain());
        // The wall's left face is at 2 - 0.1 = 1.9, so a box of half width 0.5 stops at about 1.4.
        // At 3 units per second that takes 28 of the 30 steps.
        Assert.True(ninja.position.X < 1.5f);

        ninja.gameObject.layer = 17;
        // The wall has stopped the body, so it needs its speed again. Forty steps carry it about 2
        // units, and past 2.1 + 0.5 = 2.6 it is wholly clear of the right face.
        ninja.velocity = new Vector2(3f, 0f);
        w.Steps(40);
        Assert.StartsWith("Exit:wall", log.Drain());
        Assert.True(ninja.position.X > 2.6f, $"the disguised body should have passed the wall, x = {ninja.position.X}");

        ninja.gameObject.layer = 8;
        ninja.velocity = new Vector2(-3f, 0f);
        w.Steps(40);
        Assert.StartsWith("Enter:wall", log.Drain());
        // Coming back from the right it is held at about 2.6, outside the wall's right face.
        Assert.True(ninja.position.X > 2.5f);
    }

    [Fact]
    public void Layer_and_tag_helpers()
    {
        NewWorld();
        Assert.Equal((1 << 8) | (1 << 17), LayerMask.GetMask(8, 17).value);
        Assert.True(LayerMask.GetMask(8, 17).Contains(17));
        Assert.False(LayerMask.GetMask(8).Contains(17));
        Assert.Equal(-1, Physics2D.AllLayers);
        Assert.Equal(0, Physics2D.DefaultRaycastLayers & (1 << Physics2D.IgnoreRaycastLayer));
        // Layers are bits of a 32-bit mask, so 31 is the highest and 32 must be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.GetMask(32));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(0, 32));
        var box = StaticBox("crate", Vector2.Zero, Vector2.One);
        box.tag = "ThungGo";
        Assert.True(box.CompareTag("ThungGo"));
        Physics2D.IgnoreLayerCollision(3, 5);
        // A layer's mask starts with its bits set. Ignoring the pair 3 and 5 clears just bit 5 in
        // the mask of layer 3.
        Assert.Equal(~(1 << 5), Physics2D.GetLayerCollisionMask(3));
        Physics2D.IgnoreLayerCollision(3, 5, false);
        Assert.False(Physics2D.GetIgnoreLayerCollision(5, 3));
    }
}
