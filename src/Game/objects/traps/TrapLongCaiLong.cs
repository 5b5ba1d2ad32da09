using Kage.Engine;

namespace Kage.Game;

// The cage itself: it clangs once when it first lands.
public class TrapLongCaiLong : Behaviour
{
    public bool sended;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (sended) return;
        sended = true;
        GameObject.FindWithTag(GameTags.Effect)?.GetComponent<EffectController>()?.LongRoi();
    }
}
