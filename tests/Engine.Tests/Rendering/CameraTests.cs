/*
 * Checks the camera's mapping between world and screen, its view rectangle, the choice of
 * Camera.main and the refusal of bad sizes. The orthographic size is half the view height in world
 * units, and the viewport held by RenderRegistry gives the width and the pixel scale. Screen y
 * grows downwards from the top edge, world y upwards.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Makes a new world each time, so the viewport size and the cameras of an earlier case cannot
    /// leak in.
    /// </summary>
    private static Camera MakeCamera(Vector2 position, float size, int width, int height)
    {
        var w = World.Create();
        w.GetSystem<RenderRegistry>().SetViewportSize(width, height);
        var go = new GameObject("cam");
        go.transform.position = position;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    // camera x, y, orthographic size, viewport w, h, world x, y, screen x, y
    [Theory]
    [InlineData(0f, 0f, 5f, 1280, 720, 0f, 0f, 640f, 360f)]              // centre
    [InlineData(0f, 0f, 5f, 1280, 720, 0f, 5f, 640f, 0f)]                // top edge
    [InlineData(0f, 0f, 5f, 1280, 720, 0f, -5f, 640f, 720f)]             // bottom edge: y down on screen
    [InlineData(0f, 0f, 5f, 1280, 720, -8.888889f, 5f, 0f, 0f)]          // top-left corner
    [InlineData(0f, 0f, 5f, 1280, 720, 8.888889f, -5f, 1280f, 720f)]     // bottom-right corner
    [InlineData(10f, 2f, 5f, 1280, 720, 11f, 3f, 712f, 288f)]            // moved camera: 72 px per unit
    [InlineData(0f, 0f, 2.5f, 1280, 720, 1f, 1f, 784f, 216f)]            // zoomed in: 144 px per unit
    [InlineData(0f, 0f, 5f, 1920, 1080, 1f, -1f, 1068f, 648f)]           // full HD viewport: 108 px per unit
    [InlineData(-3f, -4f, 5f, 640, 360, -3f, -4f, 320f, 180f)]
    public void World_and_screen_points_map_both_ways(float cx, float cy, float size, int w, int h, float wx, float wy, float sx, float sy)
    {
        var cam = MakeCamera(new Vector2(cx, cy), size, w, h);
        // For the moved camera the scale is 720 / (2 * 5) = 72, giving x = 640 + (11 - 10) * 72 =
        // 712 and y = 360 - (3 - 2) * 72 = 288.
        var s = cam.WorldToScreenPoint(new Vector2(wx, wy));
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
        // Starts from the expected screen point, not from s, so an error in one direction cannot
        // cancel out in the other.
        var back = cam.ScreenToWorldPoint(new Vector2(sx, sy));
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void View_is_sixteen_by_nine_around_the_camera()
    {
        var cam = MakeCamera(new Vector2(1, 1), 4.5f, 1280, 720);
        // The height is 2 * 4.5 = 9 and the width 9 * 1280 / 720 = 16, so the bounds are 1 ± 8
        // across and 1 ± 4.5 up and down.
        Assert.Equal(new Vector2(16f, 9f), cam.viewSize);
        var b = cam.viewBounds;
        Assert.Equal(-7f, b.min.X, 4); Assert.Equal(-3.5f, b.min.Y, 4);
        Assert.Equal(9f, b.max.X, 4); Assert.Equal(5.5f, b.max.Y, 4);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_in_creation_order()
    {
        var w = World.Create();
        Assert.Null(Camera.main);
        var a = new GameObject("a").AddComponent<Camera>();
        var b = new GameObject("b").AddComponent<Camera>();
        Assert.Same(a, Camera.main);
        a.enabled = false;
        Assert.Same(b, Camera.main);
        // Enabling it again must restore its old place ahead of b, not queue it behind.
        a.enabled = true;
        Assert.Same(a, Camera.main);
        a.gameObject.SetActive(false);
        Assert.Same(b, Camera.main);
        EngineObject.Destroy(b.gameObject);
        // A frame is run before the check so that the destruction has taken effect. With a still
        // inactive, no camera is left.
        w.Frame(1 / 60f);
        Assert.Null(Camera.main);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_orthographic_size_is_refused(float size)
    {
        var cam = MakeCamera(Vector2.Zero, 5f, 1280, 720);
        // NaN is the awkward case: it fails every ordered comparison, so a plain test for size <=
        // 0 would let it in.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => cam.orthographicSize = size);
        Assert.Contains("cam", e.Message);
        // The refused value must leave the old size in place.
        Assert.Equal(5f, cam.orthographicSize);
    }
}
