/*
 * Runs fifty animators through parameter changes, transitions and events, and requires that steady
 * frames allocate no managed memory. All of them share one controller, and each object carries a
 * counter that receives the events. Allocations.DuringFrames calls the lambda before each frame,
 * first for 60 warm-up frames and then for the 400 measured ones.
 */
using Kage.Engine.Tests.Core;
using Xunit;

namespace Kage.Engine.Tests.Animation;

public class AnimatorAllocationTests
{
    private sealed class Counter : Behaviour
    {
        public int Total;
        private void Begin() => Total++;
        private void Half() => Total++;
        private void Swing() => Total++;
        private void Strike(int power) => Total += power;
    }

    [Fact]
    public void Steady_play_with_parameters_transitions_and_events_allocates_nothing()
    {
        var controller = AnimatorFixture.Soldier();
        var animators = new List<Animator>();
        var counters = new List<Counter>();
        var w = TestWorld.With(_ =>
        {
            for (int i = 0; i < 50; i++)
            {
                var go = new GameObject("a" + i);
                counters.Add(go.AddComponent<Counter>());
                var a = go.AddComponent<Animator>();
                a.runtimeAnimatorController = controller;
                animators.Add(a);
            }
        });
        int frame = 0;
        int speedId = Animator.StringToHash("Speed");
        long bytes = Allocations.DuringFrames(w, 400, 1 / 60f, () =>
        {
            frame++;
            for (int i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                // Integer division changes the value every 30 frames and i shifts the pattern:
                // animator 0 gets 1 in frames 1 to 29 and 0 in frames 30 to 89, which drives it
                // between Idle and Run.
                a.SetFloat("Speed", (frame / 30 + i) % 3 == 0 ? 1f : 0f);
                a.SetFloat(speedId, a.GetFloat(speedId));
                a.SetBool("Grounded", true);
                if ((frame + i) % 45 == 0) a.SetTrigger("Attack");
                _ = a.IsInState("Run");
                _ = a.GetCurrentAnimatorStateInfo(0).cycle;
            }
        });
        // Without this check, zero bytes could just mean that nothing played. The totals include
        // the warm-up, and a Strike adds its power of 7.
        Assert.True(counters.Sum(c => c.Total) > 1000, "events should have fired");
        Assert.Equal(0, bytes);
    }
}
