/*
 * Checks how a Rigidbody2D works with its object's transform, colliders, forces and settings. Each
 * test starts with NewWorld, builds objects through the fixture's helpers or by hand, and then
 * compares poses, velocities or references, in most cases after advancing the world with Steps.
 * Tests that need no gravity either zero the static Physics2D.gravity after NewWorld or set the
 * body's own gravityScale to 0. A step lasts Dt, a sixtieth of a second, so 30 steps are half a
 * second, and the expected numbers are worked out from that.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;
using static Kage.Engine.Tests.Physics.PhysicsFixture;

namespace Kage.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>Moves its object by a fixed offset every frame, the way an anchor follows a moving platform.</summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Added as it stands, without scaling by the frame time, so 60 frames at 0.05 carry the
        /// object 3 units.
        /// </summary>
        public Vector2 PerFrame;
        protected internal override void Update() => transform.position += PerFrame;
    }

    /// <summary>
    /// The parent moves along x and the body's own velocity points along y, so the two motions can
    /// be read off separately. Gravity is switched off for the body to keep y free of any third
    /// influence.
    /// </summary>
    [Fact]
    public void A_dynamic_body_under_a_moving_parent_travels_with_it_and_keeps_its_own_motion()
    {
        var w = NewWorld();
        var anchor = new GameObject("anchor");
        anchor.AddComponent<Mover>().PerFrame = new Vector2(0.05f, 0f);
        var ninja = GameObject.CreateChild(anchor, "ninja");
        var rb = ninja.AddComponent<Rigidbody2D>();
        ninja.AddComponent<BoxCollider2D>();
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(0f, 1f);
        w.Steps(60);
        // 60 frames of 0.05 from the anchor (the last one after the last step), one second at 1 unit/s upward.
        AssertNear(new Vector2(3f, 1f), ninja.transform.position, 0.02f);
        AssertNear(new Vector2(0f, 1f), rb.velocity);
        // The body's position dates from the last step, before the final Update moved the anchor:
        // 59 × 0.05 = 2.95. The transform already includes the sixtieth move and stands at 3.
        AssertNear(new Vector2(2.95f, 1f), rb.position, 0.02f);
    }

    [Fact]
    public void A_body_resting_on_ground_is_carried_by_its_moving_parent()
    {
        var w = NewWorld();
        StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var anchor = new GameObject("anchor");
        anchor.AddComponent<Mover>().PerFrame = new Vector2(0.02f, 0f);
        var box = DynamicBox("box", new Vector2(0f, 0.5f), Vector2.One);
        box.freezeRotation = true;
        // Parenting happens while the anchor is still at the origin, so the box's local and world
        // positions agree at the start.
        box.transform.SetParent(anchor.transform);
        w.Steps(100);
        // 100 frames of 0.02 make 2 units. The range reaches further below 2 than above it, so the
        // box may trail its parent a little but hardly lead it.
        Assert.InRange(box.transform.position.X, 1.9f, 2.05f);
        // The ground's top is at y = 0 and the box is 1 high, so a resting centre sits at 0.5.
        // Leaving this range would mean that being carried had lifted the box or pressed it into
        // the ground.
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        var w = NewWorld();
        var rb = DynamicBox("box", Vector2.Zero, Vector2.One);
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(2f, 0f);
        w.Steps(10);
        // Written between steps, so the next step has to start from this pose and not from where
        // the body had travelled in the first ten.
        rb.transform.position = new Vector2(10f, 5f);
        rb.transform.rotation = 30f;
        w.Steps(1);
        // One step at the old velocity from the new place: 10 + 2/60 ≈ 10.033. A body that ignored
        // the transform would be near x = 0.37 instead.
        AssertNear(new Vector2(10f + 2f * Dt, 5f), rb.position);
        Assert.Equal(30f, rb.rotation, 3);
        AssertNear(new Vector2(2f, 0f), rb.velocity);
        // A teleport is not interpolated from the old place.
        AssertNear(new Vector2(10f, 5f), rb.InterpolatedPosition(0f));
    }

    [Fact]
    public void Setting_the_body_position_moves_the_transform_at_once()
    {
        // No step runs in this test, so the transform can follow only if the position setter
        // itself writes it.
        NewWorld();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector2(1f, 1f);
        var child = GameObject.CreateChild(parent, "child");
        var rb = child.AddComponent<Rigidbody2D>();
        rb.position = new Vector2(4f, 3f);
        AssertNear(new Vector2(4f, 3f), child.transform.position);
        // The setter takes a world position; the local one is what remains after the parent's
        // offset: (4, 3) - (1, 1) = (3, 2).
        AssertNear(new Vector2(3f, 2f), child.transform.localPosition);
    }

    [Fact]
    public void The_kinematic_switch_stops_gravity_and_contacts_and_switching_back_restores_them()
    {
        var w = NewWorld();
        StaticBox("ground", new Vector2(0f, -20f), new Vector2(10f, 1f));
        var rb = DynamicBox("box", new Vector2(0f, 0f), Vector2.One);
        w.Steps(30);
        float vy = rb.velocity.Y;
        // Half a second of gravity gives about -4.9, so the limit of -4 proves free fall with some
        // margin.
        Assert.True(vy < -4f);
        rb.isKinematic = true;
        Assert.Equal(RigidbodyType2D.Kinematic, rb.bodyType);
        float y = rb.position.Y;
        w.Steps(30);
        // No gravity: the velocity stays as it was and the body keeps moving with it.
        Assert.Equal(vy, rb.velocity.Y, 3);
        // Half a second at constant speed. With vy near -4.9 the box drops about 2.45; had gravity
        // still acted, it would have dropped about 3.7.
        Assert.Equal(y + vy * 0.5f, rb.position.Y, 2);
        // Cleared before switching back, so that the last check can be met only by gravity acting
        // anew and not by speed left over from the first fall.
        rb.velocity = Vector2.Zero;
        rb.isKinematic = false;
        w.Steps(30);
        Assert.True(rb.velocity.Y < -4f);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_a_dynamic_one()
    {
        var w = NewWorld();
        Physics2D.gravity = Vector2.Zero;
        var pusher = DynamicBox("pusher", Vector2.Zero, Vector2.One);
        pusher.isKinematic = true;
        var crate = DynamicBox("crate", new Vector2(1.5f, 0f), Vector2.One);
        // The target advances by 0.05 before each step. The faces start 0.5 apart, so the pusher
        // reaches the crate after about ten steps and pushes it for the rest.
        for (int i = 1; i <= 60; i++)
        {
            pusher.MovePosition(new Vector2(i * 0.05f, 0f));
            w.Steps(1);
        }
        AssertNear(new Vector2(3f, 0f), pusher.position, 1e-3f);
        // Being moved by MovePosition leaves no velocity behind on the body, even though it has
        // just travelled 3 units.
        Assert.Equal(Vector2.Zero, pusher.velocity);
        // The pusher's right face ends at 3.5 and the crate is half a unit deep on either side, so
        // its centre belongs at 4 or beyond. The limit of 3.9 allows a slight overlap.
        Assert.True(crate.position.X > 3.9f, $"crate at {crate.position}");
    }

    /// <summary>
    /// A column is true when that motion must still be possible under the constraint, so each row
    /// also checks that the axes it doesn't name stay free.
    /// </summary>
    public static TheoryData<RigidbodyConstraints2D, bool, bool, bool> Freezes => new()
    {
        // constraints, x may change, y may change, rotation may change
        { RigidbodyConstraints2D.None, true, true, true },
        { RigidbodyConstraints2D.FreezePositionX, false, true, true },
        { RigidbodyConstraints2D.FreezePositionY, true, false, true },
        { RigidbodyConstraints2D.FreezeRotation, true, true, false },
        { RigidbodyConstraints2D.FreezeAll, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void Constraints_hold_their_axes(RigidbodyConstraints2D constraints, bool xFree, bool yFree, bool rotationFree)
    {
        var w = NewWorld();
        var rb = DynamicBox("box", Vector2.Zero, Vector2.One);
        rb.constraints = constraints;
        // Force drives x, gravity drives y and torque drives the rotation, so each axis has a
        // cause to move unless it is frozen. Force and torque last one step and are therefore
        // renewed in the loop. Gravity alone moves y by about 0.57 in 20 steps, well over the 0.1
        // limit below.
        for (int i = 0; i < 20; i++)
        {
            rb.AddForce(new Vector2(30f, 0f));
            rb.AddTorque(5f);
            w.Steps(1);
        }
        Assert.Equal(xFree, MathF.Abs(rb.position.X) > 0.1f);
        Assert.Equal(yFree, MathF.Abs(rb.position.Y) > 0.1f);
        Assert.Equal(rotationFree, MathF.Abs(rb.rotation) > 1f);
        // A frozen axis must also hold no velocity. Checking the position alone would miss speed
        // that builds up unseen and breaks out once the constraint is lifted.
        if (!xFree) Assert.Equal(0f, rb.velocity.X);
        if (!rotationFree) Assert.Equal(0f, rb.angularVelocity);
        Assert.Equal(rb.position, rb.transform.position);
    }

    /// <summary>
    /// With mass 2, a force of 10 gives 10 / 2 / 60 ≈ 0.083 after a step, while an impulse of 10
    /// gives 10 / 2 = 5 straight away.
    /// </summary>
    public static TheoryData<ForceMode2D, float, float> Modes => new()
    {
        // mode, velocity right after the call, velocity after the first and second step (mass 2, push 10)
        { ForceMode2D.Force, 0f, 10f / 2f * Dt },
        { ForceMode2D.Impulse, 5f, 5f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_force_acts_for_one_step_and_an_impulse_at_once(ForceMode2D mode, float atOnce, float afterSteps)
    {
        var w = NewWorld();
        Physics2D.gravity = Vector2.Zero;
        var rb = DynamicBox("box", Vector2.Zero, Vector2.One);
        rb.mass = 2f;
        rb.angularDrag = 0f;
        rb.AddForce(new Vector2(10f, 0f), mode);
        Assert.Equal(atOnce, rb.velocity.X, 4);
        w.Steps(1);
        Assert.Equal(afterSteps, rb.velocity.X, 4);
        // The second step shows that the force was dropped after the first; if it persisted, the
        // velocity would double to about 0.167.
        w.Steps(1);
        Assert.Equal(afterSteps, rb.velocity.X, 4);
    }

    [Fact]
    public void A_force_off_the_centre_turns_the_body_and_torque_follows_the_inertia()
    {
        var w = NewWorld();
        Physics2D.gravity = Vector2.Zero;
        var rb = DynamicBox("box", Vector2.Zero, new Vector2(1f, 1f));
        rb.mass = 3f;
        rb.angularDrag = 0f;
        // A unit box of mass 3: inertia m(w² + h²)/12 = 0.5.
        Assert.Equal(0.5f, rb.inertia, 3);
        rb.AddTorque(1f);
        w.Steps(1);
        // Torque 1 over inertia 0.5 is 2 rad/s², which makes 0.033 rad/s in one step. The body
        // reports degrees, so about 1.91 is expected. Angular drag was set to 0 because it would
        // lower this figure.
        Assert.Equal(1f / 0.5f * Dt * Mathf.Rad2Deg, rb.angularVelocity, 2);
        var spin = DynamicBox("spin", new Vector2(5f, 0f), Vector2.One);
        // The push acts 0.5 to the right of the centre and points up, so it turns the box
        // counter-clockwise, which is positive. Being an impulse, it shows in both velocities
        // without a step.
        spin.AddForceAtPosition(new Vector2(0f, 10f), new Vector2(5.5f, 0f), ForceMode2D.Impulse);
        Assert.True(spin.angularVelocity > 0f);
        Assert.Equal(10f, spin.velocity.Y, 3);
    }

    /// <summary>
    /// Covers no gravity, plain, doubled and reversed. After half a second these give 0, -4.905,
    /// -9.81 and 4.905.
    /// </summary>
    public static TheoryData<float> Scales => new() { 0f, 1f, 2f, -1f };

    [Theory]
    [MemberData(nameof(Scales))]
    public void Gravity_scale_multiplies_the_world_gravity(float scale)
    {
        var w = NewWorld();
        var rb = DynamicBox("box", Vector2.Zero, Vector2.One);
        rb.gravityScale = scale;
        w.Steps(30);
        Assert.Equal(-9.81f * scale * 0.5f, rb.velocity.Y, 2);
    }

    [Fact]
    public void Drag_damps_the_velocity_each_step()
    {
        var w = NewWorld();
        Physics2D.gravity = Vector2.Zero;
        var rb = DynamicBox("box", Vector2.Zero, Vector2.One);
        rb.drag = 3f;
        rb.velocity = new Vector2(10f, 0f);
        w.Steps(1);
        // The factor is 1 - 3/60 = 0.95, so 9.5 is expected. Three decimals are enough to tell
        // this from damping by 1 / (1 + 3/60), which would give about 9.524.
        Assert.Equal(10f * (1f - Dt * 3f), rb.velocity.X, 3);
    }

    [Fact]
    public void Interpolation_runs_from_the_previous_to_the_latest_step_for_the_body_and_its_children()
    {
        var w = NewWorld();
        Physics2D.gravity = Vector2.Zero;
        var rb = DynamicBox("box", Vector2.Zero, Vector2.One);
        var sprite = GameObject.CreateChild(rb.gameObject, "sprite");
        sprite.transform.localPosition = new Vector2(0f, 1f);
        rb.velocity = new Vector2(6f, 0f);
        w.Steps(1);
        // One step at 6 units per second covers 0.1, so the fractions 0, 1 and 0.5 must land on 0,
        // 0.1 and 0.05.
        AssertNear(Vector2.Zero, rb.InterpolatedPosition(0f));
        AssertNear(new Vector2(0.1f, 0f), rb.InterpolatedPosition(1f));
        AssertNear(new Vector2(0.05f, 0f), rb.InterpolatedPosition(0.5f));
        // The sprite has no body of its own, so it takes the interpolated pose of the body above
        // it and adds its local offset of (0, 1).
        AssertNear(new Vector2(0.05f, 1f), Rigidbody2D.GetInterpolatedPosition(sprite.transform, 0.5f));
        var loose = new GameObject("loose");
        loose.transform.position = new Vector2(3f, 3f);
        // With no body on the object or above it there is nothing to interpolate, and the plain
        // transform position comes back.
        AssertNear(new Vector2(3f, 3f), Rigidbody2D.GetInterpolatedPosition(loose.transform, 0.5f));
    }

    [Fact]
    public void Collider_shapes_follow_the_scale_and_mirror_with_a_negative_scale()
    {
        NewWorld();
        var box = StaticBox("box", new Vector2(1f, 1f), Vector2.One);
        box.offset = new Vector2(0.5f, 0f);
        box.transform.localScale = new Vector2(2f, 3f);
        AssertNear(new Vector2(2f, 3f), box.bounds.size, 0.03f);
        // The offset is scaled with the shape: 1 + 0.5 × 2 = 2. Under the negative scale further
        // down it is mirrored to the other side: 1 - 0.5 × 2 = 0.
        AssertNear(new Vector2(2f, 1f), box.bounds.center, 0.01f);
        box.transform.localScale = new Vector2(-2f, 3f);
        Physics2D.SyncTransforms();
        AssertNear(new Vector2(0f, 1f), box.bounds.center, 0.01f);
        var circle = new GameObject("circle").AddComponent<CircleCollider2D>();
        circle.radius = 0.5f;
        circle.transform.localScale = new Vector2(1f, -4f);
        // A circle can't be stretched, so it takes the larger absolute scale: radius 0.5 × 4 = 2,
        // hence a size of 4 both ways.
        AssertNear(new Vector2(4f, 4f), circle.bounds.size, 0.03f);
        var rotated = StaticBox("rotated", Vector2.Zero, new Vector2(2f, 0.2f));
        rotated.transform.rotation = 90f;
        // Turned by 90°, the 2 by 0.2 bar reaches 1 up and down but only 0.1 to the sides.
        Assert.True(rotated.OverlapPoint(new Vector2(0f, 0.9f)));
        Assert.False(rotated.OverlapPoint(new Vector2(0.9f, 0f)));
    }

    [Fact]
    public void A_facing_flip_of_a_symmetric_shape_keeps_its_fixtures()
    {
        var w = NewWorld();
        var rb = DynamicBox("ninja", Vector2.Zero, Vector2.One);
        w.Steps(1);
        var box = rb.GetComponent<BoxCollider2D>()!;
        var before = box._fixtures[0];
        // A centred box looks the same when mirrored, so the existing fixture must survive the
        // flip as the same object. The offset set further down does change the shape, and then a
        // new fixture is expected.
        rb.transform.localScale = new Vector2(-1f, 1f);
        w.Steps(1);
        Assert.Same(before, box._fixtures[0]);
        box.offset = new Vector2(0.2f, 0f);
        w.Steps(1);
        Assert.NotSame(before, box._fixtures[0]);
    }

    [Fact]
    public void Colliders_join_the_nearest_body_and_change_home_when_bodies_come_and_go()
    {
        var w = NewWorld();
        var root = new GameObject("root");
        var child = GameObject.CreateChild(root, "child");
        var c = child.AddComponent<CircleCollider2D>();
        Assert.Null(c.attachedRigidbody);
        var rootBody = root.AddComponent<Rigidbody2D>();
        Assert.Same(rootBody, c.attachedRigidbody);
        var childBody = child.AddComponent<Rigidbody2D>();
        Assert.Same(childBody, c.attachedRigidbody);
        // Adding a body changes the collider's home at once, but Destroy and the later
        // re-parenting are followed by a step before the result is read.
        EngineObject.Destroy(childBody);
        w.Steps(1);
        Assert.Same(rootBody, c.attachedRigidbody);
        Assert.Equal(1, rootBody.attachedColliderCount);
        child.transform.SetParent(null);
        w.Steps(1);
        Assert.Null(c.attachedRigidbody);
        Assert.Equal(0, rootBody.attachedColliderCount);
    }

    [Fact]
    public void A_pooled_object_switched_off_and_on_comes_back_where_its_transform_is()
    {
        var w = NewWorld();
        var rb = DynamicBox("shuriken", Vector2.Zero, new Vector2(0.2f, 0.2f));
        rb.gravityScale = 0f;
        w.Steps(1);
        rb.gameObject.SetActive(false);
        rb.transform.position = new Vector2(7f, 2f);
        w.Steps(1);
        // An inactive object must not be found by queries, even where its transform now stands.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(7f, 2f)));
        rb.gameObject.SetActive(true);
        // Checked with no step after SetActive, so reactivation itself has to place the shape at
        // the transform's current position.
        Assert.Same(rb.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(7f, 2f)));
        rb.velocity = new Vector2(1f, 0f);
        w.Steps(1);
        AssertNear(new Vector2(7f + Dt, 2f), rb.position);
    }

    [Fact]
    public void Bad_body_values_are_refused_with_the_object_named()
    {
        NewWorld();
        var rb = DynamicBox("hero", Vector2.Zero, Vector2.One);
        // ThrowsAny also accepts types derived from ArgumentException, so what counts is the kind
        // of error and the object's name in its message.
        Assert.Contains("hero", Assert.ThrowsAny<ArgumentException>(() => rb.mass = 0f).Message);
        Assert.Contains("hero", Assert.ThrowsAny<ArgumentException>(() => rb.velocity = new Vector2(float.NaN, 0f)).Message);
        Assert.Contains("hero", Assert.ThrowsAny<ArgumentException>(() => rb.drag = -1f).Message);
        Assert.Contains("hero", Assert.ThrowsAny<ArgumentException>(() => rb.AddForce(new Vector2(0f, float.PositiveInfinity))).Message);
        var box = rb.GetComponent<BoxCollider2D>()!;
        Assert.Contains("hero", Assert.ThrowsAny<ArgumentException>(() => box.size = new Vector2(-1f, 1f)).Message);
        // A single point can't enclose an area, so the polygon refuses it.
        Assert.Contains("hero", Assert.ThrowsAny<ArgumentException>(() => rb.Add<PolygonCollider2D>().points = new[] { Vector2.Zero }).Message);
    }

    [Fact]
    public void Template_copies_keep_the_designer_values_and_get_their_own_bodies()
    {
        var w = NewWorld();
        var template = GameObject.CreateTemplate("bomb");
        var trb = template.AddComponent<Rigidbody2D>();
        trb.gravityScale = 1f / 11f;
        trb.mass = 3f;
        var tc = template.AddComponent<CircleCollider2D>();
        tc.radius = 0.2f;
        tc.isTrigger = true;
        var copy = EngineObject.Instantiate(template, new Vector2(2f, 3f));
        var rb = copy.GetComponent<Rigidbody2D>()!;
        var c = copy.GetComponent<CircleCollider2D>()!;
        Assert.Equal(1f / 11f, rb.gravityScale);
        Assert.Equal(3f, rb.mass);
        Assert.True(c.isTrigger);
        // The copied collider must belong to the copy's body and not to the template's.
        Assert.Same(rb, c.attachedRigidbody);
        AssertNear(new Vector2(0.4f, 0.4f), c.bounds.size, 0.03f);
        rb.velocity = new Vector2(1f, 0f);
        w.Steps(1);
        // Moving after a step shows that the copy has a working body, not just copied settings.
        Assert.True(rb.position.X > 2f);
    }
}
