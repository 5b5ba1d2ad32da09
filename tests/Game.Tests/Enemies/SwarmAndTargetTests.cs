/*
 * Plays the swarm, the shuttle, the hatch and the health dragon on an EnemyStage, mostly from the
 * same object lines a level file would hold. Some tests send the strike messages straight to the
 * target to check its rules alone; others have the ninja walk and throw, so that flight and
 * collision count too. Objects are often fetched before they are struck, because a destroyed one
 * converts to false and that is how its removal is checked.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Enemies;

// The bee swarm, the shuttle, the hatch and the health dragon.
public class SwarmAndTargetTests
{
    /// <summary>
    /// Single throws when there is no such component or more than one, so each stage may hold just
    /// one of the kind asked for.
    /// </summary>
    private static T One<T>() where T : Component => SceneManager.GetActiveScene().FindAll<T>().Single();

    [Fact]
    public void A_swarm_wakes_drifts_at_the_ninja_and_stings_him()
    {
        // The swarm hangs about 8 units from the ninja, inside its awake value of 9. At speed 4 it
        // needs about two seconds, and 300 steps allow five.
        var stage = new EnemyStage(4f, objectLines: $"object OngDan at 12 {EnemyStage.StandY + 1f} speed 4 awake 9");
        var swarm = One<OngDan>();
        Assert.Equal(GameTags.Ong, swarm.tag);
        Assert.True(stage.StepUntil(() => stage.NinjaDying, 300), "it never reached him");
        Assert.True(swarm.EnemyAwake);
        Assert.Equal(EnemyDeaths.Poisoned, EnemyDeaths.Corpse(stage));
        Assert.False(swarm.EnemyDead);
    }

    [Theory]
    [InlineData("Hit", false)]
    [InlineData("Hit2", false)]
    [InlineData("DashOver", true)]
    [InlineData("Exp", true)]
    public void Anything_the_ninja_has_kills_a_swarm_once(string message, bool blueSplash)
    {
        // Far from the ninja and with awake 0.5, the swarm is struck before it has come for him.
        var stage = new EnemyStage(4f, objectLines: "object OngDan at 20 8 awake 0.5");
        var swarm = One<OngDan>();
        MarksmanTests.Send(swarm.gameObject, message);
        // These two reach a swarm that is already dead: they must add no second kill, and after a
        // first Hit or Hit2 the Exp must bring no blue splash.
        MarksmanTests.Send(swarm.gameObject, "Exp");
        MarksmanTests.Send(swarm.gameObject, "Hit");
        stage.Steps(1);
        Assert.True(swarm.EnemyDead);
        Assert.Equal(1, stage.Ninja.dashOk);
        Assert.Equal(blueSplash, stage.Fx.MauXanh!.particleCount > 0);
        Assert.Equal(SwarmArt.Dead, swarm.AnimatorController!.GetCurrentAnimatorStateInfo(0).name);
        // A dead swarm stings no more, and is gone two seconds later.
        stage.Run(OngDan.CorpseLifetime + 0.1f);
        Assert.False(swarm);
        Assert.False(stage.NinjaDying);
    }

    // Burst, the swarm hangs where it was while it falls apart; the ninja running on through it is not stung (it
    // is tagged "Ong", which his own trigger rule takes for a sting).
    [Fact]
    public void A_shuriken_thrown_at_a_swarm_kills_it_with_a_blue_splash_and_its_remains_sting_no_more()
    {
        // Hung 0.2 above the ninja's standing height, the swarm lies in the path of the throw, and
        // awake 0.5 keeps it from coming to meet him.
        var stage = new EnemyStage(4f, objectLines: $"object OngDan at 10 {EnemyStage.StandY + 0.2f} awake 0.5");
        var swarm = One<OngDan>();
        stage.Face(right: true);
        stage.Throw();
        Assert.True(stage.StepUntil(() => swarm.EnemyDead, 120));
        // The bare Hit message gives no blue splash in the test above, so this checks the real
        // throw and not only the message.
        Assert.True(stage.Fx.MauXanh!.particleCount > 0);
        stage.Ninja.Button_Right_press();
        Assert.True(stage.StepUntil(() => stage.Ninja.transform.position.X > 12f, 120), "he never got past it");
        // The remains must still be there once he is past x 12, or running through them would
        // prove nothing.
        Assert.True(swarm, "the swarm was gone before he got there");
        Assert.False(stage.NinjaDying);
    }

    [Fact]
    public void The_shuttle_turns_round_only_at_the_ends_of_its_run()
    {
        // The run of 4 units at speed 4 takes a second, so five seconds bring about five turns; at
        // least 4 are asked for.
        var stage = new EnemyStage(4f, objectLines: $"object EnemyOnGround at 12 {EnemyStage.GroundTop + 0.35f} to 16 {EnemyStage.GroundTop + 0.35f} speed 4");
        var s = One<EnemyOnGround>();
        // Over five seconds (more than two runs each way), the scale flips exactly when it stands on an end, and only then.
        int turns = 0;
        for (int i = 0; i < 300; i++)
        {
            // Read before the step, so a change afterwards belongs to this step. OnTheMove is true
            // on the way back to 12 and false on the way to 16.
            bool heading = s.OnTheMove;
            float scale = s.transform.localScale.X;
            stage.Steps(1);
            float x = s.transform.position.X;
            Assert.InRange(x, 12f, 16f);
            if (s.OnTheMove != heading)
            {
                turns++;
                // The comparison is exact: the shuttle must stop on the end itself and not
                // overshoot it by part of a step.
                Assert.Equal(heading ? 12f : 16f, x);
                Assert.Equal(-scale, s.transform.localScale.X);
            }
            else Assert.Equal(scale, s.transform.localScale.X);
        }
        Assert.True(turns >= 4, $"only {turns} turns in five seconds");
    }

    [Fact]
    public void Touching_the_shuttles_spikes_kills_the_ninja()
    {
        var stage = new EnemyStage(10f);
        // It runs leftwards from 14 to 4 and so crosses the ninja at 10 after about a second; 180
        // steps allow three.
        MinorTargetTemplate.CreateShuttle(new Vector2(14f, EnemyStage.GroundTop + 0.35f), new Vector2(4f, EnemyStage.GroundTop + 0.35f), 4f);
        Assert.True(stage.StepUntil(() => stage.NinjaDying, 180));
        Assert.Equal(EnemyDeaths.Plain, EnemyDeaths.Corpse(stage));
    }

    /// <summary>
    /// Hit2 and Exp break the hatch at once, while DashOver does nothing even when sent twice.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Hit" }, false, true)]
    [InlineData(new[] { "Hit", "Hit" }, true, false)]
    [InlineData(new[] { "Hit2" }, true, false)]
    [InlineData(new[] { "Exp" }, true, false)]
    [InlineData(new[] { "DashOver", "DashOver" }, false, false)]
    public void The_hatch_cracks_at_the_first_shuriken_and_breaks_at_the_second(string[] messages, bool broken, bool cracked)
    {
        var stage = new EnemyStage(4f, objectLines: $"object HamMo at 12 {EnemyStage.GroundTop + 1.2f}");
        var h = One<HamMo>();
        // Taken before the messages, because breaking the hatch destroys the planks and the test
        // asks this object whether they are gone.
        var planks = h.CuaHam!;
        foreach (var m in messages) MarksmanTests.Send(h.gameObject, m);
        stage.Steps(2);
        Assert.Equal(broken, !h.GetComponent<Collider2D>()!.enabled);
        Assert.Equal(broken, !planks);
        // cuaHam1 is the cracked sprite and cuaHam2 the whole one. A cracked hatch still plays the
        // Closed state, as the next check shows.
        if (!broken) Assert.Equal(cracked ? h.cuaHam1 : h.cuaHam2, planks.sprite);
        Assert.Equal(broken ? HatchArt.Broken : HatchArt.Closed, h.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void The_dragon_comes_when_released_drops_one_lump_when_struck_and_is_gone_far_behind_the_ninja()
    {
        HPFlyDrogon dragon = null!;
        // The dragon's name carries the number of its level line, 18 for the stage's first object
        // line, so a line added to the stage's text above it would break this lookup.
        var stage = new EnemyStage(4f, build: s => dragon = GameObject.Find("HPFlyDrogon (line 18)")!.GetComponent<HPFlyDrogon>()!,
            objectLines: $"object HPFlyDrogon at 24 8 speed 5 release 8 {EnemyStage.StandY}");
        Assert.False(dragon.gameObject.activeSelf);
        stage.Ninja.Button_Right_press();
        Assert.True(stage.StepUntil(() => dragon.gameObject.activeSelf, 240), "walking into its area did not let it go");
        stage.Ninja.Button_Right_release();
        stage.Steps(10);
        Assert.True(dragon.transform.position.X < 24f, "it does not fly left");

        // The second strike comes at once, before any step, and must not drop another lump.
        dragon.SendMessage("Hit", Vector2.Zero);
        dragon.SendMessage("DashOver");
        stage.Steps(2);
        Assert.Single(SceneManager.GetActiveScene().FindAll<CucMau>());
        Assert.True(dragon.flyUp);
        Assert.False(dragon.Chin!.gameObject.activeSelf);
        // Striking the dragon is not counted as a kill.
        Assert.Equal(0, stage.Ninja.dashOk);

        float y = dragon.transform.position.Y;
        stage.Steps(30);
        Assert.True(dragon.transform.position.Y > y, "it does not climb away");
        Assert.True(stage.StepUntil(() => !dragon, 60 * 12), "it was never removed");
        // Leaving the scene must not drop a second lump.
        Assert.Single(SceneManager.GetActiveScene().FindAll<CucMau>());
    }

    [Fact]
    public void A_shuriken_thrown_at_the_flying_dragon_makes_it_drop_its_lump()
    {
        HPFlyDrogon dragon = null!;
        // The dragon flies 0.2 above the ninja's standing height, low enough for a shuriken thrown
        // along the ground to meet it.
        var stage = new EnemyStage(4f, build: s => dragon = GameObject.Find("HPFlyDrogon (line 18)")!.GetComponent<HPFlyDrogon>()!,
            objectLines: $"object HPFlyDrogon at 20 {EnemyStage.StandY + 0.2f} speed 3 release 6 {EnemyStage.StandY}");
        stage.Ninja.Button_Right_press();
        Assert.True(stage.StepUntil(() => dragon.gameObject.activeSelf, 240));
        stage.Ninja.Button_Right_release();
        // Waits until he is slower than 0.001 units a second, so the throw is made standing. The
        // result is not checked: after 120 steps the test goes on either way.
        stage.StepUntil(() => stage.Velocity.LengthSquared() < 1e-6f, 120);
        stage.Throw();
        Assert.True(stage.StepUntil(() => dragon.flyUp, 240), "the shuriken did not strike it");
        stage.Steps(1);
        Assert.Single(SceneManager.GetActiveScene().FindAll<CucMau>());
    }
}
