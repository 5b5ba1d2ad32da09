using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Levels;
using Xunit;

namespace Kage.Game.Tests.Boss;

// The boss level's arena as its file builds it: the arena trigger just inside the gate brings up the hidden ledge
// and the boss's health display, once, before the wake line starts the fight, and leaves the respawn point alone.
public class BossArenaTests
{
    [Fact]
    public void Entering_Boss1s_arena_brings_up_its_ledge_and_the_health_display_before_the_fight_starts()
    {
        var run = new LevelRun("Boss1");
        run.Frames(90);
        GameObject? platform = null, health = null;
        CheckPointBoss? trigger = null;
        OrochiBoss? boss = null;
        foreach (var go in SceneManager.GetActiveScene().AllObjects)
        {
            if (!go) continue;
            if (go.name == CheckPointBoss.PlatformName) platform = go;
            if (go.name == CheckPointBoss.HealthName) health = go;
            trigger ??= go.GetComponent<CheckPointBoss>();
            boss ??= go.GetComponent<OrochiBoss>();
        }
        Assert.NotNull(trigger);
        Assert.NotNull(boss);
        Assert.Same(platform, trigger.bossPlatform);
        Assert.Same(health, trigger.mauBoss);
        Assert.Contains(health!.transform, boss.HpImage);
        Assert.False(platform!.activeSelf);
        Assert.False(health.activeSelf);

        var respawn = run.Ninja.ActiveCheckpoint;
        run.Ninja.transform.position = trigger.transform.position + new Vector2(0f, NinjaTemplate.HalfHeight);
        run.Frames(2);
        Assert.True(trigger.action);
        Assert.True(platform.activeSelf);
        Assert.True(health.activeSelf);
        // The arena trigger stands before the wake line: the boss still sleeps.
        Assert.True(boss.EnemyDead);
        Assert.Equal(respawn, run.Ninja.ActiveCheckpoint);
        // The ledge stands above the boss's eye line, within a jump of the floor.
        float ledge = platform.transform.position.Y - boss.groundY;
        Assert.InRange(ledge, OrochiBuilder.EyeHeight + 0.1f, 2.9f);
    }
}
