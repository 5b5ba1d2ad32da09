using System.Numerics;
using Kage.Engine;
using Xunit;
using static Kage.Engine.Tests.Physics.PhysicsFixture;

namespace Kage.Engine.Tests.Physics;

// A body taken out of the simulation and moved while out (a dead character lifted out of sight, then put back):
// its colliders must come back centred on it, and the round trip must not rebuild them (which allocates).
public class SimulatedToggleTests
{
    [Theory]
    [InlineData("moved while out, put back without moving again")]
    [InlineData("moved while out, moved again as it comes back")]
    public void A_body_moved_while_out_of_the_simulation_comes_back_with_its_collider_on_it(string how)
    {
        var w = NewWorld();
        var rb = DynamicBox("Body", new Vector2(0f, 0f), new Vector2(1f, 1f));
        rb.gravityScale = 0f;
        w.Steps(2);

        rb.simulated = false;
        rb.transform.position = new Vector2(10f, 0f);
        w.Steps(2);
        if (how.EndsWith("again as it comes back", StringComparison.Ordinal)) rb.transform.position = new Vector2(20f, 0f);
        rb.simulated = true;
        w.Steps(2);

        Vector2 at = rb.transform.position;
        Assert.NotNull(Physics2D.OverlapPoint(at));
        Assert.Null(Physics2D.OverlapPoint(at + new Vector2(-10f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(at + new Vector2(10f, 0f)));
    }

    [Fact]
    public void Taking_a_moved_body_out_and_back_allocates_nothing_after_the_first_time()
    {
        var w = NewWorld();
        var rb = DynamicBox("Body", new Vector2(0f, 0f), new Vector2(1f, 2f));
        rb.gravityScale = 0f;
        w.Steps(2);
        void RoundTrip(float x)
        {
            rb.simulated = false;
            rb.transform.position = new Vector2(x, 5f);
            w.Steps(3);
            rb.transform.position = new Vector2(x, 0f);
            rb.simulated = true;
            w.Steps(3);
        }
        RoundTrip(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        RoundTrip(2f);
        RoundTrip(3f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
