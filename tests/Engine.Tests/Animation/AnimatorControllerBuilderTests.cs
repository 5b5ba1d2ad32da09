/*
 * Checks what the animation classes refuse and what they settle while a controller is put
 * together. Faulty controller descriptions go through AnimatorControllerBuilder and must fail in
 * Build, while clips and a live animator must reject bad numbers at the call itself. The remaining
 * tests pin down event order, default states and layer numbering, which playback depends on.
 */
using Xunit;

namespace Kage.Engine.Tests.Animation;

public class AnimatorControllerBuilderTests
{
    /// <summary>
    /// Each row holds a label, the steps that describe a controller, and a part of the expected
    /// message. A row should contain a single fault, with the rest valid (states declared, an exit
    /// time given), or Build might report something else first.
    /// </summary>
    public static TheoryData<string, Action<AnimatorControllerBuilder>, string> Faults => new()
    {
        { "no layer", b => { }, "no layer" },
        { "empty layer", b => b.AddLayer("L"), "no state" },
        { "duplicate parameter", b => { b.AddBool("x").AddFloat("x"); b.AddLayer().AddState("A"); }, "'x' is declared twice" },
        { "duplicate state", b => { var l = b.AddLayer(); l.AddState("A"); l.AddState("A"); }, "state 'A' is declared twice" },
        { "unknown default", b => b.AddLayer().SetDefaultState("B").AddState("A"), "default state 'B'" },
        { "unknown source", b => { var l = b.AddLayer(); l.AddState("A"); l.AddTransition("Q", "A").WithExitTime(1); }, "'Q' is not a state" },
        { "unknown destination", b => { var l = b.AddLayer(); l.AddState("A"); l.AddAnyStateTransition("Q").WithExitTime(1); }, "'Q' is not a state" },
        { "undeclared parameter", b => { var l = b.AddLayer(); l.AddState("A"); l.AddState("B"); l.AddTransition("A", "B").IfTrue("go"); }, "parameter 'go' is not declared" },
        { "bool tested as trigger is fine, float as bool is not", b => { b.AddFloat("f"); var l = b.AddLayer(); l.AddState("A"); l.AddState("B"); l.AddTransition("A", "B").IfTrue("f"); }, "cannot test the float parameter 'f'" },
        { "equals on a float", b => { b.AddFloat("f"); var l = b.AddLayer(); l.AddState("A"); l.AddState("B"); l.AddTransition("A", "B").IfEquals("f", 1); }, "cannot test the float" },
        { "false on a trigger", b => { b.AddTrigger("t"); var l = b.AddLayer(); l.AddState("A"); l.AddState("B"); l.AddTransition("A", "B").IfFalse("t"); }, "cannot test the trigger" },
        { "no condition, no exit time", b => { var l = b.AddLayer(); l.AddState("A"); l.AddState("B"); l.AddTransition("A", "B"); }, "needs a condition or an exit time" },
        { "negative exit time", b => { var l = b.AddLayer(); l.AddState("A"); l.AddTransition("A", "A").WithExitTime(-1); }, "exit time -1" },
        { "negative speed", b => b.AddLayer().AddState("A", null, -1f), "speed -1" },
        { "speed parameter not a float", b => { b.AddInt("i"); b.AddLayer().AddState("A").SetSpeedParameter("i"); }, "must be a float" },
    };

    [Theory, MemberData(nameof(Faults))]
    public void Build_names_the_fault(string _, Action<AnimatorControllerBuilder> describe, string message)
    {
        // The description runs outside Assert.Throws, so the Add and If calls must accept faulty
        // input without throwing. A transition may therefore name a parameter or state before it
        // is declared; names are resolved in Build.
        var b = new AnimatorControllerBuilder("Ctl");
        describe(b);
        var e = Assert.Throws<InvalidOperationException>(() => b.Build());
        Assert.Contains("controller 'Ctl'", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// NaN needs its own row because it compares false with every number: a plain test for length
    /// &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Clips_refuse_lengths_that_are_not_positive_numbers(float length) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("c", length));

    /// <summary>
    /// Both ends of the clip are allowed, so the rows lie just outside 0 to 1. The soldier's dead
    /// clip relies on this with an event at 1 s of 1 s.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.1f)]
    [InlineData(float.NaN)]
    public void Clip_events_must_lie_inside_the_clip(float time) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("c", 1f).AddEvent(time, "X"));

    [Fact]
    public void Events_are_kept_in_time_order()
    {
        // B and C share 0.5 s and must stay in the order they were added, so an unstable sort
        // would not do here.
        var c = new AnimationClip("c", 1f).AddEvent(0.5f, "B").AddEvent(0.1f, "A").AddEvent(0.5f, "C");
        Assert.Equal("A,B,C", string.Join(",", c.events.ToArray().Select(e => e.functionName)));
    }

    [Fact]
    public void The_default_state_is_the_first_unless_chosen()
    {
        var b = new AnimatorControllerBuilder("c");
        var l = b.AddLayer();
        l.AddState("A");
        // B is chosen over the earlier A, while the second layer makes no choice and falls back to
        // its first state, X.
        l.AddState("B").SetAsDefault();
        var l2 = b.AddLayer("second");
        l2.AddState("X");
        var c = b.Build();
        Assert.Equal("B", c.layers[0].defaultState.name);
        Assert.Equal("X", c.layers[1].defaultState.name);
        Assert.Equal(1, c.GetLayerIndex("second"));
    }

    [Fact]
    public void Animator_inputs_are_checked_at_the_boundary()
    {
        // The soldier has two layers, so 0 and 1 are the valid indices, and 2 is the first one
        // refused. No frame is run: each call must throw by itself instead of leaving a bad value
        // for a later update.
        var (_, a, _) = AnimatorFixture.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => a.SetFloat("Speed", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.speed = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Play("Run", 0, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Play("Run", 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.GetCurrentStateName(2));
    }
}
