/*
 * Builds the sprites for the three flyer kinds and keeps them in one pose table per kind, each
 * with the same hover, chase and death clips. A clip's callback turns its progress into a frame
 * name and a wing phase, then calls Draw, which sets the scale and the dying tilt and hands over
 * to Imp or Beetle to paint. Both painters work back to front, so the order of their calls decides
 * what covers what. FlyerLook and the static lookups reach a table by using the kind as an index.
 */
using System.Numerics;
using Kage.Engine;

namespace Kage.Game;

// The flyers, facing right and centred on their body: the imp (a round bat-winged demon with one poison-green
// eye), the armoured beetle (steel plates and a horn, its wings a blur), and the great imp, twice the size, with
// horns and four wings. Hovering they flap slowly; chasing, their wings beat hard and their mouths open.
public static class FlyerArt
{
    public const string Hover = "Hover";
    public const string Chase = "Chase";
    public const string Dead = "Dead";

    /// <summary>
    /// The drawing code does not read these radii, so changing one leaves the art as it is. The
    /// imp's body circle is 0.34, just inside 0.38, and doubled for the great imp it is 0.68,
    /// inside 0.75.
    /// </summary>
    public const float ImpRadius = 0.38f;
    public const float BeetleRadius = 0.42f;
    public const float GreatImpRadius = 0.75f;

    private static readonly Color Hide = Color.FromHex("#120f16");
    private static readonly Color HideLight = Color.FromHex("#2a2233");
    private static readonly Color Membrane = Color.FromHex("#5a2f6e");
    private static readonly Color Poison = Color.FromHex("#7dff4a");
    private static readonly Color Fang = Color.FromHex("#f0ecd8");
    private static readonly Color Plate = Color.FromHex("#2b313d");
    private static readonly Color PlateEdge = Color.FromHex("#8792a8");
    private static readonly Color Blur = Color.FromHex("#cfe6ff");
    private static readonly Color RedEye = Color.FromHex("#ff3b2e");

    /// <summary>
    /// The order must match FlyerKind, because the lookups cast the kind to an index. The array
    /// also has to stay below the colours: static initialisers run in textual order.
    /// </summary>
    private static readonly PoseFrameTable[] Looks =
    {
        Frames(FlyerKind.Imp), Frames(FlyerKind.Beetle), Frames(FlyerKind.GreatImp),
    };

    /// <summary>
    /// A negative dead value means alive; only the death clip passes its progress there, with the
    /// phase held at 0. The cast cuts progress down to a frame number for the name: p = 0.5 gives
    /// hover/2 but dead/1.
    /// </summary>
    private static PoseFrameTable Frames(FlyerKind k) => new("flyer/" + k,
        new PoseClip(Hover, 4, true, (_, p) => Draw(k, $"flyer/{k}/hover/{(int)(p * 4f)}", p, chasing: false, dead: -1f)),
        new PoseClip(Chase, 4, true, (_, p) => Draw(k, $"flyer/{k}/chase/{(int)(p * 4f)}", p, chasing: true, dead: -1f)),
        new PoseClip(Dead, 3, false, (_, p) => Draw(k, $"flyer/{k}/dead/{(int)(p * 2f)}", 0f, chasing: false, dead: p)));

    /// <summary>
    /// The first table can speak for all kinds because Frames gives each the same three clips.
    /// </summary>
    public static IEnumerable<string> States => Looks[0].States;

    public static void Preload()
    {
        foreach (var l in Looks) l.Preload();
    }

    /// <summary>
    /// A kind outside the enum fails here with an index out of range.
    /// </summary>
    public static Sprite[]? FramesOf(FlyerKind kind, string? state) => Looks[(int)kind].FramesOf(state);

    public static PoseFrameTable Table(FlyerKind kind) => Looks[(int)kind];

    public static Sprite? FrameAt(FlyerKind kind, string? state, float cycle) => Looks[(int)kind].FrameAt(state, cycle);

    private static Sprite Draw(FlyerKind kind, string name, float phase, bool chasing, float dead)
    {
        var b = new SpriteBuilder(name);
        float s = kind == FlyerKind.GreatImp ? 2f : 1f;
        // Scaling here lets both imps share one set of coordinates in Imp.
        b.Push().Scale(s);
        // Dying, it drops and tips over.
        if (dead >= 0f) b.Translate(0f, -0.15f * dead).Rotate(-70f * dead);
        // A full sine per cycle: phase 0.25 gives 0.6 hovering and 1 chasing, while 0 and 0.5 both
        // give the middle position. A dying flyer's wings stay drooped at -0.6.
        float flap = dead >= 0f ? -0.6f : MathF.Sin(MathF.Tau * phase) * (chasing ? 1f : 0.6f);
        if (kind == FlyerKind.Beetle) Beetle(b, flap, chasing, dead);
        else Imp(b, flap, chasing, dead, great: kind == FlyerKind.GreatImp);
        b.Pop();
        return b.Build(Vector2.Zero);
    }

    private static void Imp(SpriteBuilder b, float flap, bool chasing, float dead, bool great)
    {
        float r = 0.34f;
        // Painted first so that it lies behind everything else. The offset keeps it lower than the
        // main wing: a flap of 1 becomes 0.4, and -1 becomes -1.2.
        if (great) Wing(b, new Vector2(-0.1f, 0.02f), flap * 0.8f - 0.4f, 0.55f, HideLight, Membrane.WithAlpha(0.7f));
        Wing(b, new Vector2(-0.05f, 0.08f), flap, 0.7f, Hide, Membrane);
        // Body, ears (or horns) and a little tail.
        b.Capsule(new Vector2(-0.28f, -0.12f), new Vector2(-0.5f, -0.3f), 0.04f, Hide);
        b.Polygon(Hide, new Vector2(-0.54f, -0.26f), new Vector2(-0.6f, -0.38f), new Vector2(-0.46f, -0.36f));
        b.Circle(Vector2.Zero, r, Hide);
        if (great)
        {
            b.Polygon(Hide, new Vector2(-0.2f, 0.25f), new Vector2(-0.1f, 0.3f), new Vector2(-0.32f, 0.62f));
            b.Polygon(Hide, new Vector2(0.08f, 0.3f), new Vector2(0.2f, 0.26f), new Vector2(0.22f, 0.64f));
            for (int i = 0; i < 4; i++)
                b.Polygon(HideLight, new Vector2(-0.3f + 0.12f * i, -0.28f + 0.02f * i), new Vector2(-0.24f + 0.12f * i, -0.3f), new Vector2(-0.28f + 0.12f * i, -0.42f));
        }
        else
        {
            b.Polygon(Hide, new Vector2(-0.2f, 0.24f), new Vector2(-0.05f, 0.3f), new Vector2(-0.2f, 0.48f));
            b.Polygon(Hide, new Vector2(0.05f, 0.3f), new Vector2(0.18f, 0.24f), new Vector2(0.14f, 0.47f));
        }
        b.Ellipse(new Vector2(-0.08f, 0.12f), new Vector2(0.16f, 0.08f), HideLight.WithAlpha(0.6f));

        // One big eye, poison green; crossed out when dead.
        Vector2 eye = new(0.14f, 0.06f);
        if (dead < 0f)
        {
            // The glow fades to nothing exactly at the circle's edge, so no rim shows.
            b.Circle(eye, 0.2f, Fill.Radial(eye, 0.2f, Poison.WithAlpha(0.45f), Poison.WithAlpha(0f)));
            b.Circle(eye, 0.1f, Poison);
            b.Ellipse(eye + new Vector2(0.03f, 0f), new Vector2(0.025f, 0.07f), Hide);
        }
        else
        {
            b.Line(eye - new Vector2(0.07f, 0.07f), eye + new Vector2(0.07f, 0.07f), 0.03f, Poison.WithAlpha(0.6f));
            // Flipping the sign of y turns the same offset into the other diagonal of the cross.
            b.Line(eye - new Vector2(0.07f, -0.07f), eye + new Vector2(0.07f, -0.07f), 0.03f, Poison.WithAlpha(0.6f));
        }
        // The mouth: a grin hovering, wide open with fangs when it comes for him.
        Vector2 m = new(0.16f, -0.16f);
        if (chasing)
        {
            b.Ellipse(m, new Vector2(0.12f, 0.07f), Color.FromHex("#3c0a18"));
            b.Polygon(Fang, m + new Vector2(-0.09f, 0.05f), m + new Vector2(-0.05f, 0.05f), m + new Vector2(-0.07f, -0.03f));
            b.Polygon(Fang, m + new Vector2(0.03f, 0.05f), m + new Vector2(0.08f, 0.04f), m + new Vector2(0.055f, -0.03f));
        }
        else b.Line(m + new Vector2(-0.1f, 0.02f), m + new Vector2(0.09f, 0f), 0.02f, Fang.WithAlpha(0.7f));
        // Painted last, so this near wing passes in front of the body. Its altered flap keeps it
        // from lining up with the far wing: 1 becomes 1.05 and -1 becomes -0.75.
        Wing(b, new Vector2(0.02f, 0.1f), flap * 0.9f + 0.15f, 0.55f, Hide, Color.Lerp(Membrane, Hide, 0.3f));
    }

    // A bat wing from its root, spread by flap (-1 down, 1 up), reaching `span` back and out.
    private static void Wing(SpriteBuilder b, Vector2 root, float flap, float span, Color bone, Color skin)
    {
        // The angle is in radians: flap 1 gives 1.25, steeply up, and -1 gives -0.25, just below
        // level. Flap is not clamped, so values a little past either end simply swing further.
        float a = 0.5f + 0.75f * flap;
        // Squeezing x makes the wing look shorter when it is lowered: with a span of 0.7 the tip
        // is about 0.68 from the root at flap 1, but 0.44 at -1.
        Vector2 dir = new(-MathF.Cos(a) * 0.6f, MathF.Sin(a));
        Vector2 tip = root + dir * span;
        Vector2 mid = root + dir * span * 0.55f + new Vector2(-0.1f, 0.05f);
        // The trailing corners follow the flap by different amounts, the outer one more, so the
        // skin bends as it beats.
        Vector2 lowA = root + new Vector2(-span * 0.45f, -0.05f + 0.25f * flap);
        Vector2 lowB = root + new Vector2(-span * 0.7f, 0.05f + 0.45f * flap);
        // The points run out along the bone and back along the trailing edge; another order would
        // make the outline cross itself.
        b.Polygon(skin, root, mid, tip, lowB, lowA);
        b.Stroke(new[] { root, mid, tip }, 0.035f, bone);
        b.Line(mid, lowB, 0.022f, bone);
    }

    private static void Beetle(SpriteBuilder b, float flap, bool chasing, float dead)
    {
        // Blurred wings over the back.
        float w = dead >= 0f ? 0.1f : 0.35f + 0.25f * flap;
        // The wing's height w follows the flap, from 0.2 to 0.5 hovering and 0.1 to 0.6 chasing,
        // and shrinks to 0.1 when dead.
        b.Ellipse(new Vector2(-0.18f, 0.3f), new Vector2(0.22f, w), Blur.WithAlpha(chasing ? 0.45f : 0.3f));
        b.Ellipse(new Vector2(-0.3f, 0.22f), new Vector2(0.18f, w * 0.8f), Blur.WithAlpha(0.22f));
        // Legs tucked under.
        for (int i = 0; i < 3; i++)
            b.Stroke(new[] { new Vector2(-0.15f + 0.15f * i, -0.2f), new Vector2(-0.2f + 0.17f * i, -0.38f), new Vector2(-0.1f + 0.17f * i, -0.44f) }, 0.03f, Hide);
        // Shell in plates, head and horn.
        b.Ellipse(new Vector2(-0.05f, 0f), new Vector2(0.42f, 0.3f), Plate);
        b.Stroke(new[] { new Vector2(-0.42f, 0.02f), new Vector2(-0.05f, 0.3f), new Vector2(0.3f, 0.12f) }, 0.03f, PlateEdge);
        b.Line(new Vector2(-0.18f, 0.26f), new Vector2(-0.22f, -0.26f), 0.025f, PlateEdge.WithAlpha(0.6f));
        b.Line(new Vector2(0.06f, 0.28f), new Vector2(0.06f, -0.28f), 0.025f, PlateEdge.WithAlpha(0.6f));
        b.Circle(new Vector2(0.34f, -0.02f), 0.17f, Hide);
        b.Polygon(Plate, new Vector2(0.36f, 0.1f), new Vector2(0.48f, 0.06f), new Vector2(0.66f, 0.32f));
        Vector2 eye = new(0.42f, 0f);
        if (dead < 0f)
        {
            b.Circle(eye, 0.12f, Fill.Radial(eye, 0.12f, RedEye.WithAlpha(0.5f), RedEye.WithAlpha(0f)));
            b.Circle(eye, 0.045f, RedEye);
        }
        // The death clip passes chasing as false, so a dead beetle shows no fang.
        if (chasing) b.Polygon(Fang, new Vector2(0.44f, -0.12f), new Vector2(0.56f, -0.2f), new Vector2(0.42f, -0.18f));
    }
}
