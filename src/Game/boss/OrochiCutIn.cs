using System.Numerics;
using Kage.Engine;
using static Kage.Game.UiKit;

namespace Kage.Game;

/// <summary>
/// The story cut-in before the first fight: black bands close in, Orochi's figure rises at the right, and two
/// lines of its challenge follow; at the clip's end <see cref="ChatStory.Chien"/> starts the fight. It draws from
/// its animator's place in the clip, so a paused or skipped frame shows the same picture.
/// </summary>
public class OrochiCutIn : Behaviour
{
    public const string StoryState = "Story";
    public const float Length = 4.2f;
    public static readonly string[] Lines =
    {
        "So the little shadow climbed my mountain.",
        "Your scrolls end here, ninja. Face Orochi!",
    };

    public Animator? animator;
    public Text? caption;
    public Transform? figure;
    public Image? shade;

    [NonCopied] private int _line = -1;

    protected override void LateUpdate()
    {
        if (animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        if (info.name != StoryState) return;
        float t = Math.Clamp(info.normalizedTime, 0f, 1f);
        if (shade != null) shade.color = new Color(0.05f, 0f, 0.02f, 0.55f * MathF.Min(1f, t * 6f));
        if (figure != null) figure.localPosition = new Vector2(360f, -420f + 380f * Easing.Evaluate(Ease.OutQuad, MathF.Min(1f, t * 3f)));
        int line = t < 0.15f ? -1 : t < 0.55f ? 0 : 1;
        if (line != _line && caption != null)
        {
            _line = line;
            caption.text = line < 0 ? "" : Lines[line];
        }
    }

    public static void Create(OrochiBoss boss, string name)
    {
        var root = Hidden(CanvasRoot(name + " story", OrochiBuilder.CutInOrder));
        var cut = root.AddComponent<OrochiCutIn>();
        var shade = Stretched(root, "Shade").AddComponent<Image>();
        shade.color = Color.clear;
        shade.raycastTarget = false;
        cut.shade = shade;
        // Deep enough to cover the boss's health bar, already up as the ninja came through the gate.
        Shape(Node(root, "BandTop", Top, Vector2.Zero, new Vector2(4000f, 160f), Top), Color.black, 0f);
        Shape(Node(root, "BandBottom", Bottom, Vector2.Zero, new Vector2(4000f, 170f), Bottom), Color.black, 0f);
        var figure = FittedIcon(root, "Figure", OrochiArt.Portrait, Centre, new Vector2(360f, -420f), 520f);
        cut.figure = figure.transform;
        cut.caption = Label(root, "Caption", Bottom, new Vector2(0f, 85f), new Vector2(1200f, 60f), "", 36f, UiColors.TextWhite);

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller;
        cut.animator = animator;
        root.AddComponent<ChatStory>().orochi = boss.gameObject;
        boss.storyAnimationUI = animator;
    }

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var b = new AnimatorControllerBuilder("OrochiCutIn").AddTrigger("Action");
        var l = b.AddLayer("Base");
        l.AddState("Hidden", new AnimationClip("Hidden", 1f, isLooping: true)).SetAsDefault();
        l.AddState(StoryState, new AnimationClip(StoryState, Length).AddEvent(Length - 0.05f, "Chien"));
        l.AddTransition("Hidden", StoryState).IfTrigger("Action");
        return b.Build();
    }
}
