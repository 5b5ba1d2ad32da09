/*
 * Checks FixtureDistance.Between, which gives the gap between the surfaces of two fixtures and 0
 * when they overlap. Each test starts a world, builds two colliders through Make and runs one step
 * before it reads their first fixtures. Expected values are the geometric gap less 0.01 for each
 * edge or box in the pair; circles take nothing off.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;
using static Kage.Engine.Tests.Physics.PhysicsFixture;

namespace Kage.Engine.Tests.Physics;

public class FixtureDistanceTests
{
    /// <summary>
    /// Any shape name other than "circle" or "box" gives a horizontal edge from -2 to 2, so a
    /// misspelt case would measure an edge.
    /// </summary>
    private static Collider2D Make(string shape, Vector2 at, float degrees = 0f)
    {
        var go = new GameObject(shape);
        go.transform.position = at;
        go.transform.rotation = degrees;
        switch (shape)
        {
            case "circle": { var c = go.AddComponent<CircleCollider2D>(); c.radius = 0.5f; return c; }
            case "box": { var b = go.AddComponent<BoxCollider2D>(); b.size = new Vector2(1f, 1f); return b; }
            default: { var e = go.AddComponent<EdgeCollider2D>(); e.points = new[] { new Vector2(-2f, 0f), new Vector2(2f, 0f) }; return e; }
        }
    }

    // Edges and boxes carry Aether's skin of 0.01.
    [Theory]
    [InlineData("circle", 0f, 1f, "edge", 0f, 0f, 0.49f)]
    [InlineData("circle", 3f, 0.5f, "edge", 0f, 0f, 0.608f)]     // past the edge's end: to its end point
    [InlineData("circle", 0f, 0f, "circle", 2f, 0f, 1f)]
    [InlineData("box", 0f, 1f, "edge", 0f, 0f, 0.48f)]
    [InlineData("box", 0f, 0.2f, "edge", 0f, 0f, 0f)]            // the edge cuts through the box
    [InlineData("circle", 0f, 0f, "box", 1.5f, 0f, 0.49f)]
    [InlineData("box", 0f, 0f, "box", 0.8f, 0f, 0f)]             // overlapping
    public void Gaps_between_the_surfaces_of_two_shapes(string a, float ax, float ay, string b, float bx, float by, float expected)
    {
        var w = NewWorld();
        var ca = Make(a, new Vector2(ax, ay));
        var cb = Make(b, new Vector2(bx, by));
        w.Steps(1);
        float d = FixtureDistance.Between(ca._fixtures[0], cb._fixtures[0]);
        Assert.Equal(expected, d, 3);
    }

    [Fact]
    public void A_rotated_box_is_measured_from_its_corner()
    {
        var w = NewWorld();
        var box = Make("box", new Vector2(0f, 1f), 45f);
        var edge = Make("edge", Vector2.Zero);
        w.Steps(1);
        // The half diagonal of a unit box is sqrt(0.5), about 0.707, so the lowest corner is 0.293
        // above the edge. Two skins leave 0.273.
        float corner = 1f - MathF.Sqrt(0.5f);
        Assert.Equal(corner - 0.02f, FixtureDistance.Between(box._fixtures[0], edge._fixtures[0]), 3);
    }
}
