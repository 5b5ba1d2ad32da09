using System.Numerics;
using Xunit;

namespace Kage.Game.Tests.Enemies;

public class ShurikenPathTests
{
    // Coins, a lantern and a gate stand between the ninja and a sword soldier: the shuriken flies through what only
    // watches for the ninja and kills the soldier.
    [Theory]
    [InlineData("object Coin at 9 2.9 count 4 step 1 0")]
    [InlineData("object Checkpoint at 10 2.75")]
    [InlineData("object CongChao at 10 2")]
    public void A_shuriken_flies_through_pick_ups_and_zones_to_the_soldier_behind_them(string between)
    {
        var stage = new EnemyStage(ninjaX: 5f, objectLines: new[] { between, "object LinhCamKiem at 16 2 hp 1 speed 0" });
        var soldier = Assert.Single(stage.Level.Objects, o => o.Template == "LinhCamKiem");
        stage.Face(right: true);
        stage.Throw();
        var enemy = Kage.Engine.GameObject.FindWithTag(GameTags.Enemy)!.GetComponent<EnemySoldier>()!;
        Assert.True(stage.StepUntil(() => enemy.EnemyDead, 120), $"the soldier at {soldier.Position} still stands behind '{between}'");
    }
}
