using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Objects;

// The traps that kill, each with its cause, and the rules of when they strike.
public class KillingTrapTests
{
    // He runs right into each; the trap kills him with its own cause. Lines give traps that strike on a beat a
    // start that makes them strike as he arrives.
    [Theory]
    [InlineData("object Spikes at 8 2", "Trap")]
    [InlineData("object SpringSpikes at 9 2 reach 1.5", "Trap")]
    [InlineData("object Saw at 8 2", "Trap")]
    [InlineData("object FlameJet at 8.5 2", "Chay")]
    [InlineData("object PoisonStream at 8 9.9 length 7.9", "Doc")]
    [InlineData("object PoisonVent at 8.5 2 period 3 lag 0", "Doc")]
    [InlineData("object ElectricMachine at 8.45 9.9", "Giat")]
    [InlineData("object Lightning at 6 2 to 10 2", "Giat")]
    [InlineData("object FallingRocks at 7 2 rocks 7.6 7 count 3", "Trap")]
    public void Each_trap_kills_with_its_cause(string line, string cause)
    {
        var level = new ObjectLevel(line);
        level.Ninja.Button_Right_press();
        // Beat traps: he waits under or beside them until they strike.
        bool dead = level.StepUntil(() =>
        {
            if (level.Position.X > 8.3f) level.Ninja.Button_Right_release();
            return level.Ninja.isDieing;
        }, 600);
        Assert.True(dead, $"{line}: he is alive at {level.Position}");
        Assert.Equal(cause, TrapStage.Cause(level));
    }

    [Fact]
    public void The_shield_turns_aside_shocks_poison_and_fire_but_not_spikes()
    {
        foreach (var (line, kills) in new[] { ("object ElectricMachine at 6.45 9.9", false), ("object FlameJet at 6 2", false), ("object PoisonVent at 6 2 lag 0", false), ("object Spikes at 6 2", true) })
        {
            var level = new ObjectLevel(line);
            level.Ninja.AnBV();
            level.Ninja.Button_Right_press();
            level.StepUntil(() => level.Position.X > 6f || level.Ninja.isDieing, 200);
            level.Ninja.Button_Right_release();
            level.StepUntil(() => level.Ninja.isDieing, 240);
            Assert.True(kills == level.Ninja.isDieing, line);
        }
    }

    // The machine fires only with the ninja within 20 units of it on x, both ends included.
    [Theory]
    [InlineData(20f, true)]
    [InlineData(-20f, true)]
    [InlineData(20.5f, false)]
    public void A_machine_arms_only_with_the_ninja_within_20_units(float offset, bool arms)
    {
        var level = new ObjectLevel("object ElectricMachine at 30 9.9");
        var machine = TrapStage.Only<TrapMay>();
        var shock = level.Manager.AudioSource_SetGiat!;
        machine.transform.position = new Vector2(level.Position.X + offset, 9.9f);
        machine.Giat();
        Assert.Equal(arms, machine.danger);
        Assert.Equal(arms, shock.isPlaying);
        machine.StopGiat();
        Assert.False(machine.danger);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(23f, true)]
    [InlineData(23.01f, false)]
    public void Lightning_sleeps_beyond_23_units(float offset, bool awake)
    {
        var level = new ObjectLevel("object Lightning at 30 2 to 33 2");
        var trap = TrapStage.Only<TrapSet>();
        trap.transform.position = new Vector2(level.Position.X + offset, 2f);
        level.Steps(2);
        Assert.Equal(awake, trap.active);
        Assert.Equal(awake, trap.GetComponent<Animator>()!.enabled);
    }

    [Fact]
    public void A_machine_without_a_ninja_in_the_scene_removes_itself()
    {
        var level = new ObjectLevel("");
        var go = TrapTemplates.CreateMachine(new Vector2(20f, 9.9f), 0f);
        var lightning = TrapTemplates.CreateLightning(new Vector2(25f, 2f), new Vector2(28f, 2f));
        level.Ninja.gameObject.tag = "Untagged";
        level.Steps(2);
        Assert.False(go);
        Assert.False(lightning);
    }

    // A plank under the pipe cuts the stream off and it spills there; taken away, the stream falls again.
    [Fact]
    public void Something_under_the_pipe_cuts_the_stream_off()
    {
        var level = new ObjectLevel("object PoisonStream at 20 9.9 length 7.9");
        var spout = TrapStage.Only<CotPhunDoc>();
        level.Steps(1);
        Assert.True(spout.DocRoi!.gameObject.activeSelf);
        Assert.False(spout.DocTran!.gameObject.activeSelf);
        var plank = new GameObject("Plank");
        plank.transform.position = new Vector2(20f, 8.6f);
        plank.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.2f);
        level.Steps(2);
        Assert.True(spout.bichan);
        Assert.False(spout.DocRoi.gameObject.activeSelf);
        Assert.True(spout.DocTran.gameObject.activeSelf);
        plank.transform.position = new Vector2(30f, 8.6f);
        level.Steps(2);
        Assert.False(spout.bichan);
        Assert.True(spout.DocRoi.gameObject.activeSelf);
        Assert.False(spout.DocTran.gameObject.activeSelf);
    }

    // Two vents, one late, take turns; the deadly cloud follows each spray by its lag.
    [Fact]
    public void Vents_spray_on_their_beat_and_a_late_one_a_period_later()
    {
        var level = new ObjectLevel("object PoisonVent at 20 2 period 1 lag 0.25\nobject PoisonVent at 23 2 period 1 lag 0.25 late 1");
        var vents = ObjectLevel.FindAll<CotPhunDocSole>().OrderBy(v => v.transform.position.X).ToArray();
        float t0 = Time.time;
        // The fixture has already run past the first spray's start; both are on their beat from load.
        bool FirstSprays() => vents[0].PhunPart!.isPlaying;
        bool SecondSprays() => vents[1].PhunPart!.isPlaying;
        Assert.True(level.StepUntil(() => FirstSprays() && !SecondSprays(), 120));
        Assert.True(level.StepUntil(() => !FirstSprays() && SecondSprays(), 120));
        float turn = Time.time;
        Assert.False(vents[1].DocSat!.activeSelf);
        level.Run(0.3f);
        Assert.True(vents[1].DocSat!.activeSelf);
        Assert.False(vents[0].DocSat!.activeSelf);
        Assert.True(turn > t0);
    }
}
