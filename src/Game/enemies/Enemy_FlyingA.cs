using Kage.Engine;

namespace Kage.Game;

// The armoured flyer: shurikens, the dash and explosions leave it flying; only a stomp kills it.
public class Enemy_FlyingA : Flyer
{
    public const float DefaultAwakeDistance = 10f;

    public Enemy_FlyingA() : base(DefaultAwakeDistance) { }

    protected override void Death()
    {
        if (PlayerScript.IsAlive()) PlayerScript.NinjaKilledEnemy(transform.position);
        EngineObject.Destroy(gameObject);
    }
}
