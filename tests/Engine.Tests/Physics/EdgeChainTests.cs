using System.Numerics;
using Kage.Engine;
using Xunit;
using static Kage.Engine.Tests.Physics.PhysicsFixture;

namespace Kage.Engine.Tests.Physics;

// Circles meeting the corners of edge chains: the reported normals must be normals the surface has there.
public class EdgeChainTests
{
    // Records the normal of every point of every report.
    private sealed class NormalLog : Behaviour
    {
        public readonly List<Vector2> Normals = new();
        private void Take(Collision2D c)
        {
            for (int i = 0; i < c.contactCount; i++) Normals.Add(c.GetContact(i).normal);
        }
        protected internal override void OnCollisionEnter2D(Collision2D c) => Take(c);
        protected internal override void OnCollisionStay2D(Collision2D c) => Take(c);
    }

    private static float Deg(Vector2 n) => MathF.Atan2(n.Y, n.X) * 180f / MathF.PI;

    // A flat top that turns 45° down at the origin (normals 90° and 45°); a circle flies off the flat onto the
    // corner. Landing on the rounded corner, then sliding on over the slope within the same step, gave normals as
    // low as 16° (read as a wall by a character that sorts its contacts by normal).
    [Theory]
    [InlineData(-0.10f, -8f)]
    [InlineData(-0.15f, -4f)]
    [InlineData(-0.20f, -4f)]
    [InlineData(-0.30f, -2f)]
    [InlineData(-0.30f, -8f)]
    public void A_circle_landing_on_a_convex_corner_of_a_chain_gets_only_normals_between_its_two_faces(float x, float vy)
    {
        var w = NewWorld();
        Physics2D.gravity = new Vector2(0f, -30f);
        new GameObject("ground").AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-6f, 0f), new Vector2(0f, 0f), new Vector2(6f, -6f) };
        var circle = DynamicCircle("circle", new Vector2(x, 0.45f), 0.28f);
        circle.freezeRotation = true;
        circle.velocity = new Vector2(6.4f, vy);
        var log = circle.Add<NormalLog>();
        w.Steps(20);

        Assert.NotEmpty(log.Normals);
        foreach (var n in log.Normals) Assert.InRange(Deg(n), 44.99f, 90.01f);
        Assert.Equal(45f, Deg(log.Normals[^1]), 0.01f);
    }

    [Fact]
    public void A_circle_rolling_over_a_convex_corner_gets_the_corner_normals_in_between()
    {
        var w = NewWorld();
        Physics2D.gravity = Vector2.Zero;
        new GameObject("ground").AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-6f, 0f), new Vector2(0f, 0f), new Vector2(6f, -6f) };
        var circle = DynamicCircle("circle", new Vector2(-1.5f, 0.28f), 0.28f);
        circle.freezeRotation = true;
        circle.velocity = new Vector2(7f, 0f);
        var log = circle.Add<NormalLog>();
        w.Steps(30);

        Assert.Contains(log.Normals, n => Deg(n) is > 46f and < 89f);
        foreach (var n in log.Normals) Assert.InRange(Deg(n), 44.99f, 90.01f);
    }

    // A ledge: the flat top and the wall below it are two chains meeting at the origin. Told that the flat goes on
    // straight past its end and the wall straight up past its top, neither rounds the corner off.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Adjacent_points_decide_whether_a_chain_end_is_a_rounded_corner(bool adjacent)
    {
        var w = NewWorld();
        Physics2D.gravity = new Vector2(0f, -30f);
        var top = new GameObject("top").AddComponent<EdgeCollider2D>();
        top.points = new[] { new Vector2(-6f, 0f), new Vector2(0f, 0f) };
        var wall = new GameObject("wall").AddComponent<EdgeCollider2D>();
        wall.points = new[] { new Vector2(0f, 0f), new Vector2(0f, -6f) };
        if (adjacent)
        {
            top.useAdjacentEndPoint = true;
            top.adjacentEndPoint = new Vector2(1f, 0f);
            wall.useAdjacentStartPoint = true;
            wall.adjacentStartPoint = new Vector2(0f, 1f);
        }
        var circle = DynamicCircle("circle", new Vector2(-1f, 0.28f), 0.28f);
        circle.freezeRotation = true;
        var log = circle.Add<NormalLog>();
        for (int i = 0; i < 60; i++)
        {
            circle.velocity = new Vector2(2f, circle.velocity.Y);
            w.Frame(Dt);
        }

        // A rounded corner gives the normals in between; a square one only the faces' own (the wall's when the slow
        // circle drops past it).
        bool rounded = log.Normals.Any(n => Deg(n) is > 0.1f and < 89.9f);
        Assert.Equal(!adjacent, rounded);
        // Past the corner the circle is falling freely either way.
        Assert.True(circle.transform.position.Y < -0.5f, $"the circle is at {circle.transform.position}");
    }

    [Fact]
    public void Changing_an_adjacent_point_rebuilds_the_chain()
    {
        var w = NewWorld();
        var edge = new GameObject("top").AddComponent<EdgeCollider2D>();
        edge.points = new[] { new Vector2(-1f, 0f), new Vector2(1f, 0f) };
        w.Steps(1);
        var before = edge._geometry.HasGhostEnd;
        edge.useAdjacentEndPoint = true;
        edge.adjacentEndPoint = new Vector2(2f, 0.5f);
        w.Steps(1);
        Assert.False(before);
        Assert.True(edge._geometry.HasGhostEnd);
        Assert.Equal(new Vector2(2f, 0.5f), edge._geometry.GhostEnd);
        Assert.Throws<ArgumentException>(() => edge.adjacentStartPoint = new Vector2(float.NaN, 0f));
    }

    // Where two segments of a chain meet, a circle on the joint touches both: one point when it sits on the joint
    // itself or in a slight bend (a curve drawn as short segments), two when it sits in a valley between two faces.
    [Theory]
    [InlineData("on a joint of a flat chain", 0f, 0f, 1)]
    [InlineData("on the top of a peak", 0f, -20f, 1)]
    [InlineData("in a slight bend", 0f, 5f, 1)]
    [InlineData("in a valley", 0f, 30f, 2)]
    public void A_circle_on_a_chain_joint_is_reported_once_per_surface(string name, float x, float sideDegrees, int expectedPoints)
    {
        var w = NewWorld();
        float t = sideDegrees * MathF.PI / 180f;
        var side = new Vector2(MathF.Cos(t), MathF.Sin(t)) * 3f;
        new GameObject("ground").AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-side.X, side.Y), Vector2.Zero, side };
        var circle = DynamicCircle("circle", new Vector2(x, 0.6f), 0.28f);
        circle.freezeRotation = true;
        var log = circle.Add<ContactLog>();
        w.Steps(40);

        Assert.True(log.Normals.Count == expectedPoints, $"{name}: {log.Normals.Count} points, {string.Join(" ", log.Normals)}");
        // One point has the normal of the bend's middle: straight up.
        if (expectedPoints == 1) AssertNear(Vector2.UnitY, log.Normals[0], 1e-3f);
        Assert.Equal("Stay:ground", log.Events[^1]);
    }

    // A capsule whose lower end has got under a flat chain, its centre still above: a chain solid from both sides
    // holds that end under it (and the capsule with it), a chain solid on its left lets the capsule's other parts
    // push it back out on top.
    [Theory]
    [InlineData(false, 0.34f)]
    [InlineData(true, 0.75f)]
    public void A_shape_partly_behind_a_chain_solid_on_its_left_is_pushed_back_out(bool solidOnLeft, float restsAt)
    {
        var w = NewWorld();
        Physics2D.gravity = new Vector2(0f, -30f);
        // Running to the left, with the solid below it.
        var ground = new GameObject("ground").AddComponent<EdgeCollider2D>();
        ground.points = new[] { new Vector2(6f, 0f), new Vector2(-6f, 0f) };
        ground.solidOnLeft = solidOnLeft;
        var go = new GameObject("capsule");
        go.transform.position = new Vector2(0f, 0.34f);
        var body = go.AddComponent<Rigidbody2D>();
        body.freezeRotation = true;
        go.AddComponent<CapsuleCollider2D>().size = new Vector2(0.56f, 1.5f);
        w.Steps(60);

        Assert.Equal(restsAt, body.transform.position.Y, 0.03f);
    }
}
