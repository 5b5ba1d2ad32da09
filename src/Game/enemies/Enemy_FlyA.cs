using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The common flyer: a stomp or a plain shuriken kills it.
public class Enemy_FlyA : Flyer
{
    public const float DefaultAwakeDistance = 13f;

    public GameObject? player;

    public Enemy_FlyA() : base(DefaultAwakeDistance) { }

    protected override void KeepNinja(GameObject? ninja) => player = ninja;

    protected override void Death()
    {
        if (PlayerScript.IsAlive()) PlayerScript.NinjaKilledEnemy(transform.position);
        EngineObject.Destroy(gameObject);
    }

    // A shuriken kills it at once; the golden shuriken, the dash and explosions pass it by. One already stomped
    // or struck (it goes at the end of the frame) is not killed, nor rewarded, twice.
    public void Hit(Vector2 p)
    {
        if (EnemyDead) return;
        EnemyDead = true;
        if (PlayerScript.IsAlive()) PlayerScript.NinjaKilledEnemy(transform.position);
        EngineObject.Destroy(gameObject);
    }
}
