using Kage.Engine;

namespace Kage.Game;

// The marksmen's animator, on their own object: watching until "ban", then a clear aim (the weapon comes up, the
// ready sound at its start) ending in the shot, a short recoil, and back to watching. "die" ends it from any state.
public static class MarksmanAnimation
{
    public const float AimTime = 0.9f;
    public const float RecoilTime = 0.4f;

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var b = new AnimatorControllerBuilder("Marksman").AddTrigger(Marksman.FireTrigger).AddTrigger(Marksman.DieTrigger);
        var layer = b.AddLayer("Base");
        layer.AddState(MarksmanArt.Watch, new AnimationClip(MarksmanArt.Watch, 1.6f, isLooping: true)).SetAsDefault();
        layer.AddState(MarksmanArt.Aim, new AnimationClip(MarksmanArt.Aim, AimTime).AddEvent(0.02f, nameof(Marksman.ReadyToFire)));
        layer.AddState(MarksmanArt.Fire, new AnimationClip(MarksmanArt.Fire, RecoilTime).AddEvent(0f, nameof(Marksman.FireOneShot)));
        layer.AddState(MarksmanArt.Dead, new AnimationClip(MarksmanArt.Dead, 0.6f));
        layer.AddTransition(MarksmanArt.Watch, MarksmanArt.Aim).IfTrigger(Marksman.FireTrigger);
        layer.AddTransition(MarksmanArt.Aim, MarksmanArt.Fire).WithExitTime(1f);
        layer.AddTransition(MarksmanArt.Fire, MarksmanArt.Watch).WithExitTime(1f);
        layer.AddAnyStateTransition(MarksmanArt.Dead).IfTrigger(Marksman.DieTrigger);
        return b.Build();
    }
}
