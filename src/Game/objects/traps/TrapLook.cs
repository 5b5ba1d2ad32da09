using Kage.Engine;

namespace Kage.Game;

// Draws a trap for its animator's state: each look moves, turns and shows its parts from the state's name and
// how far into it the animator is (0..1, and the seconds spent in it).
public abstract class TrapLook : Behaviour
{
    public Animator? animator;

    protected override void LateUpdate()
    {
        if (animator == null || !animator.isActiveAndEnabled)
        {
            Asleep();
            return;
        }
        var info = animator.GetCurrentAnimatorStateInfo(0);
        float k = info.loop ? info.cycle : Math.Clamp(info.normalizedTime, 0f, 1f);
        Pose(info.name, k, k * info.length);
    }

    protected abstract void Pose(string state, float k, float seconds);

    // The animator is off (a trap asleep away from the ninja, or not started yet).
    protected virtual void Asleep() { }

    protected static void Show(Renderer? r, bool on, float alpha = 1f)
    {
        if (r == null) return;
        r.enabled = on;
        if (on && r is SpriteRenderer s) s.color = Color.white.WithAlpha(alpha);
    }
}
