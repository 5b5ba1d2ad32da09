using Kage.Engine;

namespace Kage.Game;

// Shades the full-screen black panel from its animator's state: the opening "FadeIn" clears it, "Hit" (the
// level's end) darkens it. The clips carry no curves; the panel's alpha is read from their normalized time.
public class FadePanel : Behaviour
{
    internal const float FadeSeconds = 1f;

    public Image? panel;
    public Animator? animator;

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= BuildController();

    protected override void LateUpdate()
    {
        if (!panel.IsAlive() || !animator.IsAlive()) return;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        float t = Math.Clamp(state.normalizedTime, 0f, 1f);
        float alpha = state.IsName("FadeIn") ? 1f - t : state.IsName("Hit") ? t : 1f;
        panel.color = panel.color.WithAlpha(alpha);
    }

    private static AnimatorController BuildController()
    {
        // The opening fade ends by telling the level manager (through BlackScreen on the same object).
        var fadeIn = new AnimationClip("FadeIn", FadeSeconds).AddEvent(FadeSeconds, "okmen");
        var hit = new AnimationClip("Hit", FadeSeconds);
        var b = new AnimatorControllerBuilder("BlackScene").AddTrigger(MainEventsLog.FadeInTrigger).AddTrigger("Hit");
        var layer = b.AddLayer();
        layer.AddState("Black").SetAsDefault();
        layer.AddState("FadeIn", fadeIn);
        layer.AddState("Hit", hit);
        layer.AddAnyStateTransition("FadeIn").IfTrigger(MainEventsLog.FadeInTrigger);
        layer.AddAnyStateTransition("Hit").IfTrigger("Hit");
        return b.Build();
    }
}
