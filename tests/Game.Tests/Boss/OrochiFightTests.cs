/*
 * Plays the boss fight on a small enemy stage that holds the boss and its gate, with the ninja set
 * down where a case needs him. Arena builds the stage and hands back its two actors, Enter moves
 * the ninja, and the stage's Run lets game time pass before the checks. EnemyDead is true before
 * the fight starts as well as after the boss has fallen, so a case must enter and wait out the
 * start before its blows mean anything. With the story already seen that start takes one second,
 * hence the waits of 1.2 s.
 */
using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Enemies;
using Xunit;

namespace Kage.Game.Tests.Boss;

// The boss fight on the enemy stage: the start with and without the story, damage and death, the gate, the soul.
public class OrochiFightTests
{
    private const string Boss = "object OrochiBoss at 20 2 wake 12 hp 10";
    private const string Gate = "object CongBoss at 10 2";

    /// <summary>
    /// The story flag is stored before the stage loads, so the boss finds it there on arrival. The
    /// ending scene is registered empty, only to give the boss's death somewhere to lead, and the
    /// check beforehand keeps a second arena in the same test from adding it twice.
    /// </summary>
    private static (EnemyStage Stage, OrochiBoss Boss, CongBoss Gate) Arena(bool storySeen = false, string boss = Boss)
    {
        var s = new EnemyStage(ninjaX: 4f,
            build: _ => { if (!SceneManager.HasScene(OrochiBoss.EndingScene)) SceneManager.AddScene(OrochiBoss.EndingScene, _ => { }); },
            beforeLoad: () => { if (storySeen) PlayerPrefs.SetInt(OrochiBoss.StoryKey, 1); },
            objectLines: new[] { boss, Gate });
        var b = Find<OrochiBoss>();
        var g = Find<CongBoss>();
        return (s, b, g);
    }

    private static T Find<T>() where T : Component
    {
        // Takes the first live object that carries the component. Throwing when there is none
        // makes a case fail with the missing type's name instead of a null reference later on.
        foreach (var go in SceneManager.GetActiveScene().AllObjects)
            if (go && go.GetComponent<T>() is { } c) return c;
        throw new InvalidOperationException(typeof(T).Name + " not in the scene");
    }

    /// <summary>
    /// Sets the ninja down without walking him there, so nothing between the two places is touched.
    /// The two steps let the stage notice his new place before the caller checks anything.
    /// </summary>
    private static void Enter(EnemyStage s, float x)
    {
        s.Ninja.transform.position = new Vector2(x, EnemyStage.StandY);
        s.Steps(2);
    }

    [Fact]
    public void The_first_arrival_plays_the_story_then_starts_the_fight_and_later_ones_start_it_a_second_after()
    {
        var (s, boss, gate) = Arena();
        Assert.True(boss.EnemyDead);
        Enter(s, 12f);
        // The story counts as seen from the moment it begins, not from its end.
        Assert.Equal(1, PlayerPrefs.GetInt(OrochiBoss.StoryKey, 0));
        Assert.True(boss.storyAnimationUI!.gameObject.activeSelf);
        Assert.False(s.Manager.PlayCanvas!.activeSelf);
        s.Run(2f);
        // Two seconds in, the story is still playing and holds the fight back; waiting its full
        // length on top of that takes the clock past its end.
        Assert.True(boss.EnemyDead);
        s.Run(OrochiCutIn.Length);
        Assert.False(boss.EnemyDead);
        Assert.True(s.Manager.PlayCanvas!.activeSelf);
        Assert.True(boss.HpImage[0].gameObject.activeSelf);

        // A second arena with the flag already set: the health bar shows at once, but the boss is
        // still out of the fight at 0.9 s and in it at 1.1 s.
        var (s2, boss2, _) = Arena(storySeen: true);
        Enter(s2, 12f);
        Assert.False(boss2.storyAnimationUI!.gameObject.activeSelf);
        Assert.True(boss2.HpImage[0].gameObject.activeSelf);
        s2.Run(0.9f);
        Assert.True(boss2.EnemyDead);
        s2.Run(0.2f);
        Assert.False(boss2.EnemyDead);
    }

    // Hits and dashes in order ('h' a shuriken, 'd' a dash a second and more after the last): health left and whether it died.
    [Theory]
    [InlineData(10, "h", 9, false)]
    [InlineData(10, "hh", 8, false)]
    [InlineData(4, "d", 0, false)]
    [InlineData(4, "dh", 0, true)]
    [InlineData(1, "h", 0, true)]
    [InlineData(1, "d", 0, true)]
    [InlineData(12, "dd", 2, false)]
    public void Hits_and_dashes_cost_health_never_below_zero_and_the_last_one_kills(int hp, string blows, int left, bool dead)
    {
        var (s, boss, _) = Arena(storySeen: true, boss: $"object OrochiBoss at 20 2 wake 12 hp {hp}");
        Enter(s, 12f);
        s.Run(1.2f);
        foreach (char c in blows)
        {
            // A dash is followed by 1.1 s of play because another one inside a second would not
            // count; shurikens need no such gap.
            if (c == 'h') boss.Hit(boss.transform.position);
            else { boss.DashOver(); s.Run(1.1f); }
        }
        // A dash takes 5 and stops at zero: 12 goes to 7 and then 2, while 4 goes to 0 with the
        // boss still standing until the next hit ends it. From 1, either blow kills at once.
        Assert.Equal(left, boss.hp);
        Assert.Equal(dead, boss.EnemyDead);
        // The bar slides to its new value over BarTime, so it is compared only after that has
        // passed.
        s.Run(OrochiBoss.BarTime + 0.1f);
        Assert.Equal(boss.HealthShown, boss.hpOrochiFill!.fillAmount, 3);
    }

    [Fact]
    public void A_second_dash_within_a_second_does_nothing_and_two_hits_in_one_step_both_count_but_kill_once()
    {
        var (s, boss, _) = Arena(storySeen: true);
        Enter(s, 12f);
        s.Run(1.2f);
        boss.DashOver();
        boss.DashOver();
        // Only the first dash counted: 10 less 5, not 10 less 10.
        Assert.Equal(5, boss.hp);
        boss.Hit(Vector2.Zero);
        boss.Hit(Vector2.Zero);
        Assert.Equal(3, boss.hp);
        // Four hits on a health of 3: the third brings it to 0 and kills, and the fourth finds him
        // dead and must not push the health below zero.
        boss.Hit(Vector2.Zero);
        boss.Hit(Vector2.Zero);
        boss.Hit(Vector2.Zero);
        boss.Hit(Vector2.Zero);
        Assert.Equal(0, boss.hp);
        Assert.True(boss.EnemyDead);
        // Golden shurikens and blasts are not for it: it has no receiver for them.
        Assert.Null(typeof(OrochiBoss).GetMethod("Hit2"));
        Assert.Null(typeof(OrochiBoss).GetMethod("Exp"));
    }

    [Fact]
    public void Its_death_opens_the_gate_for_good_saves_the_level_and_moves_on_to_the_ending_once()
    {
        var (s, boss, gate) = Arena(storySeen: true);
        Enter(s, 12f);
        Assert.True(gate.active);
        Assert.True(gate.bar!.enabled);
        s.Run(1.2f);
        // Health is set straight to 1 so that the first hit kills; the second lands on a dead boss
        // and must not disturb the ending already under way.
        boss.hp = 1;
        boss.Hit(Vector2.Zero);
        boss.Hit(Vector2.Zero);
        Assert.False(gate.bar.enabled);
        Assert.True(gate.bossDown);
        // The next level is stored at the moment of death, so it does not depend on the ending
        // scene being reached.
        Assert.Equal(1, PlayerPrefs.GetInt(s.Manager.nextLevel, 0));
        Assert.True(boss.soul!.EnemyDead);
        // Looks 0.2 s before the change is due and then 0.2 s after it, which pins the delay from
        // both sides.
        s.Run(OrochiBoss.DeathToEnding - 0.2f);
        Assert.Equal(EnemyStage.SceneName, SceneManager.GetActiveScene().name);
        s.Run(0.4f);
        Assert.Equal(OrochiBoss.EndingScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_gate_opens_for_the_ninja_shuts_on_the_fight_and_reopens_only_after_its_close_has_ended()
    {
        var (s, _, gate) = Arena(storySeen: true);
        Assert.True(gate.bar!.enabled);
        Enter(s, 9f);
        Assert.True(gate.open);
        Assert.False(gate.bar.enabled);
        // Before the fight the opened gate stays open, even over five seconds.
        s.Run(5f);
        Assert.False(gate.bar.enabled);
        Enter(s, 12f);
        Assert.True(gate.bar.enabled);
        // The bar and the open mark are separate: the bar blocks the way at once, while the mark
        // stays set until the close has ended and keeps the gate from opening meanwhile.
        Assert.True(gate.open);
        // Back at the gate while it is still marked open: nothing happens until the close's end plus 2 s.
        Enter(s, 11f);
        Assert.True(gate.bar.enabled);
        s.Run(CongBossTemplate.MoveTime + CongBoss.ReopenDelay + 0.2f);
        Assert.False(gate.open);
        // Steps away to x 14 first, so that x 11 is a fresh arrival at the gate.
        Enter(s, 14f);
        Enter(s, 11f);
        Assert.False(gate.bar.enabled);
        // Reopened during the fight, the gate shuts again by itself within 3.3 s, unlike the first
        // opening.
        s.Run(3.3f);
        Assert.True(gate.bar.enabled);
    }

    [Fact]
    public void The_soul_is_summoned_hunts_the_ninja_dies_to_a_dash_and_comes_back()
    {
        var (s, boss, _) = Arena(storySeen: true);
        Enter(s, 12f);
        // One second until the fight starts, then the summoning's length, with 0.3 s to spare.
        s.Run(1f + OrochiAnimator.SummonLength + 0.3f);
        var soul = boss.soul!;
        Assert.False(soul.EnemyDead);
        float before = Vector2.Distance(soul.transform.position, s.Position);
        s.Run(1f);
        Assert.True(Vector2.Distance(soul.transform.position, s.Position) < before);
        soul.DashOver();
        Assert.True(soul.EnemyDead);
        Assert.Equal(OrochiSoul.ParkedPosition, (Vector2)soul.transform.position);
        // The extra 2.5 s leaves room for a summons that has to wait, since one asked for during
        // an attack is tried again later.
        s.Run(soul.timeToRespaw + 2.5f + OrochiAnimator.SummonLength);
        Assert.False(soul.EnemyDead);
    }
}
