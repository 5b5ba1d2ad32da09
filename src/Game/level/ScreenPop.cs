using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Brings a screen's panel in from its animator's state: it swells past its size and settles. The finished board
// has two entrances: "Hit" for an ordinary exit and "Hit1" for the first level's gate and the portals, which comes
// in from further and with a burst of gold light behind it. The clips carry no curves; the panel's scale is read
// from their normalized time, so an animator on real time brings a screen in at a stopped game clock.
public class ScreenPop : Behaviour
{
    public const string ShowState = "Show";
    public const string HiddenState = "Waiting";
    public const float PopSeconds = 0.3f;

    public Transform? panel;
    public Animator? animator;
    public Image? burst;

    private static AnimatorController? _pause, _finish;

    // The pause screen: it comes in each time it shows, and its clip's end tells the manager through PauseAnim.
    public static AnimatorController PauseController => _pause ??= BuildPause();

    // The finished board waits unseen until the manager picks its entrance.
    public static AnimatorController FinishController => _finish ??= BuildFinish();

    protected override void LateUpdate()
    {
        if (!panel.IsAlive() || !animator.IsAlive()) return;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        float t = Math.Clamp(state.normalizedTime, 0f, 1f);
        bool grand = state.name == MainEventsLog.BoardTriggerSpecial;
        float scale = state.name == HiddenState ? 0f : Overshoot(t, grand ? 0.4f : 0.75f);
        panel.localScale = new Vector2(scale);
        if (burst.IsAlive())
        {
            float glow = grand ? 0.65f * MathF.Sin(MathF.PI * t) + 0.35f * t : 0f;
            burst.color = burst.color.WithAlpha(glow);
        }
    }

    // From `from` up past 1 and back, ending exactly at 1.
    private static float Overshoot(float t, float from)
    {
        float u = t - 1f;
        float back = 1f + 2.7f * u * u * u + 1.7f * u * u;
        return from + (1f - from) * back;
    }

    private static AnimatorController BuildPause()
    {
        var show = new AnimationClip(ShowState, PopSeconds).AddEvent(PopSeconds, "ps");
        var b = new AnimatorControllerBuilder("PauseCanvas");
        b.AddLayer().AddState(ShowState, show).SetAsDefault();
        return b.Build();
    }

    private static AnimatorController BuildFinish()
    {
        var b = new AnimatorControllerBuilder("FinishCavas")
            .AddTrigger(MainEventsLog.BoardTrigger).AddTrigger(MainEventsLog.BoardTriggerSpecial);
        var layer = b.AddLayer();
        layer.AddState(HiddenState).SetAsDefault();
        layer.AddState(MainEventsLog.BoardTrigger, new AnimationClip(MainEventsLog.BoardTrigger, PopSeconds * 1.4f));
        layer.AddState(MainEventsLog.BoardTriggerSpecial, new AnimationClip(MainEventsLog.BoardTriggerSpecial, PopSeconds * 2.2f));
        layer.AddAnyStateTransition(MainEventsLog.BoardTrigger).IfTrigger(MainEventsLog.BoardTrigger);
        layer.AddAnyStateTransition(MainEventsLog.BoardTriggerSpecial).IfTrigger(MainEventsLog.BoardTriggerSpecial);
        return b.Build();
    }
}
