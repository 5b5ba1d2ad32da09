/*
 * Pins down the engine's clocks and what waits on them: delayed calls by method name, coroutines
 * and fixed steps. Timed records each call in a list, and Make puts it alone in a loaded scene, so
 * a test steps the world and reads the list. Frames last 1/60 s, which lets a delay be turned into
 * a number of frames; the checks mostly stop a frame short of a deadline and then step past it.
 */
using System.Collections;
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Core;

public class TimingTests
{
    private sealed class Timed : Behaviour
    {
        public readonly List<string> Calls = new();
        public int Fixed;
        protected internal override void FixedUpdate() => Fixed++;
        private void Ping() => Calls.Add($"Ping@{Time.time:0.000}");
        public void Pong() => Calls.Add("Pong");

        /// <summary>
        /// Passes through the kinds of wait in turn: game seconds, one frame, real seconds, a fixed
        /// step and a nested routine. The entry s5 is written by the nested routine, so s6 can only
        /// follow once that has finished.
        /// </summary>
        public IEnumerator Steps()
        {
            Calls.Add("s0");
            yield return new WaitForSeconds(0.5f);
            Calls.Add("s1");
            yield return null;
            Calls.Add("s2");
            yield return new WaitForSecondsRealtime(0.5f);
            Calls.Add("s3");
            yield return WaitForFixedUpdate.Instance;
            Calls.Add("s4");
            yield return Nested();
            Calls.Add("s6");
        }

        private IEnumerator Nested()
        {
            Calls.Add("n0");
            yield return null;
            Calls.Add("s5");
        }
    }

    private static (World, Timed) Make()
    {
        Timed? t = null;
        var w = TestWorld.With(_ => t = new GameObject("timed").AddComponent<Timed>());
        return (w, t!);
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_game_clock_and_delayed_calls_but_not_real_time()
    {
        var (w, t) = Make();
        w.Frame(TestWorld.Step);
        // Ping is private; Invoke finds it by name all the same.
        t.Invoke("Ping", 0.1f);
        Time.timeScale = 0f;
        float game = Time.time, real = Time.realtimeSinceStartup;
        int fixedBefore = t.Fixed;
        w.Frames(60);
        Assert.Equal(fixedBefore, t.Fixed);
        Assert.Equal(game, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        // 60 frames add about 1 s of real time, and 0.9 leaves room for rounding.
        Assert.True(Time.realtimeSinceStartup > real + 0.9f);
        Assert.Empty(t.Calls);
        Assert.True(t.IsInvoking("Ping"));
        Time.timeScale = 1f;
        // The delay resumes where it stood: 7 frames are 0.117 s, past the 0.1 s asked for.
        w.Frames(7);
        Assert.Single(t.Calls);
    }

    [Fact]
    public void Invoke_fires_once_after_its_delay_and_can_be_cancelled()
    {
        var (w, t) = Make();
        t.Invoke("Ping", 0.25f);
        t.Invoke("Pong", 0.25f);
        t.CancelInvoke("Pong");
        Assert.True(t.IsInvoking("Ping"));
        Assert.False(t.IsInvoking("Pong"));
        w.Frames(14); // 0.233 s
        Assert.Empty(t.Calls);
        // 16 frames in all make 0.267 s, past the 0.25 s delay.
        w.Frames(2);
        Assert.Single(t.Calls);
        w.Frames(60);
        Assert.Single(t.Calls);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void InvokeRepeating_repeats_until_cancelled_and_cancel_all_stops_everything()
    {
        var (w, t) = Make();
        t.InvokeRepeating("Pong", 0f, 0.1f);
        t.Invoke("Ping", 10f);
        w.Frames(31); // 0.5167 s: calls at 0.0167, 0.1167, ... 0.5167 => 6
        // The calls fall on frames 1, 7, 13, 19, 25 and 31, since 0.1 s is six frames.
        Assert.Equal(6, t.Calls.Count);
        // Without a name, this cancels the repeating Pong and the still waiting Ping together.
        t.CancelInvoke();
        w.Frames(30);
        Assert.Equal(6, t.Calls.Count);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Invoke_of_a_missing_method_writes_one_error()
    {
        var (w, t) = Make();
        t.Invoke("NoSuchMethod", 0f);
        // The error is written by Invoke itself, before any frame runs, and names both the method
        // and the object.
        Assert.Single(Log.LinesOf(LogLevel.Error), l => l.Contains("NoSuchMethod") && l.Contains("timed"));
        w.Frame(TestWorld.Step);
    }

    [Fact]
    public void Routine_waits_resume_in_order_with_game_real_frame_and_fixed_waits()
    {
        var (w, t) = Make();
        t.StartCoroutine(t.Steps());
        // StartCoroutine runs the routine up to its first yield at once, so s0 is there before any
        // frame.
        Assert.Equal(new[] { "s0" }, t.Calls);
        w.Frames(29); // 0.483 s
        Assert.Equal(new[] { "s0" }, t.Calls);
        w.Frame(TestWorld.Step);  // 0.5 s
        Assert.Equal("s1", t.Calls[^1]);
        w.Frame(TestWorld.Step);
        Assert.Equal("s2", t.Calls[^1]);
        // real-time wait goes on while the game clock is stopped
        Time.timeScale = 0f;
        // 30 frames make the 0.5 s of real time; one extra absorbs rounding.
        w.Frames(31);
        Assert.Equal("s3", t.Calls[^1]);
        // fixed-step wait needs a fixed step, so nothing at scale 0
        w.Frames(5);
        Assert.Equal("s3", t.Calls[^1]);
        Time.timeScale = 1f;
        // after the fixed step the nested routine starts; its frame wait ends after this frame's Update
        w.Frame(TestWorld.Step);
        Assert.Equal(new[] { "s0", "s1", "s2", "s3", "s4", "n0", "s5", "s6" }, t.Calls);
    }

    [Fact]
    public void Routines_stop_when_asked_and_die_with_deactivation_or_destruction()
    {
        var (w, t) = Make();
        var co = t.StartCoroutine(t.Steps());
        t.StopCoroutine(co);
        Assert.True(co.IsDone);
        // 40 frames are 0.667 s, well past the 0.5 s wait, so a routine still alive would have
        // added s1.
        w.Frames(40);
        Assert.Equal(new[] { "s0" }, t.Calls);

        t.Calls.Clear();
        // Started by name, so it can be stopped by name.
        t.StartCoroutine("Steps");
        t.StopCoroutine("Steps");
        w.Frames(40);
        Assert.Equal(new[] { "s0" }, t.Calls);

        t.Calls.Clear();
        t.StartCoroutine(t.Steps());
        t.gameObject.SetActive(false);
        // Activating the object again does not bring the routine back; it ended when the object
        // was deactivated.
        t.gameObject.SetActive(true);
        w.Frames(40);
        Assert.Equal(new[] { "s0" }, t.Calls);

        t.Calls.Clear();
        var co2 = t.StartCoroutine(t.Steps());
        EngineObject.Destroy(t.gameObject);
        w.Frames(40);
        Assert.Equal(new[] { "s0" }, t.Calls);
    }

    [Fact]
    public void WaitUntil_resumes_on_the_first_frame_the_condition_holds()
    {
        var (w, t) = Make();
        bool flag = false;
        IEnumerator R() { yield return new WaitUntil(() => flag); t.Calls.Add("done"); }
        t.StartCoroutine(R());
        w.Frames(3);
        Assert.Empty(t.Calls);
        // The condition is checked again each frame, so the change shows only when the next frame
        // runs.
        flag = true;
        w.Frame(TestWorld.Step);
        Assert.Equal(new[] { "done" }, t.Calls);
    }

    [Fact]
    public void Invalid_time_settings_are_refused()
    {
        World.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
        // NaN needs its own check, because a comparison such as NaN < 0 is false.
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = float.NaN);
        // Zero is a valid time scale, used above to pause, but a fixed step of zero length would
        // never move the clock forward.
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.fixedDeltaTime = 0f);
    }
}
