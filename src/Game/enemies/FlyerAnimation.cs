/*
 * Builds and hands out the animator controllers for the flying creatures and the breakable hatch.
 * Each property builds its controller on the first read and keeps it in a static field, so later
 * reads return the same instance. The flyer and the swarm share one three-state builder and differ
 * only in names, clips and timings, while the dragon and the hatch have builders of their own.
 * State names double as clip names.
 */
using Kage.Engine;

namespace Kage.Game;

// The animators of the flying things: the flyers (hovering, chasing while "Awake", dead once "Dead"), the bee
// swarm (milling, attacking while "Attack", falling once "Dead"), the health dragon's one flying loop, and the
// hatch, standing until "Hit" breaks it.
public static class FlyerAnimation
{
    private static AnimatorController? _flyer, _swarm, _dragon, _hatch;

    public static AnimatorController Flyer => _flyer ??= Build("Flyer", Kage.Game.Flyer.AwakeBool, Kage.Game.Flyer.DeadBool, FlyerArt.Hover, FlyerArt.Chase, FlyerArt.Dead, 0.5f, 0.3f);

    public static AnimatorController Swarm => _swarm ??= Build("OngDan", OngDan.AttackBool, OngDan.DeadBool, SwarmArt.Idle, SwarmArt.Attack, SwarmArt.Dead, 0.6f, 0.45f);

    public static AnimatorController Dragon => _dragon ??= BuildDragon();

    public static AnimatorController Hatch => _hatch ??= BuildHatch();

    private static AnimatorController Build(string name, string awake, string dead, string idle, string active, string dying, float idleTime, float activeTime)
    {
        var b = new AnimatorControllerBuilder(name).AddBool(awake).AddBool(dead);
        var layer = b.AddLayer("Base");
        layer.AddState(idle, new AnimationClip(idle, idleTime, isLooping: true)).SetAsDefault();
        layer.AddState(active, new AnimationClip(active, activeTime, isLooping: true));
        // Not looped, unlike the other two, and no transition leaves it, so a dead creature stays
        // in this state.
        layer.AddState(dying, new AnimationClip(dying, 0.5f));
        layer.AddTransition(idle, active).IfTrue(awake);
        layer.AddTransition(active, idle).IfFalse(awake);
        // Each living state needs its own way into death, because `dead` can be set whether or not
        // `awake` is.
        layer.AddTransition(idle, dying).IfTrue(dead);
        layer.AddTransition(active, dying).IfTrue(dead);
        return b.Build();
    }

    private static AnimatorController BuildDragon()
    {
        var b = new AnimatorControllerBuilder("HPFlyDrogon");
        b.AddLayer("Base").AddState(DragonArt.Fly, new AnimationClip(DragonArt.Fly, 0.7f, isLooping: true)).SetAsDefault();
        return b.Build();
    }

    private static AnimatorController BuildHatch()
    {
        var b = new AnimatorControllerBuilder("HamMo").AddTrigger(HamMo.HitTrigger);
        var layer = b.AddLayer("Base");
        layer.AddState(HatchArt.Closed, new AnimationClip(HatchArt.Closed, 1f, isLooping: true)).SetAsDefault();
        layer.AddState(HatchArt.Broken, new AnimationClip(HatchArt.Broken, 1f, isLooping: true));
        // One way only: nothing leads back to the closed state, so a second trigger has no
        // transition to take.
        layer.AddTransition(HatchArt.Closed, HatchArt.Broken).IfTrigger(HamMo.HitTrigger);
        return b.Build();
    }
}
