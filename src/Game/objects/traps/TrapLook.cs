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

    // Parts come and go by their alpha, never by switching their renderer: the draw order is then never resorted.
    public const float Hidden = 0f;

    public static void Show(SpriteRenderer? r, bool on, float alpha = 1f)
    {
        if (r != null) r.color = Color.white.WithAlpha(on ? alpha : Hidden);
    }
}
