using System.Numerics;
using Kage.Engine;
using Kage.Game.Tests.Player;

namespace Kage.Game.Tests.Enemies;

// The skills stage (flat ground at y 0 from -40 to 40, walls at -14 and 8) with foot soldiers placed on its
// ground, built with the level's own soldier builder.
internal sealed class SoldierStage
{
    public readonly SkillsStage Stage;
    public readonly List<EnemySoldier> Soldiers = new();

    public SoldierStage(float ninjaX, params (SoldierKind Kind, SoldierValues Values)[] soldiers)
    {
        Stage = new SkillsStage(ninjaX, s =>
        {
            foreach (var (kind, values) in soldiers)
                Soldiers.Add(SoldierBuilder.Create(kind, values).GetComponent<EnemySoldier>()!);
        });
    }

    public EnemySoldier Soldier => Soldiers[0];
    public NinjaMovementScript Ninja => Stage.Ninja;

    public static SoldierValues On(float x, float patrol = 3f, float territory = 7f, int hp = 2, float reach = 1.6f, float sight = 6f,
        float speed = 1.2f, float chase = 2.6f)
    {
        var v = SoldierValues.At(new Vector2(x, SkillsStage.GroundTop), patrol, territory);
        v.Hp = hp;
        v.AttackDistance = reach;
        v.WatchDistance = sight;
        v.Speed = speed;
        v.SpeedFollow = chase;
        return v;
    }

    public void Steps(int n) => Stage.Steps(n);
    public void Wait(float seconds) => Stage.Wait(seconds);

    // Puts the ninja at a point on the ground, at rest.
    public void PutNinja(float x)
    {
        Ninja.transform.position = new Vector2(x, SkillsStage.StandY);
        Stage.Body.velocity = Vector2.Zero;
    }

    // Kills counted by the ninja (each NinjaKilledEnemy or NinjaKilledEnemyNoRw adds one).
    public int Kills => Ninja.dashOk;
}
