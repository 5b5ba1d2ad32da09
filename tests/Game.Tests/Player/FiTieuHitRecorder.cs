using System.Numerics;
using Kage.Engine;

namespace Kage.Game.Tests.Player;

// Stands in for whatever a shuriken strikes: keeps the points of the "Hit" and "Hit2" messages it gets, and can
// answer a hit with a critical hit on the dispatcher, as a soldier does.
public sealed class FiTieuHitRecorder : Behaviour
{
    public readonly List<Vector2> Hits = new();
    public readonly List<Vector2> Hits2 = new();
    public bool CritOnHit;

    private void Hit(Vector2 point)
    {
        Hits.Add(point);
        if (CritOnHit) GameObject.FindWithTag("Effect")!.GetComponent<EffectController>()!.Crit();
    }

    private void Hit2(Vector2 point) => Hits2.Add(point);
}
