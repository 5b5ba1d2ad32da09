using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The cage's soldier: he leers at the caged ninja, draws his spear back, then drives it through the bars.
public class CageSoldierLook : TrapLook
{
    public Transform? spear;

    protected override void Pose(string state, float k, float seconds)
    {
        if (spear == null) return;
        float reach = state switch
        {
            TrapAnimations.Wait => -0.25f * k,
            TrapAnimations.Stab => k < 0.4f ? -0.25f + 1.35f * (k / 0.4f) : 1.1f,
            _ => 1.1f - 0.5f * Math.Min(1f, seconds),
        };
        spear.localPosition = new Vector2(reach, 0f);
        // A little bob while he waits.
        transform.localPosition = new Vector2(transform.localPosition.X, state == TrapAnimations.Wait ? 0.03f * MathF.Sin(seconds * 9f) : 0f);
    }
}
