using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Enemies;

// The marksmen on their sight lines: who is shot and how, a shot decided at the shot and not at the trigger, the
// cool-down, and what kills each of them.
public class MarksmanTests
{
    // A marksman 8 units right of the ninja, looking left along the ground at his chest height.
    private static (EnemyStage Stage, Marksman M) Stage(string template, float ninjaX = 6f)
    {
        var stage = new EnemyStage(ninjaX, objectLines: $"object {template} at {ninjaX + 8f} {EnemyStage.StandY} aim -1 0 sight 14 cooldown 1.5");
        var m = SceneManager.GetActiveScene().FindAll<Marksman>().Single();
        return (stage, m);
    }

    public enum Guard { None, Shield, Disguise }

    [Theory]
    // The rifle: the shield stops it, the disguise does not.
    [InlineData("Sniper", Guard.None, true, EnemyDeaths.Shot)]
    [InlineData("Sniper", Guard.Disguise, true, EnemyDeaths.Shot)]
    [InlineData("Sniper", Guard.Shield, false, null)]
    // The arrow goes through the shield.
    [InlineData("BanTen", Guard.None, true, EnemyDeaths.Plain)]
    [InlineData("BanTen", Guard.Shield, true, EnemyDeaths.Plain)]
    [InlineData("BanTen", Guard.Disguise, true, EnemyDeaths.Plain)]
    public void A_ninja_on_the_sight_line_is_shot_after_a_clear_aim(string template, Guard guard, bool dies, string? corpse)
    {
        var (stage, m) = Stage(template);
        if (guard == Guard.Shield) stage.Ninja.tgbv = Time.time + 30f;
        if (guard == Guard.Disguise) stage.Ninja.Button_Trans_press();
        Assert.Equal(guard == Guard.Disguise, stage.Ninja.isTransing);
        Assert.True(stage.StepUntil(() => !m.waiting, 30), "he did not notice the ninja on his line");
        // The aim takes its time: nothing has happened to the ninja at the trigger.
        Assert.False(stage.NinjaDying);
        int splashesBefore = stage.Fx.MauFiteu!.particleCount;
        stage.Run(MarksmanAnimation.AimTime + 0.1f);
        Assert.Equal(dies, stage.NinjaDying);
        if (template == "Sniper") Assert.True(stage.Fx.MauFiteu!.particleCount > splashesBefore, "the rifle shot shows a red splash, shield or not");
        if (dies) Assert.Equal(corpse, EnemyDeaths.Corpse(stage));
    }

    [Fact]
    public void A_ninja_who_leaves_the_line_before_the_shot_is_missed_and_the_cool_down_still_runs()
    {
        var (stage, m) = Stage("Sniper");
        Assert.True(stage.StepUntil(() => !m.waiting, 30));
        // Up and out of the line while the rifle comes up.
        stage.Body.simulated = false;
        stage.Ninja.transform.position = new Vector2(stage.Position.X, EnemyStage.Top - 2f);
        stage.Run(MarksmanAnimation.AimTime + 0.1f);
        Assert.False(stage.NinjaDying);
        Assert.False(m.waiting);
        stage.Run(m.cooldown);
        Assert.True(m.waiting, "the cool-down ends with him watching again");
    }

    [Fact]
    public void A_wall_on_the_line_hides_the_ninja_behind_it()
    {
        var stage = new EnemyStage(6f, build: s => EnemyStage.Block("Wall", new Vector2(10f, EnemyStage.GroundTop + 1f), new Vector2(0.5f, 2f), GameTags.Wall),
            objectLines: $"object Sniper at 14 {EnemyStage.StandY} aim -1 0 sight 14");
        var m = SceneManager.GetActiveScene().FindAll<Marksman>().Single();
        stage.Run(2f);
        Assert.True(m.waiting);
        Assert.False(stage.NinjaDying);
    }

    [Theory]
    [InlineData("Sniper", "Hit", true)]
    [InlineData("Sniper", "Hit2", true)]
    [InlineData("Sniper", "DashOver", true)]
    [InlineData("Sniper", "Exp", true)]
    [InlineData("BanTen", "Hit", true)]
    [InlineData("BanTen", "Hit2", false)]
    [InlineData("BanTen", "DashOver", false)]
    [InlineData("BanTen", "Exp", false)]
    public void What_kills_a_marksman(string template, string message, bool dies)
    {
        // The ninja is off the line (behind the marksman), so nothing else happens.
        var (stage, m) = Stage(template, 20f);
        m.transform.position = new Vector2(12f, EnemyStage.StandY);
        Send(m.gameObject, message);
        stage.Steps(2);
        Assert.Equal(!dies, m.alive);
        Assert.Equal(dies, m.maufun!.gameObject.activeSelf);
        // No kill reward for a marksman.
        Assert.Equal(0, stage.Ninja.dashOk);
    }

    [Fact]
    public void A_dead_marksman_never_shoots_and_dies_only_once()
    {
        var (stage, m) = Stage("Sniper");
        Assert.True(stage.StepUntil(() => !m.waiting, 30));
        m.SendMessage("Hit", Vector2.Zero);
        m.SendMessage("Exp");
        stage.Run(MarksmanAnimation.AimTime + m.cooldown + 0.5f);
        Assert.False(m.alive);
        Assert.False(stage.NinjaDying);
        Assert.Equal(MarksmanArt.Dead, m.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).name);
    }

    // Alive he stands in the ninja's way; dead he lies where he fell, his collider still on, but as a corpse that
    // the living ninja walks through.
    [Theory]
    [InlineData("Sniper", false)]
    [InlineData("Sniper", true)]
    [InlineData("BanTen", false)]
    [InlineData("BanTen", true)]
    public void A_living_marksman_blocks_the_ninja_and_a_dead_one_does_not(string template, bool dead)
    {
        // Looking away from the ninja, who walks up behind him.
        var stage = new EnemyStage(6f, objectLines: $"object {template} at 10 {EnemyStage.StandY} aim 1 0 sight 14 cooldown 1.5");
        var m = SceneManager.GetActiveScene().FindAll<Marksman>().Single();
        if (dead) m.SendMessage("Hit", Vector2.Zero);
        stage.Steps(2);
        var collider = m.GetComponent<Collider2D>()!;
        Assert.True(collider.enabled);
        stage.Ninja.Button_Right_press();
        stage.Run(1.5f);
        float x = stage.Ninja.transform.position.X;
        if (dead) Assert.True(x > 12f, $"the ninja stopped at x {x}, on the dead marksman");
        else Assert.True(x < 10f - MarksmanTemplate.BodySize.X / 2f, $"the ninja walked on to x {x}, through the living marksman");
        Assert.InRange(stage.Ninja.transform.position.Y, EnemyStage.StandY - 0.05f, EnemyStage.StandY + 0.05f);
        Assert.False(stage.NinjaDying);
    }

    internal static void Send(GameObject go, string message)
    {
        if (message is "Hit" or "Hit2") go.SendMessage(message, Vector2.Zero);
        else go.SendMessage(message);
    }
}
