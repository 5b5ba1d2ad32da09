/*
 * Builds the two animator controllers that CheckpointTemplate gives its lanterns and markers. Each
 * is made on first read, then kept and shared by later objects. States and clips are named by
 * CheckpointArt's constants, which the template also uses to pick the first sprite.
 */
using Kage.Engine;

namespace Kage.Game;

// The lantern's animator: dark until "Hit", a short flare as it lights, then a steady flicker. The bought
// checkpoint's marker only flickers.
public static class CheckpointAnimation
{
    private static AnimatorController? _lantern, _marker;

    public static AnimatorController Lantern => _lantern ??= BuildLantern();

    public static AnimatorController Marker => _marker ??= BuildMarker();

    private static AnimatorController BuildLantern()
    {
        // Checkpoint sets this same constant on its animator, so the name cannot drift apart from
        // the transition's condition.
        var b = new AnimatorControllerBuilder("Checkpoint").AddTrigger(Checkpoint.HitTrigger);
        var layer = b.AddLayer("Base");
        layer.AddState(CheckpointArt.Unlit, new AnimationClip(CheckpointArt.Unlit, 1f, isLooping: true)).SetAsDefault();
        layer.AddState(CheckpointArt.Lighting, new AnimationClip(CheckpointArt.Lighting, 0.5f));
        layer.AddState(CheckpointArt.Lit, new AnimationClip(CheckpointArt.Lit, 0.9f, isLooping: true));
        layer.AddTransition(CheckpointArt.Unlit, CheckpointArt.Lighting).IfTrigger(Checkpoint.HitTrigger);
        // Exit time counts in clip lengths: 1 lets the 0.5-second flare play through once. No
        // transition leaves Lit, so the lantern stays lit.
        layer.AddTransition(CheckpointArt.Lighting, CheckpointArt.Lit).WithExitTime(1f);
        return b.Build();
    }

    private static AnimatorController BuildMarker()
    {
        var b = new AnimatorControllerBuilder("CheckpointMarker");
        b.AddLayer("Base").AddState(CheckpointArt.Marker, new AnimationClip(CheckpointArt.Marker, 0.9f, isLooping: true)).SetAsDefault();
        return b.Build();
    }
}
