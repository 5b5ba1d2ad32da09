using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Player;
using Xunit;

namespace Kage.Game.Tests.Enemies;

// The enemy stage is what the enemy tests stand on: the ninja rests where it says, the shared objects are the
// level's own, and a shuriken thrown at something tagged as an enemy reaches it and bleeds, while one thrown at
// the stage's wall stops at its face.
public class EnemyStageTests
{
    [Fact]
    public void The_ninja_stands_on_the_ground_with_the_levels_shared_objects_found()
    {
        var stage = new EnemyStage();
        // The opening fade's first step of running carries him a little way on.
        Assert.InRange(stage.Position.X, EnemyStage.DefaultNinjaX, EnemyStage.DefaultNinjaX + 0.25f);
        Assert.Equal(EnemyStage.StandY, stage.Position.Y, 1);
        Assert.True(stage.Ninja.IsGrounded);
        Assert.Same(stage.Manager, stage.Ninja.MainEventsLog_script);
        Assert.Same(stage.Fx, stage.Ninja.effectController);
        Assert.NotNull(stage.Pool.FiR[0]);
    }

    [Fact]
    public void A_shuriken_reaches_a_target_tagged_enemy_and_bleeds_there()
    {
        FiTieuHitRecorder target = null!;
        var stage = new EnemyStage(build: s =>
        {
            var go = EnemyStage.Block("Target", new Vector2(12f, EnemyStage.StandY), new Vector2(0.6f, 1.5f), GameTags.Enemy);
            target = go.AddComponent<FiTieuHitRecorder>();
        });
        stage.Face(right: true);
        stage.Throw();
        Assert.True(stage.StepUntil(() => target.Hits.Count > 0, 120));
        Assert.Equal(12f - 0.3f, target.Hits[0].X, 1);
        Assert.True(stage.Fx.MauFiteu!.particleCount > 0);
    }

    [Fact]
    public void A_shuriken_thrown_at_the_wall_stops_at_its_face()
    {
        var stage = new EnemyStage(ninjaX: EnemyStage.WallFace - 6f);
        stage.Face(right: true);
        stage.Throw();
        Assert.True(stage.StepUntil(() => stage.Fx.DatDa!.particleCount > 0, 120));
        Assert.Equal(EnemyStage.WallFace, stage.Fx.DatDa!.transform.position.X, 1);
        Assert.DoesNotContain(stage.Pool.FiR, f => f.gameObject.activeSelf);
    }
}
