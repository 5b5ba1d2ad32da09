/*
 * Checks how the render registry orders live renderers and turns them into draw commands. Tests
 * start from NewWorld, which creates a world and then a camera inside it, and most use Add to
 * place sprites there. They then read either Sorted, for order and membership, or a DrawList
 * filled by BuildDrawList, for culling and matrices. The world must come first, because new
 * objects register with whichever world is current.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    /// <summary>
    /// Shared by the tests here, which only read it. Rect takes a centre and a size, so the square
    /// spans -0.5 to 0.5 on both axes, and a translation in a matrix is the middle of the drawn
    /// square.
    /// </summary>
    private static readonly Sprite Square = new SpriteBuilder("sq").Rect(Vector2.Zero, Vector2.One, Color.white).Build();

    private static SpriteRenderer Add(string name, int layer, int order, Vector2 position = default)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Square;
        r.sortingLayer = layer;
        r.sortingOrder = order;
        return r;
    }

    private static (RenderRegistry Registry, Camera Camera) NewWorld()
    {
        var w = World.Create();
        var cam = new GameObject("cam").AddComponent<Camera>();
        return (w.GetSystem<RenderRegistry>(), cam);
    }

    /// <summary>
    /// Joins the names in span order, so one string comparison checks the order and which renderers
    /// are present at the same time.
    /// </summary>
    private static string Names(ReadOnlySpan<Renderer> sorted)
    {
        var names = new List<string>();
        foreach (var r in sorted) names.Add(r.name);
        return string.Join(",", names);
    }

    [Fact]
    public void Renderers_sort_by_layer_then_order_then_creation()
    {
        var (reg, _) = NewWorld();
        Add("fg", SortingLayer.Foreground, -5);
        Add("d2", SortingLayer.Default, 2);
        Add("bg", SortingLayer.Background, 50);
        Add("d0a", SortingLayer.Default, 0);
        Add("d0b", SortingLayer.Default, 0);
        Add("over", SortingLayer.Overlay, 0);
        // The layer outweighs the order: bg comes first despite order 50 and fg follows the
        // default layer despite -5. d0a and d0b tie on both, so creation decides.
        Assert.Equal("bg,d0a,d0b,d2,fg,over", Names(reg.Sorted));
    }

    [Fact]
    public void Changing_order_or_liveness_resorts_and_keeps_creation_as_tie_break()
    {
        var (reg, _) = NewWorld();
        var a = Add("a", 0, 0);
        var b = Add("b", 0, 0);
        var c = Add("c", 0, 0);
        Assert.Equal("a,b,c", Names(reg.Sorted));
        a.sortingOrder = 1;
        Assert.Equal("b,c,a", Names(reg.Sorted));
        b.enabled = false;
        Assert.Equal("c,a", Names(reg.Sorted));
        // b returns ahead of c, its place by creation. If enabling put it at the end of the tied
        // group, the result would be "c,b,a".
        b.enabled = true;
        Assert.Equal("b,c,a", Names(reg.Sorted));
        c.gameObject.SetActive(false);
        Assert.Equal("b,a", Names(reg.Sorted));
        c.gameObject.SetActive(true);
        // Two changes are made before the next read, so one resort has to pick up both. a still
        // has order 1, the highest of the three, but its lower layer now puts it first.
        a.sortingLayerName = "Background";
        Assert.Equal("a,b,c", Names(reg.Sorted));
        Assert.Equal("Background", a.sortingLayerName);
    }

    [Fact]
    public void Destroyed_and_template_renderers_are_not_drawn()
    {
        var (reg, cam) = NewWorld();
        var a = Add("a", 0, 0);
        // A template carries a renderer but is not part of the drawn world, so the count stays at
        // 1 for a. Instantiating it adds a live copy that shares the same sprite object.
        var template = GameObject.CreateTemplate("t");
        template.AddComponent<SpriteRenderer>().sprite = Square;
        Assert.Equal(1, reg.RendererCount);
        var copy = EngineObject.Instantiate(template, Vector2.Zero);
        Assert.Equal(2, reg.RendererCount);
        Assert.Same(Square, copy.GetComponent<SpriteRenderer>()!.sprite);
        EngineObject.Destroy(a.gameObject);
        // The destroyed object is checked after a full frame, which gives the destruction time to
        // take effect. Of the three renderers made here, the copy alone is then left to draw.
        World.Current!.Frame(1 / 60f);
        var list = new DrawList();
        reg.BuildDrawList(cam, list);
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void An_unknown_layer_name_is_refused_naming_the_object()
    {
        NewWorld();
        var r = Add("lamp", 0, 0);
        // The message has to carry both the object's name and the rejected layer, so a wrong name
        // in a large scene can be traced.
        var e = Assert.Throws<ArgumentException>(() => r.sortingLayerName = "Sky");
        Assert.Contains("lamp", e.Message);
        Assert.Contains("Sky", e.Message);
    }

    [Fact]
    public void The_draw_list_follows_the_sorted_order_and_culls_what_is_outside_the_view()
    {
        var (reg, cam) = NewWorld();
        Add("top", 0, 9, new Vector2(1, 0));
        Add("far away", 0, 0, new Vector2(100, 0));
        Add("bottom", 0, -9, new Vector2(-1, 0));
        Add("edge", 0, 0, new Vector2(9.3f, 0)); // half a unit wide: still overlaps the view edge at x = 8.89
        var list = new DrawList();
        reg.BuildDrawList(cam, list);
        // The square at x = 100 starts at 99.5 and is culled. The one at 9.3 starts at 8.8, just
        // inside 8.89, and stays. The remaining commands run by order: -9, 0, 9.
        Assert.Equal(3, list.Count);
        Assert.Equal(1, list.Culled);
        // M31 is the x translation of the matrix, so it identifies which sprite a command belongs
        // to.
        Assert.Equal(-1f, list.Commands[0].matrix.M31);
        Assert.Equal(9.3f, list.Commands[1].matrix.M31, 4);
        Assert.Equal(1f, list.Commands[2].matrix.M31);
        // A half-width of 8.89 at 16:9 means a half-height of 5, so 10 units fill the height. At
        // 72 pixels per unit that is 720 pixels.
        Assert.Equal(72f, list.PixelsPerUnit, 3);
    }

    /// <summary>
    /// The scale sign and the flip flag multiply: scale -1 with flipX gives -1 * -1 = 1. With no
    /// rotation, M11 and M22 hold the x and y factors directly.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, 1f, 1f)]
    [InlineData(-1f, false, false, -1f, 1f)]   // facing left by negative scale
    [InlineData(1f, true, false, -1f, 1f)]
    [InlineData(-1f, true, false, 1f, 1f)]     // flipX on a mirrored object turns it back
    [InlineData(1f, false, true, 1f, -1f)]
    public void Mirroring_comes_from_the_scale_sign_and_the_flip_flags(float scaleX, bool flipX, bool flipY, float m11, float m22)
    {
        var (reg, cam) = NewWorld();
        var r = Add("ninja", 0, 0, new Vector2(2, 1));
        r.transform.localScale = new Vector2(scaleX, 1);
        r.flipX = flipX; r.flipY = flipY;
        var list = new DrawList();
        reg.BuildDrawList(cam, list);
        var m = list.Commands[0].matrix;
        Assert.Equal(m11, m.M11, 5); Assert.Equal(m22, m.M22, 5);
        // Mirroring happens about the sprite's own origin, so the translation must stay at the
        // object's position.
        Assert.Equal(new Vector2(2, 1), new Vector2(m.M31, m.M32));
    }

    [Fact]
    public void Child_renderers_combine_the_parent_chain()
    {
        var (reg, cam) = NewWorld();
        var parent = new GameObject("p");
        parent.transform.position = new Vector2(1, 1);
        parent.transform.localRotation = 90f;
        parent.transform.localScale = new Vector2(2, 2);
        var child = GameObject.CreateChild(parent, "c");
        child.transform.localPosition = new Vector2(1, 0);
        child.AddComponent<SpriteRenderer>().sprite = Square;
        var list = new DrawList();
        reg.BuildDrawList(cam, list);
        var m = list.Commands[0].matrix;
        // The child's local (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and
        // moved by (1, 1), which puts it at (1, 3). The draw matrix and the transform must agree
        // on this.
        var origin = Vector2.Transform(Vector2.Zero, m);
        Assert.Equal(child.transform.position.X, origin.X, 4);
        Assert.Equal(child.transform.position.Y, origin.Y, 4);
        // Subtracting the origin removes the translation and leaves the direction and length of
        // the x axis: doubled by the parent's scale and turned to point up, so (0, 2).
        var unitX = Vector2.Transform(Vector2.UnitX, m) - origin;
        Assert.Equal(0f, unitX.X, 4); Assert.Equal(2f, unitX.Y, 4);
    }

    /// <summary>
    /// Overrides the pose of one transform, matched by reference. The out values are filled in for
    /// other transforms too, so a caller must go by the returned bool.
    /// </summary>
    private sealed class FixedPose : IRenderPoseSource
    {
        public Transform? Target;
        public bool TryGetDrawPose(Transform t, out Vector2 position, out float rotation)
        {
            position = new Vector2(5, 0); rotation = 90f;
            return ReferenceEquals(t, Target);
        }
    }

    [Fact]
    public void A_pose_source_moves_a_body_and_everything_under_it()
    {
        var (reg, cam) = NewWorld();
        var body = new GameObject("body");
        body.transform.position = new Vector2(1, 0);
        var child = GameObject.CreateChild(body, "arm");
        child.transform.localPosition = new Vector2(1, 0);
        child.AddComponent<SpriteRenderer>().sprite = Square;
        // The source answers for the body and returns false for the arm, so the arm can only move
        // if its matrix is built on the body's overridden pose.
        reg.PoseSource = new FixedPose { Target = body.transform };
        var list = new DrawList();
        reg.BuildDrawList(cam, list);
        var origin = Vector2.Transform(Vector2.Zero, list.Commands[0].matrix);
        // The body is drawn at (5, 0) turned by 90 degrees: its child one unit along its x axis is at (5, 1).
        Assert.Equal(5f, origin.X, 4);
        Assert.Equal(1f, origin.Y, 4);
        Assert.Equal(new Vector2(2, 0), child.transform.position); // the real pose is untouched
    }

    [Fact]
    public void Sprites_load_by_resource_name()
    {
        NewWorld();
        Resources.Register("Sprites/test-square", () => Square);
        var r = Add("s", 0, 0);
        r.spriteName = "Sprites/test-square";
        Assert.Same(Square, r.sprite);
        Assert.Equal("Sprites/test-square", r.spriteName);
        // Clears earlier lines so that the error found below must come from the missing sprite. A
        // missing name does not throw: the sprite becomes null and the log names both the resource
        // and the object.
        Log.Clear();
        r.spriteName = "Sprites/missing";
        Assert.Null(r.sprite);
        Assert.Contains(Log.LinesOf(LogLevel.Error), l => l.Contains("Sprites/missing") && l.Contains("'s'"));
    }

    [Fact]
    public void Building_the_draw_list_allocates_nothing_after_warm_up()
    {
        var (reg, cam) = NewWorld();
        // Spreads the sprites over 3 layers, 7 orders and x from -10 to 9. Those at x = -10 end at
        // -9.5, left of the view edge at -8.89, so culling runs in the measured builds too.
        for (int i = 0; i < 500; i++) Add("s" + i, i % 3, i % 7, new Vector2(i % 20 - 10, i % 9 - 4));
        var text = new GameObject("label").AddComponent<TextMesh>();
        text.text = "+25";
        var list = new DrawList();
        // The first builds may grow buffers and create the text's mesh, so they run before the
        // counter is read. The counter covers the current thread, which keeps tests on other
        // threads out of the result.
        reg.BuildDrawList(cam, list);
        reg.BuildDrawList(cam, list);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) reg.BuildDrawList(cam, list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
