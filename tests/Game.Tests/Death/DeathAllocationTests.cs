using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Death;

// What stays on screen after a death — a corpse running in flames or lying in its pool, the lit lanterns
// flickering, a bought checkpoint's marker — is drawn and simulated every frame, so those frames must not allocate.
public class DeathAllocationTests
{
    [Theory]
    [InlineData("NinjaBiChay")]
    [InlineData("NinjaBiDinhDoc")]
    [InlineData("NinjaBiSetGiat")]
    public void The_frames_while_a_corpse_is_shown_allocate_nothing(string death)
    {
        using var level = new DeathLevel(saved: new[] { ("Coin", 500), ("DM", 5) });
        var ninja = level.Ninja;
        var lantern = SceneManager.GetActiveScene().FindAll<Checkpoint>().OrderBy(c => c.transform.position.X).First();
        ninja.transform.position = lantern.transform.position;
        level.Steps(3);
        ninja.Button_Check_press();
        level.Run(3.1f);
        Assert.Single(DeathLevel.Named("checkParticleInstance(Clone)"));

        // A first death of the kind runs every path once; the second is measured.
        var die = typeof(NinjaMovementScript).GetMethod(death)!;
        die.Invoke(ninja, null);
        level.Run(6f);
        die.Invoke(ninja, null);
        level.Run(0.3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        level.Run(1.2f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(ninja.isDieing);
        Assert.Equal(0, allocated);
    }
}
