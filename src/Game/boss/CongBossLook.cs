/*
 * Turns the animator's current state and progress into a height for the bars each frame, after the
 * ordinary updates; it affects only the picture, not the collider.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Raises and lowers the gate's portcullis with its animator's state.
public class CongBossLook : Behaviour
{
    public Animator? animator;
    public Transform? bars;

    protected override void LateUpdate()
    {
        if (animator == null || bars == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        // Looping states can run past 1, so progress is held within one pass.
        float t = Math.Clamp(info.normalizedTime, 0f, 1f);
        float lift = info.name switch
        {
            CongBossTemplate.Opening => t,
            CongBossTemplate.Open => 1f,
            CongBossTemplate.Closing => 1f - t,
            _ => 0f,
        };
        // Fully open is 4.5 up, leaving the lowest half unit showing under the arch.
        bars.localPosition = new Vector2(0f, lift * (CongBossTemplate.Height - 0.5f));
    }
}
