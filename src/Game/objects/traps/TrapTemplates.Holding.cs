/*
 * Builds the two traps that hold the ninja for a set time: jaws on the ground, and a cage that
 * comes down over a tripwire. In both, the root object carries the trigger collider and the
 * component that receives the hold time, while child objects carry the drawings. The cage exists
 * twice, as a plain picture on the hook and as an inactive physics object at the same height,
 * which takes the picture's place when it is activated. The soldier is a child of that physics
 * object, so he appears and moves with it.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The holding traps: the bear trap, and the cage that drops from its hook with a soldier beside it.
public static partial class TrapTemplates
{
    /// <summary>
    /// Divides the two traps by hold time: the bear trap's key ends here and the cage's key starts
    /// just above, at 3.1. Move one limit and the other has to follow.
    /// </summary>
    public const float MaxBearHold = 3f;

    public static readonly LevelTemplate BearTrap = new("BearTrap", (p, c) => CreateBearTrap(p.Position, p.Number("hold"), Named("BearTrap", p)),
        LevelKeys.Seconds("hold", 1.5f, "seconds the ninja is held (a bear trap holds at most 3)", min: 0.1f, max: MaxBearHold));

    /// <summary>
    /// The height is measured from the ground to the bottom of the cage, not to the hook.
    /// </summary>
    public static readonly LevelTemplate CageTrap = new("CageTrap", (p, c) => CreateCageTrap(p.Position, p.Number("hold"), p.Number("height"), Named("CageTrap", p)),
        LevelKeys.Seconds("hold", 5f, "seconds the ninja is held (a cage holds longer than 3)", min: 3.1f, max: 30f),
        LevelKeys.Number("height", 4f, 2.5f, 12f, "how high above the ground the cage hangs"));

    /// <summary>A bear trap lying on the ground at <paramref name="feet"/>.</summary>
    public static GameObject CreateBearTrap(Vector2 feet, float hold, string name = "BearTrap")
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        go.layer = GameLayers.Trigger;
        Box(go, new Vector2(0.7f, 0.5f), new Vector2(0f, 0.25f), trigger: true);
        var animator = Animate(go, TrapAnimations.BearTrap);
        Drawing(go, "Base", TrapArt.BearTrapBase);
        // Both jaws share one sprite; the left one is mirrored by its negative X scale. They are
        // separate objects so that BearTrapLook can be handed each transform.
        var right = Drawing(go, "RightJaw", TrapArt.BearJaw, DrawOrder.Props + 1, new Vector2(0.06f, 0.1f));
        var left = Drawing(go, "LeftJaw", TrapArt.BearJaw, DrawOrder.Props + 1, new Vector2(-0.06f, 0.1f));
        left.transform.localScale = new Vector2(-1f, 1f);
        var eye = Drawing(go, "Eye", TrapArt.Glow(TrapArt.Warn, 0.12f), DrawOrder.Props + 2, new Vector2(0f, 0.1f));
        // The look needs the animator and the parts built above, so it is added after them.
        var look = go.AddComponent<BearTrapLook>();
        look.animator = animator;
        look.rightJaw = right.transform;
        look.leftJaw = left.transform;
        look.eye = eye;
        go.AddComponent<TrapBayGau>().timeHold = hold;
        return go;
    }

    /// <summary>A cage hanging <paramref name="height"/> above the ground at <paramref name="feet"/>, over its tripwire.</summary>
    public static GameObject CreateCageTrap(Vector2 feet, float hold, float height, string name = "CageTrap")
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        go.layer = GameLayers.Trigger;
        // The tripwire: narrow, so that the cage falls onto him.
        Box(go, new Vector2(0.4f, 1.2f), new Vector2(0f, 0.6f), trigger: true);
        // The wire is drawn 1 unit wide but the trigger is only 0.4, so he is already near the
        // middle when it reacts.
        Drawing(go, "Tripwire", new SpriteBuilder("Tripwire").Line(new Vector2(-0.5f, 0.08f), new Vector2(0.5f, 0.08f), 0.025f, TrapArt.Steel.WithAlpha(0.6f)).Build(Vector2.Zero));
        // The hook sits 2.2 above the cage's bottom: for a height of 4 it is at 6.2.
        Drawing(go, "Hook", TrapArt.CageHook, DrawOrder.Props, new Vector2(0f, height + 2.2f));
        // The cage hanging from the hook; it falls when the trap springs.
        var hanging = Drawing(go, "Hanging", TrapArt.Cage, DrawOrder.Props, new Vector2(0f, height));

        // Starts exactly where the hanging picture is, so the swap from one to the other shows no
        // jump.
        var cage = GameObject.CreateChild(go, "CaiLong");
        cage.layer = GameLayers.Corpse;
        cage.transform.localPosition = new Vector2(0f, height);
        var body = cage.AddComponent<Rigidbody2D>();
        body.mass = 20f;
        body.gravityScale = 2.5f;
        // Keeps the cage upright if its bar lands on uneven ground.
        body.freezeRotation = true;
        // Only its bottom bar collides (with the ground): it falls round the ninja without pushing him.
        Box(cage, new Vector2(1.7f, 0.3f), new Vector2(0f, 0.15f), trigger: false);
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        // One step above the ninja's draw order, so the bars cover him once he is inside.
        Drawing(cage, "Cage", TrapArt.Cage, DrawOrder.Ninja + 1);
        cage.AddComponent<TrapLongCaiLong>();
        // Ties the picture to the falling cage: without it, a second cage would stay on the hook
        // after the first came down.
        cage.AddComponent<HideWhenActive>().hidden = hanging;
        Soldier(cage);
        // Comes last but within the same call, so the body gets no physics step in which to fall
        // before the trap is sprung.
        cage.SetActive(false);

        var trap = go.AddComponent<TrapLong>();
        trap.timeHold = hold;
        trap.CaiLong = cage;
        return go;
    }

    // The soldier standing beside the cage, his spear through the bars.
    private static void Soldier(GameObject cage)
    {
        var soldier = GameObject.CreateChild(cage, "TrapLongLinh");
        // He has no body of his own and moves with the cage. At 1.55 he stands clear of its bar,
        // which reaches 0.85 from the centre.
        soldier.transform.localPosition = new Vector2(1.55f, 0f);
        var animator = Animate(soldier, TrapAnimations.CageSoldier);
        // Uses the sprite from the resources when there is one, and the figure drawn in code when
        // the load gives null.
        var figure = Drawing(soldier, "Figure", Resources.Load<Sprite>("Sprites/Soldier") ?? Props.Soldier(), DrawOrder.Enemies);
        figure.transform.localScale = new Vector2(-0.9f, 0.9f);
        // An object of its own, so that moving it carries the shaft and the tip together.
        var spear = GameObject.CreateChild(soldier, "Spear");
        var shaft = Drawing(spear, "Shaft", new SpriteBuilder("CageSpear")
            .Line(new Vector2(-1.4f, 1.05f), new Vector2(-0.2f, 1.05f), 0.04f, Props.InkLight)
            .Polygon(TrapArt.Steel, new Vector2(-1.4f, 1.1f), new Vector2(-1.4f, 1.0f), new Vector2(-1.65f, 1.05f)).Build(Vector2.Zero), DrawOrder.Enemies + 1);
        // Matches the point of the blade drawn above; change both together. In the cage's space it
        // lies at 1.55 - 1.65 = -0.1, almost the middle, where the ninja is held.
        var tip = GameObject.CreateChild(spear, "dauGiao");
        tip.transform.localPosition = new Vector2(-1.65f, 1.05f);
        var linh = soldier.AddComponent<TrapLongLinh>();
        linh.dauGiao = tip.transform;
        var look = soldier.AddComponent<CageSoldierLook>();
        look.animator = animator;
        look.spear = spear.transform;
    }
}
