using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Enemies;

// The bomb thrower: when he throws, the speed his prediction picks, where the bomb comes down, and his hits.
public class ThrowerTests
{
    private static (EnemyStage Stage, LinhNemBom T) Stage(float ninjaX, float throwerX, float limit, string extra = "")
    {
        var stage = new EnemyStage(ninjaX, objectLines: $"object LinhNemBom at {throwerX} {EnemyStage.StandY} limit {limit} delay 2 fuse 20 {extra}");
        return (stage, SceneManager.GetActiveScene().FindAll<LinhNemBom>().Single());
    }

    // Records where a bomb first touches anything.
    private sealed class FirstTouch : Behaviour
    {
        public Vector2? Centre;
        protected internal override void OnCollisionEnter2D(Collision2D collision) => Centre ??= transform.position;
    }

    [Theory]
    // Facing left (limit left of him) and facing right, the ninja near and far.
    [InlineData(8f, 24f, 3f)]
    [InlineData(14f, 24f, 3f)]
    [InlineData(20f, 8f, 28f)]
    [InlineData(25f, 8f, 28f)]
    public void The_bomb_comes_down_where_the_prediction_said_just_past_the_ninja(float ninjaX, float throwerX, float limit)
    {
        var (stage, t) = Stage(ninjaX, throwerX, limit);
        Assert.True(stage.StepUntil(() => SceneManager.GetActiveScene().FindAll<Boom>().Any(), 240), "he did not throw");
        var bomb = SceneManager.GetActiveScene().FindAll<Boom>().Single();
        Vector2 predicted = t.tp!.hitInfo2D.point;
        var touch = bomb.gameObject.AddComponent<FirstTouch>();
        Assert.True(stage.StepUntil(() => touch.Centre != null, 900), "the bomb never landed");

        // The arc of the chosen speed reaches the ninja's x, one step of speed less falls short of it.
        Assert.True(t.force is > 0f and <= LinhNemBom.MaxForce);
        bool left = limit < throwerX;
        Assert.True(left ? predicted.X <= ninjaX : predicted.X >= ninjaX, $"predicted landing {predicted.X} does not reach the ninja at {ninjaX}");
        Assert.Equal(EnemyStage.GroundTop, predicted.Y, 1);
        // The bomb's edge touches down a little before its centre would have reached the predicted point.
        Assert.Equal(predicted.X, touch.Centre!.Value.X, 0.45f);
    }

    [Theory]
    // Facing left, hand at 24 - 0.3 = 23.7: he throws only at a ninja left of 22.7 and right of the limit.
    [InlineData(24f, 4f, 22.5f, true)]
    [InlineData(24f, 4f, 22.8f, false)]
    [InlineData(24f, 4f, 3.5f, false)]
    // Facing right, hand at 8.3: he throws at a ninja as far back as 7.3 (a unit behind his hand), up to the limit.
    [InlineData(8f, 28f, 7.5f, true)]
    [InlineData(8f, 28f, 7.2f, false)]
    [InlineData(8f, 28f, 28.5f, false)]
    public void He_throws_only_at_a_ninja_between_his_hand_and_his_limit(float throwerX, float limit, float ninjaX, bool throws)
    {
        var (stage, t) = Stage(6f, throwerX, limit);
        stage.Body.simulated = false;
        stage.Ninja.transform.position = new Vector2(ninjaX, EnemyStage.StandY);
        stage.Run(1.5f);
        Assert.Equal(throws, SceneManager.GetActiveScene().FindAll<Boom>().Any());
    }

    [Fact]
    public void A_ninja_up_high_or_far_away_gets_no_bomb()
    {
        var (stage, t) = Stage(6f, 20f, 3f);
        stage.Body.simulated = false;
        stage.Ninja.transform.position = new Vector2(10f, LinhNemBom.MaxTargetHeight + 0.5f);
        stage.Run(1.5f);
        Assert.Empty(SceneManager.GetActiveScene().FindAll<Boom>());
        // Beyond 35 units in x he sleeps: his animated child is hidden.
        t.transform.position = new Vector2(10f + LinhNemBom.ActivationWindow + 0.5f, EnemyStage.StandY);
        stage.Steps(2);
        Assert.False(t.active);
        Assert.False(t.anim!.gameObject.activeSelf);
    }

    [Fact]
    public void A_first_landing_already_past_the_limit_throws_at_the_slowest_speed()
    {
        // Up on a tower 5 units high, the slowest arc comes down about 1.7 units out, beyond a limit 1.5 out.
        var stage = new EnemyStage(20f, build: s => EnemyStage.Block("Tower", new Vector2(24f, EnemyStage.GroundTop + 2.5f), new Vector2(2f, 5f)),
            objectLines: $"object LinhNemBom at 24 {EnemyStage.StandY + 5f} limit 3 delay 2 fuse 20");
        var t = SceneManager.GetActiveScene().FindAll<LinhNemBom>().Single();
        t.xMax = t.startPoint!.position.X - 1.5f;
        stage.Body.simulated = false;
        stage.Ninja.transform.position = new Vector2(t.startPoint.position.X - 1.2f, EnemyStage.StandY);
        Assert.True(stage.StepUntil(() => SceneManager.GetActiveScene().FindAll<Boom>().Any(), 240));
        Assert.Equal(LinhNemBom.ForceStep, t.force);
    }

    [Theory]
    // hp 3: two plain hits count down, the third kills; a golden shuriken, the dash or a blast kill at once.
    [InlineData(new[] { "Hit", "Hit" }, false)]
    [InlineData(new[] { "Hit", "Hit", "Hit" }, true)]
    [InlineData(new[] { "Hit2" }, true)]
    [InlineData(new[] { "DashOver" }, true)]
    [InlineData(new[] { "Exp" }, true)]
    // Anything after the death does nothing more: one reward.
    [InlineData(new[] { "Exp", "Exp", "Hit", "Hit2", "DashOver" }, true)]
    public void Hits_count_down_his_hit_points_and_a_death_is_rewarded_once(string[] messages, bool dies)
    {
        // No critical hits: the manager's chance is below every draw.
        var (stage, t) = Stage(6f, 20f, 3f, "hp 3");
        t.crit = -1;
        foreach (var m in messages) MarksmanTests.Send(t.gameObject, m);
        stage.Steps(2);
        Assert.Equal(dies, t.EnemyDead);
        Assert.Equal(dies ? 1 : 0, stage.Ninja.dashOk);
        Assert.Equal(!dies, t.GetComponent<Collider2D>()!.enabled);
    }

    [Fact]
    public void A_critical_draw_kills_on_the_first_hit_and_shows_the_critical_text()
    {
        var (stage, t) = Stage(6f, 20f, 3f, "hp 5");
        // Every draw (0..98) is at most 98.
        t.crit = 98;
        t.SendMessage("Hit", Vector2.Zero);
        stage.Steps(1);
        Assert.True(t.EnemyDead);
        Assert.Equal(1, stage.Ninja.dashOk);
    }
}
