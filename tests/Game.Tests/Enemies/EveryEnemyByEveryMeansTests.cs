using System.Numerics;
using Kage.Engine;
using Xunit;

namespace Kage.Game.Tests.Enemies;

// In the enemy stage the ninja kills one enemy of each class by each means its rules allow, with his own
// skills: shurikens thrown until it falls, one critical shuriken, the dash through it, a bomb going off beside
// it, the stomp on a flyer; the means a class shrugs off leave it standing. Every kill is rewarded at most once.
// He also walks through a soldier's post disguised.
public class EveryEnemyByEveryMeansTests
{
    private const float EnemyX = 10f, NinjaX = 16f;

    public enum Means { Shuriken, Critical, Dash, Explosion, Stomp }

    // Each enemy stands on the ground at x 10 with its back or its blind side to the ninja, who comes from the
    // right facing left; soldiers' territories end before him.
    private static string Line(string template) => template switch
    {
        "Sniper" or "BanTen" => $"object {template} at {EnemyX} {EnemyStage.StandY} aim -1 0",
        "LinhNemBom" => $"object LinhNemBom at {EnemyX} {EnemyStage.StandY} limit 4 hp 3",
        "OngDan" => $"object OngDan at {EnemyX} {EnemyStage.StandY + 0.5f} awake 0.5",
        "Enemy_FlyA" or "Enemy_FlyingA" or "Enemy_FlyBoss" => $"object {template} at {EnemyX} {EnemyStage.GroundTop + 1.6f} awake 0.5",
        _ => $"object {template} at {EnemyX} {EnemyStage.GroundTop} patrol -0.5 0 territory -5 1 speed 0 hp 3",
    };

    public static TheoryData<string, Means, bool> Cases()
    {
        var data = new TheoryData<string, Means, bool>();
        foreach (var soldier in new[] { "LinhCamKiem", "LinhDash", "LinhGacKG", "LinhGacKK", "LinhGacSung", "LinhGai" })
        {
            data.Add(soldier, Means.Shuriken, true);
            // The dash soldier takes no critical hits.
            data.Add(soldier, Means.Critical, soldier != "LinhDash");
            data.Add(soldier, Means.Dash, true);
            data.Add(soldier, Means.Explosion, true);
        }
        data.Add("LinhNemBom", Means.Shuriken, true);
        data.Add("LinhNemBom", Means.Critical, true);
        data.Add("LinhNemBom", Means.Dash, true);
        data.Add("LinhNemBom", Means.Explosion, true);
        data.Add("Sniper", Means.Shuriken, true);
        data.Add("Sniper", Means.Dash, true);
        data.Add("Sniper", Means.Explosion, true);
        // The archer dies of a shuriken only.
        data.Add("BanTen", Means.Shuriken, true);
        data.Add("BanTen", Means.Dash, false);
        data.Add("BanTen", Means.Explosion, false);
        data.Add("OngDan", Means.Shuriken, true);
        data.Add("OngDan", Means.Dash, true);
        data.Add("OngDan", Means.Explosion, true);
        data.Add("Enemy_FlyA", Means.Stomp, true);
        data.Add("Enemy_FlyingA", Means.Stomp, true);
        data.Add("Enemy_FlyBoss", Means.Stomp, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_ninja_kills_each_class_by_each_means_it_allows(string template, Means means, bool dies)
    {
        var stage = new EnemyStage(NinjaX, objectLines: Line(template));
        var enemy = SceneManager.GetActiveScene().FindAll<Behaviour>().First(b => b.gameObject.name.StartsWith(template + " (line"));
        var go = enemy.gameObject;
        ForceCritical(go, means == Means.Critical ? 98 : -1);
        stage.Face(right: false);
        int kills = stage.Ninja.dashOk;

        switch (means)
        {
            case Means.Shuriken:
                // Throws until it falls, each after the throw's cool-down.
                for (int i = 0; i < 6 && !Dead(go); i++)
                {
                    stage.StepUntil(() => stage.Ninja.canFi, 120);
                    stage.Throw();
                    stage.Run(0.7f);
                }
                break;
            case Means.Critical:
                // One shuriken on three hit points: only a critical draw kills.
                stage.Throw();
                stage.Run(0.7f);
                break;
            case Means.Dash:
                stage.Ninja.Button_Dash_press();
                stage.Run(0.6f);
                break;
            case Means.Explosion:
                stage.Spawn(ExplosiveTemplate.Bomb(0.3f, 2.2f, 1f), go.transform.position + new Vector2(0.8f, 0.2f));
                stage.Run(0.8f);
                break;
            case Means.Stomp:
                stage.Body.simulated = false;
                stage.Ninja.transform.position = new Vector2(EnemyX + 0.1f, go.transform.position.Y + 2.6f);
                stage.Body.velocity = Vector2.Zero;
                stage.Body.simulated = true;
                stage.StepUntil(() => Dead(go), 120);
                stage.Run(Flyer.DeathDelay + 0.05f);
                break;
        }

        Assert.Equal(dies, Dead(go));
        // A dash into a swarm still meets its sting (the dash does not shield him from poison).
        if (template != "OngDan" || means != Means.Dash) Assert.False(stage.NinjaDying);
        // The marksmen give no reward; everything else that died gives exactly one.
        bool rewards = dies && template is not ("Sniper" or "BanTen");
        if (means != Means.Dash) Assert.Equal(kills + (rewards ? 1 : 0), stage.Ninja.dashOk);
        else Assert.Equal(rewards ? 1 : 0, stage.Ninja.dashOk);
    }

    [Fact]
    public void Disguised_the_ninja_walks_through_the_post_of_a_spear_guard_who_faces_him()
    {
        var stage = new EnemyStage(4f, objectLines: $"object LinhGacKG at 12 {EnemyStage.GroundTop} patrol -0.5 0 territory -9 5 speed 0 sight 6");
        var guard = SceneManager.GetActiveScene().FindAll<LinhGacKG>().Single();
        stage.Face(right: true);
        Assert.False(guard.FacingRight);
        stage.Ninja.Button_Trans_press();
        stage.Steps(30);
        stage.Ninja.Button_Right_press();
        bool seen = false;
        stage.StepUntil(() =>
        {
            seen |= guard.canSeePlayer;
            return stage.Position.X > 15f || stage.NinjaDying;
        }, 600);
        stage.Ninja.Button_Right_release();
        Assert.True(stage.Position.X > 15f, $"he stopped at {stage.Position}");
        Assert.True(stage.Ninja.isTransing);
        Assert.False(seen);
        // Behind the guard, who still looks the other way, he can drop the disguise.
        stage.Ninja.Button_Trans_press();
        stage.Run(2f);
        Assert.False(stage.NinjaDying);
        Assert.False(guard.canSeePlayer);
    }

    private static bool Dead(GameObject go)
    {
        if (!go) return true;
        return go.GetComponent<EnemySoldier>()?.EnemyDead
            ?? go.GetComponent<LinhNemBom>()?.EnemyDead
            ?? go.GetComponent<Flyer>()?.EnemyDead
            ?? go.GetComponent<OngDan>()?.EnemyDead
            ?? (go.GetComponent<Marksman>() is { } m ? !m.alive : throw new InvalidOperationException($"no enemy on {go.name}"));
    }

    private static void ForceCritical(GameObject go, int crit)
    {
        if (go.GetComponent<EnemySoldier>() is { } s && s is not LinhDash) s.crit = crit;
        if (go.GetComponent<LinhNemBom>() is { } t) t.crit = crit;
    }
}
