/*
 * Builds the sprites for the severed parts of the corpse. Each getter draws its piece on first
 * use, passes it through Tessellated and keeps it in a static field, so later reads share that one
 * sprite. The public sizes also shape the drawings, so changing one alters the art. Shapes added
 * later lie over earlier ones, and all pieces use Vector2.Zero as pivot.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The pieces of the plain corpse, each drawn about its own centre in the ninja's colours: the head with its
// scarf, the torso with the sheath, an arm and a leg (used twice each). A red cut shows where it came apart.
public static class CorpsePieceArt
{
    private static readonly Color Body = Color.FromHex("#0c0c12");
    private static readonly Color Scarf = Color.FromHex("#d41c24");
    private static readonly Color ScarfFar = Color.FromHex("#8a1018");
    private static readonly Color Eye = Color.FromHex("#f4f4f0");
    private static readonly Color Sheath = Color.FromHex("#1c1d26");
    private static readonly Color Cut = Color.FromHex("#c20d1d");

    public const float HeadRadius = NinjaPose.HeadRadius;
    /// <summary>
    /// Half is the distance from the centre towards each end, before the rounding by Radius: 0.21 +
    /// 0.15 gives 0.36 from centre to tip.
    /// </summary>
    public const float TorsoHalf = 0.21f, TorsoRadius = 0.15f;
    public const float ArmHalf = 0.25f, ArmRadius = 0.07f;
    public const float LegHalf = 0.34f, LegRadius = 0.09f;

    private static Sprite? _head, _torso, _arm, _leg;

    /// <summary>
    /// The scarf's tail comes first so the head covers its root; the band and eye must follow the
    /// head circle or it would hide them.
    /// </summary>
    public static Sprite Head => _head ??= Tessellated(new SpriteBuilder("corpse/piece/head")
        .Polygon(Scarf, new(-0.08f, -0.02f), new(-0.42f, 0.02f), new(-0.4f, -0.06f), new(-0.1f, -0.1f))
        .Circle(Vector2.Zero, HeadRadius, Body)
        .Capsule(new Vector2(-0.1f, -0.1f), new Vector2(0.08f, -0.12f), 0.07f, Scarf)
        .Ellipse(new Vector2(0.075f, 0.025f), new Vector2(0.068f, 0.022f), Eye)
        .Ellipse(new Vector2(0f, -0.17f), new Vector2(0.08f, 0.03f), Cut)
        .Build(Vector2.Zero));

    /// <summary>
    /// Sheath and ScarfFar use fixed coordinates, so they don't follow a change to TorsoHalf.
    /// </summary>
    public static Sprite Torso => _torso ??= Tessellated(new SpriteBuilder("corpse/piece/torso")
        .Capsule(new Vector2(-0.17f, -0.14f), new Vector2(-0.15f, 0.3f), 0.045f, Sheath)
        .Capsule(new Vector2(-0.15f, 0.22f), new Vector2(-0.14f, 0.34f), 0.038f, ScarfFar)
        .Circle(new Vector2(0f, -TorsoHalf + 0.02f), 0.14f, Body)
        .Capsule(new Vector2(0f, -TorsoHalf + 0.05f), new Vector2(0f, TorsoHalf - 0.03f), TorsoRadius, Body)
        .Circle(new Vector2(0.02f, TorsoHalf - 0.08f), 0.18f, Body)
        .Ellipse(new Vector2(0.01f, TorsoHalf + 0.08f), new Vector2(0.1f, 0.035f), Cut)
        .Build(Vector2.Zero));

    /// <summary>
    /// Hangs straight down: the cut is at +ArmHalf, the hand near -ArmHalf.
    /// </summary>
    public static Sprite Arm => _arm ??= Tessellated(new SpriteBuilder("corpse/piece/arm")
        .Capsule(new Vector2(0f, ArmHalf - 0.02f), new Vector2(0f, -ArmHalf + 0.06f), ArmRadius, Body)
        .Circle(new Vector2(0f, -ArmHalf + 0.04f), 0.075f, Body)
        .Ellipse(new Vector2(0f, ArmHalf), new Vector2(0.07f, 0.03f), Cut)
        .Build(Vector2.Zero));

    /// <summary>
    /// The foot points to +x, the side the head's eye is on.
    /// </summary>
    public static Sprite Leg => _leg ??= Tessellated(new SpriteBuilder("corpse/piece/leg")
        .Capsule(new Vector2(0f, LegHalf - 0.02f), new Vector2(0f, -LegHalf + 0.06f), LegRadius, Body)
        .Capsule(new Vector2(0f, -LegHalf + 0.04f), new Vector2(0.14f, -LegHalf + 0.02f), 0.06f, Body)
        .Ellipse(new Vector2(0f, LegHalf), new Vector2(0.09f, 0.03f), Cut)
        .Build(Vector2.Zero));

    private static Sprite Tessellated(Sprite s)
    {
        // Read only for its effect: the mesh is made now, not when the piece first shows.
        _ = s.mesh;
        return s;
    }
}
