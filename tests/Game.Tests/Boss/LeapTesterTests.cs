/*
 * Places a tester at x 20 in a small stage, presses T for one step and reads the leap from the
 * body's velocity straight afterwards, before the flight can bend it far from its starting angle.
 */
using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Enemies;
using Xunit;

namespace Kage.Game.Tests.Boss;

// The leap tester leaps towards its target at its angle (mirrored when the target is behind it), and T starts it.
public class LeapTesterTests
{
    /// <summary>
    /// The base angle is 60 degrees. A target at 25 is ahead and keeps it, one at 15 is behind and
    /// gives 180 - 60 = 120, and one at the tester's own x counts as ahead.
    /// </summary>
    [Theory]
    [InlineData(25f, 60f)]
    [InlineData(15f, 120f)]
    [InlineData(20f, 60f)]
    public void The_leap_sets_off_at_the_angle_towards_the_target(float targetX, float expectedDegrees)
    {
        jumpboss? tester = null;
        var s = new EnemyStage(ninjaX: 4f, build: _ =>
        {
            var go = new GameObject("jumpboss");
            go.transform.position = new Vector2(20f, 3f);
            go.AddComponent<Rigidbody2D>().freezeRotation = true;
            go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 2f);
            tester = go.AddComponent<jumpboss>();
            tester.dir = GameObject.CreateChild(go, "dir").transform;
            tester.target = new GameObject("target").transform;
            tester.target.position = new Vector2(targetX, 2f);
            tester.gocban = 60f;
            tester.force = 8f;
        });
        s.Steps(30);
        s.Input.SetKey(KeyCode.T, true);
        s.Steps(1);
        s.Input.SetKey(KeyCode.T, false);
        var v = tester!.GetComponent<Rigidbody2D>()!.velocity;
        // Atan2 keeps the sign of X, so a leap to the left reads as 120 and not -60.
        float degrees = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        Assert.InRange(degrees, expectedDegrees - 3f, expectedDegrees + 3f);
        Assert.InRange(v.Length(), 7.5f, 8.1f);
        Assert.NotNull(tester.tp);
    }
}
