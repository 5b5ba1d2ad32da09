using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The big flyer: only a stomp kills it, and it bursts into four smaller flyers around the ninja.
public class Enemy_FlyBoss : Flyer
{
    public const float DefaultAwakeDistance = 13f;
    public const float SplitSpread = 2f;

    public GameObject? player;
    public GameObject? EnemyChildrent;

    public Enemy_FlyBoss() : base(DefaultAwakeDistance) { }

    protected override void KeepNinja(GameObject? ninja) => player = ninja;

    protected override void Death()
    {
        if (PlayerScript.IsAlive()) PlayerScript.NinjaKilledEnemy(transform.position);
        if (EnemyChildrent && player)
        {
            Vector2 p = player!.transform.position;
            float s = SplitSpread;
            EngineObject.Instantiate(EnemyChildrent!, p + new Vector2(-s, -s));
            EngineObject.Instantiate(EnemyChildrent!, p + new Vector2(s, -s));
            EngineObject.Instantiate(EnemyChildrent!, p + new Vector2(-s, s));
            EngineObject.Instantiate(EnemyChildrent!, p + new Vector2(s, s));
        }
        EngineObject.Destroy(gameObject);
    }
}
