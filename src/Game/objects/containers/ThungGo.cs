using System.Numerics;

namespace Kage.Game;

// The wooden crate: it bursts into splinters.
public class ThungGo : BreakableContainer
{
    protected override void PlayBreakEffect(EffectController fx, Vector2 at) => fx.ToeThungGo(at);
}
