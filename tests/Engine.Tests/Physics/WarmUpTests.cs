/*
 * Checks that the physics warm-up logs its time without warnings and leaves the current world's
 * bodies, colliders, poses and gravity as they were.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;
using static Kage.Engine.Tests.Physics.PhysicsFixture;

namespace Kage.Engine.Tests.Physics;

public class WarmUpTests
{
    [Fact]
    public void The_warm_up_runs_every_path_without_touching_the_current_world()
    {
        var w = NewWorld();
        var box = DynamicBox("box", new Vector2(0f, 0.5f), Vector2.One);
        var sys = w.GetSystem<PhysicsWorld2D>();
        // Cleared first, so the lines checked below cannot come from setting up the world.
        Log.Clear();
        PhysicsWorld2D.WarmUp();
        Assert.Empty(Log.LinesOf(LogLevel.Warning));
        Assert.Contains(Log.LinesOf(LogLevel.Info), l => l.StartsWith("PHYSICS: warm-up took"));
        Assert.Equal(1, sys.BodyCount);
        Assert.Equal(1, sys.ColliderCount);
        Assert.Equal(new Vector2(0f, 0.5f), box.position);
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.gravity);
    }
}
