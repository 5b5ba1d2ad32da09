using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Death;

// A death is an event of steady play: after the first of its kind, everything from the blow to the ninja standing
// at his checkpoint again (the cry, the stored balances, the corpse, the pan, the rebirth, the controls coming
// back) allocates nothing on the game thread.
public class DeathSequenceAllocationTests
{
    [Theory]
    [InlineData("NinjaBiChay")]
    [InlineData("NinjaBiDinhDoc")]
    [InlineData("NinjaBiSetGiat")]
    [InlineData("NinjaBiXien")]
    [InlineData("NinjaBiBan")]
    public void A_later_death_and_return_to_the_checkpoint_allocate_nothing(string death)
    {
        using var level = new DeathLevel(saved: new[] { ("HPLevel", 7) });
        var ninja = level.Ninja;
        var die = (Action)Delegate.CreateDelegate(typeof(Action), ninja, typeof(NinjaMovementScript).GetMethod(death)!);
        // Made once: a lambda made inside the measurement would be counted.
        Func<bool> standing = () => !ninja.isDieing && !level.Manager.dieing && ninja.IsGrounded;
        void DieAndComeBack()
        {
            die();
            Assert.True(ninja.isDieing);
            Assert.True(level.StepUntil(standing, 900));
            // Past the rebirth's protection, so that the next blow kills.
            level.Run(4f);
        }

        DieAndComeBack();
        int lives = level.Manager.Life;
        long before = GC.GetAllocatedBytesForCurrentThread();
        DieAndComeBack();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(lives - 1, level.Manager.Life);
        Assert.Equal(0, allocated);
    }
}
