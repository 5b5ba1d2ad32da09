using System.Numerics;

namespace Kage.Game;

// The porcelain jar: it shatters into shards.
public class CaiLo : BreakableContainer
{
    protected override void PlayBreakEffect(EffectController fx, Vector2 at) => fx.ToeSu(at);
}
