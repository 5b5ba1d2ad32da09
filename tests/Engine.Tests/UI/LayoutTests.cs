/*
 * Checks where UI rectangles land on screen for different viewport sizes, and in what order
 * graphics are drawn. Tests build rects under a canvas with a 1280x720 reference size, set
 * UISystem.viewportSize where needed and read GetScreenRect. Rect positions count y upwards from
 * the anchor, whereas screen rectangles count y downwards from the top-left corner. Letterboxing
 * is tested apart, as the mapping between the window and a 16:9 viewport.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.UI;

public class LayoutTests
{
    public enum Box { TopLeft, BottomRight, Centered, StretchInset, ChildOfScaled }

    /// <summary>
    /// Returns the rect to be measured, which for ChildOfScaled is the child and not the scaled
    /// parent. The point given to Place serves as both anchor and pivot, so (1, 0) with offset
    /// (-20, 10) puts the box's own bottom-right corner 20 in and 10 up from the parent's.
    /// </summary>
    private static UIRect Build(Canvas c, Box box)
    {
        var go = GameObject.CreateChild(c.gameObject, box.ToString());
        var r = go.AddComponent<UIRect>();
        switch (box)
        {
            case Box.TopLeft: r.Place(new Vector2(0, 1), new Vector2(100, -50), new Vector2(200, 100)); break;
            case Box.BottomRight: r.Place(new Vector2(1, 0), new Vector2(-20, 10), new Vector2(200, 100)); break;
            case Box.Centered: r.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(300, 80)); break;
            case Box.StretchInset: r.Stretch(40); break;
            case Box.ChildOfScaled:
            {
                // A 400x200 parent at the centre scaled 2x; a child anchored at its top-left corner.
                r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
                // The scale applies to the child's offset as well as its size: 10 units in become
                // 20 pixels, so it starts at 240 + 20 = 260, and 50x20 becomes 100x40.
                go.transform.localScale = new Vector2(2, 2);
                var child = GameObject.CreateChild(go, "child").AddComponent<UIRect>();
                child.Place(new Vector2(0, 1), new Vector2(10, -10), new Vector2(50, 20));
                return child;
            }
        }
        return r;
    }

    [Theory]
    [InlineData(Box.TopLeft, 1280, 720, 100, 50, 200, 100)]
    [InlineData(Box.TopLeft, 1920, 1080, 150, 75, 300, 150)]
    [InlineData(Box.TopLeft, 640, 360, 50, 25, 100, 50)]
    [InlineData(Box.TopLeft, 1280, 800, 100, 50, 200, 100)]           // taller than 16:9: the canvas grows, scale stays 1
    [InlineData(Box.BottomRight, 1280, 720, 1060, 610, 200, 100)]     // pivot at the corner, 20 in and 10 up
    [InlineData(Box.BottomRight, 1920, 1080, 1590, 915, 300, 150)]
    [InlineData(Box.BottomRight, 1280, 800, 1060, 690, 200, 100)]     // follows the bottom edge
    [InlineData(Box.BottomRight, 1600, 720, 1380, 610, 200, 100)]     // wider: follows the right edge
    [InlineData(Box.Centered, 1280, 720, 490, 260, 300, 80)]          // y up: +60 moves it up the screen
    [InlineData(Box.Centered, 2560, 1440, 980, 520, 600, 160)]
    [InlineData(Box.StretchInset, 1280, 720, 40, 40, 1200, 640)]
    [InlineData(Box.StretchInset, 1920, 1080, 60, 60, 1800, 960)]
    [InlineData(Box.ChildOfScaled, 1280, 720, 260, 180, 100, 40)]     // parent spans 240..1040 x 160..560 on screen
    public void Rects_scale_with_the_viewport(Box box, float vw, float vh, float x, float y, float w, float h)
    {
        World.Create();
        var c = UiFixture.Canvas();
        var r = Build(c, box);
        // Set after the rect is built and with no Rebuild before the read, so GetScreenRect has to
        // answer for the current viewport. At 1920x1080 the scale is 1.5, and BottomRight starts
        // at 1920 - 30 - 300 = 1590.
        World.Current!.GetSystem<UISystem>().viewportSize = new Vector2(vw, vh);
        var got = r.GetScreenRect();
        Assert.Equal(new[] { x, y, w, h }, new[] { got.x, got.y, got.width, got.height }, new ApproxComparer());
    }

    /// <summary>
    /// Compares pixels within a thousandth, since scaling leaves rounding errors.
    /// </summary>
    private sealed class ApproxComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        /// <summary>
        /// Values that are nearly equal must share a hash, and a constant is the simple way to
        /// guarantee that.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1600, 1000, 0, 50, 1600, 900)]    // bars above and below
    [InlineData(1000, 400, 144, 0, 711, 400)]     // bars left and right, whole pixels
    [InlineData(0, 0, 0, 0, 0, 0)]                // minimised window
    public void Letterbox_fits_a_16_9_viewport_into_the_window(float ww, float wh, float ox, float oy, float w, float h)
    {
        // A 1000x400 window is too wide: 400 * 16 / 9 = 711.1 gives 711 whole pixels, and half of
        // the remaining 289 gives a left bar of 144. A 1600x1000 window is too tall, so 100 spare
        // pixels split into two bars of 50.
        var m = ViewportMapping.Letterbox(ww, wh);
        Assert.Equal((new Vector2(ox, oy), new Vector2(w, h)), (m.offset, m.size));
        // This round trip runs for the zero-sized window too, so the mapping has to stay
        // invertible there.
        Assert.Equal(new Vector2(10, 20), m.WindowToViewport(m.ViewportToWindow(new Vector2(10, 20))));
    }

    [Fact]
    public void Canvas_scale_factor_fits_the_reference_resolution()
    {
        World.Create();
        var c = UiFixture.Canvas();
        var ui = World.Current!.GetSystem<UISystem>();
        ui.viewportSize = new Vector2(1920, 1080);
        Assert.Equal(1.5f, c.scaleFactor);
        Assert.Equal(new Vector2(1280, 720), c.size);
        ui.viewportSize = new Vector2(1000, 1000);
        // The smaller ratio wins: 1000 / 1280 = 0.78125 against 1000 / 720. Dividing the viewport
        // by it gives a canvas of 1280x1280, so the reference area still fits and the spare room
        // is added to the height.
        Assert.Equal(1000f / 1280f, c.scaleFactor, 5);
        Assert.Equal(1280f, c.size.X, 3);
        Assert.Equal(1280f, c.size.Y, 3);
    }

    [Fact]
    public void Offsets_move_one_edge_and_keep_the_other()
    {
        World.Create();
        var c = UiFixture.Canvas();
        var r = GameObject.CreateChild(c.gameObject, "bar").AddComponent<UIRect>();
        r.Stretch(0);
        // offsetMin moves the left and bottom edges and offsetMax the right and top ones, with y
        // up. The box is therefore 1280 - 10 - 30 = 1240 wide and 720 - 20 - 40 = 660 high, and
        // starts 40 below the top.
        r.offsetMin = new Vector2(10, 20);
        r.offsetMax = new Vector2(-30, -40);
        Assert.Equal(new ScreenRect(10, 40, 1240, 660), r.GetScreenRect());
        Assert.Equal(new Vector2(10, 20), r.offsetMin);
        Assert.Equal(new Vector2(-30, -40), r.offsetMax);
    }

    [Fact]
    public void Anchored_position_is_the_local_position_so_tweens_of_it_move_the_box()
    {
        World.Create();
        var c = UiFixture.Canvas();
        var go = UiFixture.Box(c, "page", 0, 0, 100, 100);
        go.transform.localPosition = new Vector2(300, -200);
        Assert.Equal(new Vector2(300, -200), go.GetComponent<UIRect>()!.anchoredPosition);
        Assert.Equal(new ScreenRect(300, 200, 100, 100), go.GetComponent<UIRect>()!.GetScreenRect());
    }

    [Fact]
    public void Draw_order_follows_canvas_order_then_hierarchy_and_skips_hidden_objects()
    {
        World.Create();
        var top = UiFixture.Canvas("top", order: 5);
        var bottom = UiFixture.Canvas("bottom", order: -1);
        var a = UiFixture.Panel(top, "a", 0, 0, 10, 10);
        var hidden = UiFixture.Panel(top, "hidden", 0, 0, 10, 10);
        UiFixture.Panel(hidden, "under-hidden", 0, 0, 10, 10);
        // The child's own object stays active, so it must be skipped because of its parent.
        hidden.gameObject.SetActive(false);
        var b = UiFixture.Panel(a, "b", 0, 0, 10, 10);
        var off = UiFixture.Panel(top, "disabled", 0, 0, 10, 10);
        off.enabled = false;
        var z = UiFixture.Panel(bottom, "z", 0, 0, 10, 10);
        // A canvas inside another sorts and lays out on its own: over everything, at the viewport's corner.
        var inner = GameObject.CreateChild(z.gameObject, "innerCanvas").AddComponent<Canvas>();
        inner.sortingOrder = 10;
        UiFixture.Panel(inner, "popup", 0, 0, 10, 10);
        var ui = World.Current!.GetSystem<UISystem>();
        // Draw items are read from the list this call builds, so it has to follow the scene
        // changes.
        ui.Rebuild();
        var items = Enumerable.Range(0, ui.drawItemCount).Select(i => ui.GetDrawItem(i)).ToArray();
        // Canvases come in sortingOrder: -1 gives z, 5 gives a and b, 10 gives popup, although the
        // canvas with order 5 was created first.
        Assert.Equal(new[] { "z", "a", "b", "popup" }, items.Select(i => i.graphic.name));
        Assert.Equal(new ScreenRect(0, 0, 10, 10), items[^1].rect);
    }
}
