using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Enemies;

// The flyers: waking and chasing, the stomp that kills them and bounces the ninja, the touch that poisons him,
// what else kills them, and the great flyer's split.
public class FlyerTests
{
    private static T One<T>() where T : Component => SceneManager.GetActiveScene().FindAll<T>().Single();

    [Theory]
    [InlineData("Enemy_FlyA")]
    [InlineData("Enemy_FlyingA")]
    [InlineData("Enemy_FlyBoss")]
    public void Landing_on_a_flyer_kills_it_and_bounces_the_ninja_up(string template)
    {
        // Asleep (it wakes only within 0.5), hanging where he will come down on it.
        var stage = new EnemyStage(4f, objectLines: $"object {template} at 10 {EnemyStage.GroundTop + 1.6f} awake 0.5");
        var flyer = SceneManager.GetActiveScene().FindAll<Flyer>().Single();
        float radius = flyer.GetComponent<CircleCollider2D>()!.radius;
        stage.Body.simulated = false;
        stage.Ninja.transform.position = new Vector2(10.1f, flyer.transform.position.Y + radius + 2f);
        stage.Body.velocity = Vector2.Zero;
        stage.Body.simulated = true;
        Assert.True(stage.StepUntil(() => flyer.EnemyDead, 120), "the stomp did not kill it");
        Assert.False(stage.NinjaDying);
        stage.Steps(2);
        Assert.True(stage.Velocity.Y > 5f, $"he was not bounced up (vy {stage.Velocity.Y})");
        stage.Run(Flyer.DeathDelay + 0.05f);
        Assert.False(flyer);
        // One reward for the flyer.
        Assert.Equal(1, stage.Ninja.dashOk);
    }

    [Theory]
    [InlineData("Enemy_FlyA", -1f)]
    [InlineData("Enemy_FlyA", 1f)]
    [InlineData("Enemy_FlyingA", 1f)]
    [InlineData("Enemy_FlyBoss", -1f)]
    public void A_flyer_that_reaches_the_ninja_from_the_side_poisons_him(string template, float side)
    {
        float y = EnemyStage.StandY;
        var stage = new EnemyStage(15f, objectLines: $"object {template} at {15f + side * 5f} {y} speed 6");
        var flyer = SceneManager.GetActiveScene().FindAll<Flyer>().Single();
        Assert.True(stage.StepUntil(() => stage.NinjaDying, 240), "it never reached him");
        Assert.Equal(EnemyDeaths.Poisoned, EnemyDeaths.Corpse(stage));
        Assert.False(flyer.EnemyDead);
    }

    [Fact]
    public void Jumping_up_into_a_flyer_from_below_poisons_him()
    {
        // Asleep, hanging just over his head.
        var stage = new EnemyStage(4f, objectLines: $"object Enemy_FlyA at 10 {EnemyStage.StandY + 1.5f} awake 0.5");
        var flyer = One<Enemy_FlyA>();
        stage.Body.simulated = false;
        stage.Ninja.transform.position = new Vector2(10f, EnemyStage.StandY);
        stage.Body.simulated = true;
        stage.Steps(5);
        stage.Ninja.Button_Jump_press();
        Assert.True(stage.StepUntil(() => stage.NinjaDying || flyer.EnemyDead, 120));
        Assert.True(stage.NinjaDying);
        Assert.False(flyer.EnemyDead);
    }

    [Theory]
    // Only the imp dies of a plain shuriken; nothing but the stomp harms the other two.
    [InlineData("Enemy_FlyA", "Hit", true)]
    [InlineData("Enemy_FlyA", "Hit2", false)]
    [InlineData("Enemy_FlyA", "DashOver", false)]
    [InlineData("Enemy_FlyA", "Exp", false)]
    [InlineData("Enemy_FlyingA", "Hit", false)]
    [InlineData("Enemy_FlyingA", "Hit2", false)]
    [InlineData("Enemy_FlyingA", "DashOver", false)]
    [InlineData("Enemy_FlyingA", "Exp", false)]
    [InlineData("Enemy_FlyBoss", "Hit", false)]
    [InlineData("Enemy_FlyBoss", "Exp", false)]
    public void What_else_kills_a_flyer(string template, string message, bool dies)
    {
        var stage = new EnemyStage(4f, objectLines: $"object {template} at 20 8 awake 0.5");
        var flyer = SceneManager.GetActiveScene().FindAll<Flyer>().Single();
        MarksmanTests.Send(flyer.gameObject, message);
        MarksmanTests.Send(flyer.gameObject, message);
        stage.Steps(2);
        Assert.Equal(!dies, (bool)flyer);
        Assert.Equal(dies ? 1 : 0, stage.Ninja.dashOk);
    }

    // A shuriken flies level from his hand: an imp hovering a unit above it is out of a throw from the ground and
    // is hit by a throw from a jump.
    [Fact]
    public void An_imp_hovering_above_his_hand_is_hit_by_a_throw_from_a_jump_not_from_the_ground()
    {
        float hand = EnemyStage.StandY + 0.25f;
        var stage = new EnemyStage(4f, objectLines: $"object Enemy_FlyA at 10 {hand + 1f} awake 0.5");
        var flyer = One<Enemy_FlyA>();
        stage.Face(right: true);
        stage.Ninja.Button_Right_release();
        Assert.Equal(hand, stage.Ninja.FiPos!.position.Y, 0.02f);
        stage.Throw();
        stage.Run(1f);
        Assert.True(flyer, "a level throw from the ground struck the imp above it");
        stage.Ninja.Button_Jump_press();
        Assert.True(stage.StepUntil(() => stage.Ninja.FiPos!.position.Y >= flyer.transform.position.Y - 0.1f, 30));
        stage.Throw();
        stage.Run(1f);
        Assert.False(flyer);
        Assert.Equal(1, stage.Ninja.dashOk);
    }

    [Fact]
    public void A_shuriken_on_a_stomped_imp_rewards_nothing_more()
    {
        var stage = new EnemyStage(4f, objectLines: "object Enemy_FlyA at 20 8 awake 0.5");
        var flyer = One<Enemy_FlyA>();
        flyer.EnemyDead = true;
        flyer.Invoke("Death", Flyer.DeathDelay);
        flyer.SendMessage("Hit", Vector2.Zero);
        stage.Run(Flyer.DeathDelay + 0.05f);
        Assert.False(flyer);
        Assert.Equal(1, stage.Ninja.dashOk);
    }

    [Fact]
    public void A_flyer_wakes_near_the_ninja_chases_him_and_stops_where_it_is_when_he_gets_away()
    {
        var stage = new EnemyStage(4f, objectLines: "object Enemy_FlyA at 14 6 speed 3 awake 12");
        var flyer = One<Enemy_FlyA>();
        var look = flyer.MySpriteOBJ!.transform;
        Assert.True(look.localScale.X < 0f, "it starts facing left");
        stage.Run(1.2f);
        Assert.True(flyer.EnemyAwake);
        Assert.True(flyer.transform.position.X < 13f, "it did not come for him");
        // He is gone (far to the right, out of reach): it falls asleep and hangs where it is, facing as it was.
        stage.Body.simulated = false;
        stage.Ninja.transform.position = new Vector2(flyer.transform.position.X + 13f, 10f);
        stage.Run(0.6f);
        Vector2 at = flyer.transform.position;
        float facing = look.localScale.X;
        Assert.False(flyer.EnemyAwake);
        stage.Run(1f);
        Assert.Equal(at, flyer.transform.position);
        Assert.Equal(facing, look.localScale.X);
        Assert.True(flyer.ParticleTrail!.emissionRate == 0f);
    }

    [Fact]
    public void The_great_flyer_bursts_into_four_imps_around_the_ninja()
    {
        var stage = new EnemyStage(4f, objectLines: $"object Enemy_FlyBoss at 10 {EnemyStage.GroundTop + 1.9f} awake 0.5 childSpeed 2");
        var boss = One<Enemy_FlyBoss>();
        stage.Body.simulated = false;
        stage.Ninja.transform.position = new Vector2(10.1f, boss.transform.position.Y + 3f);
        stage.Body.simulated = true;
        Assert.True(stage.StepUntil(() => boss.EnemyDead, 120));
        // Where he is when the death runs, the imps appear at the four corners around him.
        stage.StepUntil(() => !boss, 30);
        Vector2 p = stage.Position;
        var imps = SceneManager.GetActiveScene().FindAll<Enemy_FlyA>().ToArray();
        Assert.Equal(4, imps.Length);
        foreach (var corner in new[] { new Vector2(-2, -2), new Vector2(2, -2), new Vector2(-2, 2), new Vector2(2, 2) })
            Assert.Contains(imps, i => Vector2.Distance(i.transform.position, p + corner) < 0.6f);
        Assert.All(imps, i => Assert.Equal(2f, i.speed));
        Assert.Equal(1, stage.Ninja.dashOk);
    }

    [Fact]
    public void Imps_that_would_burst_into_the_ground_appear_above_it_on_the_ninjas_side()
    {
        // He stands on the ground (its top at y 2) beside the left wall: the corners below him are inside the ground,
        // the one above and to the left is behind the wall (its face at x 1).
        var stage = new EnemyStage(2.2f, objectLines: "object Enemy_FlyBoss at 20 9 awake 0.5");
        var boss = One<Enemy_FlyBoss>();
        boss.EnemyDead = true;
        Vector2 p = stage.Position;
        boss.Invoke("Death", 0f);
        stage.Steps(1);
        var imps = SceneManager.GetActiveScene().FindAll<Enemy_FlyA>().ToArray();
        Assert.Equal(4, imps.Length);
        foreach (var imp in imps)
        {
            Vector2 at = imp.transform.position;
            Assert.True(at.Y >= EnemyStage.GroundTop + 0.3f, $"an imp at {at} is in the ground");
            Assert.True(at.X >= EnemyStage.LeftWallFace + 0.3f, $"an imp at {at} is in the wall");
            Assert.InRange(Vector2.Distance(at, p), Enemy_FlyBoss.MinFromNinja - 0.01f, Enemy_FlyBoss.SplitSpread * MathF.Sqrt(2f) + 0.01f);
        }
        Assert.False(stage.NinjaDying, "an imp appeared on him");
        // The one clear corner is exactly where it would be.
        Assert.Contains(imps, i => Vector2.Distance(i.transform.position, p + new Vector2(2f, 2f)) < 0.01f);
    }
}
