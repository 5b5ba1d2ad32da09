/*
 * Checks when animation events are sent, who receives them, and what a receiver may do to its
 * animator while handling one. Most tests build a world around the soldier controller, step it in
 * frames of 1/8 s and compare the calls that a behaviour on the same object collected. Small
 * behaviours that interfere or throw stand in for the journal where the reaction to an event is
 * what matters.
 */
using Kage.Engine.Tests.Core;
using Xunit;

namespace Kage.Engine.Tests.Animation;

public class AnimatorEventTests
{
    /// <summary>
    /// A frame adds speed times 0.125 s to the clip time. The first frame includes its start, but
    /// later ones exclude it, so an event on the border of two frames is sent once. At speed 20 the
    /// single frame covers 0 to 2.5 s and meets events at 0, 0.5, 1, 1.5, 2 and 2.5.
    /// </summary>
    [Theory]
    // animator speed, frames -> events of the 1 s idle loop (Begin at 0, Half at 0.5)
    [InlineData(1f, 7, "Begin,Half")]
    [InlineData(1f, 8, "Begin,Half,Begin")]            // the wrap at 1 s sends the time-0 event again
    [InlineData(1f, 12, "Begin,Half,Begin,Half")]
    [InlineData(8f, 1, "Begin,Half,Begin")]            // one frame covers a whole pass: [0, 1]
    [InlineData(8f, 2, "Begin,Half,Begin,Half,Begin")] // (1, 2]
    [InlineData(20f, 1, "Begin,Half,Begin,Half,Begin,Half")] // 2.5 passes in one frame
    public void Looping_clip_events_fire_at_every_crossing(float speed, int frames, string expected)
    {
        var (w, a, j) = AnimatorFixture.Create();
        a.speed = speed;
        w.Frames(frames, AnimatorFixture.Frame);
        Assert.Equal(expected, string.Join(",", j.Calls));
    }

    [Fact]
    public void A_very_long_jump_sends_only_the_last_passes()
    {
        var (w, a, j) = AnimatorFixture.Create();
        // Sending everything from 0 to 100 s would make 201 calls. The cap keeps two events for
        // each whole pass plus the Begin that opens the current one.
        a.speed = 800f; // 100 passes in one frame
        w.Frame(AnimatorFixture.Frame);
        // the last passes only: MaxLoopsPerFrame - 1 whole ones and the start of the one now playing
        Assert.Equal(2 * (Animator.MaxLoopsPerFrame - 1) + 1, j.Calls.Count);
    }

    [Fact]
    public void An_event_at_the_end_of_a_clip_that_holds_fires_once_with_its_argument()
    {
        var (w, a, j) = AnimatorFixture.Create();
        a.SetTrigger("Die");
        // The first frame sends idle's Begin and then enters Dead at time 0. Dead reaches its end
        // at 1 s in frame 9, and the 21 frames after that must not send the event again.
        w.Frames(30, AnimatorFixture.Frame);
        Assert.Equal(new[] { "Begin", "Say(bye)" }, j.Calls);
    }

    [Fact]
    public void Events_go_to_the_animators_own_object_only_and_missing_receivers_are_silent()
    {
        // At 1/8 s a frame, Strike falls in frame 1 and Fade on the clip's end in frame 2; the
        // third frame shows that nothing repeats. No journal has a NobodyHasThis method.
        var clip = new AnimationClip("c", 0.25f).AddEvent(0.125f, "Strike", 3).AddEvent(0.125f, "NobodyHasThis").AddEvent(0.25f, "Fade", 0.5f);
        var b = new AnimatorControllerBuilder("c");
        b.AddLayer().AddState("S", clip);
        var controller = b.Build();
        EventJournal? own = null, child = null, parent = null;
        var w = TestWorld.With(_ =>
        {
            // Parent and child carry the same journal type, so an event passed up or down the
            // hierarchy would show in their lists.
            var p = new GameObject("parent");
            parent = p.AddComponent<EventJournal>();
            var go = GameObject.CreateChild(p, "animated");
            own = go.AddComponent<EventJournal>();
            go.AddComponent<Animator>().runtimeAnimatorController = controller;
            child = GameObject.CreateChild(go, "child").AddComponent<EventJournal>();
        });
        w.Frames(3, AnimatorFixture.Frame);
        Assert.Equal(new[] { "Strike(3)", "Fade(0.5)" }, own!.Calls);
        Assert.Empty(child!.Calls);
        Assert.Empty(parent!.Calls);
        Assert.Empty(Log.LinesOf(LogLevel.Error));
        Assert.Empty(Log.LinesOf(LogLevel.Warning));
    }

    /// <summary>
    /// Swing counts 1 and Strike 100, so one number tells which events came. The class is public
    /// because the public theory data below has it in its type.
    /// </summary>
    public sealed class Stopper : Behaviour
    {
        public int Calls;
        public Action<Stopper>? OnSwing;
        private void Swing() { Calls++; OnSwing?.Invoke(this); }
        private void Strike(int _) => Calls += 100;
    }

    /// <summary>
    /// The first two actions freeze the animator in the state it had just entered; the new
    /// controller begins again in its own default state.
    /// </summary>
    public static TheoryData<string, Action<Stopper>, string> Interruptions => new()
    {
        // what the event's receiver does -> state afterwards
        { "disables the animator", s => s.GetComponent<Animator>()!.enabled = false, "Attack" },
        { "deactivates the object", s => s.gameObject.SetActive(false), "Attack" },
        { "plays another state", s => s.GetComponent<Animator>()!.Play("Run"), "Run" },
        { "swaps the controller", s => s.GetComponent<Animator>()!.runtimeAnimatorController = AnimatorFixture.Soldier(), "Idle" },
    };

    [Theory, MemberData(nameof(Interruptions))]
    public void A_receiver_may_stop_or_redirect_the_animator_from_inside_an_event(string _, Action<Stopper> act, string state)
    {
        Stopper? s = null;
        Animator? a = null;
        var w = TestWorld.With(_ =>
        {
            var go = new GameObject("x");
            s = go.AddComponent<Stopper>();
            a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = AnimatorFixture.Soldier();
        });
        s!.OnSwing = act;
        a!.SetTrigger("Attack");
        // This one frame takes the trigger, enters Attack and sends Swing, so the action runs in
        // the middle of the animator's update.
        w.Frame(AnimatorFixture.Frame);
        Assert.Equal(state, a.GetCurrentStateName());
        s.OnSwing = null;
        // Strike lies 0.25 s into the attack, two frames after its start, so three more frames
        // would have reached it had the attack gone on.
        w.Frames(3, AnimatorFixture.Frame);
        Assert.Equal(1, s.Calls); // the strike event of the interrupted attack never came
    }

    private sealed class Thrower : Behaviour
    {
        public int Calls;
        private void Begin() { Calls++; throw new InvalidOperationException("boom"); }
        private void Half() => Calls += 10;
    }

    [Fact]
    public void An_event_that_throws_is_logged_and_playback_goes_on()
    {
        Thrower? t = null;
        var w = TestWorld.With(_ =>
        {
            var go = new GameObject("x");
            t = go.AddComponent<Thrower>();
            go.AddComponent<Animator>().runtimeAnimatorController = AnimatorFixture.Soldier();
        }, rethrow: false);
        // Four frames reach 0.5 s: Begin counts 1 before it throws, and Half must still arrive and
        // add 10, which gives 11.
        w.Frames(4, AnimatorFixture.Frame);
        Assert.Equal(11, t!.Calls);
        Assert.Contains(Log.LinesOf(LogLevel.Error), l => l.Contains("animation event 'Begin'") && l.Contains("boom"));
    }
}
