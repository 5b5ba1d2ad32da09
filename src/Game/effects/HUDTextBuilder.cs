/*
 * Creates a HUDText root and a ring of inactive label children, each wired with text, shadow,
 * animator, body and HUDTextChild. The spawner activates a label when its turn comes, and
 * HUDTextChild then fires the Show trigger. The rise clip built here ends in an event that
 * deactivates the label again. One animator controller, made on first use, serves the labels of
 * all spawners.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// Builds a floating-text spawner with its ring of hidden world-space labels.
public static class HUDTextBuilder
{
    /// <summary>
    /// Both the clip's length and the time of its closing event; the fade follows normalized time,
    /// so it stretches along with this value.
    /// </summary>
    internal const float RiseSeconds = 1f;
    /// <summary>
    /// Divides the fling: a force of 1500 on mass 5 accelerates the label by 300.
    /// </summary>
    internal const float LabelMass = 5f;
    internal const float LabelGravity = 0.6f;
    /// <summary>
    /// Also sets the spacing of stacked amounts in HUDText: 0.55 * 1.2 = 0.66 units per line.
    /// </summary>
    internal const float CharacterSize = 0.55f;

    private static AnimatorController? _controller;

    // "Show" restarts the rise-and-fade even on a label still showing; the clip ends by hiding the label.
    public static AnimatorController LabelController => _controller ??= BuildController();

    // Labels that are flung need gravity to arc back; labels placed on the spot may float with none.
    public static HUDText Build(string name, int count, float gravityScale = LabelGravity, Transform? parent = null)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), count, $"HUDText '{name}' needs at least one label");
        var root = new GameObject(name);
        if (parent != null) root.transform.SetParent(parent, false);
        var spawner = root.AddComponent<HUDText>();
        spawner.coinHUD = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var label = GameObject.CreateChild(root, name + "Label" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var shadow = GameObject.CreateChild(label, "Shadow").AddComponent<TextMesh>();
            shadow.characterSize = CharacterSize;
            // As a child of the label, the shadow moves and scales with it during the pop.
            shadow.transform.localPosition = new Vector2(0.035f, -0.035f);
            var text = label.AddComponent<TextMesh>();
            text.characterSize = CharacterSize;
            var animator = label.AddComponent<Animator>();
            animator.runtimeAnimatorController = LabelController;
            var body = label.AddComponent<Rigidbody2D>();
            body.mass = LabelMass;
            body.gravityScale = gravityScale;
            body.freezeRotation = true;
            var child = label.AddComponent<HUDTextChild>();
            child.t = text;
            child.anim = animator;
            child.shadow = shadow;
            // Hidden only once wired; HUDText.NextLabel switches it on.
            label.SetActive(false);
            spawner.coinHUD[i] = label.transform;
        }
        return spawner;
    }

    private static AnimatorController BuildController()
    {
        var rise = new AnimationClip("Rise", RiseSeconds).AddEvent(RiseSeconds, nameof(HUDTextChild.ShowEnded));
        var b = new AnimatorControllerBuilder("HUDTextLabel").AddTrigger(HUDTextChild.ShowTrigger);
        var layer = b.AddLayer();
        // An activated label rests here until the trigger fires, and HUDTextChild leaves colour
        // and scale alone outside the Show state.
        layer.AddState("Idle").SetAsDefault();
        layer.AddState(HUDTextChild.ShowState, rise);
        layer.AddAnyStateTransition(HUDTextChild.ShowState).IfTrigger(HUDTextChild.ShowTrigger).CanTransitionToSelf();
        return b.Build();
    }
}
