/*
 * Checks that drawing blends a moving body's pose between its last two fixed steps, and that
 * children follow the blended pose. World.Frame advances time and steps, then
 * RenderRegistry.BuildDrawList turns the scene into commands whose matrices hold the drawn
 * positions. The pose source can be swapped, which turns the blending off.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Rendering;

public class BodyInterpolationTests
{
    [Fact]
    public void A_moving_body_and_its_children_are_drawn_between_its_last_two_steps()
    {
        var w = World.Create();
        var cam = new GameObject("cam").AddComponent<Camera>();
        var body = new GameObject("body");
        var rb = body.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(6f, 0f); // 0.1 units per 1/60 s step
        var child = GameObject.CreateChild(body, "sprite");
        child.transform.localPosition = new Vector2(0, 1);
        child.AddComponent<SpriteRenderer>().sprite = new SpriteBuilder("dot").Circle(Vector2.Zero, 0.1f, Color.white).Build();
        var registry = w.GetSystem<RenderRegistry>();
        var list = new DrawList();

        w.Frame(1f / 60f);   // one step, then drawing at the latest step
        w.Frame(1f / 120f);  // no step: half way from the previous step to the latest
        Assert.Equal(0.5f, Time.fixedInterpolation, 3);
        registry.BuildDrawList(cam, list);
        // M31 and M32 hold the translation of the matrix. The child's dot is the only sprite, so
        // it is command 0.
        var drawn = new Vector2(list.Commands[0].matrix.M31, list.Commands[0].matrix.M32);
        float x = body.transform.position.X;
        Assert.True(x > 0.05f, $"the body moved to {x}");
        // The one step moved the body by 0.1, and half a step back from there is 0.05.
        Assert.Equal(x - 0.05f, drawn.X, 3);
        Assert.Equal(1f, drawn.Y, 3);

        // This source refuses each request, so drawing falls back to the transform's own position.
        registry.PoseSource = new NoPoses();
        registry.BuildDrawList(cam, list);
        Assert.Equal(x, list.Commands[0].matrix.M31, 4);
    }

    private sealed class NoPoses : IRenderPoseSource
    {
        public bool TryGetDrawPose(Transform t, out Vector2 position, out float rotation) { position = default; rotation = 0; return false; }
    }
}
