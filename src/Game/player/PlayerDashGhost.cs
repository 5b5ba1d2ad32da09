using Kage.Engine;

namespace Kage.Game;

// One after-image of the dash: a copy of the ninja's pose that fades out while its animator plays "Show", and is
// hidden otherwise.
public class PlayerDashGhost : Behaviour
{
    public const string Shown = "Show";
    public const string Hidden = "Hidden";
    public const float FadeTime = 0.32f;

    public Animator? animator;
    public SpriteRenderer? look;
    // Tint and opacity of a fresh after-image: cool, so the red scarf dims, and see-through.
    public Color tint = new(0.55f, 0.7f, 1f, 0.55f);

    private static AnimatorController? _controller;

    // Shared by every after-image: hidden until the trigger, then one fading pass.
    public static AnimatorController Controller => _controller ??= BuildController();

    private static AnimatorController BuildController()
    {
        var b = new AnimatorControllerBuilder("DashGhost").AddTrigger(Shown);
        var layer = b.AddLayer("Base");
        layer.AddState(Hidden, new AnimationClip(Hidden, 1f, isLooping: true)).SetAsDefault();
        layer.AddState(Shown, new AnimationClip(Shown, FadeTime));
        // A ghost still fading is taken again from the start.
        layer.AddAnyStateTransition(Shown).IfTrigger(Shown).CanTransitionToSelf();
        layer.AddTransition(Shown, Hidden).WithExitTime(1f);
        return b.Build();
    }

    public void Capture(Sprite? pose)
    {
        if (look != null && pose != null) look.sprite = pose;
    }

    protected override void LateUpdate()
    {
        if (look == null || animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        float alpha = info.IsName(Shown) ? tint.a * (1f - info.cycle) : 0f;
        bool visible = alpha > 0f;
        if (look.enabled != visible) look.enabled = visible;
        look.color = tint.WithAlpha(alpha);
    }
}
