using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Enemies;

// Patrol, the activation window, noticing the ninja and giving up the chase.
public class SoldierPatrolTests
{
    [Fact]
    public void A_patrol_turns_at_its_inner_borders_and_never_passes_them()
    {
        // The ninja stands outside the territory: the soldier only patrols.
        var s = new SoldierStage(-12f, (SoldierKind.CamKiem, SoldierStage.On(0f, patrol: 2f, territory: 5f, speed: 2f)));
        float min = float.MaxValue, max = float.MinValue;
        int turns = 0;
        bool right = s.Soldier.FacingRight;
        for (int i = 0; i < 60 * 8; i++)
        {
            s.Steps(1);
            float x = s.Soldier.transform.position.X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
            if (s.Soldier.FacingRight != right) { turns++; right = s.Soldier.FacingRight; }
        }
        Assert.Equal(-2f, min, 3);
        Assert.Equal(2f, max, 3);
        Assert.True(turns >= 3, $"turned {turns} times in 8 s");
        Assert.False(s.Soldier.canSeePlayer);
    }

    [Theory]
    [InlineData(35f, true)]
    [InlineData(35.01f, false)]
    public void The_soldier_sleeps_beyond_35_units_and_stays_awake_at_35(float distance, bool awake)
    {
        var s = new SoldierStage(-36f, (SoldierKind.CamKiem, SoldierStage.On(0f, territory: 3f, speed: 0f)));
        s.PutNinja(s.Soldier.transform.position.X - distance);
        s.Steps(2);
        Assert.Equal(awake, s.Soldier.active);
        Assert.Equal(awake ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic, s.Soldier.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.Equal(awake, s.Soldier.anim.gameObject.activeSelf);
        // Asleep it does not move, but it still takes hits.
        float x = s.Soldier.transform.position.X;
        s.Steps(30);
        if (!awake) Assert.Equal(x, s.Soldier.transform.position.X);
        s.Soldier.Hit2();
        Assert.True(s.Soldier.EnemyDead);
        Assert.Equal(1, s.Kills);
    }

    // The ninja ahead of a soldier walking left: seen in plain view, not through a wall, not disguised (but the
    // dash soldier chases a disguised ninja all the same).
    [Theory]
    [InlineData(SoldierKind.CamKiem, false, false, true)]
    [InlineData(SoldierKind.CamKiem, true, false, false)]
    [InlineData(SoldierKind.CamKiem, false, true, false)]
    [InlineData(SoldierKind.GacKG, false, true, false)]
    [InlineData(SoldierKind.GacSung, false, true, false)]
    [InlineData(SoldierKind.GacKK, false, true, false)]
    [InlineData(SoldierKind.Gai, false, true, false)]
    [InlineData(SoldierKind.Dash, false, true, true)]
    [InlineData(SoldierKind.Dash, true, false, false)]
    public void A_soldier_notices_the_ninja_only_in_line_of_sight_and_by_its_disguise_rule(SoldierKind kind, bool wall, bool disguised, bool notices)
    {
        var s = new SoldierStage(-12f, (kind, SoldierStage.On(-2f, patrol: 0.5f, territory: 9f, sight: 8f, speed: 0.5f)));
        if (wall) Player.SkillsStage.Block("Screen", new Vector2(-5.5f, 1f), new Vector2(0.4f, 2f));
        // Let it face left (its first target is the left border), then show the ninja ahead of it.
        s.Steps(5);
        Assert.False(s.Soldier.FacingRight);
        if (disguised) s.Ninja.Button_Trans_press();
        s.PutNinja(-8f);
        s.Steps(10);
        Assert.Equal(notices, s.Soldier.canSeePlayer);
    }

    [Fact]
    public void A_chase_ends_when_a_wall_comes_between_and_the_soldier_goes_back_to_its_patrol()
    {
        var s = new SoldierStage(-12f, (SoldierKind.CamKiem, SoldierStage.On(-2f, patrol: 0.5f, territory: 10f, sight: 9f, chase: 0.5f, speed: 0.5f)));
        s.Steps(5);
        s.PutNinja(-8f);
        s.Steps(5);
        Assert.True(s.Soldier.canSeePlayer);
        Assert.True(s.Soldier.anim.GetBool("Follow"));
        Player.SkillsStage.Block("Screen", new Vector2(-6f, 1f), new Vector2(0.4f, 2f));
        s.Steps(2);
        Assert.False(s.Soldier.canSeePlayer);
        Assert.False(s.Soldier.anim.GetBool("Follow"));
    }

    [Fact]
    public void The_ninja_leaving_the_territory_ends_the_chase()
    {
        var s = new SoldierStage(-12f, (SoldierKind.CamKiem, SoldierStage.On(-2f, patrol: 0.5f, territory: 7f, sight: 9f, chase: 0.5f, speed: 0.5f)));
        s.Steps(5);
        s.PutNinja(-8f);
        s.Steps(5);
        Assert.True(s.Soldier.canSeePlayer);
        // The territory's left limit is at -9; at the limit he is out of it.
        s.PutNinja(-9f);
        s.Steps(1);
        Assert.False(s.Soldier.canSeePlayer);
    }
}

// A soldier that has lost its ground falls like any body (its walk moves the transform, but a fall keeps its
// speed), so a floor giving way or a pit drops it to the level's bottom, where the bounds remove it.
public class SoldierFallTests
{
    [Fact]
    public void A_soldier_whose_floor_gives_way_falls_to_the_ground_below()
    {
        GameObject? floor = null;
        EnemySoldier? soldier = null;
        var stage = new EnemyStage(4f, build: _ =>
        {
            floor = EnemyStage.Block("Plank", new Vector2(20f, 6.8f), new Vector2(4f, 0.4f));
            soldier = SoldierBuilder.Create(SoldierKind.CamKiem, SoldierValues.At(new Vector2(20f, 7f), 1f, 3f)).GetComponent<EnemySoldier>();
        });
        Assert.True(soldier!.transform.position.Y > 7.5f, "it did not stand on the plank");
        EngineObject.Destroy(floor!);
        // Five units down: well under a second of falling (it would take half a minute sinking at one step's
        // worth of gravity per step).
        Assert.True(stage.StepUntil(() => soldier.transform.position.Y < EnemyStage.GroundTop + SoldierBuilder.HalfHeight + 0.3f, 60),
            $"still at {soldier.transform.position}");
    }
}
