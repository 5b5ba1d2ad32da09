/*
 * Builds a jointed figure from drawn sprites and poses it in code. Build wires up an animator
 * whose clips are given only a name, a length and looping, then makes a tree of parts in which a
 * joint carries whatever hangs below it. Update fires the trigger that moves the animator on.
 * LateUpdate reads back the state and its time and passes the time to Idle, Run or Jump, which
 * work out the angles that Pose writes. The joints array links building to posing, so its order
 * must match the index constants.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

/// <summary>
/// A ninja figure of capsule limbs driven by an <see cref="Animator"/>: the current state's name and normalized
/// time choose the pose of every joint each frame. Every couple of seconds it moves on to the next state
/// (idle, run, jump, back to idle), and its label shows which one plays.
/// </summary>
public sealed class GalleryFigure : Behaviour
{
    public Animator? animator;
    public TextMesh? label;
    /// <summary>
    /// The time between triggers. The clips loop, so a state keeps moving however long this is.
    /// </summary>
    public float secondsPerState = 2.2f;
    /// <summary>Joints, set by <see cref="Build"/>: hip, torso, head, near/far thigh and shin, near/far upper arm and forearm, scarf.</summary>
    public Transform[] joints = Array.Empty<Transform>();

    /// <summary>
    /// Indices into joints. Build fills the array in this same order, and a mismatch would bend the
    /// wrong limb without any error.
    /// </summary>
    private const int Hip = 0, Torso = 1, Head = 2, ThighN = 3, ShinN = 4, ThighF = 5, ShinF = 6, ArmN = 7, ForeN = 8, ArmF = 9, ForeF = 10, Scarf = 11;
    /// <summary>
    /// The time of the next trigger; zero means that no Update has run its course yet.
    /// </summary>
    private float _nextSwitch;
    /// <summary>
    /// The state name last written to the label. It starts empty so that the first LateUpdate
    /// writes one.
    /// </summary>
    private string _shown = "";

    /// <summary>Makes the figure under <paramref name="parent"/> with its limbs, controller and state label.</summary>
    public static GalleryFigure Build(GameObject parent, TextMesh label)
    {
        var figure = parent.AddComponent<GalleryFigure>();
        var b = new AnimatorControllerBuilder("Gallery figure").AddTrigger("Next");
        var layer = b.AddLayer();
        // These names are also the cases in LateUpdate's switch; a state renamed here alone would
        // fall through to the idle pose.
        layer.AddState("Idle", new AnimationClip("Idle", 1.4f, isLooping: true)).SetAsDefault();
        layer.AddState("Run", new AnimationClip("Run", 0.56f, isLooping: true));
        layer.AddState("Jump", new AnimationClip("Jump", 0.9f, isLooping: true));
        layer.AddTransition("Idle", "Run").IfTrigger("Next");
        layer.AddTransition("Run", "Jump").IfTrigger("Next");
        layer.AddTransition("Jump", "Idle").IfTrigger("Next");
        var animator = parent.AddComponent<Animator>();
        animator.runtimeAnimatorController = b.Build();
        figure.animator = animator;
        figure.label = label;

        var ink = Props.Ink;
        // The capsule runs down from the origin, so turning the part swings the limb about its
        // upper end, as a joint does.
        Sprite Limb(string name, float length, float radius) =>
            new SpriteBuilder(name).Capsule(Vector2.Zero, new Vector2(0, -length), radius, ink).Build();
        // Without a sprite the part is a bare pivot, as the hip is. The order is added to the
        // ninja's own drawing order.
        GameObject Part(string name, GameObject on, Vector2 at, Sprite? sprite, int order)
        {
            var go = GameObject.CreateChild(on, name);
            go.transform.localPosition = at;
            if (sprite != null)
            {
                var r = go.AddComponent<SpriteRenderer>();
                r.sprite = sprite;
                r.sortingOrder = DrawOrder.Ninja + order;
            }
            return go;
        }

        var thigh = Limb("thigh", 0.38f, 0.085f);
        var shin = Limb("shin", 0.36f, 0.075f);
        var upper = Limb("upper arm", 0.27f, 0.062f);
        var fore = Limb("forearm", 0.25f, 0.055f);
        // Drawn at the shin's lower end, 0.36 down, so the foot part sits at the shin's origin and
        // turns with it.
        var foot = new SpriteBuilder("foot").Capsule(new Vector2(-0.04f, -0.36f), new Vector2(0.13f, -0.36f), 0.045f, ink).Build();
        var torsoSprite = new SpriteBuilder("torso").Polygon(ink, new Vector2(-0.13f, -0.02f), new Vector2(0.14f, -0.02f), new Vector2(0.19f, 0.36f), new Vector2(0.14f, 0.5f), new Vector2(-0.14f, 0.5f), new Vector2(-0.17f, 0.34f))
            .RoundedRect(new Vector2(0.01f, 0.5f), new Vector2(0.32f, 0.08f), 0.035f, Props.Scarf).Build();
        var headSprite = new SpriteBuilder("head").Ellipse(new Vector2(-0.02f, 0.02f), new Vector2(0.19f, 0.17f), ink).Circle(new Vector2(0.03f, 0f), 0.16f, ink)
            .Ellipse(new Vector2(0.1f, 0.02f), new Vector2(0.05f, 0.02f), Props.EyeWhite).Ellipse(new Vector2(0.18f, 0.02f), new Vector2(0.028f, 0.018f), Props.EyeWhite).Build();
        var sb = new SpriteBuilder("scarf tail");
        ArtKit.Ribbon(sb, Vector2.Zero, new Vector2(-0.3f, 0.14f), new Vector2(-0.65f, -0.02f), 0.09f, 0.03f, Props.Scarf);
        var scarfSprite = sb.Build();

        var root = parent;
        // Just a starting height: Pose sets the hip's position again on each call.
        var hip = Part("hip", root, new Vector2(0, 0.78f), null, 0);
        var thighF = Part("far thigh", hip, new Vector2(-0.03f, 0), thigh, 1);
        // The offset equals the thigh's length, 0.38, which puts the knee at its end. The forearms
        // do the same with 0.27, so change a length and its offset together.
        var shinF = Part("far shin", thighF, new Vector2(0, -0.38f), shin, 1);
        Part("far foot", shinF, Vector2.Zero, foot, 1);
        // Head, arms and scarf hang from the torso and lean with it, while the thighs hang from
        // the hip and do not. The orders layer the figure from the back: scarf 0, far leg 1, far
        // arm 2, torso 3, head 4, near leg 5, near arm 6.
        var torso = Part("torso", hip, Vector2.Zero, torsoSprite, 3);
        var scarf = Part("scarf", torso, new Vector2(-0.08f, 0.5f), scarfSprite, 0);
        var head = Part("head", torso, new Vector2(0.04f, 0.68f), headSprite, 4);
        var armF = Part("far arm", torso, new Vector2(-0.04f, 0.42f), upper, 2);
        var foreF = Part("far forearm", armF, new Vector2(0, -0.27f), fore, 2);
        var thighN = Part("near thigh", hip, new Vector2(0.05f, 0), thigh, 5);
        var shinN = Part("near shin", thighN, new Vector2(0, -0.38f), shin, 5);
        Part("near foot", shinN, Vector2.Zero, foot, 5);
        var armN = Part("near arm", torso, new Vector2(0.06f, 0.42f), upper, 6);
        var foreN = Part("near forearm", armN, new Vector2(0, -0.27f), fore, 6);
        figure.joints = new[] { hip.transform, torso.transform, head.transform, thighN.transform, shinN.transform, thighF.transform, shinF.transform,
            armN.transform, foreN.transform, armF.transform, foreF.transform, scarf.transform };
        return figure;
    }

    protected override void Update()
    {
        if (animator == null || joints.Length < 12) return;
        if (Time.time >= _nextSwitch)
        {
            // Skipped on the first pass, where the deadline is still zero, so that the default
            // state gets its full time before the first change.
            if (_nextSwitch > 0f) animator.SetTrigger("Next");
            _nextSwitch = Time.time + secondsPerState;
        }
    }

    protected override void LateUpdate()
    {
        if (animator == null || joints.Length < 12) return;
        // Animators advance after Update: the pose is read once they have.
        string state = animator.GetCurrentStateName();
        float t = animator.GetNormalizedTime();
        // Keeps just the fraction, since a looping clip's time can run past one: 2.25 becomes
        // 0.25.
        t -= MathF.Floor(t);
        // Compares references, which is cheap each frame; an equal name in another string object
        // would merely write the same text again.
        if (label != null && !ReferenceEquals(state, _shown)) { label.text = state; _shown = state; }
        switch (state)
        {
            case "Run": Run(t); break;
            case "Jump": Jump(t); break;
            default: Idle(t); break;
        }
    }

    private void Idle(float t)
    {
        float breath = MathF.Sin(t * MathF.Tau);
        Pose(hipY: 0.76f + 0.008f * breath, lean: -4f, head: 4f,
            thighN: 14f, shinN: -18f, thighF: -12f, shinF: -10f,
            armN: 28f + 3f * breath, foreN: 70f, armF: -18f, foreF: 45f, scarf: 6f * breath - 8f);
    }

    private void Run(float t)
    {
        float a = t * MathF.Tau;
        float s = MathF.Sin(a), c = MathF.Cos(a);
        // The hip rises twice a cycle, as |c| peaks at t = 0 and 0.5. Each arm swings against the
        // thigh on its own side, and each shin folds further in its own half of the cycle. At t =
        // 0 the hip is at 0.77, the near shin at -55 and the far shin at -90; at t = 0.5 the shins
        // trade values.
        Pose(hipY: 0.72f + 0.05f * MathF.Abs(c), lean: -16f, head: 12f,
            thighN: 42f * s, shinN: -55f - 35f * MathF.Max(0f, -c), thighF: -42f * s, shinF: -55f - 35f * MathF.Max(0f, c),
            armN: -45f * s, foreN: 80f, armF: 45f * s, foreF: 80f, scarf: 10f + 8f * MathF.Sin(a * 2f));
    }

    private void Jump(float t)
    {
        // Up, tuck at the top, down: the hip follows an arc while the legs fold and open.
        float arc = MathF.Sin(t * MathF.PI);
        // Zero until t = 0.15, one at 0.5 and zero again from 0.85, so the legs fold only after
        // the hip has begun to rise. At t = 0.5 the hip is at 1.21, the near thigh at 80 and the
        // near shin at -120.
        float tuck = MathF.Sin(Math.Clamp((t - 0.15f) / 0.7f, 0f, 1f) * MathF.PI);
        Pose(hipY: 0.76f + 0.45f * arc, lean: -8f - 10f * tuck, head: 8f,
            thighN: 20f + 60f * tuck, shinN: -20f - 100f * tuck, thighF: -5f + 55f * tuck, shinF: -30f - 90f * tuck,
            armN: 110f - 60f * tuck, foreN: 30f, armF: 140f - 50f * tuck, foreF: 20f, scarf: -20f * arc);
    }

    private void Pose(float hipY, float lean, float head, float thighN, float shinN, float thighF, float shinF,
        float armN, float foreN, float armF, float foreF, float scarf)
    {
        // The hip is the one joint that moves; the others only turn about the offsets set in
        // Build, so limbs cannot come apart.
        joints[Hip].localPosition = new Vector2(0, hipY);
        joints[Torso].localRotation = lean;
        joints[Head].localRotation = head;
        joints[ThighN].localRotation = thighN;
        joints[ShinN].localRotation = shinN;
        joints[ThighF].localRotation = thighF;
        joints[ShinF].localRotation = shinF;
        joints[ArmN].localRotation = armN;
        joints[ForeN].localRotation = foreN;
        joints[ArmF].localRotation = armF;
        joints[ForeF].localRotation = foreF;
        joints[Scarf].localRotation = scarf;
    }
}
