using Kage.Engine;

namespace Kage.Game;

// The corpse's animator: one state per kind of death, each entered by its trigger from wherever the corpse is
// (it starts over at rest every time it is shown). The deaths play once and hold on the body at rest.
public static class XacChetChayAnimation
{
    public const string Rest = "Rest";
    public const string Doc = "Doc";
    public const string Die = "Die";
    public const string Chay = "Chay";
    public const string Giat = "Giat";

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var b = new AnimatorControllerBuilder("Corpse")
            .AddTrigger(Doc).AddTrigger(Die).AddTrigger(Chay).AddTrigger(Giat);
        var layer = b.AddLayer("Base");
        layer.AddState(Rest, new AnimationClip(Rest, 1f)).SetAsDefault();
        layer.AddState(Doc, new AnimationClip(Doc, 0.9f));
        layer.AddState(Die, new AnimationClip(Die, 0.6f));
        // The burning run lasts as long as the running force carries him.
        layer.AddState(Chay, new AnimationClip(Chay, 2.4f));
        layer.AddState(Giat, new AnimationClip(Giat, 1.4f));
        foreach (var state in new[] { Doc, Die, Chay, Giat })
            layer.AddAnyStateTransition(state).IfTrigger(state);
        return b.Build();
    }
}
