using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.UI;

public class WorldTouchTests
{
    // Camera at (10, 0), half height 5, on a 1280x720 viewport: 72 pixels per unit, world (10, 0) at (640, 360).
    // A jump button (layer 12) is a 2x2 box at world (14, -3); an arrow pad (layer 12) at (6, -3); scenery (layer 0) at (10, -3).
    private static Camera Scene()
    {
        Log.EchoToConsole = false;
        var w = World.Create();
        w.RethrowExceptions = true;
        w.GetSystem<RenderRegistry>().SetViewportSize(1280, 720);
        var camGo = new GameObject("cam");
        camGo.transform.position = new Vector2(10, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 5;
        Box("jump", new Vector2(14, -3), 12);
        Box("arrows", new Vector2(6, -3), 12);
        Box("scenery", new Vector2(10, -3), 0);
        return cam;
    }

    private static void Box(string name, Vector2 at, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
    }

    [Theory]
    [InlineData(928, 576, 1 << 12, "jump")]        // world (14, -3)
    [InlineData(352, 600, 1 << 12, "arrows")]      // world (6, -3.33)
    [InlineData(640, 576, 1 << 12, null)]          // the scenery is not on the button layer
    [InlineData(640, 576, Physics2D.AllLayers, "scenery")]
    [InlineData(928, 100, 1 << 12, null)]          // above every button
    public void A_screen_point_finds_the_collider_under_it_on_the_mask(float sx, float sy, int mask, string? expected)
    {
        var cam = Scene();
        var hit = WorldTouch.Cast(cam, new Vector2(sx, sy), mask, out var world);
        Assert.Equal(expected, hit?.name);
        Assert.Equal(cam.ScreenToWorldPoint(new Vector2(sx, sy)), world);
    }

    [Fact]
    public void The_main_camera_is_used_when_none_is_given_and_a_missing_one_is_refused()
    {
        Scene();
        Assert.Equal("jump", WorldTouch.Cast(new Vector2(928, 576), 1 << 12, out _)?.name);
        Assert.Throws<ArgumentException>(() => WorldTouch.Cast(null!, Vector2.Zero, 1, out _));
        World.Create();
        Assert.Null(WorldTouch.Cast(new Vector2(928, 576), 1 << 12, out var w));
        Assert.Equal(Vector2.Zero, w);
    }
}
