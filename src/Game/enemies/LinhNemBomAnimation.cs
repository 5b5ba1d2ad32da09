using Kage.Engine;

namespace Kage.Game;

// The thrower's animator, on his animated child: standing until "Nem", then the throw with its release event
// (`Nem`, relayed to the thrower), and "Die" from any state. Explosives have one burning loop.
public static class LinhNemBomAnimation
{
    public const float ThrowTime = 0.9f;

    private static AnimatorController? _thrower, _bomb;

    public static AnimatorController Thrower => _thrower ??= BuildThrower();

    public static AnimatorController Bomb => _bomb ??= BuildBomb();

    private static AnimatorController BuildThrower()
    {
        var b = new AnimatorControllerBuilder("LinhNemBom").AddTrigger(LinhNemBom.ThrowTrigger).AddTrigger(LinhNemBom.DieTrigger);
        var layer = b.AddLayer("Base");
        layer.AddState(BombThrowerArt.Idle, new AnimationClip(BombThrowerArt.Idle, 1.4f, isLooping: true)).SetAsDefault();
        layer.AddState(BombThrowerArt.Throw, new AnimationClip(BombThrowerArt.Throw, ThrowTime)
            .AddEvent(ThrowTime * BombThrowerArt.ReleaseAt, nameof(LinhNemBomAnimator.Nem)));
        layer.AddState(BombThrowerArt.Dead, new AnimationClip(BombThrowerArt.Dead, 0.6f));
        layer.AddTransition(BombThrowerArt.Idle, BombThrowerArt.Throw).IfTrigger(LinhNemBom.ThrowTrigger);
        layer.AddTransition(BombThrowerArt.Throw, BombThrowerArt.Idle).WithExitTime(1f);
        layer.AddAnyStateTransition(BombThrowerArt.Dead).IfTrigger(LinhNemBom.DieTrigger);
        return b.Build();
    }

    private static AnimatorController BuildBomb()
    {
        var b = new AnimatorControllerBuilder("Bomb");
        b.AddLayer("Base").AddState(BombArt.Burning, new AnimationClip(BombArt.Burning, 0.3f, isLooping: true)).SetAsDefault();
        return b.Build();
    }
}
