using Kage.Engine;

namespace Kage.Game;

// Orochi's animator: asleep until "Active", then standing, walking and running by "Speed" and "Follow"; "Attack"
// plays the blade or the leap by "AttackStyle", "Summon" the summoning and "Die" the death. The clips call the
// boss through its relay: the blade's slash effect and blow, the leap's landing, the summoning.
public static class OrochiAnimator
{
    // The blade's wind-up: the blow lands this long after the attack starts.
    public const float BladeLength = 1.1f, BladeFx = 0.5f, BladeBlow = 0.56f;
    // The leap lands when the boss comes down from its launch (see the level's force and angle).
    public const float LeapLength = 1.4f, LeapLanding = 1.15f;
    public const float SummonLength = 0.9f, SummonCall = 0.65f;
    private const float Moving = 0.05f;

    private static AnimatorController? _controller;
    private static readonly object Gate = new();

    public static AnimatorController Controller
    {
        get
        {
            lock (Gate) return _controller ??= Build();
        }
    }

    private static AnimatorController Build()
    {
        var b = new AnimatorControllerBuilder("Orochi")
            .AddBool("Active").AddBool("Follow").AddFloat("Speed").AddInt("AttackStyle").AddTrigger("Attack").AddTrigger("Summon").AddTrigger("Die");
        var l = b.AddLayer("Base");
        l.AddState(OrochiArt.Asleep, new AnimationClip(OrochiArt.Asleep, 2f, isLooping: true)).SetAsDefault();
        l.AddState(OrochiArt.Idle, new AnimationClip(OrochiArt.Idle, 1.6f, isLooping: true));
        l.AddState(OrochiArt.Walk, new AnimationClip(OrochiArt.Walk, 1.1f, isLooping: true));
        l.AddState(OrochiArt.Run, new AnimationClip(OrochiArt.Run, 0.7f, isLooping: true));
        l.AddState(OrochiArt.Blade, new AnimationClip(OrochiArt.Blade, BladeLength).AddEvent(BladeFx, "ChemFx").AddEvent(BladeBlow, "Xien"));
        l.AddState(OrochiArt.Leap, new AnimationClip(OrochiArt.Leap, LeapLength).AddEvent(LeapLanding, "Roi"));
        l.AddState(OrochiArt.Summon, new AnimationClip(OrochiArt.Summon, SummonLength).AddEvent(SummonCall, "GoiQuai"));
        l.AddState(OrochiArt.Die, new AnimationClip(OrochiArt.Die, 1.2f));

        l.AddTransition(OrochiArt.Asleep, OrochiArt.Idle).IfTrue("Active");
        l.AddTransition(OrochiArt.Idle, OrochiArt.Walk).IfGreater("Speed", Moving).IfFalse("Follow");
        l.AddTransition(OrochiArt.Idle, OrochiArt.Run).IfGreater("Speed", Moving).IfTrue("Follow");
        l.AddTransition(OrochiArt.Walk, OrochiArt.Run).IfTrue("Follow");
        l.AddTransition(OrochiArt.Walk, OrochiArt.Idle).IfLess("Speed", Moving);
        l.AddTransition(OrochiArt.Run, OrochiArt.Walk).IfFalse("Follow");
        l.AddTransition(OrochiArt.Run, OrochiArt.Idle).IfLess("Speed", Moving);
        foreach (var from in new[] { OrochiArt.Idle, OrochiArt.Walk, OrochiArt.Run })
        {
            l.AddTransition(from, OrochiArt.Blade).IfTrigger("Attack").IfEquals("AttackStyle", 0);
            l.AddTransition(from, OrochiArt.Leap).IfTrigger("Attack").IfEquals("AttackStyle", 1);
            l.AddTransition(from, OrochiArt.Summon).IfTrigger("Summon");
        }
        foreach (var from in new[] { OrochiArt.Blade, OrochiArt.Leap, OrochiArt.Summon }) l.AddTransition(from, OrochiArt.Idle).WithExitTime(1f);
        l.AddAnyStateTransition(OrochiArt.Die).IfTrigger("Die");
        return b.Build();
    }
}
