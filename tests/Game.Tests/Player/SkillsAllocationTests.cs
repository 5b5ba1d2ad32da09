using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Player;

// The skills are used all through a level, so a round of them must not allocate once each has run once. (The
// pick-ups are left out: the manager writes its counters' texts as new strings.)
public class SkillsAllocationTests
{
    private static void Round(SkillsStage stage)
    {
        var n = stage.Ninja;
        // Cool-downs are cut short: the round is about the skills, not the waiting.
        n.timeToDash = Time.time;
        n.Button_Dash_press();
        stage.Wait(NinjaMovementScript.DashTime + PlayerDashGhost.FadeTime + 0.05f);
        n.Button_Fi_press();
        stage.Wait(n.FiCoolDown + 0.05f);
        n.timeToTrans = Time.time;
        n.Button_Trans_press();
        stage.Wait(0.3f);
        n.Button_Trans_press();
        n.AnBV();
        stage.Wait(0.3f);
        // Back to where the round started, so the next round strikes the same targets.
        n.transform.position = new Vector2(-10f, SkillsStage.StandY);
        stage.Steps(30);
    }

    [Fact]
    public void A_round_of_every_skill_allocates_nothing_after_the_first()
    {
        var stage = new SkillsStage(ninjaX: -10f, buildMore: s =>
        {
            s.Target(new Vector2(-8f, SkillsStage.StandY), killable: false);
            s.Target(new Vector2(-6f, SkillsStage.StandY), killable: false);
        });
        Round(stage);
        Round(stage);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round(stage);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
