/*
 * Compares objects that are ready before they are needed with ones built on the spot. Template
 * builds an item whose Part holds references inside and outside itself, and Templates.Prepare
 * makes copies of it that EngineObject.Instantiate later hands out. The tests check that such a
 * copy behaves like a fresh one, that taking it allocates nothing, and that a scene change drops
 * the waiting copies. The last test does the same for objects switched off during the scene build
 * and activated later. Allocation is measured per thread, after a first use has run the same
 * paths.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Core;

// Copies made ahead while a level loads, and objects hidden until an event shows them: what the event then puts
// in the scene must be the same as a fresh copy, and must allocate nothing.
public class PreparedCopiesTests
{
    private sealed class Part : Behaviour
    {
        public GameObject? Child;
        public Part? Self;
        public GameObject? Outside;
        public float[] Values = Array.Empty<float>();
        public int Number;
        /// <summary>
        /// Starts at -1 so a part that never woke can be told from one that woke with Number still
        /// 0.
        /// </summary>
        public int AwakeSeenNumber = -1;
        public int Starts;
        protected internal override void Awake() => AwakeSeenNumber = Number;
        protected internal override void Start() => Starts++;
    }

    /// <summary>
    /// Child and Self point inside the template and must be redirected to the copy, while Outside
    /// must stay as it is. Values is an array, which the copy must not share.
    /// </summary>
    private static GameObject Template(GameObject outside)
    {
        var root = GameObject.CreateTemplate("Item");
        root.tag = "Item";
        var child = GameObject.CreateChild(root, "Glint");
        child.transform.localPosition = new Vector2(0.5f, 0f);
        var p = root.AddComponent<Part>();
        p.Child = child; p.Self = p; p.Outside = outside; p.Values = new[] { 1f, 2f }; p.Number = 4;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.gravityScale = 1f;
        root.AddComponent<CircleCollider2D>().radius = 0.25f;
        return root;
    }

    /// <summary>
    /// The box is 1 high and centred on the origin, so its top is at y = 0.5 and it reaches from x
    /// = -20 to 20.
    /// </summary>
    private static GameObject Floor()
    {
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider2D>().size = new Vector2(40f, 1f);
        return floor;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_prepared_copy_comes_out_as_a_fresh_copy_would(bool prepared)
    {
        GameObject? outside = null, template = null;
        var w = TestWorld.With(_ =>
        {
            outside = new GameObject("Player");
            Floor();
            template = Template(outside);
        });
        if (prepared) Templates.Prepare(template!, 2);
        Assert.Equal(prepared ? 2 : 0, Templates.PreparedCount(template!));
        // Values set on the template before it was prepared are the copy's; the copy waits out of the scene.
        Assert.Null(GameObject.FindWithTag("Item"));

        var copy = EngineObject.Instantiate(template!, new Vector2(3f, 4f));
        // Taking one copy lowers the count from 2 to 1; without preparation it stays at 0 and
        // Instantiate builds the copy.
        Assert.Equal(prepared ? 1 : 0, Templates.PreparedCount(template!));
        var p = copy.GetComponent<Part>()!;
        var glint = copy.transform.Find("Glint")!.gameObject;
        Assert.Same(glint, p.Child);
        Assert.Same(p, p.Self);
        Assert.Same(outside, p.Outside);
        Assert.NotSame(template!.GetComponent<Part>()!.Values, p.Values);
        // Awake saw 4, not 0, so the fields are filled in before it runs, and making the copy
        // ahead does not change that.
        Assert.Equal(4, p.AwakeSeenNumber);
        Assert.Equal("Item(Clone)", copy.name);
        Assert.Same(copy, GameObject.FindWithTag("Item"));
        // The child's local offset (0.5, 0) is added to the requested position (3, 4), so the
        // waiting copy's children move with it.
        Assert.Equal(new Vector2(3.5f, 4f), glint.transform.position);
        Assert.True(copy.activeInHierarchy);

        // It lives: it starts, falls onto the floor and rests there, found by a query.
        w.Frames(120);
        Assert.Equal(1, p.Starts);
        // A circle of radius 0.25 resting on the floor's top at 0.5 has its centre near 0.75; the
        // range leaves room for solver tolerance.
        Assert.InRange(copy.transform.position.Y, 0.6f, 0.9f);
        Assert.Same(copy, Physics2D.OverlapPoint(copy.transform.position)?.gameObject);
    }

    [Fact]
    public void Taking_a_prepared_copy_allocates_nothing_and_the_copies_run_out_into_fresh_ones()
    {
        GameObject? template = null;
        var w = TestWorld.With(_ => { Floor(); template = Template(new GameObject("Player")); });
        // Three are prepared: the warm-up takes one, the measured call the second and the one at x
        // = 5 the last, so the fourth Instantiate has to build a new copy.
        Templates.Prepare(template!, 3);
        // The first take runs the paths once.
        EngineObject.Instantiate(template!, new Vector2(-5f, 3f));
        w.Frames(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var copy = EngineObject.Instantiate(template!, new Vector2(0f, 3f));
        // The frames are inside the measurement, so the copy's first Start and its first physics
        // steps must not allocate either.
        w.Frames(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(copy.GetComponent<Rigidbody2D>()!.velocity.Y < 0f);

        EngineObject.Instantiate(template!, new Vector2(5f, 3f));
        Assert.Equal(0, Templates.PreparedCount(template!));
        var fresh = EngineObject.Instantiate(template!, new Vector2(8f, 3f));
        w.Frames(2);
        // A copy built after the prepared ones ran out still gets its fields before Awake.
        Assert.Equal(4, fresh.GetComponent<Part>()!.AwakeSeenNumber);
    }

    [Fact]
    public void A_scene_change_forgets_the_prepared_copies()
    {
        GameObject? template = null;
        var w = TestWorld.With(_ => template = Template(new GameObject("Player")));
        Templates.Prepare(template!, 2);
        SceneManager.AddScene("Other", _ => { });
        // The new scene builds nothing, so a copy that leaked into it would be found by its tag
        // below.
        w.LoadSceneNow("Other");
        Assert.Equal(0, Templates.PreparedCount(template!));
        Assert.Null(GameObject.FindWithTag("Item"));
    }

    [Fact]
    public void An_object_hidden_at_load_is_shown_without_allocating_and_collides_as_before()
    {
        GameObject? hidden = null, first = null;
        var w = TestWorld.With(_ =>
        {
            Floor();
            first = new GameObject("First");
            first.transform.position = new Vector2(-8f, 3f);
            first.AddComponent<Rigidbody2D>();
            first.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
            // Deactivated while the scene is still being built, after its body and collider are
            // attached, so activation later has to bring both into the physics world.
            first.SetActive(false);
            hidden = new GameObject("Piece");
            hidden.transform.position = new Vector2(2f, 3f);
            hidden.AddComponent<Rigidbody2D>();
            hidden.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
            var still = GameObject.CreateChild(hidden, "Edge");
            still.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
            hidden.SetActive(false);
            // A hidden static shape, shown later.
            var gate = new GameObject("Gate");
            gate.transform.position = new Vector2(-3f, 1f);
            gate.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
            gate.SetActive(false);
        });
        w.Frames(3);
        // The piece stands at (2, 3), yet a query there finds nothing while it is inactive.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2f, 3f)));
        // The first shown runs the paths once.
        first!.SetActive(true);
        w.Frames(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        hidden!.SetActive(true);
        // Bodies and shapes take part again in this frame, so its cost is counted with that of
        // SetActive.
        w.Frames(1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);

        w.Frames(120);
        // Half of the 0.5 box is 0.25, which puts the resting centre near 0.5 + 0.25 = 0.75.
        Assert.InRange(hidden.transform.position.Y, 0.6f, 0.9f);
        // The child's smaller box moves along with the piece, but the query must answer with the
        // piece itself.
        Assert.Same(hidden, Physics2D.OverlapPoint(hidden.transform.position)?.gameObject);
        // GameObject.Find passes over inactive objects, so the gate is looked up in the scene's
        // full list instead.
        var gate = GameObject.Find("Gate") ?? FindInactive("Gate");
        gate.SetActive(true);
        w.Frames(1);
        // The gate covers y from 0.5 to 1.5, so the point at y = 1 is inside it and above the
        // floor.
        Assert.Same(gate, Physics2D.OverlapPoint(new Vector2(-3f, 1f))?.gameObject);
    }

    /// <summary>
    /// Throws when no object has the name, so a mistyped name fails here and not as a null later.
    /// </summary>
    private static GameObject FindInactive(string name) =>
        SceneManager.GetActiveScene().AllObjects.First(o => o.name == name);
}
