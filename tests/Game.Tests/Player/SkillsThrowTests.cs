/*
 * Presses the throw button in a SkillsStage and follows the result in the shuriken pool, the canFi
 * flag, the manager's cool-down fill and the animator. A throw takes its shuriken from the list
 * for the side he faces, and clears canFi until FiCoolDown has passed. Shuriken, flag and fill are
 * checked right after the press, and flight, cool-down and pose after frames have run.
 */
using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// The shuriken throw: which shuriken, where, the air pose and the cool-down.
public class SkillsThrowTests
{
    /// <summary>
    /// Holds left for two steps to turn him, then gives him five to slow down. He keeps facing left
    /// after the release, which the throw test relies on.
    /// </summary>
    private static void FaceLeft(SkillsStage stage)
    {
        stage.Ninja.Button_Left_press();
        stage.Steps(2);
        stage.Ninja.Button_Left_release();
        stage.Steps(5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throw_sends_the_next_shuriken_of_his_facing_from_the_throw_point(bool right)
    {
        var stage = new SkillsStage(ninjaX: -5f);
        if (!right) FaceLeft(stage);
        var n = stage.Ninja;
        var list = right ? stage.Pool.FiR : stage.Pool.FiL;
        var other = right ? stage.Pool.FiL : stage.Pool.FiR;
        // Read after the turn, and before the press, so that it can be compared exactly with a
        // shuriken that has not flown yet.
        Vector2 from = n.FiPos.position;

        n.Button_Fi_press();
        Assert.False(n.canFi);
        Assert.True(list[0].gameObject.activeSelf);
        Assert.Equal(from, list[0].position);
        Assert.All(other, t => Assert.False(t.gameObject.activeSelf));
        Assert.True(n.AudioSource_Fi.isPlaying);
        Assert.True(stage.Manager.isFiFill);
        Assert.Equal(n.FiCoolDown, stage.Manager.ftime);

        stage.Steps(10);
        // It flies on its own, away from him in the direction he faces.
        Assert.True(right ? list[0].position.X > from.X + 1f : list[0].position.X < from.X - 1f);
    }

    [Fact]
    public void While_the_throw_cools_down_presses_throw_nothing()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        n.Button_Fi_press();
        // The presses fall on both sides of the cool-down's end: about 0.1 s before it the second
        // shuriken stays inactive, and at least 0.05 s after it that one is thrown.
        stage.Wait(n.FiCoolDown - 0.1f);
        n.Button_Fi_press();
        Assert.False(stage.Pool.FiR[1].gameObject.activeSelf);
        Assert.Equal(1, stage.Pool.r);

        stage.Wait(0.15f);
        Assert.True(n.canFi);
        n.Button_Fi_press();
        Assert.True(stage.Pool.FiR[1].gameObject.activeSelf);
        Assert.Equal(2, stage.Pool.r);
    }

    public enum Busy { Dashing, Checking }

    [Theory]
    [InlineData(Busy.Dashing)]
    [InlineData(Busy.Checking)]
    public void No_throw_while_dashing_or_checking(Busy busy)
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        if (busy == Busy.Dashing) n.Button_Dash_press();
        else n.Checking = true;
        n.Button_Fi_press();
        // A refused press must cost nothing: canFi stays true and no cool-down fill starts.
        Assert.True(n.canFi);
        Assert.Equal(0, stage.Pool.r);
        Assert.False(stage.Manager.isFiFill);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_air_pose_holds_for_the_throw_in_the_air_only(bool inAir)
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        if (inAir)
        {
            n.Button_Jump_press();
            stage.Steps(6);
            Assert.False(n.IsGrounded);
        }
        n.Button_Fi_press();
        Assert.Equal(inAir, n.AnimatorController.GetBool("Fing"));
        // The checks bracket the end of the pose, 0.05 s before and after ThrowPoseTime. On the
        // ground "Fing" is false throughout.
        stage.Wait(NinjaMovementScript.ThrowPoseTime - 0.05f);
        Assert.Equal(inAir, n.AnimatorController.GetBool("Fing"));
        stage.Wait(0.1f);
        Assert.False(n.AnimatorController.GetBool("Fing"));
    }

    [Fact]
    public void Without_a_pool_the_throw_still_plays_and_cools_down()
    {
        var stage = new SkillsStage(ninjaX: -5f);
        var n = stage.Ninja;
        // Only the shuriken depends on the pool; canFi must still be cleared and come back after
        // FiCoolDown.
        n.fiPool = null;
        n.Button_Fi_press();
        Assert.False(n.canFi);
        stage.Wait(n.FiCoolDown + 0.05f);
        Assert.True(n.canFi);
    }
}
