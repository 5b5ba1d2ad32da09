/*
 * Runs tweens in a small test world that is stepped by hand and checks values, completion,
 * lifetime and refused input. Scene builds the world with an object named "mover" that carries a
 * Receiver; a test starts tweens through Tween, steps the world with Frame or Frames, then looks
 * at the transform, the handle or the callbacks. Tweens move only when the world is stepped, so
 * frame counts translate directly into tween time. Tween, Time, Log and SceneManager are static,
 * so their state is shared with the code under test.
 */
using System.Numerics;
using Kage.Engine.Tests.Animation;
using Kage.Engine.Tests.Core;
using Xunit;

namespace Kage.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// One eighth has an exact binary form, so sums of frames are exact: 4 frames make 0.5 s and 8
    /// make 1 s. That is why many tests can compare without a tolerance.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>
    /// Its private methods are called by name through tween messages, so renaming one breaks the
    /// tests that pass "SlideLevel" or "CleanUp".
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<float> Slides = new();
        public int Done;
        private void SlideLevel(float v) => Slides.Add(v);
        private void CleanUp() => Done++;
    }

    /// <summary>
    /// Answers the same messages as Receiver but only adds to a number, since a growing list would
    /// itself allocate during the memory test.
    /// </summary>
    private sealed class Summer : Behaviour
    {
        public float Sum;
        private void SlideLevel(float v) => Sum += v;
        private void CleanUp() => Sum += 1f;
    }

    private static (World World, GameObject Go, Receiver Receiver) Scene()
    {
        // Filled in by the scene callback, which has to run before With returns; the next line
        // relies on that.
        GameObject? go = null;
        var w = TestWorld.With(_ => go = new GameObject("mover"));
        return (w, go!, go!.AddComponent<Receiver>());
    }

    /// <summary>
    /// With 0.125 s per frame, a duration of 0.5 s takes 4 frames. InQuad in frame 1 is 10 * 0.25 *
    /// 0.25 = 0.625. With a delay of 0.25 s the tween reports nothing in frame 1 and its start
    /// value in frame 2.
    /// </summary>
    [Theory]
    // made before the first frame: delay, duration, ease -> values reported by frames 1, 2, ... and the frame it completes in
    [InlineData(0f, 0.5f, Ease.Linear, new[] { 2.5f, 5f, 7.5f, 10f }, 4)]
    [InlineData(0f, 0.5f, Ease.InQuad, new[] { 0.625f, 2.5f, 5.625f, 10f }, 4)]
    [InlineData(0f, 0.5f, Ease.OutQuad, new[] { 4.375f, 7.5f, 9.375f, 10f }, 4)]
    [InlineData(0.25f, 0.25f, Ease.Linear, new[] { 0f, 5f, 10f }, 4)]  // waits one frame, starts with its start value
    [InlineData(0f, 0f, Ease.Linear, new[] { 10f }, 1)]                 // duration 0: done on the next tick
    [InlineData(0.25f, 0f, Ease.Linear, new[] { 10f }, 2)]
    public void Value_tweens_follow_the_clock_and_complete_once(float delay, float duration, Ease ease, float[] expected, int completeFrame)
    {
        var (w, _, _) = Scene();
        var values = new List<float>();
        int completed = 0;
        var h = Tween.Value(0f, 10f, duration, values.Add).SetDelay(delay).SetEase(ease).OnComplete(() => completed++);
        // Runs 5 frames past the end to show that neither a value nor the completion comes again.
        for (int frame = 1; frame <= completeFrame + 5; frame++)
        {
            w.Frame(Frame);
            Assert.Equal(frame >= completeFrame ? 1 : 0, completed);
            Assert.Equal(frame < completeFrame, h.isActive);
        }
        Assert.Equal(expected, values);
    }

    /// <summary>
    /// The object starts at world (11, 11), so moving by (4, -2) ends at (15, 9), while Move takes
    /// its target in world space and MoveLocal in the parent's space. Scale uses OutBack to show
    /// that even an overshooting curve lands on its target.
    /// </summary>
    public static TheoryData<string, Func<Transform, TweenHandle>, Func<Transform, Vector2>, Vector2> Movements => new()
    {
        { "move", t => Tween.Move(t, new Vector2(4f, -2f), 0.5f), t => t.position, new Vector2(4f, -2f) },
        { "move by", t => Tween.MoveBy(t, new Vector2(4f, -2f), 0.5f), t => t.position, new Vector2(15f, 9f) },
        { "move local under a parent", t => Tween.MoveLocal(t, new Vector2(3f, 0f), 0.5f), t => t.localPosition, new Vector2(3f, 0f) },
        { "scale", t => Tween.Scale(t, new Vector2(2f, -3f), 0.5f).SetEase(Ease.OutBack), t => t.localScale, new Vector2(2f, -3f) },
    };

    [Theory, MemberData(nameof(Movements))]
    // the object sits at local (1, 1) under a parent at (10, 10)
    public void Movement_tweens_end_exactly_on_target(string _, Func<Transform, TweenHandle> start, Func<Transform, Vector2> read, Vector2 expected)
    {
        var (w, go, _) = Scene();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector2(10f, 10f);
        go.transform.SetParent(parent.transform, false);
        // Set after parenting, so the start is the same whatever SetParent does to the local
        // position.
        go.transform.localPosition = Vector2.One;
        var h = start(go.transform);
        // Halfway through the 4 frames, to prove that the tween travels and does not jump to its
        // target at once.
        w.Frames(2, Frame);
        Assert.NotEqual(expected, read(go.transform));
        w.Frames(2, Frame);
        Assert.Equal(expected, read(go.transform));
        Assert.False(h.isActive);
    }

    [Fact]
    public void Offsets_add_up_with_each_other_and_with_a_moving_parent()
    {
        // Four tweens overlap here, three of them on one object. MoveBy must add its own steps and
        // not write absolute positions, or the offsets would overwrite each other.
        var (w, go, _) = Scene();
        var parent = new GameObject("parent");
        go.transform.SetParent(parent.transform, false);
        // up by 3 over 2/3 s, down by 3 over 1/3 s after 2/3 s: the arc of a lobbed shot
        Tween.MoveBy(go.transform, new Vector2(0f, 3f), 0.75f).SetEase(Ease.OutQuad);
        Tween.MoveBy(go.transform, new Vector2(0f, -3f), 0.25f).SetDelay(0.75f).SetEase(Ease.OutQuad);
        Tween.MoveBy(go.transform, new Vector2(2f, 0f), 1f);
        Tween.Move(parent.transform, new Vector2(-5f, 1f), 0.5f);
        w.Frames(4, Frame);
        // The parent has already reached Y = 1, so anything above that is the child's own rise.
        Assert.True(go.transform.position.Y > 1f);
        w.Frames(4, Frame);
        var p = go.transform.position;
        // X is 2 from the offset and -5 from the parent. Y is 3 - 3 from the child and 1 from the
        // parent. Offsets are summed in steps, hence the tolerance of 4 decimals.
        Assert.Equal(-3f, p.X, 4);
        Assert.Equal(1f, p.Y, 4);
    }

    [Fact]
    public void Move_takes_its_start_when_its_delay_ends()
    {
        var (w, go, _) = Scene();
        Tween.Move(go.transform, new Vector2(10f, 0f), 0.25f).SetDelay(0.25f);
        w.Frame(Frame);
        // Moves the object while the tween is still waiting. The delay ends in the next frame, and
        // only then is the start read.
        go.transform.position = new Vector2(0f, 4f);
        w.Frame(Frame);
        Assert.Equal(new Vector2(0f, 4f), go.transform.position);
        w.Frame(Frame);
        // Halfway from (0, 4) to (10, 0). A start taken at creation would give (5, 0).
        Assert.Equal(new Vector2(5f, 2f), go.transform.position);
    }

    /// <summary>
    /// The ways to tie a tween to an object: by its transform, by a target that is the object or
    /// one of its components, or by a message receiver for values or completion.
    /// </summary>
    public static TheoryData<string, Func<GameObject, TweenHandle>> TiedTweens => new()
    {
        { "moving its transform", go => Tween.Move(go.transform, Vector2.One, 1f) },
        { "value with the object as target", go => Tween.Value(0f, 1f, 1f, _ => { }).SetTarget(go) },
        { "value with a component as target", go => Tween.Value(0f, 1f, 1f, _ => { }).SetTarget(go.GetComponent<Receiver>()!) },
        { "value sent as a message", go => Tween.Value(go, "SlideLevel", 0f, 1f, 1f) },
        { "completion message", go => Tween.Value(0f, 1f, 1f, _ => { }).OnComplete(go, "CleanUp") },
    };

    [Theory, MemberData(nameof(TiedTweens))]
    public void A_tween_dies_silently_with_its_target(string _, Func<GameObject, TweenHandle> make)
    {
        var (w, go, r) = Scene();
        int completed = 0;
        var h = make(go).OnComplete(() => completed++);
        // Lets the tween run first, so that it is destroyed in flight.
        w.Frame(Frame);
        EngineObject.Destroy(go);
        // The tween lasts 8 frames, so 12 more go well past the point where it would have
        // completed.
        w.Frames(12, Frame);
        Assert.False(h.isActive);
        Assert.Equal(0, completed);
        Assert.Equal(0, r.Done);
        Assert.Empty(Log.LinesOf(LogLevel.Error));
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void KillAll_kills_the_tweens_of_one_object_only()
    {
        var (w, go, r) = Scene();
        var other = new GameObject("other");
        int completed = 0;
        Tween.Move(go.transform, Vector2.One, 1f).OnComplete(() => completed++);
        Tween.Value(0f, 1f, 1f, _ => { }).SetTarget(r).OnComplete(() => completed++);
        // Adds 10 where the others add 1, so a final 10 proves that only this tween completed, and
        // only once.
        var keep = Tween.Move(other.transform, Vector2.One, 0.25f).OnComplete(() => completed += 10);
        // Counts the tween on the transform and the one on the component, as both belong to the
        // same object.
        Assert.Equal(2, Tween.KillAll(go));
        Assert.True(keep.isActive);
        w.Frames(10, Frame);
        Assert.Equal(10, completed);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_completes()
    {
        var (w, go, r) = Scene();
        var h = Tween.Move(go.transform, new Vector2(3f, 3f), 1f).OnComplete(go, "CleanUp");
        w.Frame(Frame);
        Assert.True(Tween.Kill(h, complete: true));
        Assert.Equal(new Vector2(3f, 3f), go.transform.position);
        // The completion message is sent inside Kill itself, before another frame runs.
        Assert.Equal(1, r.Done);
        // The handle is spent after the first Kill, so a second one reports false and must not
        // complete again.
        Assert.False(Tween.Kill(h));
        w.Frames(10, Frame);
        Assert.Equal(1, r.Done);
    }

    [Fact]
    public void Named_callbacks_are_sent_as_messages()
    {
        var (w, go, r) = Scene();
        Tween.Value(go, "SlideLevel", -4f, 0f, 0.25f).SetEase(Ease.OutQuad).OnComplete(go, "CleanUp");
        w.Frames(4, Frame);
        // Two frames cover 0.25 s. OutQuad at half time is 0.75, so the first value is -4 + 4 *
        // 0.75 = -1. The two further frames must add nothing.
        Assert.Equal(new[] { -1f, 0f }, r.Slides);
        Assert.Equal(1, r.Done);
    }

    [Fact]
    public void Time_scale_zero_halts_game_time_tweens_and_unscaled_ones_run_on()
    {
        var (w, go, _) = Scene();
        float scaled = -1f, unscaled = -1f;
        Tween.Value(0f, 1f, 1f, v => scaled = v);
        Tween.Value(0f, 1f, 1f, v => unscaled = v).SetUnscaled();
        // Its delay ends in frame 2, just before time is halted, so it stands at its start and
        // must stay there.
        var delayed = Tween.Move(go.transform, Vector2.One, 0.125f).SetDelay(0.25f);
        w.Frames(2, Frame);
        Time.timeScale = 0f;
        w.Frames(4, Frame);
        Assert.Equal(0.25f, scaled);
        // Six frames of real time, against two frames of game time for the scaled tween.
        Assert.Equal(0.75f, unscaled);
        Assert.True(delayed.isActive);
        Assert.Equal(Vector2.Zero, go.transform.position);
        Time.timeScale = 1f;
        w.Frames(2, Frame);
        Assert.Equal(0.5f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reuses_its_record()
    {
        var (w, _, _) = Scene();
        var first = Tween.Value(0f, 1f, 0f, _ => { });
        // A duration of 0 ends the first tween here, which frees its record for the second.
        w.Frame(Frame);
        float last = -1f;
        var second = Tween.Value(0f, 1f, 1f, v => last = v);
        first.Kill();
        // Had these calls reached the second tween, its curve would change and the 5 s delay would
        // keep it from reporting 0.125.
        first.SetEase(Ease.OutBack).SetDelay(5f);
        Assert.True(second.isActive);
        Assert.False(first.isActive);
        w.Frame(Frame);
        Assert.Equal(0.125f, last);
        Assert.False(default(TweenHandle).isActive);
        // A handle that was never given a tween accepts calls and does nothing.
        default(TweenHandle).SetEase(Ease.InQuad).Kill();
    }

    [Fact]
    public void Tweens_started_from_a_completion_run_from_that_moment()
    {
        var (w, go, _) = Scene();
        Tween.Move(go.transform, new Vector2(1f, 0f), 0.25f)
            .OnComplete(() => Tween.Move(go.transform, new Vector2(1f, 1f), 0.25f));
        w.Frames(2, Frame);
        Assert.Equal(new Vector2(1f, 0f), go.transform.position);
        // The second tween begins at the moment of completion in frame 2, so frame 3 is its
        // halfway point: no frame is lost and none is counted twice.
        w.Frame(Frame);
        Assert.Equal(new Vector2(1f, 0.5f), go.transform.position);
        w.Frame(Frame);
        Assert.Equal(new Vector2(1f, 1f), go.transform.position);
    }

    [Fact]
    public void A_scene_change_ends_every_tween()
    {
        var (w, _, _) = Scene();
        int calls = 0;
        // Lasts 5 s, so it cannot end by itself within the few frames of this test.
        Tween.Value(0f, 1f, 5f, _ => calls++);
        w.Frame(Frame);
        SceneManager.AddScene("Next", _ => { });
        SceneManager.LoadScene("Next");
        w.Frame(Frame);
        // Sampled after the frame that changes the scene, so a last call during that frame is
        // allowed but none later.
        int after = calls;
        w.Frames(3, Frame);
        Assert.Equal(after, calls);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_its_tween_killed()
    {
        Log.EchoToConsole = false;
        var (w, _, _) = Scene();
        // Lets the world carry on after the exception, which would otherwise end the test at the
        // first frame.
        w.RethrowExceptions = false;
        int calls = 0;
        var h = Tween.Value(0f, 1f, 1f, _ => { calls++; throw new InvalidOperationException("bad"); });
        w.Frames(3, Frame);
        // Three frames but one call: the tween is killed at its first exception and does not fail
        // again in each frame.
        Assert.Equal(1, calls);
        Assert.False(h.isActive);
        Assert.Contains(Log.LinesOf(LogLevel.Error), l => l.Contains("tween") && l.Contains("bad"));
    }

    public static TheoryData<string, Func<Transform, TweenHandle>, string> Refusals => new()
    {
        { "negative duration", t => Tween.Move(t, Vector2.One, -1f), "duration" },
        { "NaN duration", t => Tween.MoveBy(t, Vector2.One, float.NaN), "duration" },
        { "infinite duration", t => Tween.Scale(t, Vector2.One, float.PositiveInfinity), "duration" },
        { "NaN target", t => Tween.Move(t, new Vector2(float.NaN, 0f), 1f), "target" },
        { "infinite offset", t => Tween.MoveBy(t, new Vector2(0f, float.NegativeInfinity), 1f), "offset" },
        { "NaN value", t => Tween.Value(t.gameObject, "SlideLevel", float.NaN, 1f, 1f), "from" },
        { "negative delay", t => Tween.MoveLocal(t, Vector2.One, 1f).SetDelay(-0.5f), "delay" },
    };

    /// <summary>
    /// The exception must come from the call that gets the bad value, not from a later frame, and
    /// its message must name the wrong argument.
    /// </summary>
    [Theory, MemberData(nameof(Refusals))]
    public void Bad_input_is_refused_at_the_boundary(string _, Func<Transform, TweenHandle> make, string field)
    {
        var (_, go, _) = Scene();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => make(go.transform));
        Assert.Contains(field, e.Message);
        // SetDelay works on a handle, and its message is not required to name the object.
        if (field != "delay") Assert.Contains("'mover'", e.Message);
    }

    [Fact]
    public void A_tween_on_a_destroyed_transform_is_dropped_at_once()
    {
        var (w, go, _) = Scene();
        EngineObject.Destroy(go);
        // Gives the destruction a frame to take effect before the tween is requested.
        w.Frame(Frame);
        int completed = 0;
        var h = Tween.Move(go.transform, Vector2.One, 1f).SetEase(Ease.OutQuad).OnComplete(() => completed++);
        // The request does not throw. It returns a dead handle on which the chained setters have
        // no effect.
        Assert.False(h.isActive);
        w.Frames(10, Frame);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void Steady_use_allocates_nothing_beyond_the_callers_delegates()
    {
        var (w, _, _) = Scene();
        var go = new GameObject("summer");
        var summer = go.AddComponent<Summer>();
        var movers = new Transform[20];
        for (int i = 0; i < movers.Length; i++) movers[i] = new GameObject("m" + i).transform;
        float sink = 0f;
        // Both delegates are created once, before measuring, so the caller's own allocations stay
        // out of the count.
        Action<float> onValue = v => sink += v;
        Action onDone = () => sink += 1f;
        int frame = 0;
        // At 60 frames per second a 0.2 s move lives about 12 frames and a delayed value about 21,
        // so the number of live tweens levels off well within the 120 warm-up frames.
        long bytes = Allocations.DuringFrames(w, 300, 1 / 60f, () =>
        {
            frame++;
            var t = movers[frame % movers.Length];
            Tween.MoveBy(t, new Vector2(0.1f, 0f), 0.2f).SetEase(Ease.OutQuad).OnComplete(onDone);
            Tween.Value(0f, 1f, 0.3f, onValue).SetDelay(0.05f).SetTarget(t);
            if (frame % 7 == 0) Tween.Value(go, "SlideLevel", 0f, 1f, 0.1f).OnComplete(go, "CleanUp");
            // Kills both tweens just started on this object, so early removal is measured as well
            // as normal completion.
            if (frame % 11 == 0) Tween.KillAll(t);
        }, warmUp: 120);
        // Guards against an empty success: zero bytes means little unless the callbacks and
        // messages really ran.
        Assert.True(sink > 0f && summer.Sum > 0f);
        Assert.Equal(0, bytes);
    }
}
