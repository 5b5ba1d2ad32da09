/*
 * Checks the collision reports that scripts receive: their normals, points and velocities, the
 * order of enter, stay and exit, and which objects get them. Each test builds a fresh world, puts
 * a ContactLog on one or both sides of a contact, advances the world, and then reads what the log
 * gathered. The logs keep events as text such as "Enter:ground", named after the other object, and
 * Drain hands them over and empties the log, so successive drains cover separate spans of time.
 * Some tests act from inside a callback through the log's OnEnter hook.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;
using static Kage.Engine.Tests.Physics.PhysicsFixture;

namespace Kage.Engine.Tests.Physics;

public class ContactReportTests
{
    /// <summary>
    /// Each surface has its near face 1 unit from the origin, which leaves a gap of 0.5 to the unit
    /// box. At 3 units per second the box gets there in about ten of the 30 steps.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2> Touches => new()
    {
        // surface, its centre, its size, the box's velocity, the normal the box must get
        { "floor", new(0f, -1.5f), new(10f, 1f), new(0f, -3f), new(0f, 1f) },
        { "ceiling", new(0f, 1.5f), new(10f, 1f), new(0f, 3f), new(0f, -1f) },
        { "wall on the right", new(1.5f, 0f), new(1f, 10f), new(3f, 0f), new(-1f, 0f) },
        { "wall on the left", new(-1.5f, 0f), new(1f, 10f), new(-3f, 0f), new(1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void Normals_point_from_the_other_collider_toward_the_receiver(string surface, Vector2 center, Vector2 size, Vector2 velocity, Vector2 expected)
    {
        var w = NewWorld();
        Physics2D.gravity = Vector2.Zero;
        var wall = StaticBox(surface, center, size);
        var wallLog = wall.Add<ContactLog>();
        var box = DynamicBox("box", Vector2.Zero, Vector2.One);
        // Without turning, the box meets the surface flat, so its normals stay on an axis.
        box.freezeRotation = true;
        var boxLog = box.Add<ContactLog>();
        box.velocity = velocity;
        w.Steps(30);

        Assert.Contains("Enter:" + surface, boxLog.Events);
        Assert.Contains("Enter:box", wallLog.Events);
        // A flat face may touch at one or two points. The message prints both logs, so a failure
        // shows the sequence of events.
        Assert.True(boxLog.Normals.Count is 1 or 2, string.Join(" ", boxLog.Events) + " / " + string.Join(" ", wallLog.Events));
        foreach (var n in boxLog.Normals) AssertNear(expected, n);
        // The same contact seen from the wall has the opposite normal, since each side gets the
        // direction from the other toward itself.
        foreach (var n in wallLog.Normals) AssertNear(-expected, n);
        // The points lie on the touching faces.
        var face = center + expected * (size * 0.5f);
        foreach (var p in boxLog.Points) Assert.True(MathF.Abs(Vector2.Dot(p - face, expected)) < 0.02f, $"point {p} is off the face at {face}");
    }

    /// <summary>
    /// The flag picks the ground: false for a solid box, true for an edge line.
    /// </summary>
    public static TheoryData<string, bool> Landings => new()
    {
        { "circle", false }, { "capsule", false }, { "polygon", false }, { "box", false },
        { "circle", true }, { "capsule", true }, { "polygon", true }, { "box", true },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void Every_shape_landing_on_ground_gets_an_upward_normal(string shape, bool edgeGround)
    {
        var w = NewWorld();
        var ground = new GameObject("ground");
        // The edge has a joint at x = 0. The box and the polygon's base span x from -0.1 to 0.7
        // and so lie across it, where a sideways normal would show up. Both kinds of ground have
        // their surface at y = 0.
        if (edgeGround) ground.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-5f, 0f), new Vector2(0f, 0f), new Vector2(5f, 0f) };
        else { ground.transform.position = new Vector2(0f, -0.5f); ground.AddComponent<BoxCollider2D>().size = new Vector2(10f, 1f); }
        var go = new GameObject("body");
        go.transform.position = new Vector2(0.3f, 1f);
        var rb = go.AddComponent<Rigidbody2D>();
        // Keeps the shapes upright, so that the capsule stands on its round end and the polygon on
        // its flat base.
        rb.freezeRotation = true;
        switch (shape)
        {
            case "circle": go.AddComponent<CircleCollider2D>().radius = 0.4f; break;
            case "capsule": go.AddComponent<CapsuleCollider2D>().size = new Vector2(0.5f, 1f); break;
            case "polygon": go.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(-0.4f, -0.4f), new Vector2(0.4f, -0.4f), new Vector2(0f, 0.5f) }; break;
            default: go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f); break;
        }
        var log = go.AddComponent<ContactLog>();
        // One and a half seconds is ample for a drop of 0.6 or less, which takes about a third of
        // a second, and leaves time to settle before the speed is checked.
        w.Steps(90);

        Assert.Equal("Enter:ground", log.Events[0]);
        Assert.Equal("Stay:ground", log.Events[^1]);
        Assert.NotEmpty(log.Normals);
        foreach (var n in log.Normals) AssertNear(new Vector2(0f, 1f), n, 1e-2f);
        foreach (var p in log.Points) Assert.InRange(p.Y, -0.02f, 0.02f);
        Assert.InRange(rb.velocity.Length(), 0f, 0.05f);
    }

    /// <summary>
    /// The rows differ in when the exit comes and who hears it. Destroyed things still touch at
    /// step 4 and end at step 5, while the other changes end the contact at step 4. An inactive or
    /// destroyed object gets no exit itself, though the ground still does; a box that merely lost
    /// its collider does get one.
    /// </summary>
    public static TheoryData<string, string[], string[]> Endings => new()
    {
        // what happens after the third step; the ground's reports and the box's reports at steps 1..5
        { "moved away", new[] { "Enter:box", "Stay:box", "Stay:box", "Exit:box", "" }, new[] { "Enter:ground", "Stay:ground", "Stay:ground", "Exit:ground", "" } },
        { "collider disabled", new[] { "Enter:box", "Stay:box", "Stay:box", "Exit:box", "" }, new[] { "Enter:ground", "Stay:ground", "Stay:ground", "Exit:ground", "" } },
        { "object deactivated", new[] { "Enter:box", "Stay:box", "Stay:box", "Exit:box", "" }, new[] { "Enter:ground", "Stay:ground", "Stay:ground", "", "" } },
        { "object destroyed", new[] { "Enter:box", "Stay:box", "Stay:box", "Stay:box", "Exit:box" }, new[] { "Enter:ground", "Stay:ground", "Stay:ground", "Stay:ground", "" } },
        { "collider destroyed", new[] { "Enter:box", "Stay:box", "Stay:box", "Stay:box", "Exit:box" }, new[] { "Enter:ground", "Stay:ground", "Stay:ground", "Stay:ground", "Exit:ground" } },
        { "body disabled", new[] { "Enter:box", "Stay:box", "Stay:box", "Exit:box", "" }, new[] { "Enter:ground", "Stay:ground", "Stay:ground", "Exit:ground", "" } },
        { "body not simulated", new[] { "Enter:box", "Stay:box", "Stay:box", "Exit:box", "" }, new[] { "Enter:ground", "Stay:ground", "Stay:ground", "Exit:ground", "" } },
        { "layer made to ignore the ground", new[] { "Enter:box", "Stay:box", "Stay:box", "Exit:box", "" }, new[] { "Enter:ground", "Stay:ground", "Stay:ground", "Exit:ground", "" } },
        { "nothing", new[] { "Enter:box", "Stay:box", "Stay:box", "Stay:box", "Stay:box" }, new[] { "Enter:ground", "Stay:ground", "Stay:ground", "Stay:ground", "Stay:ground" } },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Contacts_begin_continue_and_end_in_order(string action, string[] groundExpected, string[] boxExpected)
    {
        var w = NewWorld();
        // Set before the loop, but without effect until the box moves to layer 9 in that one case,
        // so the first three steps report contact as usual.
        Physics2D.IgnoreLayerCollision(0, 9);
        var ground = StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var groundLog = ground.Add<ContactLog>();
        var box = DynamicBox("box", new Vector2(0f, 0.5f), Vector2.One);
        var boxLog = box.Add<ContactLog>();
        var groundSeen = new List<string>();
        var boxSeen = new List<string>();
        for (int step = 1; step <= 5; step++)
        {
            w.Frame(Dt);
            // Drained after each frame, so entry n holds just the reports of step n, and an empty
            // string stands for silence.
            groundSeen.Add(groundLog.Drain());
            boxSeen.Add(boxLog.Drain());
            // The action comes after step 3 has been recorded, so its effect can show at step 4 at
            // the earliest.
            if (step != 3) continue;
            switch (action)
            {
                case "moved away": box.transform.position = new Vector2(0f, 5f); break;
                case "collider disabled": box.GetComponent<BoxCollider2D>()!.enabled = false; break;
                case "object deactivated": box.gameObject.SetActive(false); break;
                case "object destroyed": EngineObject.Destroy(box.gameObject); break;
                case "collider destroyed": EngineObject.Destroy(box.GetComponent<BoxCollider2D>()); break;
                case "body disabled": box.enabled = false; break;
                case "body not simulated": box.simulated = false; break;
                case "layer made to ignore the ground": box.gameObject.layer = 9; break;
            }
        }
        Assert.Equal(groundExpected, groundSeen);
        Assert.Equal(boxExpected, boxSeen);
    }

    [Fact]
    public void A_body_at_rest_keeps_reporting_stay_while_asleep()
    {
        var w = NewWorld();
        StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var box = DynamicBox("box", new Vector2(0f, 0.5f), Vector2.One);
        var log = box.Add<ContactLog>();
        w.Steps(120);
        // Makes sure that the box really sleeps; otherwise the reports below would prove nothing
        // about sleeping bodies.
        Assert.True(box.IsSleeping());
        log.Events.Clear();
        w.Steps(3);
        // Drain folds repeated events into a count, so this means exactly one stay for each of the
        // three steps.
        Assert.Equal("Stay:groundx3", log.Drain());
    }

    [Fact]
    public void Enter_reports_the_impact_velocity_and_the_other_body()
    {
        var w = NewWorld();
        Physics2D.gravity = Vector2.Zero;
        var ground = StaticBox("ground", new Vector2(0f, -1.5f), new Vector2(10f, 1f));
        var box = DynamicBox("box", Vector2.Zero, Vector2.One);
        var log = box.Add<ContactLog>();
        Collision2D? seen = null;
        Rigidbody2D? other = null, own = null;
        var impact = Vector2.Zero;
        // The values are copied out while the callback runs, since the checks below come many
        // steps later, when the box is at rest.
        log.OnEnter = c => { seen = c; impact = c.relativeVelocity; other = c.rigidbody; own = c.otherRigidbody; Assert.Same(ground, c.collider); Assert.Same(box.GetComponent<BoxCollider2D>(), c.otherCollider); };
        box.velocity = new Vector2(0f, -4f);
        w.Steps(20);
        Assert.NotNull(seen);
        // The ground is a collider without a body, so the report has no other rigidbody to offer,
        // while the receiver's own is the box.
        Assert.Null(other);
        Assert.Same(box, own);
        // The ground does not move, the box hit it at 4 units per second: relative to the box, the ground came up at 4.
        AssertNear(new Vector2(0f, 4f), impact, 0.2f);
        // Later reports carry the velocity after the step: at rest, nothing.
        AssertNear(Vector2.Zero, log.LastRelativeVelocity, 0.05f);
    }

    [Fact]
    public void Reports_go_to_the_object_of_the_body_as_well_as_the_collider()
    {
        var w = NewWorld();
        StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var root = new GameObject("ninja");
        root.transform.position = new Vector2(0f, 1f);
        // The body sits on the root and the collider on the child. The root has no collider, so
        // its log can hear of the landing only because reports also go to the body's object.
        root.AddComponent<Rigidbody2D>();
        var rootLog = root.AddComponent<ContactLog>();
        var feet = GameObject.CreateChild(root, "feet");
        feet.transform.localPosition = new Vector2(0f, -0.5f);
        feet.AddComponent<CircleCollider2D>().radius = 0.25f;
        var feetLog = feet.AddComponent<ContactLog>();
        w.Steps(60);
        Assert.Equal("Enter:ground", rootLog.Events[0]);
        Assert.Equal("Enter:ground", feetLog.Events[0]);
        Assert.Same(root.GetComponent<Rigidbody2D>(), feet.GetComponent<CircleCollider2D>()!.attachedRigidbody);
    }

    [Fact]
    public void A_callback_may_destroy_deactivate_and_move_things()
    {
        var w = NewWorld();
        var ground = StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var a = DynamicBox("a", new Vector2(-2f, 0.5f), Vector2.One);
        var b = DynamicBox("b", new Vector2(2f, 0.5f), Vector2.One);
        var c = DynamicBox("c", new Vector2(4f, 0.5f), Vector2.One);
        var groundLog = ground.Add<ContactLog>();
        // Runs inside the delivery of the first report, while those for b and c are still to come.
        // It changes all three boxes, so the remaining reports must cope with objects that have
        // since been switched off, moved or marked for destruction.
        groundLog.OnEnter = col =>
        {
            if (col.gameObject.name == "a") { b.gameObject.SetActive(false); EngineObject.Destroy(a.gameObject); c.transform.position = new Vector2(4f, 10f); c.gameObject.layer = 5; }
        };
        w.Steps(3);
        // a entered first (creation order); b was deactivated before its report came up; c flew off.
        Assert.Equal("Enter:a", groundLog.Events[0]);
        Assert.DoesNotContain("Enter:b", groundLog.Events);
        // The contact with c had already begun in the physics step, so it must be closed with an
        // exit although c was moved away during delivery. The same holds for the destroyed a.
        Assert.Contains("Exit:c", groundLog.Events);
        Assert.Contains("Exit:a", groundLog.Events);
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_and_the_others_still_run()
    {
        var w = NewWorld();
        // Lets the world log a callback's exception instead of passing it on, which would end the
        // test at the first step.
        w.RethrowExceptions = false;
        // The log is static, so it is emptied to keep earlier lines from satisfying the search at
        // the end.
        Log.Clear();
        var ground = StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        ground.Add<ContactLog>().OnEnter = _ => throw new InvalidOperationException("boom");
        var box = DynamicBox("box", new Vector2(0f, 0.5f), Vector2.One);
        var boxLog = box.Add<ContactLog>();
        w.Steps(2);
        // The ground's callback threw in the same step, yet the box still gets its enter, and the
        // next step goes on with a stay.
        Assert.Equal("Enter:ground Stay:ground", boxLog.Drain());
        // The entry must name the callback as well as the message, so that a reader of the log can
        // tell where the exception arose.
        Assert.Contains(Log.LinesOf(LogLevel.Error), l => l.Contains("OnCollisionEnter2D") && l.Contains("boom"));
    }
}
