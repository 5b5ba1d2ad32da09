/*
 * Fires predicted shots at walls, ground and triggers in a fresh physics world, and checks the hit
 * and the path points against hand-worked numbers or a simulated ball. Colliders are placed before
 * the prediction, because the path is tested against what stands in the current world. Predict2D
 * leaves its results on the component, in hitInfo2D and predictionPoints, and a second call
 * replaces the hit. The static Predict returns the hit instead and fills a span the caller owns.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;
using static Kage.Engine.Tests.Physics.PhysicsFixture;

namespace Kage.Engine.Tests.Physics;

public class TrajectoryPredictorTests
{
    /// <summary>
    /// The box is 1 by 2 around the given point, so a shot from that same point starts inside the
    /// thrower's own collider and only gets away if that collider is skipped.
    /// </summary>
    private static TrajectoryPredictor Thrower(Vector2 at)
    {
        var go = new GameObject("thrower");
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 2f);
        var tp = go.AddComponent<TrajectoryPredictor>();
        tp.accuracy = 0.95f;
        tp.iterationLimit = 150;
        return tp;
    }

    [Fact]
    public void A_straight_shot_hits_the_face_of_a_wall()
    {
        NewWorld();
        StaticBox("wall", new Vector2(10f, 0f), new Vector2(1f, 10f));
        var tp = Thrower(Vector2.Zero);
        Assert.True(tp.Predict2D(Vector2.Zero, new Vector2(5f, 0f), Vector2.Zero));
        Assert.Equal("wall", tp.hitInfo2D.collider!.name);
        // The wall is 1 wide around x = 10, so its near face is at 10 - 0.5 = 9.5.
        AssertNear(new Vector2(9.5f, 0f), tp.hitInfo2D.point);
        AssertNear(new Vector2(-1f, 0f), tp.hitInfo2D.normal);
        Assert.Equal(9.5f, tp.hitInfo2D.distance, 3);
        // The thrower's own collider around the start point is ignored.
        Assert.Equal(Vector2.Zero, tp.predictionPoints[0]);
        AssertNear(new Vector2(9.5f, 0f), tp.predictionPoints[^1]);
    }

    public static TheoryData<float, float, float> Lobs => new()
    {
        // launch speed along 45°, gravity divisor (as the bomb thrower uses), linear drag
        { 4f, 11f, 0f },
        { 8f, 9f, 0f },
        { 6f, 1f, 0f },
        { 6f, 1f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Lobs))]
    public void A_lob_lands_on_the_ground_where_the_simulated_body_lands(float speed, float gravityDivisor, float drag)
    {
        var w = NewWorld();
        StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(400f, 1f));
        var tp = Thrower(new Vector2(0f, 2f));
        tp.accuracy = 0.99f;
        tp.iterationLimit = 3000;
        // The ball below gets gravityScale = 1 / gravityDivisor, so both flights have the same
        // acceleration.
        var g = Physics2D.gravity / gravityDivisor;
        var v = new Vector2(1f, 1f) / MathF.Sqrt(2f) * speed;
        var start = new Vector2(0.8f, 2f);
        Assert.True(tp.Predict2D(start, v, g, drag));
        var landing = tp.hitInfo2D.point;
        Assert.Equal("ground", tp.hitInfo2D.collider!.name);
        Assert.Equal(0f, landing.Y, 3);

        // Fly a small ball from the same start in the simulation and compare where it touches down.
        var ball = DynamicCircle("ball", start, 0.01f);
        ball.gravityScale = 1f / gravityDivisor;
        ball.drag = drag;
        ball.velocity = v;
        var log = ball.Add<ContactLog>();
        Vector2 touch = default;
        log.OnEnter = c => touch = c.GetContact(0).point;
        // The zero vector stands for "no touch yet". The ball flies right from x = 0.8, so a real
        // contact cannot be zero.
        for (int i = 0; i < 3000 && touch == default; i++) w.Steps(1);
        Assert.NotEqual(default, touch);
        Assert.InRange(landing.X - touch.X, -0.15f, 0.15f);
    }

    [Fact]
    public void Without_a_hit_the_point_is_the_last_predicted_position()
    {
        NewWorld();
        var tp = Thrower(Vector2.Zero);
        tp.iterationLimit = 10;
        tp.accuracy = 0.9f;
        // Ten steps at speed 1 end at x = 1, so a step lasts 0.1 s, which is 1 - accuracy. The
        // start point brings the count to 11.
        Assert.False(tp.Predict2D(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero));
        Assert.Null(tp.hitInfo2D.collider);
        AssertNear(new Vector2(1f, 0f), tp.hitInfo2D.point);
        Assert.Equal(11, tp.predictionPoints.Length);
    }

    [Fact]
    public void The_static_form_writes_into_a_caller_buffer_and_honours_the_mask()
    {
        NewWorld();
        StaticBox("near", new Vector2(3f, 0f), Vector2.One, 4);
        StaticBox("far", new Vector2(6f, 0f), Vector2.One, 5);
        Span<Vector2> path = stackalloc Vector2[4];
        // At speed 10 a 0.1 s step covers 1 unit, so path[3] is x = 3. The far box begins at 5.5,
        // so the search has to run on after the four-point buffer is full, while count stays at 4.
        // The mask holds layer 5 alone, which lets the path through the near box on layer 4.
        var hit = TrajectoryPredictor.Predict(Vector2.Zero, new Vector2(10f, 0f), Vector2.Zero, 0f, 0.1f, 20, 1 << 5, path, out int count);
        Assert.Equal("far", hit.collider!.name);
        Assert.Equal(4, count);
        Assert.Equal(new Vector2(3f, 0f), path[3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameObject("x").AddComponent<TrajectoryPredictor>().accuracy = 1.5f);
    }

    [Fact]
    public void Triggers_do_not_stop_the_path_unless_asked()
    {
        NewWorld();
        var zone = StaticBox("zone", new Vector2(3f, 0f), Vector2.One);
        zone.isTrigger = true;
        StaticBox("wall", new Vector2(6f, 0f), Vector2.One);
        var tp = Thrower(new Vector2(-5f, 0f));
        tp.Predict2D(Vector2.Zero, new Vector2(10f, 0f), Vector2.Zero);
        Assert.Equal("wall", tp.hitInfo2D.collider!.name);
        tp.hitTriggers = true;
        tp.Predict2D(Vector2.Zero, new Vector2(10f, 0f), Vector2.Zero);
        Assert.Equal("zone", tp.hitInfo2D.collider!.name);
    }
}
