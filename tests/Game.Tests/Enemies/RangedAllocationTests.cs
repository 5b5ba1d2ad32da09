using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Enemies;

// These enemies fight all through a level, so once each has run its round they must not allocate: a marksman
// watching, aiming, shooting and cooling down, flyers and a swarm chasing and pressing on the ninja (shielded, so
// that the fight goes on), a shuttle on its run.
public class RangedAllocationTests
{
    [Fact]
    public void A_running_fight_allocates_nothing_once_every_part_has_run()
    {
        float y = EnemyStage.StandY;
        var stage = new EnemyStage(6f, objectLines: new[]
        {
            $"object Sniper at 14 {y} aim -1 0 sight 12 cooldown 0.5",
            $"object BanTen at 2.5 {y} aim 1 0 sight 12 cooldown 0.5",
            $"object Enemy_FlyA at 10 8 speed 3",
            $"object Enemy_FlyingA at 3 8 speed 3",
            $"object OngDan at 12 5 speed 3",
            $"object EnemyOnGround at 20 {EnemyStage.GroundTop + 0.35f} to 26 {EnemyStage.GroundTop + 0.35f}",
        });
        // The arrow kills through the shield: the archer looks at a wall instead.
        SceneManager.GetActiveScene().FindAll<BanTen>().Single().maxDistance = 0.5f;
        stage.Ninja.tgbv = Time.time + 1000f;
        stage.Run(4f);
        Assert.False(stage.NinjaDying);
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Run(3f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(stage.NinjaDying);
        Assert.Equal(0, allocated);
    }
}
