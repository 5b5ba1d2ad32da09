using System.Numerics;
using Kage.Engine;
using Xunit;
using static Kage.Engine.Tests.Physics.PhysicsFixture;

namespace Kage.Engine.Tests.Physics;

// A collider's contact hold distance keeps a contact through brief separations, and no further.
public class ContactHoldTests
{
    // A flat run that bends down by 30° over a rounded crest of short segments at x = 0.
    private static GameObject Crest()
    {
        var points = new List<Vector2> { new(-8f, 0f) };
        for (int k = 0; k <= 6; k++)
        {
            float a = k * 5f * MathF.PI / 180f;
            points.Add(new Vector2(MathF.Sin(a), MathF.Cos(a) - 1f) * 1.5f);
        }
        points.Add(points[^1] + new Vector2(MathF.Cos(MathF.PI / 6f), -MathF.Sin(MathF.PI / 6f)) * 8f);
        var ground = new GameObject("ground");
        ground.AddComponent<EdgeCollider2D>().points = points.ToArray();
        return ground;
    }

    // A ball runs over the crest held onto the ground by a force along the last reported normal (as a character
    // presses his feet onto what he stands on): it bounces off the segments' joints for a step or two at a time.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.02f, false)]
    public void A_held_contact_rides_out_the_hops_over_a_crest(float hold, bool hops)
    {
        var w = NewWorld();
        Physics2D.gravity = Vector2.Zero;
        Crest();
        var ball = DynamicCircle("ball", new Vector2(-4f, 0.28f), 0.28f);
        ball.freezeRotation = true;
        ball.mass = 3f;
        ball.GetComponent<CircleCollider2D>()!.contactHoldDistance = hold;
        var press = ball.Add<PressOntoGround>();
        for (int i = 0; i < 90; i++)
        {
            ball.velocity = Vector2.Normalize(ball.velocity + new Vector2(0.001f, 0f)) * 7f;
            w.Frame(Dt);
        }
        Assert.True(ball.transform.position.X > 4f, $"the ball stopped at {ball.transform.position}");
        Assert.Equal(hops, press.Exits > 0);
        Assert.Equal(press.Exits + 1, press.Enters);
    }

    private sealed class PressOntoGround : Behaviour
    {
        public int Enters, Exits;
        private Vector2 _normal;
        private void Take(Collision2D c) { if (c.contactCount > 0) _normal = c.GetContact(0).normal; }
        protected internal override void OnCollisionEnter2D(Collision2D c) { Enters++; Take(c); }
        protected internal override void OnCollisionStay2D(Collision2D c) { Take(c); GetComponent<Rigidbody2D>()!.AddForce(-300f * _normal); }
        protected internal override void OnCollisionExit2D(Collision2D c) => Exits++;
    }

    [Fact]
    public void A_held_contact_ends_once_the_gap_grows_past_the_distance()
    {
        var w = NewWorld();
        Physics2D.gravity = Vector2.Zero;
        StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var ball = DynamicCircle("ball", new Vector2(0f, 0.5f), 0.5f);
        ball.GetComponent<CircleCollider2D>()!.contactHoldDistance = 0.1f;
        var log = ball.Add<ContactLog>();
        w.Steps(3);
        Assert.Equal("Stay:ground", log.Events[^1]);
        log.Events.Clear();

        // Lifted by 0.06 a step: held for the first step apart, ended at the second.
        ball.velocity = new Vector2(0f, 3.6f);
        w.Steps(1);
        Assert.Equal("Stay:ground", log.Drain());
        Assert.True(ball.GetComponent<Collider2D>()!.IsTouching(GameObject.Find("ground")!.GetComponent<Collider2D>()!));
        w.Steps(1);
        Assert.Equal("Exit:ground", log.Drain());
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void The_hold_distance_is_checked(float bad)
    {
        NewWorld();
        var c = new GameObject("c").AddComponent<CircleCollider2D>();
        Assert.Throws<ArgumentOutOfRangeException>(() => c.contactHoldDistance = bad);
    }
}
