/*
 * Pins down the order in which the engine calls behaviours, as a contract for game code. Recorder
 * components write each call to a journal as id and method name, and their OnCall hook lets a test
 * act or throw in the middle of a frame. TestWorld.With builds a world from a scene callback, then
 * each test steps frames and compares the journal. Most tests clear the journal after the load or
 * the first frame, so that only the calls in question are compared.
 */
using Kage.Engine;
using Xunit;

namespace Kage.Engine.Tests.Core;

public class LifecycleOrderTests
{
    [Fact]
    public void Scene_load_wakes_everything_before_any_start_and_frames_run_in_documented_order()
    {
        var journal = new List<string>();
        var w = TestWorld.With(_ =>
        {
            var a = new GameObject("a").AddComponent<Recorder>();
            // Set after AddComponent and still in time for the first entry, because nothing in a
            // scene wakes until the callback returns.
            a.Id = "A"; a.Journal = journal;
            var b = new GameObject("b").AddComponent<Recorder>();
            b.Id = "B"; b.Journal = journal;
        });
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, journal);
        journal.Clear();
        // Start belongs to the first frame, not to the load, and each phase finishes for all
        // objects before the next begins.
        w.Frame(TestWorld.Step);
        Assert.Equal(new[]
        {
            "A.Start", "B.Start",
            "A.FixedUpdate", "B.FixedUpdate",
            "A.Update", "B.Update",
            "A.LateUpdate", "B.LateUpdate",
        }, journal);
    }

    /// <summary>
    /// Each row's text only labels the case in the test output. A step is 1/60 s, so 0.2 s is worth
    /// 12 steps and shows the cap.
    /// </summary>
    public static TheoryData<string, float, string[]> FrameShapes => new()
    {
        // frame length in fixed steps -> calls of one frame after the first
        { "half step: no fixed update", TestWorld.Step / 2, new[] { "A.Update", "A.LateUpdate" } },
        { "one step", TestWorld.Step, new[] { "A.FixedUpdate", "A.Update", "A.LateUpdate" } },
        { "three steps", TestWorld.Step * 3, new[] { "A.FixedUpdate", "A.FixedUpdate", "A.FixedUpdate", "A.Update", "A.LateUpdate" } },
        // the cap is five steps; the rest is dropped
        { "capped at five", 0.2f, new[] { "A.FixedUpdate", "A.FixedUpdate", "A.FixedUpdate", "A.FixedUpdate", "A.FixedUpdate", "A.Update", "A.LateUpdate" } },
    };

    [Theory, MemberData(nameof(FrameShapes))]
    public void Fixed_steps_per_frame_follow_the_accumulator(string _, float dt, string[] expected)
    {
        var journal = new List<string>();
        var w = TestWorld.With(_ => { var a = new GameObject("a").AddComponent<Recorder>(); a.Id = "A"; a.Journal = journal; });
        // Runs Start and uses up exactly one fixed step, so the measured frame begins with no time
        // left over.
        w.Frame(TestWorld.Step);
        journal.Clear();
        w.Frame(dt);
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Dropped_steps_do_not_come_back_later()
    {
        int steps = 0;
        var w = TestWorld.With(_ => new GameObject("a").AddComponent<Recorder>().OnCall = (_, what) => { if (what == "FixedUpdate") steps++; });
        w.Frame(0.25f); // 15 steps worth, capped at 5
        Assert.Equal(5, steps);
        w.Frame(TestWorld.Step / 4);
        // If the ten dropped steps had been kept, this short frame would run five more of them.
        Assert.Equal(5, steps);
        // Leftover time beyond one step would push the interpolation factor above 1.
        Assert.InRange(Time.fixedInterpolation, 0f, 1f);
    }

    [Fact]
    public void Object_created_in_update_wakes_at_once_and_starts_before_its_first_call()
    {
        var journal = new List<string>();
        bool spawned = false;
        var w = TestWorld.With(_ =>
        {
            var a = new GameObject("spawner").AddComponent<Recorder>();
            a.Id = "A"; a.Journal = journal;
            a.OnCall = (_, what) =>
            {
                // OnCall fires for each recorded call, so this picks out Update, and the flag
                // stops a new B from being spawned every frame.
                if (what != "Update" || spawned) return;
                spawned = true;
                // B wakes inside AddComponent, before its own Journal could be assigned, so the
                // journal has to be in place beforehand. Its Id is not set either, and its entries
                // appear under the object's name.
                Recorder.Shared = journal;
                new GameObject("B").AddComponent<Recorder>();
            };
        });
        journal.Clear();
        w.Frame(TestWorld.Step);
        // B wakes inside A's Update, misses this frame's Update but starts before LateUpdate.
        Assert.Equal(new[]
        {
            "A.Start", "A.FixedUpdate", "A.Update", "B.Awake", "B.OnEnable",
            "B.Start", "A.LateUpdate", "B.LateUpdate",
        }, journal);
        journal.Clear();
        w.Frame(TestWorld.Step);
        // From its first full frame on, B takes part in each phase, after A as it was created
        // later.
        Assert.Equal(new[] { "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, journal);
    }

    [Fact]
    public void Behaviour_disabled_during_a_frame_gets_no_later_call_in_it()
    {
        var journal = new List<string>();
        Recorder? b = null;
        var w = TestWorld.With(_ =>
        {
            var a = new GameObject("a").AddComponent<Recorder>();
            a.Id = "A"; a.Journal = journal;
            b = new GameObject("b").AddComponent<Recorder>();
            b.Id = "B"; b.Journal = journal;
            // A runs before B within each phase, so B is disabled just before its own Update would
            // come, with its FixedUpdate already done.
            a.OnCall = (_, what) => { if (what == "Update") b!.enabled = false; };
        });
        w.Frame(TestWorld.Step);
        Assert.Contains("B.FixedUpdate", journal);
        Assert.DoesNotContain("B.Update", journal);
        Assert.DoesNotContain("B.LateUpdate", journal);
        Assert.Contains("B.OnDisable", journal);
    }

    [Fact]
    public void Deactivated_objects_and_their_children_get_no_calls_and_wake_on_activation()
    {
        var journal = new List<string>();
        GameObject? parent = null;
        var w = TestWorld.With(_ =>
        {
            parent = new GameObject("parent");
            // Deactivated before the child exists, so the child is inactive through its parent
            // though never switched off itself.
            parent.SetActive(false);
            var child = GameObject.CreateChild(parent, "child");
            var r = child.AddComponent<Recorder>();
            r.Id = "C"; r.Journal = journal;
        });
        w.Frames(3);
        Assert.Empty(journal);
        parent!.SetActive(true);
        // Awake and OnEnable come inside SetActive, with no frame in between; Start waits for the
        // next frame.
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, journal);
        w.Frame(TestWorld.Step);
        Assert.Equal("C.Start", journal[2]);
        parent.SetActive(false);
        // OnDisable also comes at once, and the unchanged count below shows that nothing follows
        // it.
        Assert.Equal("C.OnDisable", journal[^1]);
        int count = journal.Count;
        w.Frames(2);
        Assert.Equal(count, journal.Count);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_starts_only_when_enabled()
    {
        var journal = new List<string>();
        Recorder? r = null;
        var w = TestWorld.With(_ =>
        {
            r = new GameObject("a").AddComponent<Recorder>();
            // Disabling holds back OnEnable and Start but not Awake, which depends only on the
            // object being active.
            r.Id = "A"; r.Journal = journal; r.enabled = false;
        });
        w.Frames(2);
        Assert.Equal(new[] { "A.Awake" }, journal);
        // OnEnable is called by this assignment, so it comes ahead of Start in the next frame.
        r!.enabled = true;
        w.Frame(TestWorld.Step);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, journal);
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        var w = TestWorld.With(_ =>
        {
            var a = new GameObject("bad").AddComponent<Recorder>();
            a.Id = "A"; a.Journal = journal;
            // The bad object is created first, so B.Update in the journal proves that the loop
            // went on after the exception.
            a.OnCall = (_, what) => { if (what == "Update") throw new InvalidOperationException("boom"); };
            var b = new GameObject("good").AddComponent<Recorder>();
            // With rethrow off the world logs the exception and continues; with it on, the
            // exception would leave Frame and end the test.
            b.Id = "B"; b.Journal = journal;
        }, rethrow: false);
        w.Frame(TestWorld.Step);
        Assert.Contains("B.Update", journal);
        // The log line has to name the method, the component type and the object, besides the
        // exception's own message.
        Assert.Contains(Log.LinesOf(LogLevel.Error), l => l.Contains("Update of Recorder on 'bad'") && l.Contains("boom"));
    }
}
