/*
 * Builds the arena gate from a level line or directly through Create, which assembles a root with
 * trigger, animator and CongBoss, a separate solid bar, and two sprite children. Triggers set by
 * CongBoss drive the state machine built here, whose state names CongBossLook reads to move the
 * bars. The closing clip reports back through its "Closed" event, which lets the gate be opened
 * again.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The "CongBoss" level template: the arena gate standing on the ground at `at`, a portcullis of black iron in a
// stone frame with a red seal. `close T` is how long it stays open when touched once the fight is on.
public static class CongBossTemplate
{
    public const float Height = 5f, BarWidth = 0.6f, ReachWidth = 3f;
    public const string Shut = "Shut", Opening = "Opening", Open = "Open", Closing = "Closing";
    public const float MoveTime = 0.5f;

    public static readonly LevelTemplate Template = new("CongBoss", Build,
        LevelKeys.Seconds("close", 3f, "seconds the gate stays open when touched during the fight", 0.5f, 60f));

    private static GameObject Build(LevelObjectPlacement p, LevelBuildContext context) =>
        Create(p.Position, p.Number("close"), $"CongBoss (line {p.Line})");

    public static GameObject Create(Vector2 foot, float timeToClose, string name = "CongBoss")
    {
        var go = new GameObject(name) { layer = GameLayers.Trigger };
        go.transform.position = foot;
        var reach = go.AddComponent<BoxCollider2D>();
        reach.isTrigger = true;
        reach.size = new Vector2(ReachWidth, Height);
        // Raises the box by half its height so that it stands on the foot. At 3 wide against the
        // bar's 0.6, it meets the ninja 1.2 units before the bar on either side.
        reach.offset = new Vector2(0f, Height / 2f);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller;
        // Added after the Animator because CongBoss looks that component up in its Awake.
        var gate = go.AddComponent<CongBoss>();
        gate.TimeToClose = timeToClose;

        // A separate object, since it needs the Wall tag and a static body while the root is a
        // trigger. Its collider starts enabled, matching the default Shut state.
        var barObj = new GameObject(name + " bar") { tag = GameTags.Wall };
        barObj.transform.position = foot + new Vector2(0f, Height / 2f);
        barObj.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        barObj.AddComponent<BoxCollider2D>().size = new Vector2(BarWidth, Height);
        gate.bar = barObj.GetComponent<BoxCollider2D>();

        var frame = GameObject.CreateChild(go, "frame").AddComponent<SpriteRenderer>();
        DrawOrder.Apply(frame, DrawOrder.PlayLayer, DrawOrder.Props);
        frame.sprite = CongBossArt.Frame;
        var bars = GameObject.CreateChild(go, "bars");
        var r = bars.AddComponent<SpriteRenderer>();
        DrawOrder.Apply(r, DrawOrder.PlayLayer, DrawOrder.Props + 1);
        r.sprite = CongBossArt.Bars;
        go.AddComponent<CongBossLook>().bars = bars.transform;
        go.GetComponent<CongBossLook>()!.animator = animator;
        return go;
    }

    private static AnimatorController? _controller;
    /// <summary>
    /// Built on first use and shared by the gates; the running state belongs to each Animator.
    /// </summary>
    public static AnimatorController Controller => _controller ??= BuildController();

    private static AnimatorController BuildController()
    {
        var b = new AnimatorControllerBuilder("CongBoss").AddTrigger("Open").AddTrigger("Close");
        var l = b.AddLayer("Base");
        l.AddState(Shut, new AnimationClip(Shut, 1f, isLooping: true)).SetAsDefault();
        l.AddState(Opening, new AnimationClip(Opening, MoveTime));
        l.AddState(Open, new AnimationClip(Open, 1f, isLooping: true));
        // Fires at the end of the clip and calls CongBoss.Closed by name, so renaming that method
        // breaks reopening: open would stay true and further touches would be ignored.
        l.AddState(Closing, new AnimationClip(Closing, MoveTime).AddEvent(MoveTime, "Closed"));
        l.AddTransition(Shut, Opening).IfTrigger("Open");
        l.AddTransition(Opening, Open).WithExitTime(1f);
        l.AddTransition(Open, Closing).IfTrigger("Close");
        l.AddTransition(Opening, Closing).IfTrigger("Close");
        l.AddTransition(Closing, Shut).WithExitTime(1f);
        l.AddTransition(Closing, Opening).IfTrigger("Open");
        // CongBoss.Active sends "Close" even to a gate already shut. This uses the trigger up at
        // once, so it isn't left waiting to close the gate after its next opening.
        l.AddTransition(Shut, Closing).IfTrigger("Close");
        return b.Build();
    }
}
