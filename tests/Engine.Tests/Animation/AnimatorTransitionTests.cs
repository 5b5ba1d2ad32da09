using Xunit;

namespace Kage.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    [Theory]
    // default state, its events at time 0 on the first frame and at 0.5 s
    [InlineData("starts in the default state", "=Idle; =Rest@1; frames:1; calls:Begin; frames:3; calls:Half; =Idle")]
    // float greater / less
    [InlineData("float thresholds are strict", "f:Speed=0.1; frames:1; =Idle; f:Speed=0.2; frames:1; =Run; f:Speed=0.1; frames:1; =Run; f:Speed=0.05; frames:1; =Idle")]
    // a trigger fires one transition and is cleared by it
    [InlineData("trigger consumed once", "t:Attack; ?Attack=true; frames:1; =Attack; ?Attack=false; calls:Begin,Swing; frames:4; =Idle; frames:4; =Idle")]
    // a trigger no transition of the current state uses stays set and fires later
    [InlineData("trigger waits for a state that uses it", "b:Grounded=false; frames:1; =Fall; t:Attack; frames:8; =Fall; ?Attack=true; b:Grounded=true; frames:1; =Idle; frames:1; =Attack; ?Attack=false")]
    // exit time: the attack runs its full half second before going back
    [InlineData("exit time holds the state", "t:Attack; frames:1; calls:Begin,Swing; frames:2; calls:Strike(7); frames:1; =Attack; n:0.75; frames:1; =Idle; calls:Begin")]
    // exit time and a condition: both needed
    [InlineData("exit time and condition", "b:Grounded=false; frames:1; =Fall; b:Grounded=true; frames:3; =Fall; frames:1; =Idle")]
    // any-state transitions are tested first; the other trigger stays set
    [InlineData("any state wins the same frame", "t:Attack; t:Die; frames:1; =Dead; ?Attack=true; ?Die=false")]
    // any state reaches from every state, but does not restart its own destination
    [InlineData("any state from a running state", "f:Speed=1; frames:1; =Run; t:Die; frames:1; =Dead; frames:2; t:Die; frames:1; =Dead; n:0.375; ?Die=true")]
    // int equals / not equal / greater and less together, on the second layer
    [InlineData("int conditions on layer 1", "i:Style=1; frames:1; =Style1@1; =Idle; i:Style=2; frames:1; =Style2@1; i:Style=3; frames:1; =Style2@1; i:Style=0; frames:1; =Rest@1")]
    // a disabled animator does not advance, fire or consume; enabling starts it over
    [InlineData("disabled animator holds, then starts over", "frames:2; calls:Begin; disable; t:Attack; frames:6; =Idle; n:0.25; calls:; enable; ?Attack=false; frames:1; =Idle; calls:Begin")]
    [InlineData("disabled animator keeps its state when asked", "keep; frames:2; calls:Begin; disable; t:Attack; frames:6; n:0.25; enable; frames:1; =Attack; calls:Swing")]
    // time scale 0 stops a normal animator entirely; an unscaled one runs on
    [InlineData("time scale 0 halts", "frames:1; calls:Begin; scale:0; t:Attack; frames:10; =Idle; n:0.125; calls:; scale:1; frames:1; =Attack")]
    [InlineData("unscaled animator runs at time scale 0", "unscaled; scale:0; frames:1; calls:Begin; t:Attack; frames:1; =Attack; calls:Swing")]
    // speed parameter and animator speed multiply the state's pace
    [InlineData("speed parameter 0 holds the run", "f:Speed=1; frames:1; =Run; f:RunSpeed=0; frames:4; n:0; f:RunSpeed=2; frames:1; n:0.5")]
    [InlineData("animator speed doubles time", "speed:2; frames:1; n:0.25; speed:0; frames:3; n:0.25")]
    // Play switches at once; the entered state's events at its entry time fire on the next frame
    [InlineData("play jumps to a state", "frames:1; calls:Begin; play:Attack; =Attack; calls:; frames:1; calls:Swing; play:Idle; frames:1; calls:Begin")]
    public void Parameter_sequences_drive_the_expected_states(string name, string script)
    {
        _ = name;
        AnimatorFixture.Run(script);
    }

    [Fact]
    public void Play_at_a_normalized_time_starts_there_and_sends_the_event_at_that_time()
    {
        var (w, a, j) = AnimatorFixture.Create();
        a.Play("Attack", 0, 0.5f);
        Assert.Equal(0.5f, a.GetNormalizedTime());
        w.Frame(AnimatorFixture.Frame);
        Assert.Equal(new[] { "Strike(7)" }, j.Calls);
    }

    [Fact]
    public void Unknown_names_are_ignored_with_one_warning_each()
    {
        var (w, a, _) = AnimatorFixture.Create();
        a.SetBool("Nope", true);
        a.SetBool("Nope", false);
        Assert.False(a.GetBool("Nope"));
        a.SetFloat("Grounded", 1f); // a bool, not a float
        a.SetFloat("Grounded", 2f);
        a.Play("Nowhere");
        a.Play("Nowhere");
        w.Frame(AnimatorFixture.Frame);
        var warnings = Log.LinesOf(LogLevel.Warning);
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, l => l.Contains("'Nope'") && l.Contains("'soldier'"));
        Assert.Contains(warnings, l => l.Contains("'Grounded' is a Bool"));
        Assert.Contains(warnings, l => l.Contains("no state 'Nowhere'"));
        Assert.True(a.GetBool("Grounded"));
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void Id_overloads_reach_the_same_parameters()
    {
        var (_, a, _) = AnimatorFixture.Create();
        a.SetFloat(Animator.StringToHash("Speed"), 3f);
        a.SetInteger(Animator.StringToHash("Style"), 2);
        a.SetTrigger(Animator.StringToHash("Die"));
        Assert.Equal(3f, a.GetFloat("Speed"));
        Assert.Equal(2, a.GetInteger("Style"));
        Assert.True(a.GetBool("Die"));
        a.ResetTrigger("Die");
        Assert.False(a.GetBool(Animator.StringToHash("Die")));
    }

    [Fact]
    public void Animators_sharing_a_controller_keep_their_own_parameters_and_states()
    {
        var controller = AnimatorFixture.Soldier();
        var (w, a, _) = AnimatorFixture.Create(controller);
        var b = new GameObject("other").AddComponent<Animator>();
        b.runtimeAnimatorController = controller;
        a.SetTrigger("Die");
        w.Frame(AnimatorFixture.Frame);
        Assert.True(a.IsInState("Dead"));
        Assert.True(b.IsInState("Idle"));
        Assert.False(b.GetBool("Die"));
    }

    [Fact]
    public void A_copy_from_a_template_plays_on_its_own()
    {
        var (w, a, _) = AnimatorFixture.Create();
        a.SetTrigger("Die");
        w.Frame(AnimatorFixture.Frame);
        var copy = EngineObject.Instantiate(a.gameObject).GetComponent<Animator>()!;
        Assert.Same(a.runtimeAnimatorController, copy.runtimeAnimatorController);
        Assert.True(copy.IsInState("Idle"));
        copy.SetFloat("Speed", 1f);
        w.Frame(AnimatorFixture.Frame);
        Assert.True(copy.IsInState("Run"));
        Assert.True(a.IsInState("Dead"));
    }

    [Fact]
    public void State_info_reports_cycle_and_normalized_time()
    {
        var (w, a, _) = AnimatorFixture.Create();
        for (int i = 0; i < 10; i++) w.Frame(AnimatorFixture.Frame); // 1.25 s into a 1 s loop
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.Equal(1.25f, info.normalizedTime, 5);
        Assert.Equal(0.25f, info.cycle, 5);
        Assert.Equal("idle", a.GetCurrentClip()!.name);
        a.Play("Dead");
        for (int i = 0; i < 12; i++) w.Frame(AnimatorFixture.Frame); // 1.5 s into a 1 s clip that holds
        info = a.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(1.5f, info.normalizedTime, 5);
        Assert.Equal(1f, info.cycle);
    }
}
