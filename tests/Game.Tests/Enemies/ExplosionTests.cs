using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Enemies;

// The blast of a bomb or a grenade: "Exp" to everything in reach, friend and foe, and each kill rewarded once.
public class ExplosionTests
{
    // A bomb with a short fuse lying on the ground, lit now.
    private static void Bomb(EnemyStage stage, float x) =>
        stage.Spawn(ExplosiveTemplate.Bomb(0.5f, 2.2f, 1f), new Vector2(x, EnemyStage.GroundTop + BombArt.BombRadius));

    private static T One<T>() where T : Component => SceneManager.GetActiveScene().FindAll<T>().Single();

    [Fact]
    public void A_bomb_blast_kills_the_ninja_and_the_enemies_in_reach_and_spares_those_it_cannot_hurt()
    {
        // All within 2.2 of the bomb at x 10 (the ninja at 9), the thrower's limit far away so that he never throws.
        float y = EnemyStage.StandY;
        var stage = new EnemyStage(9f, objectLines: new[]
        {
            $"object LinhNemBom at 11.5 {y} limit 28",
            $"object Sniper at 8.5 {y} aim 0 1",
            $"object BanTen at 11 {y} aim 0 1",
            $"object OngDan at 10 {y + 1f} awake 0.5",
            $"object Enemy_FlyingA at 9 {y + 1.2f} awake 0.5",
            $"object HamMo at 10.8 {y} size 0.4 1.4",
            // A sword soldier standing guard beside the bomb (he would chase and strike the ninja otherwise).
            $"object LinhCamKiem at 11 {EnemyStage.GroundTop} speed 0 chase 0 sight 0.1",
            // Out of reach.
            $"object OngDan at 16 {y} awake 0.5",
        });
        var swarms = SceneManager.GetActiveScene().FindAll<OngDan>().OrderBy(s => s.transform.position.X).ToArray();
        Bomb(stage, 10f);
        stage.Run(0.7f);

        Assert.Empty(SceneManager.GetActiveScene().FindAll<Boom>());
        Assert.True(stage.NinjaDying);
        Assert.Equal(EnemyDeaths.Burnt, EnemyDeaths.Corpse(stage));
        Assert.True(One<LinhNemBom>().EnemyDead);
        Assert.False(One<Sniper>().alive);
        Assert.True(One<BanTen>().alive, "arrows' marksman ignores blasts");
        Assert.True(swarms[0].EnemyDead);
        Assert.False(swarms[1].EnemyDead);
        Assert.False(One<Enemy_FlyingA>().EnemyDead, "the armoured flyer ignores blasts");
        Assert.False(One<HamMo>().GetComponent<Collider2D>()!.enabled, "the hatch breaks");
        Assert.True(One<LinhCamKiem>().EnemyDead, "the soldier dies in the blast too");
        // The thrower, the swarm and the soldier reward him, once each; the sniper never does.
        Assert.Equal(3, stage.Ninja.dashOk);
        Assert.True(stage.Fx.BoomNoParticle!.particleCount > 0);
    }

    [Fact]
    public void The_shield_keeps_the_ninja_alive_in_a_blast()
    {
        var stage = new EnemyStage(9f);
        stage.Ninja.tgbv = Time.time + 30f;
        Bomb(stage, 10f);
        stage.Run(0.7f);
        Assert.Empty(SceneManager.GetActiveScene().FindAll<Boom>());
        Assert.False(stage.NinjaDying);
    }

    [Fact]
    public void Two_blasts_at_once_kill_a_thrower_once_and_reward_the_ninja_once()
    {
        float y = EnemyStage.StandY;
        var stage = new EnemyStage(4f, objectLines: new[]
        {
            $"object LinhNemBom at 15 {y} limit 28 hp 3",
        });
        Bomb(stage, 14f);
        Bomb(stage, 16f);
        stage.Run(0.7f);
        Assert.Empty(SceneManager.GetActiveScene().FindAll<Boom>());
        Assert.True(One<LinhNemBom>().EnemyDead);
        Assert.Equal(1, stage.Ninja.dashOk);
    }

    [Fact]
    public void A_grenade_bursts_on_the_first_thing_it_meets_or_after_five_seconds()
    {
        // One dropped onto the ground beside a swarm, one left hanging in the air with nothing to meet.
        float y = EnemyStage.StandY;
        var stage = new EnemyStage(4f, build: s =>
            {
                var hung = EngineObject.Instantiate(ExplosiveTemplate.Grenade(2f), new Vector2(24f, 10f));
                hung.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
                hung.name = "Hung";
            },
            objectLines: new[] { $"object LuuDan at 14 {y + 2f} blast 2", $"object OngDan at 15 {y} awake 0.5" });
        Assert.True(stage.StepUntil(() => One<OngDan>().EnemyDead, 120), "the dropped grenade did not burst on landing");
        Assert.Single(SceneManager.GetActiveScene().FindAll<LuuDan>());
        stage.Run(LuuDan.Fuse - 1f);
        Assert.Empty(SceneManager.GetActiveScene().FindAll<LuuDan>());
    }

    [Fact]
    public void A_grenade_dropped_on_the_ninja_bursts_on_him()
    {
        var stage = new EnemyStage(9f);
        var grenade = stage.Spawn(ExplosiveTemplate.Grenade(1f), stage.Position + new Vector2(0f, 2.5f));
        Assert.True(stage.StepUntil(() => !grenade, 120), "it never burst");
        // It burst on his head, well above the ground, and burnt him.
        Assert.True(stage.NinjaDying);
        Assert.Equal(EnemyDeaths.Burnt, EnemyDeaths.Corpse(stage));
        Assert.True(stage.Fx.BoomNoParticle!.transform.position.Y > EnemyStage.StandY + 0.5f);
    }
}
