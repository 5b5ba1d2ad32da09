using Kage.Engine;

namespace Kage.Game;

// The soldier who comes with the cage: he laughs as it shuts and his spear thrust (an event of his animation)
// stabs the caged ninja.
public class TrapLongLinh : Behaviour
{
    public const float LaughDelay = 0.3f;

    public Transform? dauGiao;                  // scene: the spear tip
    public NinjaMovementScript? playerScript;

    protected override void Start()
    {
        playerScript = FindNinja();
        Invoke(nameof(Hehe), LaughDelay);
    }

    private void Hehe() => Fx()?.DamBayLong();

    // Animation event.
    public void Xien()
    {
        if (dauGiao.IsAlive()) Fx()?.ToeMau(dauGiao.position);
        if (!playerScript) playerScript = FindNinja();
        if (playerScript.IsAlive()) playerScript.NinjaBiXien();
    }

    private static NinjaMovementScript? FindNinja() => GameObject.FindWithTag(GameTags.Player)?.GetComponent<NinjaMovementScript>();

    private static EffectController? Fx() => GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>();
}
