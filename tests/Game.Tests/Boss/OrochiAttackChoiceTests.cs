using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Enemies;
using Xunit;

namespace Kage.Game.Tests.Boss;

// Which attack the boss starts, and when: each style at its own reach along the eye ray, held for its cool-down,
// followed by the style the rules give, the idle rule's teleport, and the summoning kept off while it attacks.
// The fight is set going on the enemy stage with the soul sent away, then each case puts the boss and the ninja
// where it needs them, chasing, and lets one decision step run.
public class OrochiAttackChoiceTests
{
    // Reaches well apart so that each case's gap lies inside one style's reach and outside the next; the
    // territory reaches far left so that the lob's reach stays inside it.
    private static readonly float[] Reach = { 3.2f, 6f, 9f, 12f };
    private static readonly float[] CoolDown = { 1.6f, 2f, 1.6f, 3.2f };
    private const float BossX = 22f;
    private const string BossLine = "object OrochiBoss at 22 2 wake 13 territory -18 6 patrol -1 1 hp 50";

    private sealed class Fight
    {
        public readonly EnemyStage Stage;
        public readonly OrochiBoss Boss;

        public Fight()
        {
            Stage = new EnemyStage(ninjaX: 4f, beforeLoad: () => PlayerPrefs.SetInt(OrochiBoss.StoryKey, 1), objectLines: BossLine);
            Boss = Find();
            Put(13f);
            Stage.Run(OrochiBoss.FightDelay + 0.1f);
            Assert.False(Boss.EnemyDead);
            Assert.True(Stage.StepUntil(() => !Boss.attacking, 120), "the first summoning did not end");
            Boss.soul!.timeToRespaw = 1000f;
            Boss.soul.Die();
            // Shielded: the blows land as sparks and the cases can run on without the ninja dying.
            Stage.Ninja.tgbv = 1e6f;
        }

        private static OrochiBoss Find()
        {
            foreach (var go in SceneManager.GetActiveScene().AllObjects)
                if (go && go.GetComponent<OrochiBoss>() is { } b) return b;
            throw new InvalidOperationException("no boss on the stage");
        }

        public void Put(float ninjaX)
        {
            Stage.Ninja.transform.position = new Vector2(ninjaX, EnemyStage.StandY);
            Stage.Body.velocity = Vector2.Zero;
            Stage.Steps(2);
        }

        // The boss standing at its place, chasing, the ninja `gap` to its left (from the eye to his near side),
        // the next style set; then one decision step.
        public void Case(int style, float gap, bool startTrans = false, float sinceLastAttack = 0f)
        {
            Boss.transform.position = new Vector2(BossX, EnemyStage.GroundTop + OrochiBuilder.HalfHeight);
            Boss.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
            Stage.Ninja.transform.position = new Vector2(BossX - gap - NinjaTemplate.HalfWidth, EnemyStage.StandY);
            Stage.Body.velocity = Vector2.Zero;
            Boss.canSeePlayer = true;
            Boss.attackStyle = style;
            Boss.startTrans = startTrans;
            Boss.maxTimeWait = Time.time - sinceLastAttack;
            Physics2D.SyncTransforms();
            Stage.Steps(1);
        }

        // Holds on through an attack that should keep the boss for `hold` seconds, checking it is still held just
        // before the end; then the ninja steps out of the territory so that nothing new starts, and the attack ends.
        public void HoldsFor(float hold)
        {
            Stage.Run(hold - 0.1f);
            Assert.True(Boss.attacking, "the attack ended early");
            Put(2f);
            Stage.Run(0.15f);
            Assert.False(Boss.attacking, "the attack held on past its cool-down");
        }

        // The attack the last step started, read from what each start does: the blade and the leap by the
        // animator's style and trigger (the leap also launches), the teleport by its vanishing smoke, the lob by
        // the boss leaving the stage and the mark appearing at the ninja's feet; -1 when it started none.
        public int Started()
        {
            if (!Boss.attacking) return -1;
            if (Boss.transform.position.Y > 50f) return Boss.skillEff!.activeSelf ? 3 : -2;
            if (Boss.TeleOut!.isPlaying) return 2;
            int animated = Boss.anim.GetInteger("AttackStyle");
            if (animated == 1) return Boss.GetComponent<Rigidbody2D>()!.velocity.Y > 0f ? 1 : -3;
            return animated;
        }
    }

    // gap: from the boss's eye to the ninja's near side. Each style starts inside its reach less one unit, and
    // not beyond it; a shorter reach's style does not start at a longer style's distance.
    [Theory]
    [InlineData(0, 1.9f, 0)]
    [InlineData(0, 2.5f, -1)]
    [InlineData(1, 4.7f, 1)]
    [InlineData(1, 5.3f, -1)]
    [InlineData(2, 7.7f, 2)]
    [InlineData(2, 8.3f, -1)]
    [InlineData(3, 10.7f, 3)]
    [InlineData(3, 11.3f, -1)]
    [InlineData(0, 4.7f, -1)]
    [InlineData(1, 1.5f, 1)]
    [InlineData(3, 1.5f, 3)]
    public void Each_style_starts_within_its_reach_less_one_and_not_beyond(int style, float gap, int started)
    {
        var f = new Fight();
        f.Case(style, gap);
        Assert.Equal(started, f.Started());
    }

    // The idle rule: once an attack has ended, a ninja kept out of reach for longer than the wait is met by the
    // teleport, at the teleport's reach, whatever style was next; before the first cool-down ends it never applies.
    [Theory]
    [InlineData(0, 7.7f, true, 7f, 2)]
    [InlineData(3, 7.7f, true, 7f, 2)]
    [InlineData(0, 1.9f, true, 7f, 2)]
    [InlineData(0, 7.7f, true, 5f, -1)]
    [InlineData(0, 1.9f, true, 5f, 0)]
    [InlineData(0, 7.7f, false, 7f, -1)]
    public void A_ninja_kept_out_of_reach_past_the_wait_is_met_by_the_teleport(int style, float gap, bool startTrans, float since, int started)
    {
        var f = new Fight();
        f.Case(style, gap, startTrans, since);
        Assert.Equal(started, f.Started());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boss_ignores_a_disguised_ninja_and_one_outside_its_territory(bool disguised)
    {
        var f = new Fight();
        if (disguised)
        {
            f.Stage.Ninja.Button_Trans_press();
            f.Stage.Steps(1);
            Assert.True(f.Stage.Ninja.isTransing);
            f.Case(0, 1.9f);
        }
        // The territory runs from x 4 to 28: a ninja past its edge is out of it, even well within the lob's reach.
        else f.Case(3, BossX - 3.8f - NinjaTemplate.HalfWidth);
        Assert.Equal(-1, f.Started());
        Assert.False(f.Boss.canSeePlayer);
    }

    // Each style holds the boss for its cool-down (the teleport's starts once it is back, 0.4 s later) with the
    // ninja still in reach; then it picks the style the rules give: after a leap or teleport the blade, after a
    // lob the blade with the boss back where the shot came down and the lob barred for ten seconds.
    [Theory]
    [InlineData(1, 4.7f, 0f)]
    [InlineData(2, 7.7f, 2f * OrochiBoss.TeleportStep)]
    [InlineData(3, 10.7f, 0f)]
    public void A_special_attack_holds_for_its_cool_down_and_is_followed_by_the_blade(int style, float gap, float before)
    {
        var f = new Fight();
        f.Case(style, gap);
        Assert.Equal(style, f.Started());
        float ninjaX = f.Stage.Position.X;
        f.HoldsFor(before + CoolDown[style]);
        Assert.Equal(0, f.Boss.attackStyle);
        Assert.True(f.Boss.startTrans);
        Assert.InRange(Time.time - f.Boss.maxTimeWait, 0f, 0.15f);
        if (style == 3)
        {
            Assert.Equal(ninjaX, f.Boss.targetPosition.X, 3);
            // Where the shot came down, give or take the few steps of patrol since.
            Assert.InRange(f.Boss.transform.position.X - ninjaX, -0.15f, 0.15f);
            Assert.Equal(EnemyStage.GroundTop + 1f + OrochiBuilder.HalfHeight, f.Boss.transform.position.Y, 1);
            Assert.InRange(Time.time + OrochiBoss.LobRest - f.Boss.timeSkill3, 0f, 0.15f);
        }
        if (style == 2)
        {
            // Beside the ninja, on one side or the other, on its own floor.
            Assert.Equal(2.5f, MathF.Abs(f.Boss.newpos.X - ninjaX), 2);
        }
    }

    // After the blade any style may follow, but the lob not while it is barred: over many blades every allowed
    // style comes up, and the barred one never does.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_blade_any_style_follows_but_the_lob_not_while_it_is_barred(bool lobBarred)
    {
        var f = new Fight();
        var seen = new HashSet<int>();
        for (int i = 0; i < 24; i++)
        {
            f.Boss.timeSkill3 = lobBarred ? Time.time + 1000f : 0f;
            f.Case(0, 1.9f);
            Assert.Equal(0, f.Started());
            f.HoldsFor(CoolDown[0]);
            seen.Add(f.Boss.attackStyle);
        }
        Assert.Equal(lobBarred ? new[] { 0, 1, 2 } : new[] { 0, 1, 2, 3 }, seen.Order());
    }

    // A teleport aimed past a territory limit lands the boss on the ninja's own x.
    [Fact]
    public void A_teleport_beside_a_territory_limit_lands_on_the_ninja()
    {
        var f = new Fight();
        // The left limit is x 4: a ninja 1.5 right of it leaves no room on his left.
        float gap = BossX - 5.5f - NinjaTemplate.HalfWidth;
        for (int i = 0; i < 6; i++)
        {
            f.Boss.attackDistance[2] = gap + 2f;
            f.Case(2, gap);
            Assert.Equal(2, f.Started());
            float x = f.Stage.Position.X;
            Assert.True(f.Boss.newpos.X == x || MathF.Abs(f.Boss.newpos.X - (x + 2.5f)) < 1e-3f, $"landed at {f.Boss.newpos.X}, ninja at {x}");
            f.HoldsFor(2f * OrochiBoss.TeleportStep + CoolDown[2]);
        }
    }

    // What the player is shown before the teleport and the lob land: the body thins away over the teleport's first
    // step and comes back over the step after its return; the lob's mark waits at the ninja's feet with its
    // sparks until the ground breaks, and the shot's orb goes out once it has come down.
    [Fact]
    public void The_teleport_and_the_lob_show_where_they_will_land_before_they_do()
    {
        var f = new Fight();
        Assert.Equal(-1f, f.Boss.TeleportFade);
        f.Case(2, 7.7f);
        Assert.Equal(2, f.Started());
        f.Stage.Run(OrochiBoss.TeleportStep / 2f);
        Assert.InRange(f.Boss.TeleportFade, 0.3f, 0.7f);
        f.Stage.Run(OrochiBoss.TeleportStep);
        Assert.True(f.Boss.TeleIn!.isPlaying);
        // Back 0.4 s after the start; half a step later it is half there.
        f.Stage.Run(OrochiBoss.TeleportStep);
        Assert.InRange(f.Boss.TeleportFade, 0.3f, 0.7f);
        f.Stage.Run(0.75f * OrochiBoss.TeleportStep);
        Assert.Equal(-1f, f.Boss.TeleportFade);
        f.HoldsFor(CoolDown[2] - 1.25f * OrochiBoss.TeleportStep);

        f.Case(3, 10.7f);
        Assert.Equal(3, f.Started());
        var orb = f.Boss.bl!.GetComponentInChildren<SpriteRenderer>()!;
        Assert.True(orb.enabled);
        Assert.True(f.Boss.markFx!.isPlaying);
        Assert.Equal(f.Stage.Position.X, f.Boss.skillEff!.transform.position.X, 3);
        f.Stage.Run(f.Boss.lobTime + 0.05f);
        Assert.False(orb.enabled);
        Assert.True(f.Boss.skillEff.activeSelf);
        f.Stage.Run(OrochiBoss.GolemAfter - f.Boss.lobTime);
        Assert.True(f.Boss.golemCol!.gameObject.activeSelf);
        Assert.False(f.Boss.markFx.isPlaying);
    }

    // A summons asked for while an attack runs waits for it: retried each second, it comes once the cool-down has
    // ended; and while the summoning runs no attack starts.
    [Fact]
    public void The_summons_waits_while_the_boss_attacks_and_no_attack_starts_while_it_summons()
    {
        var f = new Fight();
        var soul = f.Boss.soul!;
        f.Case(1, 4.7f);
        Assert.Equal(1, f.Started());
        f.Boss.Summon();
        f.Stage.Run(CoolDown[1] - 0.1f);
        Assert.True(soul.EnemyDead);
        Assert.NotEqual(OrochiArt.Summon, f.Boss.anim.GetCurrentStateName());
        // Move the ninja out of the territory so no new attack takes the boss first.
        f.Put(2f);
        Assert.True(f.Stage.StepUntil(() => !soul.EnemyDead, (int)((OrochiBoss.SummonRetry + OrochiAnimator.SummonLength + 0.6f) * 60f)));

        // Summoning: the ninja in the blade's reach is left alone until the summoning's call.
        soul.Die();
        f.Boss.Summon();
        f.Stage.Steps(2);
        Assert.True(f.Boss.attacking);
        f.Case(0, 1.9f);
        for (int i = 0; i < 60 && soul.EnemyDead; i++)
        {
            Assert.True(f.Boss.attacking);
            Assert.NotEqual(OrochiArt.Blade, f.Boss.anim.GetCurrentStateName());
            f.Stage.Steps(1);
        }
        Assert.False(soul.EnemyDead);
        Assert.False(f.Boss.attacking);
        // Summoned, it is free to strike again.
        f.Case(0, 1.9f);
        Assert.Equal(0, f.Started());
    }
}
